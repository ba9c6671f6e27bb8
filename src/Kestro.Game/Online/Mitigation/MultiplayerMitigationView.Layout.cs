/*
 * Builds the dialog's widget tree once and hands its changeable parts to the view's fields. Both
 * layouts are always built, one beside the other, and Present in the other half of the class later
 * switches groups on and off instead of rebuilding them. The fields therefore have to be filled
 * here before Present runs.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Online.Mitigation;

partial class MultiplayerMitigationView
{
    SceneObject groupProcessA = null!;
    SceneObject groupProcessB = null!;
    SceneObject groupProInstalled = null!;
    SceneObject groupWithoutPro = null!;
    Button btnCollectReward = null!;
    Button _btnGetPro = null!;
    Label _thanks = null!;

    [Template("common_asset", nameof(Dialogs.MultiplayerMitigationLayer))]
    internal static SceneObject Build()
    {
        // The view comes first because the buttons below bind their clicks to this very instance.
        var dialog = new MultiplayerMitigationView();
        dialog.btnCollectReward = Kit.Primary(Multiplayer_Context.mitigation_collect, dialog.OnCollectRewardClicked, Glyph.Gift)
            .Named("Collect");
        dialog._thanks = Kit.Strong(Multiplayer_Context.mitigation_collected);
        dialog._btnGetPro = Kit.Secondary(Multiplayer_Context.mitigation_get_pro, dialog.OnGetKestroProClicked, Glyph.Download);
        // Button and thanks share one stack, with the thanks hidden, so that one can take the
        // other's place once the gift is collected.
        dialog.groupProcessB = Kit.Column(
                Kit.Body(Multiplayer_Context.mitigation_body).Wide(),
                Kit.Stack(Kit.Rays(300), Kit.Picture("item_gift_teal", 180)).Height(220),
                Kit.Stack(dialog.btnCollectReward, dialog._thanks.Hidden()))
            .Named("ProcessB");
        dialog.groupProInstalled = Kit.Column(Kit.Body(Multiplayer_Context.mitigation_pro_body).Wide(),
            Kit.Stack(Kit.Rays(300), Kit.Picture("item_gift_teal", 180)).Height(220)).Named("ProInstalled");
        // Without the pro edition the gift waits, faded under a lock, where the others show it shining.
        var waitingGift = Kit.Stack(Kit.Picture("item_gift_teal", 180).Tinted(Palette.Paper.WithAlpha(0.5f)),
            Kit.Icon(Glyph.Lock, 64).Tinted(Palette.Ink).At(Place.BottomRight, Gap.Small, Gap.Small)).Sized(220).Named("WaitingGift");
        dialog.groupWithoutPro = Kit.Column(Kit.Body(Multiplayer_Context.mitigation_without_pro_body).Wide(), waitingGift, dialog._btnGetPro)
            .Named("WithoutPro");
        dialog.groupProcessA = Kit.Column(dialog.groupProInstalled, dialog.groupWithoutPro).Named("ProcessA");
        // The collect layout starts visible and the other hidden, which matches the default of
        // useProcessB; Present sets both again from the loaded config.
        return Kit.Dialog(dialog, Multiplayer_Context.mitigation_title, DialogSize.Small, dialog.OnCloseClicked,
            dialog.groupProcessB, dialog.groupProcessA.Hidden());
    }
}
