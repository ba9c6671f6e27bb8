/*
 * Holds the operations on received messages: listing, reading, deleting, claiming and running
 * their click actions. Entries live in the profile's InboxData and definitions in the global
 * InboxConfig, both fetched anew at each access. Adding, reading and deleting one entry go through
 * Change, which checks that the inbox is enabled, makes the change, saves if asked and then raises
 * the event. Deleting one entry sets a flag and keeps it in the list, because isReiceived, the
 * daily reward spacing and the grant keys rely on the full list.
 */
using Inbox;
using Kestro.Platform.Web;

namespace Kestro.LiveOps.Inbox;

/// <summary>The player's mailbox. While it is disabled, it lists nothing and changes nothing.</summary>
[GameSystem]
public sealed partial class InboxManager : AbstractGameSystem
{
    public const string TextGroup = "Inbox_Context";

    const string IconFolder = "inbox_icon";
    const string ImageFolder = "inbox_image";

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] IASActionManager _actionManager = null!;
    [Inject] AssetDownloadManager _downloads = null!;
    [Inject] Tamberlo.GameKit.Multiplayer.Account.UserAccountManager? _userAccountManager = null;

    public delegate void MessageDataEvent(MessageData message);

    public event MessageDataEvent? onMessageAdded;
    public event MessageDataEvent? onMessageRead;
    public event MessageDataEvent? onMessageClaimReward;
    public event MessageDataEvent? onMessageDelete;
    public event MessageDataEvent? onMessageExecute;

    public InboxConfig inboxConfig => _gameData.GetGlobalData<InboxConfig>();
    public InboxData inboxData => _gameData.GetProfileData<InboxData>();

    internal static Source Origin => new("inbox");

    bool IsEnabled => inboxConfig.enable;

    /// <summary>Unread first, the soonest to expire on top; then the read ones, the latest read on top.</summary>
    public static int SortMessage(MessageData x, MessageData y)
    {
        // Unread is 0 and Read is 1, so an unread x against a read y gives -1 and x comes first.
        if (x.readState != y.readState)
            return x.readState - y.readState;
        if (x.readState == ReadState.Read)
            return y.viewedTime.CompareTo(x.viewedTime);
        // The receive times are swapped, so of two entries with the same expiry the later arrival
        // comes first: received at 5 and 9, the one from 9 leads.
        return (x.expiredTicks, y.receiveTime).CompareTo((y.expiredTicks, x.receiveTime));
    }

    public List<MessageData> GetAllMessage() => IsEnabled ? inboxData.messages.FindAll(entry => !entry.deleted) : [];

    public List<MessageData> GetAllSortedMessage() => [.. GetAllMessage().Order(Comparer<MessageData>.Create(SortMessage))];

    /// <summary>
    /// Can yield several entries, since daily broadcasts arrive under one id.
    /// </summary>
    public IEnumerable<MessageData> GetMessageWithID(string messageId) => GetAllMessage().Where(entry => entry.id == messageId);

    /// <summary>Deleted entries count.</summary>
    public bool isReiceived(string id) => IsEnabled && inboxData.messages.Exists(entry => entry.id == id);

    /// <summary>
    /// Does not save; Deliver does so afterwards, and another caller has to call SaveInboxData
    /// itself.
    /// </summary>
    public void AddMessage(MessageData entry) => Change(entry, () => inboxData.messages.Add(entry), false, onMessageAdded);

    public void ReadMessage(MessageData entry, bool thenSave = true) => Change(entry, entry.SetRead, thenSave, onMessageRead);

    public void DeleteMessage(MessageData entry, bool thenSave = true) =>
        Change(entry, () => entry.deleted = true, thenSave, onMessageDelete);

    /// <summary>Forgets the entries altogether, so that broadcasts arrive again.</summary>
    public void DeleteAllMessage()
    {
        if (IsEnabled)
            inboxData.messages.Clear();
        SaveInboxData();
    }

    public void DeleteExpiredMessages()
    {
        // GetAllMessage leaves out deleted entries, so this assignment cannot bring back one whose
        // time has not run out. No onMessageDelete is raised.
        foreach (var entry in GetAllMessage())
            entry.deleted = entry.isExpired();
        SaveInboxData();
    }

    public void SaveInboxData()
    {
        if (IsEnabled)
            inboxData.Save();
    }

    /// <summary>Returns what was granted. An entry pays once, also when the game stops before the claim is saved.</summary>
    public List<Reward> ClaimRewardMessage(MessageData entry, bool openChest, bool thenSave = true)
    {
        if (!IsEnabled)
            return [];
        List<Reward> granted = [];
        // The callback fills granted only when it runs. If the key was paid before, granted stays
        // empty, so no chest opens and the result is empty, yet the entry is still marked read and
        // claimed. An ordinary key joins id, receive time and list position, such as
        // inbox:gift:500:3, so moving entries within the list would change it.
        _playerStorage.GrantOnce(GrantKeyOf(entry), () =>
        {
            granted = [.. entry.getMasterRewards(_rewardManager), .. entry.extraRewards];
            _rewardManager.AddRewards(granted, Origin);
        });
        // Left unsaved because the reward state changes next; one save below covers both. With
        // thenSave false the caller has to save.
        ReadMessage(entry, thenSave: false);
        entry.rewardState = RewardState.RewardClaimed;
        if (openChest)
            OpenChest(granted);
        if (thenSave)
            SaveInboxData();
        onMessageClaimReward?.Invoke(entry);
        return granted;
    }

    public void ExecuteAction(MessageData entry)
    {
        _actionManager.Excute(entry.master.action.type, entry.master.action.parameters);
        // Raised as soon as the call returns, so it does not tell whether the action succeeded.
        onMessageExecute?.Invoke(entry);
    }

    /// <summary>
    /// A developer's way to run a click action with parameters that suit most of them. Its addresses are the game's own
    /// pages; a player's build runs nothing.
    /// </summary>
    public void TestAction(string type)
    {
        if (!App.IsDebugBuild)
            return;
        Dictionary<string, string> parameters = new()
        {
            ["Item1_ID"] = "Classic_phase_chest",
            ["Item2_ID"] = "Classic_phase_chest",
            ["themeId"] = "theme_skyline",
            ["reward_id"] = "pile_of_coins",
        };
        foreach (var key in (string[])["iosUrl", "androidUrl", "target_app_ios_url", "target_app_android_url"])
            parameters[key] = TestPage;
        _actionManager.Excute(type, parameters, (success, _) => Log.Info($"The test of the click action \"{type}\" {(success ? "succeeded" : "failed")}."));
    }

    const string TestPage = Http.BaseUrl + "/content/web/terms.html";

    public void CheckDownloadAssets()
    {
        if (!IsEnabled)
            return;
        // Covers templates and disabled definitions too, and uses the same folders as LoadIcon and
        // LoadImage.
        _downloads.DownloadPictures(IconFolder, inboxConfig.messages.Select(message => message.view.icon));
        _downloads.DownloadPictures(ImageFolder, inboxConfig.messages.Select(message => message.view.image));
    }

    public void LoadIcon(Message definition, Action<Sprite?> callback) => LoadIcon(definition.view.icon, callback);

    public void LoadImage(Message definition, Action<Sprite?> callback) => LoadImage(definition.view.image, callback);

    public void LoadIcon(string? url, Action<Sprite?> callback) => _downloads.LoadPicture(url, IconFolder, callback);

    public void LoadImage(string? url, Action<Sprite?> callback) => _downloads.LoadPicture(url, ImageFolder, callback);

    // A mission's id is the key under which the missions pay too. Other ids may repeat.
    string GrantKeyOf(MessageData entry) => entry.id.StartsWith(MissionPrefix, StringComparison.Ordinal)
        ? entry.id
        : $"inbox:{entry.id}:{entry.receiveTime}:{inboxData.messages.IndexOf(entry)}";

    void Change(MessageData entry, Action change, bool thenSave, MessageDataEvent? changed)
    {
        if (!IsEnabled)
            return;
        // The event comes last, so listeners see the changed entry; with thenSave false they run
        // before the caller's save.
        change();
        if (thenSave)
            SaveInboxData();
        changed?.Invoke(entry);
    }

    void OpenChest(List<Reward> rewards)
    {
        // The callers have added the rewards already, and this only shows them. The list is empty
        // when a claim had been paid before.
        if (rewards.Count == 0)
            return;
        _rewardManager.CacheChestForAnimationWithFakeBundle(rewards);
        _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
    }
}
