using System.Globalization;
using Kestro.Content.Localization;
using Kestro.Core.Jobs;
using Kestro.Data.Configuration;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Clock;
using Kestro.Menu;
using Kestro.Menu.Multiplayer;
using Kestro.Menu.World;
using Kestro.Networking;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.QuestSystem.Core;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Journeys;

static class OnlineJourney
{
    /// <summary>The booted game, with its shipped settings, learns the time and is let into a room.</summary>
    [Journey("server-link")]
    internal static void ServerLink(Player player)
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
    /// Two games press Random, first in one frame and then one after the other, and each time meet in one room. Then a
    /// player alone in the waiting room hears that nobody is around; a link to a room that has gone, or from another
    /// version of the game, says so.
    /// </summary>
    [Journey("online-random", Devices = 2)]
    internal static void OnlineRandom(Player player)
    {
        player.StartGame();
        player.ReachMap();
        player.Get<PlayerStorage>().SetItem(GameThemeViewMultiplayer.TokenId, 5);
        player.Tap("Online");
        player.Wait(1);
        var network = player.Get<NetworkManager>();

        // At one agreed moment, so that neither finds the other's room waiting: the switchboard must still pair them.
        if (player.Device == 1)
            player.Tell("moment", DateTime.UtcNow.AddSeconds(4).Ticks);
        var moment = new DateTime(long.Parse(player.Hear("moment"), CultureInfo.InvariantCulture), DateTimeKind.Utc);
        OpenDetail(player);
        player.WaitUntil(() => DateTime.UtcNow >= moment, 30, "the agreed moment");
        player.Tap("Random");
        Meet(player, network, "at once");

        // One after the other: the second finds the first one's room.
        OpenDetail(player);
        if (player.Device == 2)
            player.Hear("waiting");
        player.Tap("Random");
        if (player.Device == 1)
        {
            var lobby = player.WaitFor<LobbyDialog>();
            player.WaitUntil(() => lobby.WaitingPlayers.Count == 1 && lobby.Deadline is not null, what: "a room of one's own");
            player.Tell("waiting", "yes");
        }
        Meet(player, network, "in turn");
        if (player.Device == 2)
            return;

        OpenDetail(player);
        player.Tap("Random");
        var alone = player.WaitFor<LobbyDialog>();
        player.WaitUntil(() => alone.WaitingPlayers.Count == 1 && alone.Deadline is not null, what: "a room of one's own");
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

    /// <summary>
    /// A friend's link handed over while the pets' introduction points at the pet button is followed at once: the
    /// pointer goes and the room is looked for (here one that has gone), with no tap needed to let it through.
    /// </summary>
    [Journey("link-over-pet-pointer")]
    internal static void LinkOverPetPointer(Player player)
    {
        player.StartGame(new GameStart { PetFeature = true });
        Journeys.PetMarketJourney.PassIntroduction(player);
        player.WaitFor<MainMenuSceneController>().TestJoinRoom("goneZ1A2B", "", player.Data.GetGlobalData<RelayNetworkConfig>().Version ?? "");
        player.WaitUntilGone<Kestro.Pets.Portal.NewPetFeatureDialog>(5);
        player.WaitForText(Texts.Get(Multiplayer_Context.lobby_fail_nojoin_title), 30);
        player.Picture("link followed");
        player.Tap(Texts.Get(Multiplayer_Context.lobby_fail_nojoin_button));
        player.WaitUntilGone<LobbyDialog>();
    }

    static void OpenDetail(Player player)
    {
        player.Tap("PlayOnline");
        player.WaitFor<MultiplayerThemeDetail>();
        player.Wait(1);
    }

    /// <summary>Both games are in one room of two, which they agree on; then each leaves it.</summary>
    static void Meet(Player player, NetworkManager network, string how)
    {
        var lobby = player.WaitFor<LobbyDialog>();
        player.WaitUntil(() => lobby.WaitingPlayers.Count == 2, 60, $"the other game in the lobby ({how})");
        var room = network.GetCurrentRoom()!;
        player.CheckEqual(2, room.PlayerCount);
        var mine = $"{how} {player.Device}";
        player.Tell(mine, room.Id);
        player.CheckEqual(room.Id, player.Hear($"{how} {3 - player.Device}"));
        if (how == "at once" && player.Device == 1)
            player.Picture("met");
        player.Tell($"{mine} seen", "yes");
        player.Hear($"{how} {3 - player.Device} seen");
        player.Tap("Leave");
        player.Wait(1);
        player.Tap("Leave");
        player.WaitUntilGone<LobbyDialog>();
        player.WaitUntil(() => network.GetCurrentRoom() is null, 10, "the room to be left");
    }
}
