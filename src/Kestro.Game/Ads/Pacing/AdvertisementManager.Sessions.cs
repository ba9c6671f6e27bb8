/*
 * Keeps the session number that CountHit checks, through IsPreventSession, before it counts a hit.
 * Launches, background time and active time each fill their own total, and the first to reach its
 * configured value opens a session and clears all three. Times are measured from lastActiveTime,
 * which SaveActiveTime moves to now.
 */
namespace Kestro.Ads.Pacing;

// Counts ad sessions, which spare a new player the interstitials.
public partial class AdvertisementManager
{
    [Inject] System.TimeProvider _clock = null!;

    bool _isDataInitialized;

    long DeviceSeconds => _clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Sessions are numbered from 1, so an interval of 2 holds back sessions 1 and 2, and 0 holds
    /// back none.
    /// </summary>
    public bool IsPreventSession() => Pacing.numSession <= Config.sessionConfig.preventIntersitialInterval;

    public void UpdateActiveSessionTime()
    {
        if (_isDataInitialized)
            AddElapsedTime(Config.sessionConfig.activeTime, ref Pacing.activeTime);
    }

    public override void OnAppPaused() => UpdateActiveSessionTime();

    public override void OnAppResumed()
    {
        if (_isDataInitialized)
            AddElapsedTime(Config.sessionConfig.inactiveBackgroundTime, ref Pacing.inactiveBackgroundTime);
    }

    protected override void OnCreated()
    {
        _gameData.OnProfileDataLoaded += CountLaunch;
        if (_gameData.IsProfileDataLoaded)
            CountLaunch();
    }

    protected override void OnDestroyed() => _gameData.OnProfileDataLoaded -= CountLaunch;

    void CountLaunch()
    {
        // A later profile load in the same run is not counted as another launch.
        if (_isDataInitialized)
            return;
        _isDataInitialized = true;
        if (Config.sessionConfig.inactiveTime is { enabled: true } rule)
            Advance(rule, ref Pacing.appLaunchCount, 1);
        SaveActiveTime();
    }

    void AddElapsedTime(SessionTrackingTime rule, ref long total)
    {
        if (!rule.enabled)
            return;
        if (Pacing.lastActiveTime > 0)
            Advance(rule, ref total, DeviceSeconds - Pacing.lastActiveTime);
        SaveActiveTime();
    }

    void Advance(SessionTrackingTime rule, ref long total, long amount)
    {
        total += amount;
        if (total < rule.value)
            return;
        // Surplus is dropped: with a value of 600, a total of 500 plus 350 opens one session and
        // restarts at 0.
        Pacing.numSession++;
        Pacing.ResetSessionTime();
    }

    void SaveActiveTime()
    {
        Pacing.lastActiveTime = DeviceSeconds;
        Pacing.Save();
    }
}
