/*
 * Build lays out the dialog and wires its buttons, and OnShow then looks up the offered item and
 * its price, which decides whether the buy button works. A press goes through OnPurchase to the
 * store manager, which gets this dialog's two result handlers along with the item. Success hides
 * the dialog; failure puts up a message and does not hide it.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Ads.Explainer;

/// <summary>Says why ad breaks come, and offers the store item that ends them. Its argument is that item's id.</summary>
public sealed class AdExplainerDialog : BaseDialog
{
    [Inject] GameData _gameData = null!;
    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] StoreManager _storeManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _gameEventManager = null!;

    readonly Label tmpPrice = Kit.Strong();
    Button _buy = null!;
    StoreConfig? storeConfig;
    StoreItem? storeItem;

    public override void OnShow(object?[] args)
    {
        storeConfig = _gameData.GetGlobalData<StoreConfig>();
        // No argument, or one that is not a string, is looked up as a null id. Without the config
        // storeItem is null, the price is empty and the offer stays locked.
        storeItem = storeConfig?.GetStoreItem(args.Length > 0 ? args[0] as string : null);
        var price = storeItem != null ? _purchaseManager.GetPriceWithId(storeItem.iapId) : "";
        // Until the store has told the price, the offer says that it is not ready and cannot be bought.
        tmpPrice.Text = price.Length > 0 ? price : Texts.Get(Store_Context.price_unknown);
        _buy.Interactable = price.Length > 0;
    }

    public void OnPurchase()
    {
        // Interactable still holds the outcome of the price check in OnShow, so an item without a
        // known price never reaches the store.
        if (storeItem == null || !_buy.Interactable)
            return;
        _storeManager.PurchaseStoreItem(storeItem.id, new StoreManager.MetaData
        {
            source = "explainer",
            adsPlacement = "store_watch_ad",
            listener = this,
            onPurchaseSuccess = OnPurchaseSuccess,
            onPurchaseFail = OnPurchaseFailed,
        });
    }

    public void OnPurchaseSuccess(string storeItemId, List<Reward> rewards) => Hide();

    public void OnPurchaseFailed(string storeItemId, StoreFailedReason reason) =>
        _dialogManager.ShowMessageDialogTitle(Texts.Get(Dialog_Context.title_purchase_item), Texts.Get(Dialog_Context.store_purchase_error));

    /// <summary>
    /// Serves the dialog frame and the Later button. A successful purchase calls Hide directly, so
    /// it is not counted as a close.
    /// </summary>
    public void OnHide()
    {
        _gameEventManager.Track(GameEvent.Ads.Ad_Explainer_Close);
        Hide();
    }

    public override void OnBackKeyPressed()
    {
        // The back key does not pass through OnHide, so the close is tracked here as well.
        _gameEventManager.Track(GameEvent.Ads.Ad_Explainer_Close);
        base.OnBackKeyPressed();
    }

    [Template("common_asset", nameof(Dialogs.AdExplainerDialog))]
    internal static SceneObject Build()
    {
        var dialog = new AdExplainerDialog();
        var buy = Kit.Primary(Ads_Context.explainer_buy, dialog.OnPurchase).Named("Buy");
        // OnShow writes to this button, so it must be set before the dialog is first shown.
        dialog._buy = buy;
        buy.GetLabel().Owner.Parent!.With(dialog.tmpPrice);
        return Kit.Dialog(dialog, Ads_Context.explainer_title, dialog.OnHide,
            Kit.Stack(Kit.Rays(300), Kit.Picture("item_no_ads", 200)).Height(240),
            Kit.Body(Ads_Context.explainer_text).Width(880),
            Kit.Caption(Ads_Context.explainer_stand_in).Width(880),
            Kit.Buttons(Kit.Quiet(Ads_Context.explainer_later, dialog.OnHide).Named("Later"), buy));
    }
}
