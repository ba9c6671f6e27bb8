using System.Diagnostics;
using System.Globalization;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Match.Online;
using Kestro.Playtest.Matches;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A and B play a friend's match while B reaches A's server over a poor line: late, now and then held up, and cut twice
/// in B's turns, for 20 s and then for 60 s. B is told within seconds that the link is lost, and A that the table waits
/// for B; after the short cut the match goes on, after the long one it goes on or ends as the rules for a player who
/// does not come back decide, alike in both games. Both agree on every round's score and on every move.
/// </summary>
static partial class OnlineFriendsJourney
{
    /// <summary>How long B may wait, in real seconds, to be told that the link is lost.</summary>
    const double WordOfCut = 5;

    static readonly TimeSpan[] Cuts = [TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(60)];

    /// <summary>Moves after B is back from one cut before the next may come, so that each falls in a turn of its own.</summary>
    const int MovesBetweenCuts = 6;

    /// <summary>It keeps to real time for many minutes, so it is run by name: <c>journey online-bad-link</c>.</summary>
    [Journey("online-bad-link", Devices = 2, IsInTests = false)]
    internal static void OnlineBadLink(Player player)
    {
        ImpairedLine? line = null;
        var robot = player.Device == 1 ? Host(player)
            : Guest(player, server => (line = player.Own(new ImpairedLine(server, LineFaults.Poor, player.Seed))).Address);
        robot.PlayUntil(() => robot.Match.State == robot.Match.DrawCardState && robot.Match.Players.All(seat => seat.Hand.Count > 0));
        player.CheckEqual(Deal(robot.Match), Exchange(player, "deal", Deal(robot.Match)));

        robot.Meeting += dialog =>
        {
            if (dialog is not PhaseSummaryMultiplayerDialog summary)
                return;
            var round = robot.Match.RoundNumber;
            WalkSummary(player, robot, summary, hurry: false);
            var scores = Result(robot.Match);
            player.CheckEqual(scores, Exchange(player, $"round {round}", scores));
            player.WaitUntilGone<PhaseSummaryMultiplayerDialog>(90);
        };

        var ended = false;
        for (var cut = 0; cut < Cuts.Length && !ended; cut++)
        {
            var outcome = player.Device == 2 ? CutInATurn(player, robot, line!, cut) : WaitOutTheCut(player, robot, cut);
            player.CheckEqual(outcome, Exchange(player, $"after cut {cut}", outcome));
            if (cut == 0)
                player.CheckEqual("goes on", outcome);
            ended = outcome == "ended";
        }

        if (ended)
        {
            EndWithoutTheGuest(player, robot);
            return;
        }
        robot.PlayUntil(() => robot.HasLeft || robot.Match.IsEndGame() && robot.Match.State == robot.Match.RoundCompleteState);
        var moves = Moves(robot.Match);
        player.CheckEqual(moves, Exchange(player, "moves", moves));
        var result = Result(robot.Match);
        player.CheckEqual(result, Exchange(player, "result", result));
        robot.PlayMatch();
    }

    /// <summary>
    /// B, in a turn of its own with the card drawn, loses the line for a while. The table is covered at once by the word
    /// that the link is lost, with the tries that run; when those have failed, B taps TRY AGAIN, as a player would.
    /// </summary>
    static string CutInATurn(Player player, TableRobot robot, ImpairedLine line, int cut)
    {
        var from = player.Recall($"told-back {cut - 1}") is { } back ? int.Parse(back, CultureInfo.InvariantCulture) : 0;
        robot.PlayUntil(() => robot.Match.IsEndGame() || robot.IsUsersDraw && robot.Match.Commands.Count >= from + (cut == 0 ? 0 : MovesBetweenCuts));
        player.Check(!robot.Match.IsEndGame(), $"the match lasts until its cut of {Cuts[cut].TotalSeconds} s");
        line.Cut(Cuts[cut]);
        var since = Stopwatch.StartNew();
        player.Tell($"cut {cut}", "now");

        var lost = Texts.Get(Multiplayer_Context.reconnect_require_title);
        player.WaitUntil(() => Player.Sees(lost), 15, "the word that the link is lost");
        player.Check(since.Elapsed.TotalSeconds <= WordOfCut,
            $"the link's loss is told within {WordOfCut} s of the cut, not {since.Elapsed.TotalSeconds:0.0} s");
        player.Wait(1);
        player.Picture($"link lost {cut}");
        var network = player.Get<Kestro.Networking.NetworkManager>();
        var tryAgain = Texts.Get(Multiplayer_Context.reconnect_require_button);
        var forfeit = Texts.Get(Multiplayer_Context.forfeit_title);
        player.WaitUntil(() =>
        {
            if (Player.FindControl(tryAgain) is { } button && Player.CanReach(button))
            {
                player.Picture($"try again {cut}");
                player.Tap(tryAgain);
            }
            return Player.Sees(forfeit) || network.GetCurrentRoom() is not null && !Player.Sees(lost);
        }, (float)Cuts[cut].TotalSeconds + 60, "B to come back, or to hear that the match is lost");
        player.Check(!line.IsCut || Player.Sees(forfeit), "B stays away as long as the line is cut");

        // Back in the room, a match that the others gave up on says so as soon as the room's news arrives.
        player.TryWaitUntil(() => Player.Sees(forfeit), 5);
        if (Player.Sees(forfeit))
        {
            player.Picture($"forfeited after cut {cut}");
            return "ended";
        }
        player.Tell($"back {cut}", robot.Match.Commands.Count);
        // What is left of the turn, the game plays for B when its time runs out, as the bar shows on both games.
        player.WaitUntil(() => robot.Match.PlayingIdx != robot.User.Idx || robot.Match.State == robot.Match.RoundCompleteState, 40,
            "B's turn to run out");
        CompareBars(player, robot, cut);
        return "goes on";
    }

