/*
 * Turns message definitions from the config into mailbox entries, driven by the events that
 * OnCreated hooks up: time and profile loading, menu entry, completed missions and added items.
 * Broadcasts pass through ReceiveMessage, which checks level, language and season, while templates
 * pass through Generate, which asks only that the template exists and is enabled. Both get a
 * cloned entry from CreateEntry and end in Deliver, which adds it and saves. The entry id governs
 * repeats: a fixed id can be looked up with isReiceived, while a stamped one changes with the
 * time.
 */
using System.Globalization;
using Inbox;
using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.LiveOps.Inbox;

// Delivers the broadcasts, and the messages that the game makes from templates.
public partial class InboxManager : IGameEventHandler
{
    public const string MissionTemplate = "template_mission";

    const string MitigationTemplate = "template_multiplayer_mitigation";
    const string MissionPrefix = "MissionComplete_";
    const string DailyRewardPrefix = "DailyReward_";
    const string DailyRewardFeature = "feature_footer";

    [Inject] GameEventManager _eventManager = null!;
    [Inject] MissionManager _missionManager = null!;
    [Inject] PlayerLevelManager _levelManager = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] TimeSystem _timeSystem = null!;
    [Inject] FTUEManager _ftueManager = null!;

    public void HandleEvent(int eventId, object? data)
    {
        if (MenuEntry.Is(eventId, data))
            OnEnterMenu();
    }

    public void ReceiveOnceMessages()
    {
        // Where is lazy, so isReiceived runs just before each delivery, and of two definitions
        // with one id the second is skipped once the first is in. A definition that ReceiveMessage
        // turns down leaves no entry and is tried again at the next menu visit.
        foreach (var definition in Broadcasts(Message.Frequency.Once).Where(definition => !isReiceived(definition.id)))
            ReceiveMessage(definition);
    }

    /// <summary>
    /// Makes no check for earlier copies, so each call can add another entry under the same id;
    /// InitData's day check is what spaces them.
    /// </summary>
    public void ReceiveDailyMessages() => Broadcasts(Message.Frequency.Daily).ForEach(ReceiveMessage);

    /// <summary>Delivers a copy, if the player and the date are the definition's.</summary>
    public void ReceiveMessage(Message definition)
    {
        var isForPlayer = definition.recipient?.Admits(_levelManager.GetCurrentLevel(), _localization.currentLanguage) ?? true;
        // Both ends are inclusive. A missing start date reads as DateTime.MinValue and so is long
        // past. An end date that is present but does not parse reads as MinValue too, which keeps
        // the message back.
        var isInSeason = TimeSystem.Now >= definition.getStartDateTime()
            && (string.IsNullOrEmpty(definition.endDate) || TimeSystem.Now <= definition.getEndDateTime());
        if (definition.enable && isForPlayer && isInSeason)
            Deliver(CreateEntry(definition, definition.id, definition.defaultRewardState));
    }

    /// <summary>The thank-you for online play, once a profile, after its first online match.</summary>
    public void CreateMultiplayerMitigationMessage()
    {
        if (!isReiceived(MitigationTemplate) && !_gameData.GetProfileData<UserMultiplayerMitigationData>().hasReceivedReward)
            Deliver(Generate(MitigationTemplate, MitigationTemplate));
    }

    public void CreateDailyRewardMessage()
    {
        var config = _gameData.GetGlobalData<DailyRewardConfig>();
        var spacing = new TimeSpan(config.durationInHours, config.durationInMinutes, config.durationInSeconds);
        // Deleted entries count here, so deleting a daily reward does not bring the next one
        // sooner. With a spacing of 20 hours, an entry received 19 hours ago blocks and one from
        // exactly 20 hours ago does not.
        var isTooSoon = inboxData.messages.Exists(entry => entry.id.StartsWith(DailyRewardPrefix, StringComparison.Ordinal)
            && TimeSystem.Now.Ticks - entry.receiveTime < spacing.Ticks);
        if (!isTooSoon && _playerStorage.CheckPurchaseItem(DailyRewardFeature))
            Deliver(Generate("template_daily_reward", Stamped(DailyRewardPrefix)));
    }

    /// <summary>A completion that is announced again, after a crash, makes no second message.</summary>
    public void CreateMissionMessage(BaseAchievement achievement)
    {
        // The second test still stops a key listed among the received gifts when no entry holds it
        // any more, as after DeleteAllMessage.
        if (isReiceived(achievement.RewardKey) || _playerStorage.Inventory.receivedGiftKey.Contains(achievement.RewardKey))
            return;
        if (Generate(MissionTemplate, achievement.RewardKey) is not { master: var message } entry)
            return;
        message.rewards = [achievement._meta.RewardId];
        // Replaces the key in the entry's own copy with finished text, so the template keeps its
        // key for the next mission. The text stays in the language of this moment.
        message.view.content = string.Format(
            CultureInfo.InvariantCulture,
            _localization.GetString(TextGroup, message.view.content),
            _missionManager.GetLocalizeTitleForMission(achievement));
        Deliver(entry);
    }

    /// <summary>Does nothing during the first tutorial. Without an inbox the bundles are granted at once.</summary>
    /// <returns>Whether the rewards reached the player, as a message or at once.</returns>
    public bool CreateRewardMessage(List<string> bundleIds, List<Reward>? rewards = null)
    {
        if (_ftueManager.IsFirstTimePlay)
            return false;
        if (IsEnabled)
            return DeliverGift("template_cross_promote_gift", "Reward_", bundleIds, rewards);
        var granted = bundleIds.SelectMany(bundle => MessageData.Settle(_rewardManager.GetRewards(bundle, Origin))).ToList();
        _rewardManager.AddRewards(granted, Origin);
        OpenChest(granted);
        return true;
    }

    /// <returns>Whether a gift message was made.</returns>
    public bool CreateOfferMessage(List<Reward>? rewards, List<string> bundleIds) =>
        DeliverGift("template_offerwall_gift", "OfferReward_", bundleIds, rewards);

    public void CreateDataProtectionMessage() =>
        Deliver(Generate("template_data_protection", Stamped("DataProtection_"), RewardState.Noreward));

    protected override void OnCreated()
    {
        _timeSystem.OnWasGotTime(InitData);
        _gameData.OnProfileDataLoaded += InitData;
        _missionManager.OnMissionCompletedAlert += CreateMissionMessage;
        _playerStorage.OnItemAdded += OnInventoryItemAdded;
        _eventManager.AddListener(this);
    }

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= InitData;
        _missionManager.OnMissionCompletedAlert -= CreateMissionMessage;
        _playerStorage.OnItemAdded -= OnInventoryItemAdded;
        _eventManager.RemoveListener(this);
    }

    static string Stamped(string prefix) => $"{prefix}{DateTimeUtil.DeviceNow.Ticks}";

    static MessageData CreateEntry(Message definition, string id, RewardState rewardState)
    {
        // The clone lets callers change rewards, text or expiry without touching the shared
        // config.
        var copy = definition.Clone();
        copy.id = id;
        return new() { id = id, rewardState = rewardState, receiveTime = TimeSystem.Now.Ticks, master = copy };
    }

    void OnEnterMenu()
    {
        DeleteExpiredMessages();
        ReceiveOnceMessages();
        if (_userAccountManager?.CheckForProtection() == true)
            CreateDataProtectionMessage();
    }

    void InitData()
    {
        // Runs on both the time and the profile event, in whichever order they come; the earlier
        // call stops here because the other half is still missing.
        if (!TimeSystem.WasGotTime || !_gameData.IsProfileDataLoaded || !IsEnabled)
            return;
        if (!_gameData.GetProfileData<GeneralData>().IsOverDayFromNow())
            return;
        CreateDailyRewardMessage();
        ReceiveDailyMessages();
    }

    void OnInventoryItemAdded(InventoryItem item, string source)
    {
        if (item.ItemId == DailyRewardFeature)
            CreateDailyRewardMessage();
    }

    List<Message> Broadcasts(Message.Frequency frequency) =>
        inboxConfig.messages.FindAll(definition => definition.autoSend && definition.frequency == frequency);

    MessageData? Generate(string templateId, string id, RewardState rewardState = RewardState.RewardUnclaimed) =>
        inboxConfig.GetMessage(templateId) is { enable: true } template ? CreateEntry(template, id, rewardState) : null;

    bool DeliverGift(string templateId, string prefix, List<string> bundleIds, List<Reward>? rewards)
    {
        // The inbox is checked here although AddMessage checks it too, because Deliver drops an
        // entry silently and this method would then still report a gift.
        if (!IsEnabled || Generate(templateId, Stamped(prefix)) is not { } entry)
            return false;
        entry.master.rewards = [.. bundleIds];
        entry.master.expiry = Expiry.NoExpired();
        entry.extraRewards = MessageData.Settle(rewards ?? []);
        Deliver(entry);
        return true;
    }

    /// <summary>
    /// Accepts null so that a result of Generate can be passed straight in. The onMessageAdded
    /// event fires inside AddMessage, before the save.
    /// </summary>
    void Deliver(MessageData? entry)
    {
        if (entry == null)
            return;
        AddMessage(entry);
        SaveInboxData();
    }
}
