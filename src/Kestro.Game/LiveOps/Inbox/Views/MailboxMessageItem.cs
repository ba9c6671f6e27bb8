/*
 * Shows one received message and passes taps on it to the MailboxBody. SetManagers must come
 * before SetData, because RefreshView returns early without a localization and the icon is loaded
 * through the inbox manager. SetData can be called again to show another entry in the same row, so
 * it resets the countdown, the picture and the focus. After that OnUpdate refreshes the time left
 * about once a second and sends an expired message down the same path as the delete button.
 */
using System.Globalization;
using Inbox;

namespace Kestro.LiveOps.Inbox.Views;

/// <summary>One row of the mailbox: the message's icon, title and time left. A tap puts it in focus and marks it read.</summary>
public sealed partial class MailboxMessageItem : InjectableMono
{
    public const string BundleName = "inbox";
    const float RefreshSeconds = 1;
    const int LongestCountdownDays = 100;

    readonly Shape _background;
    readonly Image _icon;
    readonly Button _deleteButton;
    readonly Label _title;
    readonly Label _expiry;
    readonly Label _status;
    readonly FlyToBankroll _flyToBank;
    readonly Button _button;
    readonly CanvasGroup _focus;

    public Color textRead = Palette.Muted;
    public Color textUnread = Palette.Ink;
    public Color backgroundRead = Palette.Sand;
    public Color backgroundUnread = Palette.Cream;
    public Color iconRead = Palette.Slate;
    public Color iconUnread = Color.White;
    public Color iconClaimed = Palette.Edge;

    MailboxBody? _mailboxBody;
    LocalizationManager? _localization;
    InboxManager? _inboxManager;
    double _lastRefresh = double.NegativeInfinity;

    public MessageData? MessageData { get; private set; }

    public int DataIndex { get; private set; } = -1;

    public void SetManagers(MailboxBody mailboxBody, LocalizationManager localization, AssetManager? assetManager, InboxManager inboxManager) =>
        (_mailboxBody, _localization, _inboxManager) = (mailboxBody, localization, inboxManager);

    public void SetData(MessageData entry, int index)
    {
        (MessageData, DataIndex) = (entry, index);
        // Lets the next OnUpdate pass the one-second check, so that the previous entry's countdown
        // does not linger.
        _lastRefresh = double.NegativeInfinity;
        RefreshView();
        SetFocus(false);
    }

    public void RefreshView()
    {
        if (MessageData is not { } entry || _localization == null)
            return;
        var title = entry.master.view.title;
        // A title that is no key of the group is shown as it stands, and a missing one as empty
        // text.
        _title.Text = _localization.HasString(InboxManager.TextGroup, title) ? _localization.GetString(InboxManager.TextGroup, title) : title ?? "";
        UpdateViewedState();
        RefreshIconImage();
    }

    public void SetFocus(bool on)
    {
        _focus.Alpha = on ? 1 : 0;
        // Only losing the focus repaints here, so a message read while in focus keeps its unread
        // colours until the focus leaves or UpdateViewedState is called some other way.
        if (!on)
            UpdateViewedState();
    }

    public void UpdateViewedState()
    {
        if (MessageData is not { } entry)
            return;
        _status.Text = "";
        var isRead = entry.readState == ReadState.Read;
        var text = isRead ? textRead : textUnread;
        _title.Tinted(text);
        _expiry.Tinted(text);
        _status.Tinted(text);
        _background.Fill = isRead ? backgroundRead : backgroundUnread;
        var hasNothingLeft = !entry.master.hasReward || entry.rewardState == RewardState.RewardClaimed;
        // Unread wins over the reward state. A read message gets iconRead while its reward waits,
        // and iconClaimed once that is claimed or if there was none.
        _icon.Color = !isRead ? iconUnread : hasNothingLeft ? iconClaimed : iconRead;
    }

    public void RefreshIconImage()
    {
        // Hidden until the picture arrives, so a refilled row does not show the former icon.
        _icon.Owner.SetActive(false);
        if (MessageData is not { master.view.icon: { Length: > 0 } } || _inboxManager == null)
            return;
        var shown = MessageData;
        _inboxManager.LoadIcon(shown.master, sprite =>
        {
            // The picture may come late. By then the row can show another entry, which would get
            // the wrong icon, or be gone altogether.
            if (sprite == null || MessageData != shown || !Owner.IsAlive)
                return;
            _icon.Sprite = sprite;
            _icon.Owner.SetActive(true);
        });
    }

    public void FillLocalizedStringToTextView(string key, Label textView, string parameter)
    {
        if (string.IsNullOrEmpty(key) || _localization == null)
        {
            textView.Text = "";
            return;
        }
        var text = _localization.GetString(InboxManager.TextGroup, key);
        // Without a parameter the text skips string.Format, so braces in it stay literal.
        textView.Text = string.IsNullOrEmpty(parameter) ? text : string.Format(CultureInfo.InvariantCulture, text, parameter);
    }

    public void PlayClaimAnimation() => _flyToBank.Fly(null);

    public void OnMessageClicked() => _mailboxBody?.ProcessMessageClicked(this);

    public void OnDeleteClicked() => _mailboxBody?.ProcessDeleteMessageClicked(this);

    protected override void OnCreated()
    {
        _button.Clicked += OnMessageClicked;
        _deleteButton.Clicked += OnDeleteClicked;
    }

    protected override void OnUpdate()
    {
        if (MessageData is not { } entry || Time.Real - _lastRefresh < RefreshSeconds)
            return;
        _lastRefresh = Time.Real;
        if (entry.isExpired())
        {
            _mailboxBody?.ProcessDeleteMessageClicked(this);
            return;
        }
        var left = entry.timeToExpire();
        // An expiry of 0 means never and gives a hugely negative time left, which is below 100
        // days too, hence the first test. A gift that lasts 365 days shows no countdown until
        // fewer than 100 remain, after 265 days.
        if (entry.expiredTicks > 0 && left.TotalDays < LongestCountdownDays)
            FillLocalizedStringToTextView("message_expire_in", _expiry, DateTimeUtil.GetTimeString(left));
        else
            _expiry.Text = "";
    }
}
