namespace Tamberlo.GameKit.RewardSystem;

/// <summary>Plays queued gifts as a chain of reward dialogs, or as toasts.</summary>
[GameSystem]
public class RewardChainAnimationController : AbstractGameSystem
{
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] ToastNotificationManager _toastManager = null!;

    /// <summary>The dialog in which <see cref="ShowPopup"/> presents each item type.</summary>
    public Dictionary<string, int> DialogByItemType { get; } = [];

    /// <summary>With nothing to show, completes at once and returns null.</summary>
    public ModuleHandler? StartChainAnimation(
        List<BundleCacheAnimationData>? bundles, Action? onAnimationCompleted, bool shouldTrackOpenChest)
    {
        if (bundles is not { Count: > 0 })
        {
            onAnimationCompleted?.Invoke();
            return null;
        }
        var chests = bundles.ConvertAll(bundle => new ChestAnimationInfo { bundleData = bundle });
        return _dialogManager.Show(Modules.RewardGroup.RewardDialog, chests, shouldTrackOpenChest).OnHide(onAnimationCompleted);
    }

    public void StartToastNotification(BundleCacheAnimationData? bundles, Action? onAnimationCompleted)
    {
        if (bundles is { Bundles.Count: > 0 })
            StartRoutine(ShowToast(bundles, onAnimationCompleted));
        else
            onAnimationCompleted?.Invoke();
    }

    /// <summary>Shows a toast for each catalogue item, one after the other.</summary>
    public IEnumerator ShowToast(BundleCacheAnimationData bundles, Action? onAnimationCompleted)
    {
        foreach (var entry in bundles.Bundles.Where(entry => _itemDatabase.GetItemWithId(entry.ItemId) != null))
        {
            var isHidden = false;
            _toastManager.ShowMessageToast(
                (int)entry.Quantity, entry.Description, entry.ItemId, () => isHidden = true, repeateContent: true);
            yield return Wait.Until(() => isHidden);
        }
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
            yield return Wait.Until(() => isHidden);
        }
        onAnimationCompleted?.Invoke();
    }
}
