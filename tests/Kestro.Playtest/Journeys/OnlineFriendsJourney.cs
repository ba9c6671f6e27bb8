using System.Text.RegularExpressions;
using Kestro.CardGame;
using Kestro.Commands;
using Kestro.Content;
using Kestro.Core;
using Kestro.Match;
using Kestro.Menu;
using Kestro.Networking;
using Kestro.Playtest.Matches;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest;

/// <summary>
/// Two people on two games. A hosts a room for a friend, with a server of its own; B is started on A's server with the
/// invitation that A copied, and nothing else passes between them. They play a whole match, with the summary after each
/// round; B's connection drops in the middle of a turn and comes back. In a second match B's game dies, and A wins.
/// </summary>
static partial class OnlineFriendsJourney
{
    [Journey("online-friends", Devices = 2, Launches = 2)]
    static void OnlineFriends(Player player)
    {
        var robot = player.Device == 1 ? Host(player) : Guest(player);
        robot.PlayUntil(() => robot.Match.State == robot.Match.DrawCardState && robot.Match.Players.All(seat => seat.Hand.Count > 0));
        player.CheckEqual(Deal(robot.Match), Exchange(player, "deal", Deal(robot.Match)));
        if (player.Launch == 1)
            PlayWholeMatch(player, robot);
        else if (player.Device == 2)
            DieMidMatch(player, robot);
        else
            OutliveTheGuest(player, robot);
    }

    /// <summary>A goes Multiplayer, Play, With friends, a place, Play, and passes the copied invitation on.</summary>
    static TableRobot Host(Player player)
    {
        player.StartGame(new GameStart { OwnServer = true });
        player.WaitUntil(() => player.Server!.Starting.IsCompleted, what: "the game's own server");
        player.Tell($"server-{player.Launch}", player.Server!.Starting.Result.Address.ToString());
        player.ReachMap();
        player.Tap("Online");
        player.Wait(1);
        player.Tap("PlayOnline");
        player.WaitFor<MultiplayerThemeDetail>();
        Input.WriteClipboard("");
        player.Tap("WithFriends");
        var picker = player.WaitFor<SelectMultiplayerGameMode>();
        player.Wait(1);
        player.Tap(picker.Cells[0]);
        player.Tap("Play");
        string? link = null;
        player.WaitUntil(() => (link = Invitation(Input.ReadClipboard())) is not null, 30, "the invitation on the clipboard");
        player.Tell($"link-{player.Launch}", link!);

        var lobby = player.WaitFor<LobbyDialog>();
        player.WaitUntil(() => lobby.WaitingPlayers.Count == 2, 120, "the friend in the lobby");
        if (player.Launch == 1)
            player.Picture("lobby");
        player.Tap("Ready");
        return new TableRobot(player);
    }

    /// <summary>B is started on A's server with the link, and says it is ready once the lobby shows A.</summary>
    static TableRobot Guest(Player player)
    {
        var server = player.Hear($"server-{player.Launch}");
        var link = player.Hear($"link-{player.Launch}");
        player.StartGame(new GameStart { ServerAddress = server, Link = link });
        var lobby = player.WaitFor<LobbyDialog>(60);
        player.WaitUntil(() => lobby.WaitingPlayers.Count == 2, 60, "the host in the lobby");
        player.Tap("Ready");
        return new TableRobot(player);
    }

