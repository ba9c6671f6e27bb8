/*
 * Hangs one scene object with the trackers on the system's owner; each tracker then subscribes
 * itself to game events or to the inventory.
 */
namespace Kestro.Progress.Trackers;

/// <summary>Keeps every mission tracker listening for the whole run.</summary>
[GameSystem]
public sealed class MissionTrackers : AbstractGameSystem
{
    /// <summary>
    /// A tracker left out of this list is not created here, so it would count nothing.
    /// </summary>
    protected override void OnCreated() => Owner.With(new SceneObject("Trackers",
        new CompleteMeldAchievementTracker(),
        new PlayCardAchievementTracker(),
        new PlaySkipCardTracker(),
        new PlayWildCardTracker(),
        new SkipSameOpponentTracker(),
        new CompletePhaseInRandomThemeTracker(),
        new DiscardTracker(),
        new CompleteAllPhasesInDiffThemeTracker(),
        new PlayAchievementTracker(),
        new SpinWheelInThemeTracker(),
        new OpenChestTracker(),
        new CollectItemTracker(),
        new UnlockItemTracker(),
        new WinItemTracker()));
}
