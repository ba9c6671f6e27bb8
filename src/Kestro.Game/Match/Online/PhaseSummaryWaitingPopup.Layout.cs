/*
 * Lays out the waiting dialog: the awaited player's name above a row that sets the countdown
 * between the two seat views. Build creates the dialog first, then gives it the seat views, which
 * OnShow fills and SetWaitingName updates.
 */
using Kestro.Networking;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Match.Online;

partial class PhaseSummaryWaitingPopup
{
    readonly Label txtTimeRemaining = Kit.Heading().Verbatim();
    readonly Label txtWaitingName = Kit.Heading().Verbatim();
    readonly Label txtTitle = new() { Text = Texts.Get(Multiplayer_Context.waiting_message) };
    /// <summary>
    /// Only Build sets the two seat views, so a dialog made by its constructor alone would fail
    /// once OnShow fills the seats.
    /// </summary>
    WaitingPlayer localPlayerView = null!;
    WaitingPlayer opponentPlayerView = null!;

    [Template("ingame_asset", nameof(Dialogs.PhaseSummaryWaitingDialog))]
    internal static SceneObject Build()
    {
        var dialog = new PhaseSummaryWaitingPopup { allowBackKey = false };
        var local = WaitingPlayer.Build();
        var opponent = WaitingPlayer.Build();
        dialog.localPlayerView = local.Require<WaitingPlayer>();
        dialog.opponentPlayerView = opponent.Require<WaitingPlayer>();
        var versus = Kit.Column(Kit.Icon(Glyph.Clock, 56), dialog.txtTimeRemaining).Spaced(Gap.Small).Named("Countdown");
        return Kit.Dialog(dialog, dialog.txtTitle, DialogSize.Medium, null,
            Kit.Row(Kit.Caption(Multiplayer_Context.waiting_for), dialog.txtWaitingName).Spaced(Gap.Small).Named("WaitingFor"),
            Kit.Row(local, versus, opponent).Spaced(Gap.Large).Named("Seats"));
    }
}
