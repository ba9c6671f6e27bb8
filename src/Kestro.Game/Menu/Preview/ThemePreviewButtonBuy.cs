namespace Kestro.Menu;

/// <summary>Offers a theme that is sold, at the store's price.</summary>
public sealed class ThemePreviewButtonBuy : InjectableMono
{
    public Action<StoreItem>? OnClickBuy;

    [Inject] PurchaseManager _purchase = null!;

    readonly Label _txtBuy = new();
    StoreItem _storeItem = null!;

    public static ThemePreviewButtonBuy Build()
    {
        var buy = new ThemePreviewButtonBuy();
        Kit.Throttled(Tone.Green, buy._txtBuy, buy.OnClicked, Glyph.Cart).Named("Buy").With(buy);
        return buy;
    }

    public void Setup(StoreItem storeItem, LocalizationManager localization)
    {
        _storeItem = storeItem;
        var price = _purchase.GetPriceWithId(storeItem.ProductKey);
        _txtBuy.Text = $"{localization.GetString(TranslationKeys.GameTheme.theme_preview_buy)} {price}";
    }

    public void OnClicked() => OnClickBuy?.Invoke(_storeItem);
}
