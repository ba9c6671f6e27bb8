/*
 * Counts prizes from two sources. The wheel and chest trackers react to game events, while the
 * inventory trackers subscribe to the player's storage instead and differ from one another only in
 * mission type.
 */
using Tamberlo.GameKit.Achievement.Mission;

namespace Kestro.Progress.Trackers;

/// <summary>Counts the spins of a theme's prize wheel.</summary>
public sealed class SpinWheelInThemeTracker() : AchievementBehaviour(MissionType.SpinWheelInTheme)
{
    public override void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.PostGame.SpinWheel && data is GameThemeModel theme)
            CountWhere(goal => CustomMissionHelper.MatchesTheme(goal[KestroMissionObjectKeys.theme], theme.id));
    }
}

/// <summary>Counts opened chests, and rewarded videos that were watched to the end.</summary>
public sealed class OpenChestTracker() : AchievementBehaviour(MissionType.OpenChest)
{
    public override void HandleEvent(int eventId, object? data)
    {
        // The type is chosen before Count, which looks up missions by it; other events leave it
        // unchanged.
        if (eventId == GameEvent.Common.Open_Chest)
            _trackingType = MissionType.OpenChest;
        else if (eventId == GameEvent.Ads.Finish_Watch_Ad && IsRewardedVideo(data))
            _trackingType = MissionType.WatchAd;
        else
            return;
        Count(_ => 1);
        UpdateProgress();
    }

    /// <summary>
    /// The constant patterns compare the boxed values as text and are false for null or another
    /// type.
    /// </summary>
    static bool IsRewardedVideo(object? data) => data is IDictionary ad && ad["type"] is "incentivized" && ad["status"] is "watched";
}

/// <summary>Counts the items of a kind that enter the inventory, of whichever profile is loaded.</summary>
public class InventoryTracker(MissionType trackingType) : AchievementBehaviour(trackingType)
{
    [Inject] PlayerStorage _playerStorage = null!;

    /// <summary>
    /// The base is not called, so this tracker does not join the game event listeners; OnDestroyed
    /// mirrors that.
    /// </summary>
    protected override void OnCreated() => _playerStorage.OnItemUpdate += OnItemUpdate;

    protected override void OnDestroyed() => _playerStorage.OnItemUpdate -= OnItemUpdate;

    /// <summary>
    /// Count passes over amounts of zero or less, so a negative quantity takes no progress away.
    /// The source is not considered.
    /// </summary>
    void OnItemUpdate(InventoryItem item, float quantity, string source) =>
        Count(mission => item.ItemType.Is(mission._meta[KestroMissionObjectKeys.item_type]) ? quantity : 0);
}

public sealed class CollectItemTracker() : InventoryTracker(MissionType.CollectItem);

public sealed class UnlockItemTracker() : InventoryTracker(MissionType.UnlockItem);

public sealed class WinItemTracker() : InventoryTracker(MissionType.WinItem);
