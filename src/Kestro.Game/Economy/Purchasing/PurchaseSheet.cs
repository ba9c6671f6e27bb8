using Kestro.Platform.Purchasing;

namespace Kestro.Economy;

/// <summary>The stand-in store's confirmation. Shown with the product and a callback; any exit but buying cancels.</summary>
public class PurchaseSheet : BaseDialog
{
    const string StoreTexts = "Store_Context";
    const string DefaultPicture = "item_parcel";

    [Inject] GameData _gameData = null!;

    readonly Image _picture = Kit.Picture(DefaultPicture, 160);
    readonly Label _name = Kit.Heading(TranslationKeys.Store_Context.stand_in_product).Left();
    readonly Label _price = Kit.Title().Left();
    Action<bool>? _answer;
    bool _isConfirmed;

    public override void OnShow(object?[] args)
    {
        var product = (StoreProduct)args[0]!;
        _answer = (Action<bool>?)args[1];
        _price.Text = product.PriceText;
        if (FindOffer(product.Id) is not { } offer)
            return;
        if (Texts.Source.HasString(StoreTexts, offer.name))
            _name.Text = Texts.Get(StoreTexts, offer.name);
        var bundle = _gameData.GetGlobalData<GameRewardConfig>().GetRewardBundle(offer.rewardBundle);
        if (Art.Find<Sprite>(bundle?.bundleIcon) is { } icon)
            _picture.Sprite = icon;
    }

    public override void OnHide(object?[] args) => _answer?.Invoke(_isConfirmed);

    [Template("builtin_asset")]
    static SceneObject Build()
    {
        var sheet = new PurchaseSheet();
        return Kit.Dialog(sheet, TranslationKeys.Store_Context.stand_in_title,
            Kit.Pill(TranslationKeys.Store_Context.stand_in_tag),
            Kit.ListRow(sheet._picture, Kit.Column(sheet._name, sheet._price).Wide()),
            Kit.Body(TranslationKeys.Store_Context.stand_in_note),
            Kit.Buttons(
                Kit.Quiet(TranslationKeys.Common_Context.cancel, sheet.Hide),
                Kit.Primary(TranslationKeys.Store_Context.stand_in_confirm, sheet.Confirm)));
    }

    StoreItem? FindOffer(string productId)
    {
        var products = _gameData.GetGlobalData<PurchaseConfig>();
        return _gameData.GetGlobalData<StoreConfig>().items.Find(offer => products.GetProductId(offer.ProductKey) == productId);
    }

    void Confirm()
    {
        _isConfirmed = true;
        Hide();
    }

    /// <summary>Shows the sheet for the stand-in store.</summary>
    public sealed class Opener(DialogManager dialogs) : IPurchaseSheet
    {
        public void Ask(StoreProduct product, Action<bool> answer) => dialogs.Show(Dialogs.PurchaseSheet, product, answer);
    }
}
