namespace Tamberlo.GameKit.DailyReward;

/// <summary>Counts the days on which the game is opened, and gives each day's gift after a round.</summary>
[GameSystem]
public class NewDailyRewardManager : AbstractGameSystem
{
    const string SourceId = "daily reward";
    const int MostSkippedPeriods = 30;

    [Inject] GameData _gameData = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] TimeSystem _timeSystem = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] DialogManager _dialog = null!;

    bool _hasSeenLaunch;

    DailyRewardConfig Config => _gameData.GetGlobalData<DailyRewardConfig>();

    DailyRewardData Data => _gameData.GetProfileData<DailyRewardData>();

    GeneralData General => _gameData.GetProfileData<GeneralData>();

    /// <summary>Null while no day waits to be received.</summary>
    public DailyRewardInfo? GetRewardToday() => Data.HasReward() ? Config.GetRewardAt(Data.dayCount) : null;

    public List<Reward> GetTodayRewards() => _rewardManager.GetBundle(GetRewardToday()?.rewardBundle)?.GetRewards() ?? [];

    /// <summary>Counts a day, and moves past every period whose last gift has nothing left to give.</summary>
    public void RecordNewDay()
    {
        for (var round = 0; round < MostSkippedPeriods; round++)
        {
            Data.RecordNewDay();
            if (GetRewardToday() is not { } info)
                return;
            var (lastDay, lastBundle) = info.period.rewardByDays.Last();
            if (_rewardManager.GetRewards(lastBundle, null).Count > 0)
                return;
            Data.SkipDays(lastDay - info.dayInPeriod + 1);
        }
    }

    public List<Reward> ReceiveRewardToday()
    {
        if (_rewardManager.GetBundle(GetRewardToday()?.rewardBundle) is not { } bundle)
            return [];

        List<Reward> rewards = [];
        _playerStorage.GrantOnce($"daily:{Data.dayCount}", () => rewards = _playerStorage.AddRewardBundle(bundle.bundleId, SourceId));
        if (rewards.Count > 0 && bundle.IsChest)
        {
            _rewardManager.CacheChestForAnimation(bundle.bundleId, rewards);
            _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
        }
        Data.dayCountReceived = Data.dayCount;
        Data.Save();
        return rewards;
    }

    /// <summary>Tells whether the dialog was shown. The completion runs when it has closed, or else at once.</summary>
    public bool CheckShowDailyReward(Action? onCompleted, Action? showParentDialog, Action? hideParentDialog)
    {
        var isTooEarly = !_ftueManager.IsFirstGameDone || (General.IsFirstLaunchAllTime() && !Config.firstTimeReceiveReward);
        if (GetRewardToday() == null || isTooEarly)
        {
            onCompleted?.Invoke();
            return false;
        }
        hideParentDialog?.Invoke();
        _dialog.Show(Dialogs.DailyRewardDialog).OnHide(onCompleted);
        return true;
    }

    protected override void OnCreated() => _gameData.OnProfileDataLoaded += OnProfileLoaded;

    protected override void OnDestroyed() => _gameData.OnProfileDataLoaded -= OnProfileLoaded;

    void OnProfileLoaded()
    {
        if (_hasSeenLaunch)
            return;
        _hasSeenLaunch = true;
        _timeSystem.OnWasGotTime(() => StartRoutine(CountLaunch()));
    }

    IEnumerator CountLaunch()
    {
        // The bundles are catalogued later in the boot. Without them every period would seem to give nothing.
        yield return Wait.Until(() => _gameData.IsProfileDataLoaded && _rewardManager.RewardDatabase.collector.Count > 0);
        if (General.IsFirstLaunchToday())
            RecordNewDay();
    }
}
