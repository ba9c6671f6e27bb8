/*
 * Walks one running game through online play and pictures each stop: the detail dialog, the
 * friends' picker, the lobby, and the notices that can interrupt a match. Each stage closes what
 * it opened before the next begins, since the waits find a dialog by its type alone. The notices
 * come last and need no match, because they are shown directly with empty callbacks.
 */
using Kestro.Core;
using Kestro.Menu.Multiplayer;
using Kestro.Networking;
using Kestro.Playtest.Journeys;

namespace Kestro.Playtest.Gallery;

/// <summary>The way into online play: the tab's card leads to who you are, the friends' picker and the waiting room.</summary>
static class OnlineSheet
{
    [Sheet("Online")]
    internal static void Online(Player p)
    {
        p.StartGame();
        p.OpenPlaces("egypt", "easter", "wallchina");
        p.Get<DialogManager>().Show(Dialogs.MultiplayerThemeDetail, "theme_multiplayer");
        p.WaitFor<MultiplayerThemeDetail>();
        p.Wait(1.5f);
        p.Picture("detail");

        p.Tap("WithFriends");
        var picker = p.WaitFor<SelectMultiplayerGameMode>();
        p.Wait(1.5f);
        p.Picture("places");
        // Index 2 is the third cell, so the picker needs at least three places; those opened at
        // the start supply them.
        picker.Cells[2].OnTap();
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
        p.Picture("lobby alone 1920x1440", 1920, 1440);
        TallWindow.CheckBands(p, "the lobby over the map");
        p.Picture("lobby alone 1920x1200", 1920, 1200);
        TallWindow.CheckBands(p, "the lobby over the map", 1920, 1200);
        p.Tap("Ready");
        p.WaitUntil(() => lobby.IsReady);
        p.Wait(1);
        p.Picture("lobby ready");
        // The first tap brings up the question pictured as "leave lobby", and the second answers
        // it and closes the lobby.
        p.Tap("Leave");
        p.Wait(1);
        p.Picture("leave lobby");
        p.Tap("Leave");
        p.WaitUntilGone<LobbyDialog>();

        var dialogs = p.Get<DialogManager>();
        (string Name, Func<ModuleHandler> Show)[] supervisor =
        [
            ("player left", () => KestroMultiplayerManager.ShowPlayerLeft(dialogs, "Marguerite-Antoinette", () => { })),
            ("match lost", () => KestroMultiplayerManager.ShowMatchLost(dialogs, () => { })),
            ("table full", () => KestroMultiplayerManager.ShowTableFull(dialogs, () => { })),
            ("link lost", () => dialogs.Show(Dialogs.ErrorDialog, KestroMultiplayerManager.TryingWords(2, 3))),
            ("reconnect", () => dialogs.Show(Dialogs.ErrorDialog, KestroMultiplayerManager.TryAgainWords(() => { }))),
        ];
        // Each entry holds a function, so a notice opens only when its turn comes. It is hidden
        // through the handler it returned, as two of the entries share ErrorDialog.
        foreach (var (name, show) in supervisor)
        {
            var shown = show();
            p.Wait(1);
            p.Picture(name);
            p.Get<ModuleManager>().Hide(shown);
            p.Wait(0.5f);
        }
    }
}
