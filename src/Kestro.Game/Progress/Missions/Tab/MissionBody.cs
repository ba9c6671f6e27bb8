/*
 * Ties the missions to the drawer's life cycle and keeps the state that a visit works on.
 * Selecting the tab starts a visit; deselecting it or closing the drawer clears finished missions
 * and saves. The manager's events are heard only while the tab is enabled. A job, if attached, is
 * held until the drawer closes or the tab is destroyed, or is finished at once when there is
 * nothing to open.
 */
using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;

namespace Kestro.Progress.Missions.Tab;

/// <summary>
/// The drawer's missions: a row a slot. Opening it pays what was finished, counts up each slot's progress since the last
/// visit one after another, celebrates each finished mission and shows the next in its place.
/// </summary>
public sealed partial class MissionBody : TabBody, IDrawerPage
{
    const string ViewName = "missions";
    const float AlertHideDelay = 0.5f;

    [Inject] MissionManager _missionManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] PlayerStorage _storage = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] DialogManager _dialog = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] AdvertisementManager _advertisementManager = null!;
    [Inject] System.TimeProvider _clock = null!;

    readonly Dictionary<int, MissionItemViewData> _activeMissionViewDatas = [];
    /// <summary>
    /// Keyed by slot, counted from 0. UpdateMissionContents adds and removes the rows, so a slot
    /// without a mission has no entry.
    /// </summary>
    readonly Dictionary<int, MissionItem> _activeMissionView = [];
    MissionSkipInfo _skipInfo = new();
    /// <summary>
    /// The job to finish on closing; null when there is none or it was finished.
    /// </summary>
    Job? attachJob;
    bool isMissionsDirty;
    MenuDrawerTabController? _controller;

    public string? FeatureItem => MissionManager.FeatureItem;

    public IReadOnlyDictionary<int, MissionItem> Rows => _activeMissionView;

    /// <summary>The progress chain has passed the last slot.</summary>
    public bool IsSettled => _canHide;

    MissionSkipSaveData SkipRecord => _gameData.GetProfileData<MissionSkipSaveData>();

    /// <summary>
    /// UTC file time in ticks of 100 nanoseconds. Cooldown ends and session starts are saved in the
    /// same unit, so they can be compared with it and their differences with TimeSpan ticks.
    /// </summary>
    long Now => _clock.GetUtcNow().UtcDateTime.ToFileTimeUtc();

    public void Attach(MenuDrawerTabController controller, MenuDrawer drawer) => _controller = controller;

    public override void Init()
    {
        base.Init();
        _touchBlocker.SetActive(false);
        _skipInfo = _gameData.GetGlobalData<MissionConfig>().skipInfo;
    }

    public override void Show() => _gameEvent.Track(GameEvent.Ads.Show_Placement_Mission);

    public override void OnSelected(bool isSelected)
    {
        if (isSelected)
        {
            // Read before the base call, so that selecting the tab while it is already active does
            // not start a second chain over the first.
            if (!IsActivedTap)
                UpdateMissionContents();
            base.OnSelected(true);
            _gameEvent.Track(GameEvent.View.DialogEnter, ViewName);
            return;
        }
        base.OnSelected(false);
        CleanAndClear();
        _dialog.IsThereNextDialog = true;
        _gameEvent.Track(GameEvent.View.DialogExit, ViewName);
    }

    public override void CloseDrawer()
    {
        // If another tab is selected, OnSelected(false) has already cleaned up and tracked the
        // exit; doing it here too would report it twice.
        if (IsActivedTap)
        {
            CleanAndClear();
            _gameEvent.Track(GameEvent.View.DialogExit, ViewName);
        }
        // Outside the condition, because the job must end whichever tab was open.
        FinishJob();
        base.CloseDrawer();
    }

    /// <summary>What the player has seen now is where the next visit starts to count.</summary>
    public void CleanAndClear()
    {
        _missionManager.ActiveMissions.CleanupCompletedMission();
        _missionManager.SaveMissions();
    }

    public void AlertCollectionCompleted(BaseAchievement mission) => showAlert?.Invoke(true, 0).Run(this);

    /// <summary>Opens the tab on a finished mission when the menu starts; the job ends when the drawer closes.</summary>
    public void JobCompletedMission(Job job)
    {
        attachJob = job;
        var hasFinished = Array.Exists(_missionManager.ActiveMissions.GetAllMission, mission => mission._isComplete);
        // Opening needs a finished mission, a controller to switch tabs and an active object to
        // run the coroutine. If one is missing, the job ends now, as no later closing of the
        // drawer can be counted on.
        if (hasFinished && _controller != null && Owner.ActiveInHierarchy)
            StartRoutine(OpenForFinishedMission());
        else
            FinishJob();
    }

    public void AttachJob(Job job) => attachJob = job;

    public bool CheckForAvailableSkipTimeInDay()
    {
        // A limit below 1 turns skipping off, and the record is left untouched.
        if (_skipInfo.totalSkipPerDays < 1)
            return false;
        var record = SkipRecord;
        // -1 marks a record without a session; the first check starts its day.
        if (record.lastSessionTime == -1)
        {
            record.lastSessionTime = Now;
            record.Save();
            return true;
        }
        // A day is 24 hours from the recorded start, not a calendar day: a session begun at 18:00
        // is reset by the first check at or after 18:00 the next day, and the new one starts at
        // that check.
        if (Now - record.lastSessionTime >= TimeSpan.TicksPerDay)
        {
            (record.lastSessionTime, record.currentSkipTime) = (Now, 0);
            record.Save();
        }
        // With a limit of 3, counts of 0, 1 and 2 still allow a skip.
        return record.currentSkipTime < _skipInfo.totalSkipPerDays;
    }

    public bool CheckForAvailableWatchAd(string placement) => _advertisementManager.IsRewardedAdsReady(placement);

    /// <summary>
    /// An empty placement, as for a skip without an ad, is not looked up.
    /// </summary>
    public AdType GetMissionItemAdType(string placement) =>
        placement == "" ? AdType.Default : _advertisementManager.GetAdTypeFromPlacement(placement);

    /// <summary>
    /// The small currency icon comes first, then the item's own sprite; null if neither exists.
    /// </summary>
    public Sprite? GetRewardIcon(string rewardType) => _itemDatabase.GetCurrencyIcon(rewardType, CurrencyImageType.SMALL)
        ?? _itemDatabase.GetSprite(rewardType);

    protected override void OnEnabled()
    {
        _missionManager.OnMissionCompletedAlert += AlertCollectionCompleted;
        _missionManager.OnMissionSkip += OnMissionSkip;
    }

    protected override void OnDisabled()
    {
        // Mirrors OnEnabled; a subscription left behind would double the handlers at the next
        // enabling and count one skip twice.
        _missionManager.OnMissionCompletedAlert -= AlertCollectionCompleted;
        _missionManager.OnMissionSkip -= OnMissionSkip;
    }

    /// <summary>
    /// Covers a tab that is destroyed without CloseDrawer, so the job does not stay open.
    /// </summary>
    protected override void OnDestroyed() => FinishJob();

    void FinishJob()
    {
        // The field is cleared before Finish, so a call that comes back here from Finish finds
        // null and the job is finished once.
        var job = attachJob;
        attachJob = null;
        job?.Finish();
    }

    IEnumerator OpenForFinishedMission()
    {
        const string LockKey = "MissionBody";
        // 2.5 is the sum of the two waits below, 1.5 and 1; change them together.
        ModuleManager.LockUI(LockKey, 2.5f);
        yield return Wait.Seconds(1.5f);
        // The controller is looked up again after the wait, and a missing one just leaves the tab
        // closed.
        _controller?.SelectedTab(MenuDrawerTabController.MissionsTab);
        yield return Wait.Seconds(1);
        ModuleManager.UnlockUI(LockKey);
    }
}
