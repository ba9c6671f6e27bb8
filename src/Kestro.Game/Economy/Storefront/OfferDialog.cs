/*
 * Starts purchases for the dialogs derived from it and passes the outcome on only while they are
 * presented. A click goes to StoreManager with the dialog as listener and callbacks wrapped in
 * WhileOpen; the derived dialog answers in the abstract and virtual handlers. MakeOffer builds
 * models whose clicks lead back here, and Refill brings them up to date after a change.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Storefront;

/// <summary>A dialog that shows offers of the store and buys them.</summary>
public abstract class OfferDialog(string source) : BaseDialog
{
    [Inject] protected GameData _gameData = null!;
    [Inject] protected StoreManager _storeManager = null!;
    [Inject] protected PlayerStorage _playerStorage = null!;
    [Inject] protected DialogManager _dialogManager = null!;
    [Inject] protected GameItemDatabase _itemDatabase = null!;
    [Inject] protected PurchaseManager _purchaseManager = null!;

    protected StoreConfig _store => _storeManager.store;

    UserStore _userStore => _storeManager.userStore;

    public void OnClickItem(StoreItemView view) => OnClickItem(view.Model.masterData);

    /// <summary>
    /// The listener has to be set: without it MetaData.IfOwned is null, and neither success nor
    /// failure is reported back.
    /// </summary>
    public virtual void OnClickItem(StoreItem storeItem) => _storeManager.PurchaseStoreItem(storeItem.id, new()
    {
        source = source,
        adsPlacement = AdsConstant.PLACEMENT_STORE_REWARD_VIDEO,
        listener = this,
        onPurchaseSuccess = (id, rewards) => WhileOpen(() => OnPurchaseSuccess(id, rewards)),
        onPurchaseFail = (id, reason) => WhileOpen(() => OnPurchaseFailed(id, reason)),
        onWatchAdsSuccess = () => WhileOpen(OnWatchAdsSuccess),
        onWatchAdsFailed = () => WhileOpen(OnWatchAdsFailed),
    });

    public abstract void OnPurchaseSuccess(string storeItemId, List<Reward> rewards);

    public virtual void OnPurchaseFailed(string storeItemId, StoreFailedReason reason) => _dialogManager.ShowMessageDialogTitle(
        Texts.Get(Dialog_Context.title_purchase_item), Texts.Get(Dialog_Context.store_purchase_error));

    public abstract void OnWatchAdsSuccess();

    public virtual void OnWatchAdsFailed()
    {
    }

    public override void OnHide(object?[] args) => _storeManager.RemovePurchaseListener(this);

    /// <summary>Null when the store has no such item.</summary>
    protected StoreItemModel? MakeOffer(string storeItemId, bool isBackup = false)
    {
        // The click is bound to the overload that takes a view, so a tap still ends in the virtual
        // one that derived dialogs override.
        var offer = StoreItemModel.Gen(isBackup, storeItemId, _store, _userStore, _purchaseManager, _gameData, _playerStorage);
        offer?.OnClick = OnClickItem;
        return offer;
    }

    /// <summary>
    /// Fill changes the given model in place and returns it, so OnRefesh runs on the new state.
    /// </summary>
    protected void Refill(StoreItemModel offer) =>
        StoreItemModel.Fill(offer, _userStore, _purchaseManager, _gameData, _playerStorage).OnRefesh?.Invoke();

    /// <summary>For answers that may come after the dialog has closed.</summary>
    protected void WhileOpen(Action action)
    {
        if (IsAlive && Handler.IsPresenting)
            action();
    }
}
