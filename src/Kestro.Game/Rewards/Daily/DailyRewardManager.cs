namespace Tamberlo.GameKit.DailyReward;

/// <summary>
/// The timed reward of the menu's footer banner: a cooldown on server time that, once run out, offers a bundle. It exists
/// only while the footer is unlocked and a daily-reward banner is configured.
/// </summary>
[GameSystem]
public class DailyRewardManager : AbstractGameSystem
{
    public const string DAILY_REWARD_TIMER_KEY = "daily_reward_timer";
    public const string FeatureItem = "feature_footer";
    const string SourceId = "dailyreward";

    [Inject] GameData _gameData = null!;
    DailyRewardConfig _dailyReward = new();
    bool _hasDailyReward;
    bool _dailyRewardExist;
    [Inject] TimeSystem _timeSystem = null!;
    [Inject] LocalNotificationManager _localNotificationManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    CloudTimeManager? _cloudTimer;
    CloudTimeUnit? _dailyRewardTimer;
    bool _hasInitialize;

    public bool HasExistReward => _dailyRewardExist;

    /// <summary>Whether the cooldown has run out, as of now.</summary>
    public bool HasReward()
    {
        if (_dailyRewardTimer != null)
            _hasDailyReward = _dailyRewardTimer.Expired(TimeSystem.CloudTimeNow);
        return _hasDailyReward;
    }

    public bool IsFeatureUnlock() => _playerStorage.CheckPurchaseItem(FeatureItem);

    public bool IsBannerExist() => _gameData.GetGlobalData<BannerNotificationConfig>().slots
        .Any(slot => slot.IsActive && slot.Banners.Count > 0 && slot.Banners.Exists(banner => banner.Type == BannerType.DailyReward));

    /// <summary>
    /// Grants the bundle when the reward was ready as last asked, and starts the next cooldown; returns the bundle's id, or
    /// an empty text when nothing was due. The grant is keyed by the timer that it ends, and written before the new timer:
    /// a game closed in between grants nothing twice and loses nothing, as the old timer is still there to claim.
    /// </summary>
    public string ClaimReward()
    {
        if (!_hasDailyReward || _cloudTimer == null || _dailyReward.rewardBundleId is not { Length: > 0 } bundleId)
            return "";
        var ending = _dailyRewardTimer?.EndValue ?? "none";
        _playerStorage.GrantOnce($"{DAILY_REWARD_TIMER_KEY}:{ending}",
            () => _playerStorage.AddRewardBundle(bundleId, new Source(SourceId, bundleId)));

        _cloudTimer.RemoveTimer(DAILY_REWARD_TIMER_KEY);
        _dailyRewardTimer = NewTimer();
        _cloudTimer.AddTimer(_dailyRewardTimer);
        _cloudTimer.Save();
        return bundleId;
    }

    /// <summary>What is left of the cooldown, negative once it has run out; zero without a timer.</summary>
    public TimeSpan GetRemainTime() => _dailyRewardTimer?.GetExpiredTime(TimeSystem.CloudTimeNow) ?? TimeSpan.Zero;

    public override void OnAppPaused()
    {
        if (!_dailyRewardExist || !_gameData.IsGlobalDataLoaded)
            return;
        var config = _gameData.GetGlobalData<LocalNotificationConfig>();
        if (HasReward())
        {
            config.GetNotification(NotificationInvokeType.DailyReward_Forget_Receive)
                .ForEach(data => _localNotificationManager.ScheduleWithData(data, false, null));
            return;
        }
        var readyAt = DateTimeUtil.DeviceNow + GetRemainTime();
        config.GetNotification(NotificationInvokeType.DailyReward_Receive)
            .ForEach(data => _localNotificationManager.ScheduleWithData(data, true, readyAt));
    }

    // Created with the boot scene, so before the data node loads the first profile; the storage's update event follows
    // whichever profile is loaded, so one subscription serves them all.
    protected override void OnCreated()
    {
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        _gameData.OnDefaultDataCleared += ReadConfig;
        _playerStorage.OnItemUpdate += OnItemUpdate;
    }

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= OnProfileLoaded;
        _gameData.OnDefaultDataCleared -= ReadConfig;
        _playerStorage.OnItemUpdate -= OnItemUpdate;
    }

    void ReadConfig() => _dailyReward = _gameData.GetGlobalData<DailyRewardConfig>();

    void OnProfileLoaded()
    {
        ReadConfig();
        (_hasInitialize, _hasDailyReward, _dailyRewardExist, _dailyRewardTimer) = (false, false, false, null);
        _cloudTimer = _gameData.GetProfileData<CloudTimeManager>();
        _cloudTimer.Initialize();
        _timeSystem.OnWasGotTime(OnTimeInitializeCompleted);
    }

    void OnItemUpdate(InventoryItem item, float amount, string source)
    {
        if (item.ItemId != FeatureItem || _cloudTimer == null)
            return;
        if (_hasInitialize)
            _dailyRewardExist = CheckExistDailyReward();
        else
            OnTimeInitializeCompleted();
    }

    void OnTimeInitializeCompleted()
    {
        _dailyRewardExist = CheckExistDailyReward();
        if (!_dailyRewardExist || _cloudTimer == null)
            return;
        _hasInitialize = true;
        _dailyRewardTimer = _cloudTimer.GetTimer(DAILY_REWARD_TIMER_KEY);
        if (_dailyRewardTimer != null)
        {
            _hasDailyReward = _dailyRewardTimer.Expired(TimeSystem.CloudTimeNow);
            return;
        }
        _dailyRewardTimer = NewTimer();
        if (_dailyReward.firstTimeReceiveReward)
            _dailyRewardTimer.FastForwardTime(TimeSystem.CloudTimeNow.AddTicks(-1));
        _cloudTimer.AddTimer(_dailyRewardTimer);
        _cloudTimer.Save();
        _hasDailyReward = _dailyRewardTimer.Expired(TimeSystem.CloudTimeNow);
    }

    bool CheckExistDailyReward() =>
        !string.IsNullOrEmpty(_dailyReward.rewardBundleId)
        && (_dailyReward.durationInHours, _dailyReward.durationInMinutes, _dailyReward.durationInSeconds) != (0, 0, 0)
        && IsFeatureUnlock() && IsBannerExist();

    CloudTimeUnit NewTimer() => CloudTimeUnit.CreateCooldownTimer(DAILY_REWARD_TIMER_KEY,
        _dailyReward.durationInHours, _dailyReward.durationInMinutes, _dailyReward.durationInSeconds, TimeSystem.CloudTimeNow);
}
