/*
 * Starts a store purchase from a configured click: IASActionManager finds the action by its name
 * and passes the click's values, and the store manager carries out the purchase.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.LiveOps.Actions;

/// <summary>Buys the store item "storeItemId". It never calls back.</summary>
public sealed class IAPAction : IASBaseAction
{
    [Inject] StoreManager _storeManager = null!;
    [Inject] DialogManager _dialogManager = null!;

    public IAPAction() => Name = nameof(IAPAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        // Without the key nothing is bought and no message shows.
        if (!data.TryGetValue("storeItemId", out var storeItemId))
            return;
        // The failure handler ignores its arguments, so each failure shows the same message, its
        // texts looked up at that moment.
        _storeManager.PurchaseStoreItem(storeItemId, new()
        {
            source = "carousel",
            adsPlacement = "store_watch_ad",
            listener = this,
            onPurchaseFail = (_, _) => _dialogManager.ShowMessageDialogTitle(
                Texts.Get(Dialog_Context.title_purchase_item), Texts.Get(Dialog_Context.store_purchase_error)),
        });
    }
}
