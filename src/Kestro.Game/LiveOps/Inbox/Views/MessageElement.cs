using Inbox;

namespace Kestro.LiveOps.Inbox.Views;

/// <summary>One part of the message shown beside the mailbox's list.</summary>
public class MessageElement : InjectableMono
{
    [Inject] protected LocalizationManager _localization = null!;
    [Inject] protected InboxManager _inboxManager = null!;

    public MailboxBody? mailboxBody;

    public MessageData? MessageData { get; private set; }

    public Message? Message => MessageData?.master;

    public virtual void Setup(MessageData entry) => MessageData = entry;

    /// <summary>The text of a key of the inbox's group, or the key itself when the group has none.</summary>
    protected string Translate(string? key) => _localization.HasString(InboxManager.TextGroup, key)
        ? _localization.GetString(InboxManager.TextGroup, key)
        : key ?? "";
}

public sealed class MessageTitle(Label text) : MessageElement
{
    public override void Setup(MessageData entry)
    {
        base.Setup(entry);
        text.Text = Translate(entry.master.view.title);
    }
}

public sealed class MessageBody(Label text) : MessageElement
{
    public override void Setup(MessageData entry)
    {
        base.Setup(entry);
        text.Text = Translate(entry.master.view.content);
    }
}

/// <summary>Shown only for a message laid out around a picture.</summary>
public sealed class MessageImage(Image image) : MessageElement
{
    public override void Setup(MessageData entry)
    {
        base.Setup(entry);
        var hasPicture = entry.master.view.layout == View.Layout.Image;
        Owner.SetActive(hasPicture);
        if (hasPicture)
            _inboxManager.LoadImage(entry.master, LoadIcon);
    }

    public void LoadIcon(Sprite? sprite) => image.Sprite = sprite;
}