    /// <summary>
    /// Once A's turn has begun after B is back, both games show A's bar alike: run from the moment the relay passed on the
    /// move that began it, not from when B's game heard of it. A waits to draw meanwhile.
    /// </summary>
    static void CompareBars(Player player, TableRobot robot, int cut)
    {
        var host = player.Device == 1 ? robot.User : robot.Match.Players.Single(seat => !seat.IsUser && !seat.Argument.IsEnemy);
        player.WaitUntil(() => robot.Match.PlayingIdx == host.Idx && robot.Match.State == robot.Match.DrawCardState
                               || robot.Match.State == robot.Match.RoundCompleteState, 40, "A's turn");
        player.Wait(1);
        var share = robot.Match.State == robot.Match.RoundCompleteState ? -1 : robot.Table.PlayerViewAt(host.Idx)!.Turn.TimerShare;
        var at = DateTime.UtcNow;
        var theirs = Exchange(player, $"bar after cut {cut}", FormattableString.Invariant($"{share:0.000} {at.Ticks}")).Split(' ');
        if (share < 0)
            return;
        var seconds = player.Data.GetGlobalData<Kestro.Data.Configuration.MultiplayerConfig>().turnTimer;
        var (otherShare, otherAt) = (float.Parse(theirs[0], CultureInfo.InvariantCulture), new DateTime(long.Parse(theirs[1], CultureInfo.InvariantCulture)));
        // Their bar, run on to the moment at which this one was read.
        var otherThen = otherShare - (float)(at - otherAt).TotalSeconds / seconds;
        player.Check(share > 0 && Math.Abs(share - otherThen) * seconds < 3,
            $"A's bar stands alike on both games after cut {cut}: {share * seconds:0.0} s left here, {otherThen * seconds:0.0} s there");
    }

    /// <summary>A, while B's line is cut in B's turn, is told that the table waits for B, and the word goes when B is back.</summary>
    static string WaitOutTheCut(Player player, TableRobot robot, int cut)
    {
        robot.PlayUntil(() => player.Recall($"told-cut {cut}") is not null || robot.Match.IsEndGame());
        player.Check(!robot.Match.IsEndGame(), $"the match lasts until its cut of {Cuts[cut].TotalSeconds} s");
        var since = Stopwatch.StartNew();
        var waiting = Texts.Get(MainGame_Context.prompt_wait_return);
        var left = Texts.Get(Multiplayer_Context.player_left_title);
        player.WaitUntil(() => Player.Sees(waiting) || Player.Sees(left), (float)Cuts[cut].TotalSeconds, "the word that the table waits for B");
        player.Check(Player.Sees(waiting) && since.Elapsed < Cuts[cut], "A is told that the table waits for B while B is away");
        player.Picture($"waiting for B {cut}");
        player.WaitUntil(() => !Player.Sees(waiting) || Player.Sees(left), (float)Cuts[cut].TotalSeconds + 60, "B to come back, or the wait to end");
        if (Player.Sees(left))
        {
            player.Picture($"B left after cut {cut}");
            return "ended";
        }
        player.Check(since.Elapsed >= Cuts[cut] - TimeSpan.FromSeconds(1), "the table waits for B as long as B is away");
        CompareBars(player, robot, cut);
        return "goes on";
    }

    /// <summary>The long cut ended the match: A wins it, and B, told that it is lost, goes back to the menu.</summary>
    static void EndWithoutTheGuest(Player player, TableRobot robot)
    {
        if (player.Device == 2)
        {
            player.Tap(Texts.Get(Multiplayer_Context.forfeit_button));
            player.WaitForContext(Contexts.MainMenu);
            return;
        }
        player.Tap(Texts.Get(Multiplayer_Context.player_left_button));
        player.WaitUntil(() => robot.Match.IsEndGame(), 30, "the match to end");
        player.CheckEqual(0, robot.Match.PlayerRank(robot.User.Idx));
        robot.PlayMatch();
    }
}
