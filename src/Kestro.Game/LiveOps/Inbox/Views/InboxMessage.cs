using Inbox;

namespace Kestro.LiveOps.Inbox.Views;

/// <summary>The message that the mailbox has in focus, shown by its parts in their order.</summary>
public sealed class InboxMessage : InjectableMono
{
    public List<MessageElement> elements = [];

    public MessageData? MessageData { get; private set; }

    public void Setup(MessageData entry)
    {
        MessageData = entry;
        elements.ForEach(element => element.Setup(entry));
    }
}
