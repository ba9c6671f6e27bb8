namespace Kestro.Menu.Preview;

/// <summary>Offers a theme that is sold, at the store's price.</summary>
public sealed class ThemePreviewButtonBuy : InjectableMono
{
    public Action<StoreItem>? OnClickBuy;

    [Inject] PurchaseManager _purchase = null!;

    readonly Label _txtBuy = new();
    StoreItem _storeItem = null!;
    SlowButton _button = null!;

    public static ThemePreviewButtonBuy Build()
    {
        var buy = new ThemePreviewButtonBuy();
        buy._button = Kit.Throttled(Tone.Green, buy._txtBuy, buy.OnClicked, Glyph.Cart).Named("Buy");
        buy._button.Owner.With(buy);
        return buy;
    }

    public void Setup(StoreItem storeItem, LocalizationManager localization)
    {
        _storeItem = storeItem;
        var price = _purchase.GetPriceWithId(storeItem.ProductKey);
        // Until the store has told the price, the theme says that it is not ready and cannot be bought.
        _txtBuy.Text = price.Length > 0 ? $"{localization.GetString(TranslationKeys.GameTheme.theme_preview_buy)} {price}"
            : Texts.Get(TranslationKeys.Store_Context.price_unknown);
        _button.Interactable = price.Length > 0;
    }

    public void OnClicked()
    {
        if (_button.Interactable)
            OnClickBuy?.Invoke(_storeItem);
    }
}
