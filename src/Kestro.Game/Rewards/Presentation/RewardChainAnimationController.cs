namespace Tamberlo.GameKit.RewardSystem;

/// <summary>Plays queued gifts as a chain of reward dialogs, or as toasts.</summary>
[GameSystem]
public class RewardChainAnimationController : AbstractGameSystem
{
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    /// <summary>The dialog in which <see cref="ShowPopup"/> presents each item type.</summary>
    public Dictionary<string, int> DialogByItemType { get; } = [];

    public void StartChainAnimation(
        List<BundleCacheAnimationData>? bundles, Action? onAnimationCompleted, bool shouldTrackOpenChest)
    {
        onAnimationCompleted?.Invoke();
    }

    public void StartToastNotification(BundleCacheAnimationData? bundles, Action? onAnimationCompleted)
    {
        onAnimationCompleted?.Invoke();
    }

    /// <summary>Shows the items one after the other, each in the dialog of its type. One without a dialog is skipped.</summary>
    public IEnumerator ShowPopup(BundleCacheAnimationData bundles, Action? onAnimationCompleted)
    {
        foreach (var entry in bundles.Bundles)
        {
            var item = _itemDatabase.GetItemWithId(entry.ItemId);
            if (item?.itemType.TypeName is not { } type || !DialogByItemType.TryGetValue(type, out var dialogId))
                continue;
            var isHidden = false;
            _dialogManager.Show(dialogId, item, entry.Quantity).OnHide(() => isHidden = true);
            while (!isHidden)
                yield return null;
        }
        onAnimationCompleted?.Invoke();
    }
}
