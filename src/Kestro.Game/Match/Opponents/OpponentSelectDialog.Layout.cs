/*
 * Lays out the dialog: the grid beside the column of slots, with the random and play buttons in a
 * row below. The maximum number of slots is made here, before the theme is known, and
 * SetupAssigningOpponent later destroys those that the theme does not open.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro;

partial class OpponentSelectDialog
{
    readonly List<AssigningOpponent> _assigningOpponentList =
        [.. Enumerable.Range(0, MAX_OPEN_OPPONENT_SLOT).Select(_ => AssigningOpponent.Build())];

    readonly OpponentGrid _opponentGrid = OpponentGrid.Build();
    readonly PriceTag _price = Kit.Price();
    /// <summary>
    /// Filled in by Build, since the button needs the price tag and click handler of an existing
    /// dialog.
    /// </summary>
    Button _playButton = null!;

    [Template("mainmenu_asset", nameof(Dialogs.CharacterSelectDialog))]
    internal static SceneObject Build()
    {
        var dialog = new OpponentSelectDialog();
        dialog._playButton = Kit.PriceButton(dialog._price, dialog.OnPlayButtonClick, Dialog_Context.button_play);
        dialog._playButton.SetTone(Tone.Gold);
        return Kit.Dialog(dialog, OpponentSelect_Context.choose_rivals, DialogSize.Huge, dialog.OnClose,
            Kit.Row(
                Kit.Well(dialog._opponentGrid).Padded(0).Wide().Tall(),
                Kit.Column([.. dialog._assigningOpponentList]).Aligned(Place.Top).Width(640).Tall()).Spaced(Gap.Large).Height(584),
            Kit.Row(
                Kit.Quiet(OpponentSelect_Context.random, dialog.PlayRandomOpponent, Glyph.Refresh),
                Kit.Spacer(),
                dialog._playButton));
    }
}
