using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Shortage;

/// <summary>
/// Says how much of a price is missing and offers more of the currency; it closes once the price is covered.
/// Its arguments are the price, the currency (coins if left out) and a text in place of the missing amount.
/// </summary>
public sealed class NECDialog() : OfferDialog("nec_dialog")
{
    const string TabName = "NEC";

    readonly Label _txtTitle = new();
    readonly Label _txtContent = Kit.Heading();
    readonly Image _icon = Kit.Picture(160);
    readonly StoreTabBodyNEC storeTab = StoreTabBodyNEC.Build();
    readonly List<StoreItemModel> listStoreItemModel = [];

    ShowArg _showArg = null!;
    bool isLTENEC;

    public enum HideMode { Normal, PurchaseSuccess, WatchAdSuccess }

    public int ValueCurrency => (int)_playerStorage.GetQuantityForItem(_showArg.currencyId);

    NECItem? NecItem => _gameData.GetGlobalData<NECConfig>().GetNEC(_showArg.currencyId);

    CurrencyNames Names => new(_itemDatabase, _showArg.currencyId);

    public override void OnShow(object?[] args)
    {
        _showArg = new(args.Value(0, 0), args.Value(1, GameItemDatabase.CoinId)!);
        listStoreItemModel.AddRange((NecItem?.storeItems ?? []).Select(id => MakeOffer(id)).OfType<StoreItemModel>());
        storeTab.SetModel(new(new() { name = TabName, order = 1, isShow = true }, TabName, listStoreItemModel));
        storeTab.OnSelected(true);
        // Without offers the dialog narrows to its words and shows the currency in their place; one offer needs no more
        // than that width either, so it does not stand alone in a wide dialog.
        var hasOffers = listStoreItemModel.Count > 0;
        storeTab.Owner.SetActive(hasOffers);
        Owner.Find("Frame")?.Width((float)(listStoreItemModel.Count > 1 ? DialogSize.Large : DialogSize.Medium));
        _icon.Sprite = _itemDatabase.GetSprite(_showArg.currencyId);
        _icon.Owner.SetActive(!hasOffers && _icon.Sprite != null);

        _txtTitle.Text = Names.Title;
        isLTENEC = args.Length == 3;
        if (isLTENEC)
            _txtContent.Text = string.Format($"{args[2]}", Names.Plural);
        UpdateText();
    }

    public override void OnBackKeyPressed() => Hide(new HideArg(HideMode.Normal));

    public void UpdateText()
    {
        var missing = _showArg.amount - ValueCurrency;
        if (!isLTENEC)
            _txtContent.Text = missing < 1 ? "" : Names.Missing(missing);
    }

    public void CurrencyChanged()
    {
        UpdateText();
        if (ValueCurrency >= _showArg.amount)
            OnBackKeyPressed();
    }

    public void OnClickMoreOpition() => _dialogManager.Show(Dialogs.Store).OnHide(() => WhileOpen(CurrencyChanged));

    public List<StoreItemModel> FindStoreItemModels(string storeItemId) =>
        listStoreItemModel.FindAll(offer => offer.masterData.id == storeItemId);

    public override void OnPurchaseSuccess(string storeItemId, List<Reward> rewards)
    {
        FindStoreItemModels(storeItemId).ForEach(Refill);
        storeTab.Refresh();
        CurrencyChanged();
    }

    public override void OnWatchAdsSuccess() => CurrencyChanged();

    [Template(StoreItemView.ASSET_BUNDLE, nameof(Dialogs.NEC))]
    internal static SceneObject Build()
    {
        var dialog = new NECDialog();
        return Kit.Dialog(dialog, dialog._txtTitle, DialogSize.Large, dialog.OnBackKeyPressed,
            dialog._icon,
            dialog._txtContent,
            dialog.storeTab,
            Kit.Quiet(Dialog_Context.nec_more_options, dialog.OnClickMoreOpition, Glyph.Cart));
    }

    public sealed record ShowArg(int amount, string currencyId);

    public sealed record HideArg(HideMode hideMode);
}
