using Inbox;

namespace Kestro.LiveOps.Inbox;

/// <summary>Every message definition, broadcasts and templates alike.</summary>
[DontSave]
public class InboxConfig : IGlobalData
{
    public bool enable;
    public List<Message> messages = [];

    public Message? GetMessage(string? id) => messages.Find(message => message.id == id);
}

/// <summary>A profile's messages in the order of their arrival, deleted ones included.</summary>
public class InboxData : IProfileData
{
    public List<MessageData> messages = [];
}
