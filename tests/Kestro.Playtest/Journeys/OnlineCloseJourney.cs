using System.Diagnostics;
using Kestro.Commands;
using Kestro.Content.Localization;
using Kestro.UI.Settings;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Journeys;

static partial class OnlineFriendsJourney
{
    /// <summary>The longest that the host may wait, in real seconds, to hear that a friend who closed the game has left.</summary>
    const double WordOfLeaving = 15;

    /// <summary>
    /// The host lets its first turn run out behind the settings, and the table says that a card went for it. Then the friend
    /// closes the game, as the window's close button does. A closed game never comes back to the table, so the host hears at
    /// once that the friend left, and wins, without the minute's wait that a dropped connection gets.
    /// </summary>
    [Journey("online-close", Devices = 2)]
    internal static void OnlineClose(Player player)
    {
        var robot = player.Device == 1 ? Host(player) : Guest(player);
        robot.PlayUntil(() => robot.Match.State == robot.Match.DrawCardState && robot.Match.Players.All(seat => seat.Hand.Count > 0));
        if (player.Device == 2)
        {
            robot.PlayUntil(() => robot.Match.Commands.Any(move => move.playerIdx != robot.User.Idx && move.command is Discard));
            var moves = robot.Match.Commands.Count;
            robot.PlayUntil(() => robot.Match.Commands.Skip(moves).Any(move => move.playerIdx == robot.User.Idx && move.command is Discard));
            player.Tell("closing", "yes");
            player.CloseGame();
            return;
        }

        robot.PlayUntil(() => robot.IsUsersMove);
        var timedOut = Texts.Get(MainGame_Context.time_ran_out);
        var turn = robot.Match.Commands.Count;
        // The host reads the settings through the whole turn: an online table keeps its time behind them, so the friend
        // is not kept waiting.
        player.Tap("Settings");
        player.WaitFor<InGameSettings>();
        player.WaitUntil(() => Player.Sees(timedOut), 45, "the word that the time ran out, with the settings open");
        player.Check(robot.Match.Commands.Skip(turn).Any(move => move.playerIdx == robot.User.Idx && move.command is Discard),
            "the word comes with the card discarded for the host");
        player.Picture("time ran out");
        player.Tap("Close");
        player.WaitUntilGone<InGameSettings>();
        player.Hear("closing");
        var left = Texts.Get(Multiplayer_Context.player_left_title);
        var waiting = Texts.Get(MainGame_Context.prompt_wait_return);
        var since = Stopwatch.StartNew();
        robot.PlayUntil(() => Player.Sees(left) || Player.Sees(waiting) || since.Elapsed.TotalSeconds > WordOfLeaving);
        player.Check(!Player.Sees(waiting), "the table does not wait for a friend who closed the game");
        player.Check(Player.Sees(left), $"the friend's leaving is told within {WordOfLeaving} s of the close");
        player.Picture("friend closed the game");
        player.Tap(Texts.Get(Multiplayer_Context.player_left_button));
        player.WaitUntil(() => robot.Match.IsEndGame(), 30, "the match to end");
        player.CheckEqual(0, robot.Match.PlayerRank(robot.User.Idx));
        robot.PlayMatch();
    }
}
