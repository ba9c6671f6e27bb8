using Kestro.Platform.Purchasing;

namespace Kestro.Economy.Purchasing;

/// <summary>The stand-in store's confirmation. Shown with the product and a callback; any exit but buying cancels.</summary>
public class PurchaseSheet : BaseDialog
{
    const string StoreTexts = "Store_Context";
    const string DefaultPicture = "item_parcel";

    [Inject] GameData _gameData = null!;
    [Inject] GameItemDatabase _items = null!;

    readonly Image _picture = Kit.Picture(DefaultPicture, 160);
    readonly Label _name = Kit.Heading(TranslationKeys.Store_Context.stand_in_product).Left();
    readonly Label _price = Kit.Title().Left();
    readonly Label _contents = Kit.Strong().Verbatim().Left();
    Action<bool>? _answer;
    bool _isConfirmed;

    public override void OnShow(object?[] args)
    {
        // The first argument must be a StoreProduct, or the lines below fail; the callback may be
        // null, and then nobody is answered.
        var product = (StoreProduct)args[0]!;
        _answer = (Action<bool>?)args[1];
        _price.Text = product.PriceText;
        // Hidden before the early return, so a product without an offer shows no empty contents
        // line and keeps the general name and picture set at construction.
        _contents.Owner.SetActive(false);
        if (FindOffer(product.Id) is not { } offer)
            return;
        if (Texts.Source.HasString(StoreTexts, offer.name))
            _name.Text = Texts.Get(StoreTexts, offer.name);
        var bundle = _gameData.GetGlobalData<GameRewardConfig>().GetRewardBundle(offer.rewardBundle);
        _contents.Text = string.Join(", ", SureContents(bundle));
        _contents.Owner.SetActive(_contents.Text.Length > 0);
        if (Art.Find<Sprite>(bundle?.bundleIcon) is { } icon)
            _picture.Sprite = icon;
    }

    public override void OnHide(object?[] args) => _answer?.Invoke(_isConfirmed);

    [Template("builtin_asset")]
    internal static SceneObject Build()
    {
        var sheet = new PurchaseSheet();
        // A kit of many things lists them on as many lines as they take.
        sheet._contents.Wrap = true;
        return Kit.Dialog(sheet, TranslationKeys.Store_Context.stand_in_title,
            Kit.Pill(TranslationKeys.Store_Context.stand_in_tag),
            Kit.ListRow(sheet._picture, Kit.Column(sheet._name, sheet._contents, sheet._price).Wide()),
            Kit.Body(TranslationKeys.Store_Context.stand_in_note),
            Kit.Buttons(
                Kit.Quiet(TranslationKeys.Common_Context.cancel, sheet.Hide),
                Kit.Primary(TranslationKeys.Store_Context.stand_in_confirm, sheet.Confirm)));
    }

    /// <summary>What the offer is sure to give, as "3,500 Coins": the tiers that always give one fixed amount.</summary>
    IEnumerable<string> SureContents(RewardBundle? bundle)
    {
        foreach (var tier in bundle?.rewardTiers ?? [])
        {
            // A tier counts only if it is certain, is drawn once and has a single reward of fixed
            // size whose item is known. A reward of 3500 to 3500 is listed; one of 1 to 3 is left
            // out, as is a tier with two rewards.
            if (tier is not { rewardChance: >= 1, rewardCount: 1, rewards: [{ } reward] } || reward.minQuantity != reward.maxQuantity
                || reward.minQuantity < 1 || _items.GetItemWithId(reward.rewardId)?.meta is not { } meta)
                continue;
            // An amount of 1 takes the singular name; 3500 takes the plural, or the singular if no
            // plural key is set.
            var key = reward.minQuantity > 1 ? meta.localizationKeyNamePlural ?? meta.localizationKeyNameSingular : meta.localizationKeyNameSingular;
            yield return $"{Amounts.Of(reward.minQuantity)} {Texts.Get(meta.localizationGroup, key)}";
        }
    }

    StoreItem? FindOffer(string productId)
    {
        // Offers refer to a product by key but the sheet receives the store's id, so each offer's
        // key is translated before comparing. The first match wins, and null means no offer.
        var products = _gameData.GetGlobalData<PurchaseConfig>();
        return _gameData.GetGlobalData<StoreConfig>().items.Find(offer => products.GetProductId(offer.ProductKey) == productId);
    }

    void Confirm()
    {
        // Must be set before Hide, because OnHide reads it; the other way round a purchase could
        // be answered as cancelled.
        _isConfirmed = true;
        Hide();
    }

    /// <summary>Shows the sheet for the stand-in store.</summary>
    public sealed class Opener(DialogManager dialogs) : IPurchaseSheet
    {
        public void Ask(StoreProduct product, Action<bool> answer) => dialogs.Show(Dialogs.PurchaseSheet, product, answer);
    }
}