    /// <summary>
    /// The whole match, each game playing its own seat. After each round but the last the summary comes; one game
    /// presses on and waits for the other, and once nobody presses, the countdown ends it. B drops out once, in a turn.
    /// </summary>
    static void PlayWholeMatch(Player player, TableRobot robot)
    {
        var summaries = 0;
        var dropped = false;
        robot.Meeting += dialog =>
        {
            if (dialog is not PhaseSummaryMultiplayerDialog summary)
                return;
            summaries++;
            // A step may open a dialog of its own over the summary, such as the prize wheel, which is answered as at any table.
            var dialogs = player.Get<DialogManager>();
            while (!summary.HasWalked && summary.IsAlive)
            {
                player.WaitUntil(() => summary.HasWalked || !summary.IsAlive || dialogs.TopDialog is { } top && top != summary, 60,
                    "the summary's steps");
                if (dialogs.TopDialog is { } over && over != summary && !summary.HasWalked)
                {
                    SceneObject? wayOn = null;
                    player.WaitUntil(() => (wayOn = Player.FindAnyControl(robot.WaysOn)) != null || dialogs.TopDialog != over, 30,
                        "a way on from the step's dialog");
                    if (wayOn != null && dialogs.TopDialog == over)
                        player.Tap(wayOn);
                    player.WaitUntil(() => dialogs.TopDialog != over || player.IsRewardShowing(), 30, "the step's dialog to close");
                    if (player.IsRewardShowing())
                        player.OpenRewards();
                }
            }
            if (summaries == 1 && player.Device == 1)
            {
                player.Wait(1);
                player.Picture("summary");
            }

            // In the first break A presses on at once and waits for B, who takes its time; in the second nobody presses.
            if (summaries == 2)
            {
                player.WaitUntilGone<PhaseSummaryMultiplayerDialog>(90);
                return;
            }
            if (summaries == 1 && player.Device == 2)
                player.Hear("pressed on");
            if (summary.IsAlive)
                player.Tap("NextRound");
            if (summaries == 1 && player.Device == 1)
            {
                // On a slow machine the shared countdown may have ended the summary on both before A could press.
                player.WaitUntil(() => Scenes.Find<PhaseSummaryWaitingPopup>() is not null || robot.Match.State != robot.Match.RoundCompleteState,
                    30, "the wait for the friend, or the next round");
                var waits = Scenes.Find<PhaseSummaryWaitingPopup>() is not null;
                player.Tell("pressed on", "yes");
                if (waits)
                {
                    player.Picture("waiting");
                    player.WaitUntilGone<PhaseSummaryWaitingPopup>(60);
                }
            }
        };
        robot.PlayUntil(() =>
        {
            if (player.Device == 2 && !dropped && robot.Match.RoundNumber >= 1 && robot.IsUsersMove
                && robot.Match.State == robot.Match.PlayingState)
            {
                dropped = true;
                ((RelayNetwork)player.Get<NetworkManager>().networking).Client.Drop();
            }
            return robot.HasLeft || robot.Match.IsEndGame() && robot.Match.State == robot.Match.RoundCompleteState;
        });
        player.Check(player.Device == 1 || dropped, "B's link was cut in a turn");
        player.CheckEqual(robot.Match.RoundNumber - 1, summaries);

        var moves = Moves(robot.Match);
        player.CheckEqual(moves, Exchange(player, "moves", moves));
        var result = Result(robot.Match);
        player.CheckEqual(result, Exchange(player, "result", result));
        robot.PlayMatch();
        if (player.Device == 1)
            player.Picture("home");
    }

    /// <summary>B's game ends, as a crash or a power cut would end it, once it has made its first move.</summary>
    static void DieMidMatch(Player player, TableRobot robot)
    {
        robot.PlayUntil(() => robot.Match.Commands.Any(move => move.playerIdx == robot.User.Idx && move.command is Discard));
        player.Tell("gone", "yes");
        player.Kill();
    }

    /// <summary>A waits for B, then hears that B has left, and the match is A's.</summary>
    static void OutliveTheGuest(Player player, TableRobot robot)
    {
        player.Hear("gone");
        var left = Texts.Get(Multiplayer_Context.player_left_title);
        robot.PlayUntil(() => Player.Sees(left));
        player.Wait(1);
        player.Picture("player left");
        player.Tap(Texts.Get(Multiplayer_Context.player_left_button));
        player.WaitUntil(() => robot.Match.IsEndGame(), 30, "the match to end");
        player.CheckEqual(0, robot.Match.PlayerRank(robot.User.Idx));
        robot.PlayMatch();
    }

    /// <summary>Tells the other game a value and hears its own.</summary>
    static string Exchange(Player player, string key, string value)
    {
        var own = $"{key}-{player.Launch}-{player.Device}";
        var other = $"{key}-{player.Launch}-{3 - player.Device}";
        player.Tell(own, value);
        return player.Hear(other);
    }

    static string? Invitation(string clipboard) => LinkPattern().Match(clipboard) is { Success: true } found ? found.Value : null;

    /// <summary>Who sits where, and what each holds, in the seats' order, which every game shares.</summary>
    static string Deal(KestroManager match) => string.Join(" / ", match.Players.OrderBy(seat => seat.Idx)
        .Select(seat => $"{seat.Argument.UserId}: {string.Join(",", seat.Hand.Cards.Select(card => card.Id).Order())}"));

    static string Moves(KestroManager match) =>
        $"{match.Commands.Count}: " + string.Join("|", match.Commands.Select(move => $"{move.playerIdx} {move.command.GetType().Name}"));

    static string Result(KestroManager match) => string.Join(" / ", match.Players.OrderBy(seat => seat.Idx)
        .Select(seat => $"{seat.Argument.UserId} rank {seat.Rank} phases {seat.CompletedPhases.Count} score {seat.Score}"));

    [GeneratedRegex(@"kestro://\S+")]
    private static partial Regex LinkPattern();
}
