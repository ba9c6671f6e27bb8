/*
 * Runs the mailbox page: it lists the inbox messages, keeps one in focus beside the list, and
 * carries out reading, claiming and deleting through the inbox manager. Selecting the tab calls
 * Setup, which copies the manager's sorted messages, loads the recycling list and focuses the
 * first message a frame later. The list then asks FillRow for each row, so a message's index in
 * the copy is also its row index. Focus is held as an index plus the row object currently showing
 * it, and every change to the copy must keep the index in step. Bulk actions tell the manager not
 * to save per message and save once at the end.
 */
using Inbox;

namespace Kestro.Menu.Drawer;

/// <summary>The drawer's mailbox: the list of messages, unread first, beside the one in focus.</summary>
public sealed partial class MailboxBody : TabBody, IGameEventHandler, IDrawerPage
{
    public const float MAILBOX_THRESHOLD = 70;
    public const string VIEW_NAME = "Inbox";

    [Inject] InboxManager _inboxManager = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] DialogManager _dialogManager = null!;

    // Read where it is used: the tab controller runs Init before this body is created.
    InboxConfig inboxConfig => _gameData.GetGlobalData<InboxConfig>();
    /// <summary>
    /// Setup replaces this with the profile's own data, which FocusMessage saves after marking a
    /// message read.
    /// </summary>
    InboxData inboxData = new();
    /// <summary>
    /// A working copy in display order; changing it does not change the manager's inbox, so claims
    /// and deletions go to both.
    /// </summary>
    readonly List<MessageData> messages = new(20);
    /// <summary>
    /// The row showing the focused message, or null when that message has no row; rows are reused,
    /// so check its DataIndex before relying on it.
    /// </summary>
    MailboxMessageItem? currentFocusMessage;
    /// <summary>
    /// Index into messages, or -1 when nothing is in focus.
    /// </summary>
    int currentFocusIndex = -1;
    /// <summary>
    /// Holds a meaningful value only while isThresholdUpdated is true.
    /// </summary>
    float systemThreshold;
    bool isThresholdUpdated;
    /// <summary>
    /// Remembers whether OnCreated subscribed, so OnDestroyed undoes just that even if the
    /// configuration has changed since.
    /// </summary>
    bool _isListening;

    bool IsEnabled => inboxConfig.enable;

    public IReadOnlyList<MessageData> Messages => messages;

    public int FocusedIndex => currentFocusIndex;

    public void Attach(MenuDrawerTabController controller, MenuDrawer drawer) { }

    public override void Init()
    {
        base.Init();
        CheckBadge();
    }

    public override void OnSelected(bool isSelected)
    {
        base.OnSelected(isSelected);
        if (!IsEnabled)
            return;
        if (isSelected)
        {
            RaiseDragThreshold();
            Setup();
            infiniteScroll.ScrollToTop();
        }
        else
        {
            RestoreDragThreshold();
        }
    }

    public override void CloseDrawer()
    {
        base.CloseDrawer();
        RestoreDragThreshold();
    }

    /// <summary>
    /// Deletes the message named by the event only if it is listed and has a row at present, since
    /// the deletion starts from a row.
    /// </summary>
    public void HandleEvent(int eventId, object? data)
    {
        if (eventId != GameEvent.Inbox.delete_message || !IsEnabled || data is not MessageData entry)
            return;
        var index = messages.IndexOf(entry);
        if (index >= 0 && RowOf(index) is { } row)
            ProcessDeleteMessageClicked(row);
    }

    public void ProcessMessageClicked(MailboxMessageItem row)
    {
        if (IsEnabled)
            FocusMessage(row, setRead: true);
    }

    /// <summary>
    /// Claims one reward and moves its message to the end. The focus index stays put, so the next
    /// message slides under it: with A, B, C and focus 0, claiming A gives B, C, A and focuses B.
    /// </summary>
    public void ProcessMessageClaim(MessageData message)
    {
        if (!IsEnabled || !messages.Contains(message))
            return;
        _inboxManager.ClaimRewardMessage(message, openChest: true, thenSave: false);
        _inboxManager.SaveInboxData();
        messages.Remove(message);
        messages.Add(message);
        infiniteScroll.Refill();
        UpdateButtons();
        StartRoutine(FocusNextFrame(currentFocusIndex));
    }

    public void OnClaimAllClicked()
    {
        if (!IsEnabled)
            return;
        List<Reward> collected = [];
        // ToList fixes the set before claiming begins, as the filter reads the very state that a
        // claim changes.
        foreach (var (index, message) in messages.Index().Where(each => each.Item.rewardState == RewardState.RewardUnclaimed).ToList())
        {
            collected.AddRange(_inboxManager.ClaimRewardMessage(message, openChest: false, thenSave: false));
            // Must come before Resort, while these indexes still match the rows on screen.
            RowOf(index)?.PlayClaimAnimation();
        }
        _inboxManager.SaveInboxData();
        Resort();
        UpdateButtons();
        // After the resort the held row may carry another message, so the detail is redrawn from
        // it only if its index is still the focused one.
        if (currentFocusMessage is { } focused && focused.DataIndex == currentFocusIndex && focused.MessageData is { } shown)
            detail.Setup(shown);
        _dialogManager.Show(Dialogs.DialogInboxClaimAllReward, collected);
    }

    /// <summary>Asks first; what still holds a reward stays.</summary>
    public void OnDeleteAllClicked()
    {
        if (!IsEnabled)
            return;
        _dialogManager.ShowConfirmDialogNoRibbon(
            Texts.Get(TranslationKeys.MainMenu_Context.mail_delete_all_title),
            Texts.Get(TranslationKeys.MainMenu_Context.mail_delete_all_text),
            DeleteReadMessages,
            Texts.Get(TranslationKeys.Inbox_Context.delete),
            Texts.Get(TranslationKeys.Common_Context.cancel));
    }

    public void ProcessDeleteMessageClicked(MailboxMessageItem row)
    {
        if (!IsEnabled || row.MessageData is not { } message || !messages.Contains(message))
            return;
        // Index and focus are read before the removal shifts the later messages up.
        var index = messages.IndexOf(message);
        var hadFocus = index == currentFocusIndex;
        _inboxManager.DeleteMessage(message, thenSave: false);
        _inboxManager.SaveInboxData();
        messages.RemoveAt(index);
        infiniteScroll.Load(messages.Count);
        UpdateGroups();
        UpdateButtons();
        if (!hadFocus)
        {
            // Messages below the deleted one move up by one: with focus 4, deleting 2 makes the
            // focus 3.
            if (currentFocusIndex > index)
                currentFocusIndex--;
            return;
        }
        currentFocusMessage = null;
        var previous = index - 1;
        // Prefers the message above if it is on screen, otherwise the one that moved into the gap.
        // Deleting 3 of 0 to 4 focuses 2, or 3 (formerly 4) if 2 is scrolled away. The Min below
        // covers deleting the last entry, and gives -1 for an emptied list, which FocusIndex
        // ignores.
        var next = previous < 0 ? 0 : infiniteScroll.IsOnScreen(previous) ? previous : index;
        FocusIndex(Math.Min(next, messages.Count - 1), setRead: false);
    }

    /// <summary>Grants what every message holds, without showing it.</summary>
    public void SilentlyClaimAllReward()
    {
        foreach (var message in messages.Where(each => each.rewardState == RewardState.RewardUnclaimed).ToList())
        {
            _inboxManager.ClaimRewardMessage(message, openChest: false, thenSave: false);
        }
        _inboxManager.SaveInboxData();
    }

    /// <summary>Marks the listed messages deleted; never forgets them, so that a gift that comes once does not come again.</summary>
    public void DeleteAllMessages(bool keepUnclaimedRewardMessage)
    {
        // Leaves messages and the rows as they are; the page takes up the change when it next
        // reads the manager's list.
        foreach (var message in messages.Where(each => !keepUnclaimedRewardMessage || each.rewardState != RewardState.RewardUnclaimed))
            _inboxManager.DeleteMessage(message, thenSave: false);
        _inboxManager.SaveInboxData();
    }

    /// <summary>
    /// Shows the topmost visible message without marking it read.
    /// </summary>
    public void FocusTopVisibleCell()
    {
        var index = infiniteScroll.TopVisibleIndex();
        if (index >= 0 && RowOf(index) is { } row)
            FocusMessage(row, setRead: false);
    }

    protected override void OnCreated()
    {
        _gameEvent.AddListener(this);
        _isListening = IsEnabled;
        if (_isListening)
        {
            _inboxManager.onMessageAdded += OnInboxChanged;
            _inboxManager.onMessageDelete += OnInboxChanged;
            _inboxManager.onMessageRead += OnInboxChanged;
        }
    }

    protected override void OnEnabled()
    {
        infiniteScroll.Filled += FillRow;
        infiniteScroll.Recycled += RecycleRow;
    }

    protected override void OnDisabled()
    {
        infiniteScroll.Filled -= FillRow;
        infiniteScroll.Recycled -= RecycleRow;
    }

    protected override void OnDestroyed()
    {
        _gameEvent.RemoveListener(this);
        // The manager may be gone first at shutdown, and then there is nothing to unsubscribe
        // from.
        if (!_isListening || !_inboxManager.IsAlive)
            return;
        _inboxManager.onMessageAdded -= OnInboxChanged;
        _inboxManager.onMessageDelete -= OnInboxChanged;
        _inboxManager.onMessageRead -= OnInboxChanged;
    }

    void OnInboxChanged(MessageData message) => CheckBadge();

    /// <summary>
    /// Asks the manager and not the local copy, so the badge is right even before the page has been
    /// opened. A disabled inbox shows no alert.
    /// </summary>
    void CheckBadge() => OnShowAlert?.Invoke(IsEnabled && _inboxManager.GetAllMessage().Exists(each => each.readState == ReadState.Unread));

    void Setup()
    {
        inboxData = _gameData.GetProfileData<InboxData>();
        messages.Clear();
        messages.AddRange(_inboxManager.GetAllSortedMessage());
        // Cleared before Load, so that FillRow does not highlight a row by the previous visit's
        // index.
        currentFocusIndex = -1;
        currentFocusMessage = null;
        infiniteScroll.Load(messages.Count);
        UpdateGroups();
        UpdateButtons();
        if (messages.Count > 0)
            StartRoutine(FocusNextFrame(0));
    }

    /// <summary>
    /// Reloads in the manager's order and keeps the focus on the same message, wherever it has
    /// moved; the index becomes -1 if it is no longer listed.
    /// </summary>
    void Resort()
    {
        var sorted = _inboxManager.GetAllSortedMessage();
        var focused = currentFocusIndex >= 0 && currentFocusIndex < messages.Count ? messages[currentFocusIndex] : null;
        messages.Clear();
        messages.AddRange(sorted);
        currentFocusIndex = focused == null ? -1 : messages.IndexOf(focused);
        infiniteScroll.Load(messages.Count);
    }

    void UpdateGroups()
    {
        groupNoMessage.SetActive(messages.Count == 0);
        groupMessageView.SetActive(messages.Count > 0);
    }

    void UpdateButtons()
    {
        btnClaimAll.Interactable = messages.Exists(each => each.rewardState == RewardState.RewardUnclaimed);
        btnDeleteAll.Interactable = messages.Count > 0;
    }

    /// <summary>
    /// Goes by reward and not by read state: an unread message with no unclaimed reward is deleted
    /// too. The loop leaves the local copy alone, and Resort then rebuilds it from the manager.
    /// </summary>
    void DeleteReadMessages()
    {
        for (var index = messages.Count - 1; index >= 0; index--)
        {
            if (messages[index].rewardState == RewardState.RewardUnclaimed)
                continue;
            _inboxManager.DeleteMessage(messages[index], thenSave: false);
        }
        _inboxManager.SaveInboxData();
        Resort();
        UpdateGroups();
        UpdateButtons();
        currentFocusIndex = -1;
        currentFocusMessage = null;
        if (messages.Count > 0)
            FocusIndex(0, setRead: false);
    }

    void FillRow(int index, SceneObject row)
    {
        var item = row.Require<MailboxMessageItem>();
        // A row asked for beyond the end of the list is hidden instead of filled.
        if (index >= messages.Count)
        {
            RecycleRow(row);
            return;
        }
        item.SetManagers(this, _localization, _assetManager, _inboxManager);
        item.SetData(messages[index], index);
        // Set both ways, because a reused row may still carry the highlight of its former message.
        item.SetFocus(index == currentFocusIndex);
        if (index == currentFocusIndex)
            currentFocusMessage = item;
    }

    void RecycleRow(SceneObject row) => row.SetActive(false);

    MailboxMessageItem? RowOf(int index) => infiniteScroll.RowOf(index)?.Get<MailboxMessageItem>();

    IEnumerator FocusNextFrame(int index)
    {
        yield return Wait.NextFrame;
        // The list may have changed during the wait. Clamp turns -1 into 0 and, with three
        // messages, 5 into 2; it would throw on an empty list, hence the check.
        if (messages.Count > 0)
            FocusIndex(Math.Clamp(index, 0, messages.Count - 1), setRead: false);
    }

    void FocusIndex(int index, bool setRead)
    {
        if (index < 0 || index >= messages.Count)
            return;
        if (RowOf(index) is { } row)
        {
            FocusMessage(row, setRead);
            return;
        }
        // With no row to highlight, only the index and the detail change; FillRow lights the row
        // once it is filled. setRead has no effect on this path.
        currentFocusMessage?.SetFocus(false);
        currentFocusMessage = null;
        currentFocusIndex = index;
        detail.Setup(messages[index]);
    }

    void FocusMessage(MailboxMessageItem row, bool setRead)
    {
        if (row.MessageData is not { } message)
            return;
        // The old row is unlit first, so that focusing the same row again still ends with it lit.
        currentFocusMessage?.SetFocus(false);
        row.SetFocus(true);
        _gameEvent.Track(GameEvent.Sound.Button_Generic);
        (currentFocusIndex, currentFocusMessage) = (row.DataIndex, row);
        if (setRead && message.readState == ReadState.Unread)
        {
            message.SetRead();
            row.RefreshView();
            // Set again so that the refresh cannot leave the focused row unlit.
            row.SetFocus(true);
            inboxData.Save();
            CheckBadge();
        }
        detail.Setup(message);
    }

    void RaiseDragThreshold()
    {
        // Without this guard a second call would store 70 as the system's value, and the restore
        // would then leave 70 in place.
        if (isThresholdUpdated)
            return;
        systemThreshold = EventSystem.Current.DragThreshold;
        EventSystem.Current.DragThreshold = MAILBOX_THRESHOLD;
        isThresholdUpdated = true;
    }

    void RestoreDragThreshold()
    {
        // Deselecting the tab and closing the drawer both lead here, so a repeated call must do
        // nothing.
        if (!isThresholdUpdated)
            return;
        EventSystem.Current.DragThreshold = systemThreshold;
        isThresholdUpdated = false;
    }
}
