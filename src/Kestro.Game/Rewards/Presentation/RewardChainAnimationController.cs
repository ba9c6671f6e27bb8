namespace Tamberlo.GameKit.RewardSystem;

/// <summary>Plays queued gifts as a chain of reward dialogs, or as toasts.</summary>
[GameSystem]
public class RewardChainAnimationController : AbstractGameSystem
{
    public void StartChainAnimation(List<BundleCacheAnimationData>? bundles, Action? onAnimationCompleted, bool shouldTrackOpenChest)
    {
        onAnimationCompleted?.Invoke();
    }

    public void StartToastNotification(BundleCacheAnimationData? bundles, Action? onAnimationCompleted)
    {
        onAnimationCompleted?.Invoke();
    }
}
