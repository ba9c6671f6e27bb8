namespace Kestro.Ads.Pacing;

/// <summary>A profile's ad session and its hits on each placement. Times are seconds of the device's clock.</summary>
public class AdsRegistryData : IProfileData
{
    public int numSession = 1;
    public long lastActiveTime;
    public long activeTime;
    public long appLaunchCount;
    public long inactiveBackgroundTime;
    public Dictionary<string, int> placementsCount = [];

    public void HitPlacement(string placement) => placementsCount[placement] = GetPlacementCount(placement) + 1;

    public void ResetPlacementCount(string placement) => placementsCount[placement] = 0;

    public int GetPlacementCount(string placement) => placementsCount.GetValueOrDefault(placement);

    /// <summary>Called when a round starts or resumes.</summary>
    public void BeginRound(AdsRegistryConfig config)
    {
        if (config.resetDiscardCounterOnRoundStart)
            ResetPlacementCount(AdsConstant.PLACEMENT_GAMEPLAY_DISCARD);
    }

    public void ResetSessionTime()
    {
        activeTime = 0;
        appLaunchCount = 0;
        inactiveBackgroundTime = 0;
    }
}
