/*
 * Builds the lobby's view: a status row with a clock, an empty row for the seats and the three
 * buttons, wired to handlers in the other half of the class. The seats come later, from
 * Initialize, once the number of players is known.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Networking;

partial class LobbyDialog
{
    readonly Label _txtWaitStatus = Kit.Strong().Verbatim();
    SceneObject _playerHolder = null!;
    Button _btnReady = null!;
    Button _btnShare = null!;
    Button _btnClose = null!;

    // INVITE AGAIN keeps its room while it is hidden, so that I'M READY stays under the pointer when it goes.
    readonly CanvasGroup _shareShown = new() { Alpha = 0, Interactable = false, BlocksInput = false };

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new LobbyDialog();
        dialog._playerHolder = Kit.Row().Spaced(Gap.Large).Named("Seats");
        dialog._btnReady = Kit.Primary(Multiplayer_Context.ready_button, dialog.OnClickReady, Glyph.Tick).Named("Ready");
        dialog._btnShare = Kit.Secondary(Multiplayer_Context.resend_invite, dialog.OnClickShare, Glyph.Copy).Named("Share");
        dialog._btnClose = Kit.Quiet(Multiplayer_Context.lobby_leave_button, dialog.ShowConfirmQuit).Named("Leave");
        // The share button is hidden in two ways: its object starts inactive and _shareShown
        // starts transparent. UpdateShareButton drives both, the first for the space it takes, the
        // second for whether it is seen.
        return Kit.Dialog(dialog, Multiplayer_Context.lobby_title,
            Kit.Row(Kit.Icon(Glyph.Clock, 40), dialog._txtWaitStatus).Spaced(Gap.Small).Named("Status"),
            dialog._playerHolder,
            Kit.Buttons(dialog._btnClose, dialog._btnShare.Owner.With(dialog._shareShown).Hidden(), dialog._btnReady));
    }
}
