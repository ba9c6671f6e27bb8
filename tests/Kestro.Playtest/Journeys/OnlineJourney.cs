using Kestro.LiveOps;
using Kestro.Networking;
using Tamberlo.GameKit.QuestSystem.Core;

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
}
