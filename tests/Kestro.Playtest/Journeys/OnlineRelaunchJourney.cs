using System.Diagnostics;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Data.Configuration;
using Kestro.Networking;
using Kestro.Playtest.Matches;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Journeys;

static partial class OnlineFriendsJourney
{
    /// <summary>
    /// Two guests who chose neither name nor face sit down together, and each game shows the other under a guest's own name
    /// and face. The friend's game is killed in the middle of its own turn and started again at once. It cannot take the
    /// match up again, and before anything else its first screen says that the match was lost, and why; meanwhile it tells
    /// the host that it left, so the host wins without waiting out the minute that a dropped player gets.
    /// </summary>
    [Journey("online-kill-relaunch", Devices = 2, Launches = 2, RelaunchesKilled = true)]
    internal static void OnlineKillRelaunch(Player player)
    {
        if (player.Launch == 2)
        {
            ComeBack(player);
            return;
        }
        var robot = player.Device == 1 ? Host(player) : Guest(player);
        robot.PlayUntil(() => robot.Match.State == robot.Match.DrawCardState && robot.Match.Players.All(seat => seat.Hand.Count > 0));
        SeeTheOtherGuest(player, robot);
        if (player.Device == 2)
            DieInOwnTurn(player, robot);
        else
            OutliveTheRelaunch(player, robot);
    }

    /// <summary>Each game shows the other guest by a name and a face of their own, as the other game is shown by it.</summary>
    static void SeeTheOtherGuest(Player player, TableRobot robot)
    {
        var other = robot.Match.Players.Single(seat => !seat.IsUser);
        var name = robot.Table.NameOf(other);
        player.Check(name != Texts.Get(Multiplayer_Context.unnamed_player) && name != Texts.Get(Common_Context.guest),
            $"the other guest has a name of their own, not \"{name}\"");
        player.Check(Player.Sees(name), $"the other guest's seat shows \"{name}\"");
        player.Check(other.Argument.AvatarId != robot.User.Argument.AvatarId, "two guests who chose no face sit with different faces");
        player.Tell($"name of {3 - player.Device}", name);
        player.Check(player.Hear($"name of {player.Device}") != name, "the two guests are called apart");
        if (player.Device == 1)
            player.Picture("two guests 1280x720", 1280, 720);
    }

    static void DieInOwnTurn(Player player, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersMove && robot.Match.State != robot.Match.DrawCardState);
        player.Tell("killed", "yes");
        player.Kill();
    }

    /// <summary>The killed game, started again: the word of the lost match comes first, over whatever else the map has.</summary>
    static void ComeBack(Player player)
    {
        player.StartGame(new GameStart { ServerAddress = player.Hear("server-1") });
        var title = Texts.Get(Multiplayer_Context.stopped_match_title);
        player.WaitForText(title, 60);
        var dialogs = player.Get<DialogManager>();
        player.Check(dialogs is { TopDialog: DialogLayer, listPresenting.Count: 1 }, "the word of the lost match stands alone, with no popup over it");
        player.Check(Player.Sees(player.Hear("name of 1")), "it names the player whom the match went to");
        player.Wait(1);
        player.Picture("match lost at relaunch");
        player.Tell("relaunched", "yes");
        player.Tap(Texts.Get(Multiplayer_Context.stopped_match_button));
        player.WaitUntil(() => dialogs.TopDialog is not DialogLayer, what: "the word to close");
        player.WaitUntil(() => !player.Get<StoppedMatch>().IsLeaving && !player.Get<NetworkManager>().IsConnected, 30,
            "the goodbye to the room to end and let go of the relay");
        player.Check(player.Get<StoppedMatch>().TakeStopped() is null, "the lost match is told once");
    }

    static void OutliveTheRelaunch(Player player, TableRobot robot)
    {
        player.Hear("killed");
        var since = Stopwatch.StartNew();
        var left = Texts.Get(Multiplayer_Context.player_left_title);
        var waiting = Texts.Get(MainGame_Context.prompt_wait_return);
        robot.PlayUntil(() => Player.Sees(left) || Player.Sees(waiting));
        player.Check(Player.Sees(waiting), "while the friend's game is down, the table says that it waits for the friend");
        player.Picture("waiting for the friend");
        robot.PlayUntil(() => Player.Sees(left));
        var wait = player.Data.GetGlobalData<MultiplayerConfig>().disconnectWaitTime;
        player.Check(since.Elapsed.TotalSeconds < wait, $"the friend's leaving is told when it starts again, before the {wait} s wait is out");
        player.Wait(1);
        player.Picture("friend left after relaunch");
        player.Tap(Texts.Get(Multiplayer_Context.player_left_button));
        player.WaitUntil(() => robot.Match.IsEndGame(), 30, "the match to end");
        player.CheckEqual(0, robot.Match.PlayerRank(robot.User.Idx));
        robot.PlayMatch();
    }
}
