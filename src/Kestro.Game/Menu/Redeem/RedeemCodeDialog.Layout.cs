/*
 * Lays out the gift code dialog and wires its controls to the handlers in the class's other part.
 * The text field and the message label are fields because OnShow and OnRedeemClick use them later.
 * The message starts hidden and is shown when a code is refused.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Redeem;

partial class RedeemCodeDialog
{
    const int LongestCode = 24;

    readonly TextInput txtRedeem = Kit.TextField(Dialog_Context.promote_code_lable, LongestCode);
    readonly Label errorMessage = Kit.Strong().Tinted(Palette.Coral);

    [Template("mainmenu_asset")]
    internal static SceneObject Build()
    {
        var dialog = new RedeemCodeDialog();
        // Submitting from the field takes the same path as the redeem button.
        dialog.txtRedeem.Submitted += _ => dialog.OnRedeemClick();
        return Kit.Dialog(dialog, Dialog_Context.promote_code_title, DialogSize.Small, dialog.Close,
            Kit.Stack(Kit.Rays(280), Kit.Picture("item_gift_teal", 160)).Height(176),
            Kit.Body(Dialog_Context.promote_code_description).Wide(),
            dialog.txtRedeem.Owner.Named("CodeField").Wide().Height(88),
            dialog.errorMessage.Named("CodeMessage").Wide().Hidden(),
            Kit.Buttons(Kit.Primary(Dialog_Context.promote_redeem, dialog.OnRedeemClick, Glyph.Gift).Named("RedeemCode")),
            Kit.Quiet(Dialog_Context.promote_support, dialog.OnSupportClick, Glyph.Mail).Compact().Named("CodeSupport"));
    }
}
