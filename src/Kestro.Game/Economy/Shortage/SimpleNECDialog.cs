/*
 * Fills its title, text and picture from the arguments in OnShow and offers nothing but a button
 * that closes it. The wording comes from CurrencyNames, unless the caller brings a text of its
 * own.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Shortage;

/// <summary>Only states a shortage. Its arguments are the amount, the currency and a text in place of the standard one.</summary>
public sealed class SimpleNECDialog : BaseDialog
{
    readonly Label _txtTitle = new();
    readonly Label _txtContent = Kit.Body();
    readonly Image _icon = Kit.Picture(160);

    [Inject] GameItemDatabase _itemDatabase = null!;

    public override void OnShow(object?[] args)
    {
        var currencyId = args.Value(1, UIVendrelCoinBankRoll.ItemId)!;
        var names = new CurrencyNames(_itemDatabase, currencyId);
        _txtTitle.Text = names.Title;
        // An empty third argument counts as left out, and the standard text with the amount is
        // used.
        _txtContent.Text = args.Value(2, "") is { Length: > 0 } content ? content : names.Missing(args.Value(0, 0));
        _icon.Sprite = _itemDatabase.GetSprite(currencyId);
        // A currency without a sprite hides the picture instead of leaving an empty frame.
        _icon.Owner.SetActive(_icon.Sprite != null);
    }

    [Template(StoreItemView.ASSET_BUNDLE)]
    internal static SceneObject Build()
    {
        var dialog = new SimpleNECDialog();
        return Kit.Dialog(dialog, dialog._txtTitle, dialog._icon, dialog._txtContent, Kit.Primary(Common_Context.ok, dialog.Hide));
    }
}
