using Kestro.Content;
using Kestro.Core;
using Kestro.Data;
using Kestro.Economy;
using Kestro.LiveOps;
using Kestro.Menu;
using Kestro.Networking;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.QuestSystem.Core;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest;

static class OnlineJourney
{
    /// <summary>The booted game, with its shipped settings, learns the time and is let into a room.</summary>
    [Journey("server-link")]
    static void ServerLink(Player player)
    {
        player.StartGame();
        player.WaitUntil(() => TimeSystem.WasGotTime);
        player.Check(player.Get<QuestManager>().questInventory is not null, "the quests are loaded");

        var network = player.Get<NetworkManager>();
        network.onPlayerConnected += () => network.JoinRandomRoom();
        network.Connect();
        player.WaitUntil(() => network.GetCurrentRoom() is not null);
        player.Check(network.GetPlayers() is [{ IsLocal: true, IsMasterClient: true, UserId: not "" }], "the player hosts a room");
    }

    /// <summary>
    /// A player alone in the waiting room hears that nobody is around; a link to a room that has gone, or from another
    /// version of the game, says so.
    /// </summary>
    [Journey("online-random")]
    static void OnlineRandom(Player player)
    {
        player.StartGame();
        player.ReachMap();
        player.Get<PlayerStorage>().SetItem(GameThemeViewMultiplayer.TokenId, 1);
        player.Tap("Online");
        player.Wait(1);
        player.Tap("PlayOnline");
        player.WaitFor<MultiplayerThemeDetail>();
        player.Tap("Random");
        var lobby = player.WaitFor<LobbyDialog>();
        player.WaitUntil(() => lobby.WaitingPlayers.Count == 1 && lobby.Deadline is not null, what: "a room of one's own");
        var network = player.Get<NetworkManager>();
        player.Check(network.GetCurrentRoom() is { IsVisible: true, PlayerCount: 1 }, "the room waits for a stranger");

        player.WaitForText(Texts.Get(Multiplayer_Context.lobby_fail_no_match_title), 140);
        player.WaitUntil(() => !network.IsConnected && Scenes.Find<LobbyDialog>() is null, 2, "the lobby to close and let go of the relay");
        player.Tap(Texts.Get(Multiplayer_Context.lobby_fail_no_match_button));

        var menu = player.WaitFor<MainMenuSceneController>();
        menu.TestJoinRoom("goneZ1A2B", "", player.Data.GetGlobalData<RelayNetworkConfig>().Version ?? "");
        player.WaitFor<LobbyDialog>(5);
        player.WaitForText(Texts.Get(Multiplayer_Context.lobby_fail_nojoin_title), 30);
        player.Tap(Texts.Get(Multiplayer_Context.lobby_fail_nojoin_button));
        player.WaitUntilGone<LobbyDialog>();

        menu.TestJoinRoom("goneZ1A2B", "", "another version");
        player.WaitForText(Texts.Get(Multiplayer_Context.lobby_fail_version_title), 5);
        player.Tap(Texts.Get(Multiplayer_Context.lobby_fail_version_button));
        player.WaitUntil(() => player.Get<JobQueue>().jobRunning is null);
        player.Check(Scenes.Find<LobbyDialog>() is null, "another version's link opens no room");
    }
}
