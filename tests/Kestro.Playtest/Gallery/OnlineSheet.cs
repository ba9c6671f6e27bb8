using Kestro.Core;
using Kestro.Menu;
using Kestro.Networking;

namespace Kestro.Playtest.Gallery;

/// <summary>The way into online play: the tab's card leads to who you are, the friends' picker and the waiting room.</summary>
static class OnlineSheet
{
    [Sheet("Online")]
    static void Online(Player p)
    {
        p.StartGame();
        p.Get<DialogManager>().Show(Dialogs.MultiplayerThemeDetail, "theme_multiplayer");
        p.WaitFor<MultiplayerThemeDetail>();
        p.Wait(1.5f);
        p.Picture("detail");

        p.Tap("WithFriends");
        var picker = p.WaitFor<SelectMultiplayerGameMode>();
        p.Wait(1.5f);
        p.Picture("places");
        picker.Cells[0].OnTap();
        p.Wait(0.3f);
        p.Picture("place chosen");
        p.Back();
        p.WaitUntilGone<SelectMultiplayerGameMode>();

        p.Get<DialogManager>().Show(Dialogs.MultiplayerThemeDetail, "theme_multiplayer");
        p.WaitFor<MultiplayerThemeDetail>();
        p.Wait(1);
        p.Tap("Random");
        var lobby = p.WaitFor<LobbyDialog>();
        p.WaitUntil(() => lobby.WaitingPlayers.Count == 1 && lobby.Deadline is not null);
        p.Wait(1.5f);
        p.Picture("lobby alone");
        p.Tap("Ready");
        p.WaitUntil(() => lobby.IsReady);
        p.Wait(1);
        p.Picture("lobby ready");
    }
}
