using System.Text.RegularExpressions;
using Kestro.CardGame;
using Kestro.Commands;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Match.Experience;
using Kestro.Match.Online;
using Kestro.Match.Setup;
using Kestro.Menu.Multiplayer;
using Kestro.Menu.World;
using Kestro.Networking;
using Kestro.Platform.Web;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// Two people on two games. A hosts a room for a friend, with a server of its own; B is started on A's server with the
/// invitation that A copied, and nothing else passes between them. They play a whole match, with the summary after each
/// round; B's connection drops in the middle of a turn and comes back. In a second match B's game dies, and A wins.
/// </summary>
static partial class OnlineFriendsJourney
{
    const string GuestPet = "pet_biscuit";

    [Journey("online-friends", Devices = 2, Launches = 2)]
    internal static void OnlineFriends(Player player)
    {
        var robot = player.Device == 1 ? Host(player) : Guest(player);
        robot.PlayUntil(() => robot.Match.State == robot.Match.DrawCardState && robot.Match.Players.All(seat => seat.Hand.Count > 0));
        player.CheckEqual(Deal(robot.Match), Exchange(player, "deal", Deal(robot.Match)));
        player.Check(!player.Get<DialogManager>().listPresenting.Any(shown => shown.Id == Dialogs.MultiplayerThemeDetail),
            "the way into online play stays at the menu");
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
        // INVITE AGAIN is offered while the friend is away, and I'M READY stays where it was when it goes.
        player.WaitUntil(() => Player.CanReach(Player.FindControl("Share")), 30, "INVITE AGAIN while the friend is away");
        player.Wait(1);
        var ready = lobby.WaitingPlayers.Count < 2 ? Player.FindControl("Ready")?.WorldRect.ToString() : null;
        player.WaitUntil(() => lobby.WaitingPlayers.Count == 2, 120, "the friend in the lobby");
        player.WaitUntil(() => !Player.CanReach(Player.FindControl("Share")), 5, "INVITE AGAIN to go once the friend is in");
        if (ready is not null)
            player.CheckEqual(ready, Player.FindControl("Ready")?.WorldRect.ToString());
        if (player.Launch == 1)
            player.Picture("lobby");
        player.Tap("Ready");
        return new TableRobot(player);
    }

    /// <summary>
    /// B is started on A's server with the link, and says it is ready once the lobby shows A. The second time B is at the
    /// menu already, with PLAY ONLINE open, when the link is handed to it.
    /// </summary>
    /// <param name="through">How B reaches A's server, given its address; straight there without it.</param>
    static TableRobot Guest(Player player, Func<Uri, Uri>? through = null)
    {
        var server = player.Hear($"server-{player.Launch}");
        if (through is not null)
            server = through(new Uri(server)).ToString();
        var link = player.Hear($"link-{player.Launch}");
        var isRunning = player.Launch == 2;
        // B has a companion pet with it, which A's summary shows too.
        player.StartGame(new GameStart
        {
            ServerAddress = server,
            Link = isRunning ? null : link,
            Arrange = data => data.GetProfileData<Kestro.Progress.Profile.ProfilePlayerCustomization>().PetID = GuestPet,
        });
        if (isRunning)
        {
            player.ReachMap();
            player.Tap("Online");
            player.Wait(1);
            player.Tap("PlayOnline");
            player.WaitFor<MultiplayerThemeDetail>();
            Links.Open(link);
        }
        var lobby = player.WaitFor<LobbyDialog>(60);
        player.WaitUntil(() => lobby.WaitingPlayers.Count == 2, 60, "the host in the lobby");
        player.Tap("Ready");
        return new TableRobot(player);
    }

    /// <summary>
    /// The whole match, each game playing its own seat. After each round but the last the summary comes. In the first
    /// break one game presses on at once and waits for the other, who presses only once it has heard so; in the second
    /// nobody presses, and the countdown ends it. B drops out once, in a turn.
    /// </summary>
    static void PlayWholeMatch(Player player, TableRobot robot)
    {
        var summaries = 0;
        var dropped = false;
        var roundsBegun = new HashSet<int>();
        robot.Meeting += dialog =>
        {
            if (dialog is not PhaseSummaryMultiplayerDialog summary)
                return;
            summaries++;
            WalkSummary(player, robot, summary, hurry: summaries == 1);
            if (summaries == 1)
            {
                var guest = player.Device == 2 ? robot.User : robot.Match.Players.Single(seat => !seat.IsUser && !seat.Argument.IsEnemy);
                var host = robot.Match.Players.Single(seat => seat != guest && !seat.Argument.IsEnemy);
                player.Check(summary.PlayerEndPhaseViews[guest.Argument.UserId].HasPet && !summary.PlayerEndPhaseViews[host.Argument.UserId].HasPet,
                    "B's pet beside B's portrait, on both games, and none beside A's");
                var friend = guest == robot.User ? host : guest;
                player.CheckEqual(robot.Table.NameOf(friend), summary.PlayerEndPhaseViews[friend.Argument.UserId].PlayerName);
                PressOnInTurn(player, robot, summary);
            }
            else
            {
                if (player.Device == 1)
                {
                    player.Wait(1);
                    player.Picture("summary");
                }
                player.WaitUntilGone<PhaseSummaryMultiplayerDialog>(90);
            }
        };
        robot.PlayUntil(() =>
        {
            // However long the summary before it stood, a round's first turn has the whole of its time.
            if (robot.Match.Commands.Count == 0 && robot.Match.State == robot.Match.DrawCardState
                && robot.Table.PlayingView() is { } first && !first.IsTurnTimerOut() && roundsBegun.Add(robot.Match.RoundNumber))
                player.Check(first.Turn.TimerShare > 0.5f,
                    $"round {robot.Match.RoundNumber}'s first turn begins with its time to run");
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
        // The map opens on the online tab, where the match began, not on the story.
        var world = player.WaitFor<WorldMapController>();
        player.CheckEqual(WorldMapController.MultiplayerTab, world.toggleTab);
        CanvasGroup Page(string name) => world.Owner.GetAllInChildren<CanvasGroup>().First(group => group.Owner.Name == name);
        player.WaitUntil(() => Page("Multiplayer").Alpha == 1 && Page("Story").Alpha == 0, 5, "the online page in view, the story's hidden");
        if (player.Device == 1)
            player.Picture("home");
    }

    /// <summary>
    /// Follows the summary's steps, answering any dialog of their own (such as the prize wheel) as at any table; the time
    /// such a dialog takes is not taken from the countdown. In a hurry, the player taps through the steps that allow it.
    /// </summary>
    static void WalkSummary(Player player, TableRobot robot, PhaseSummaryMultiplayerDialog summary, bool hurry)
    {
        var dialogs = player.Get<DialogManager>();
        while (!summary.HasWalked && summary.IsAlive)
        {
            player.WaitUntil(() => summary.HasWalked || !summary.IsAlive || dialogs.TopDialog is { } top && top != summary
                                   || hurry && summary.Steps.CurrentProcess is ExpProcess, 60, "the summary's steps");
            if (hurry && summary.Steps.CurrentProcess is ExpProcess && dialogs.TopDialog == summary)
            {
                player.TapAt(Vector2.One);
                player.Wait(0.5f);
                continue;
            }
            if (dialogs.TopDialog is not { } over || over == summary || summary.HasWalked)
                continue;
            var left = summary.Handshake.Deadline is null ? (int?)null : summary.Handshake.SecondsLeft(DateTimeUtil.DeviceNow);
            AnswerStepDialog(player, robot, over);
            if (left is { } before && summary.IsAlive)
                player.Check(summary.Handshake.SecondsLeft(DateTimeUtil.DeviceNow) >= before - 1,
                    $"the countdown held while {over.GetType().Name} stood over the summary ({before}s before)");
        }
    }

    /// <summary>Taps through a step's dialog, the prize wheel's spin and then its collect, and opens what it gives.</summary>
    static void AnswerStepDialog(Player player, TableRobot robot, BaseDialog over)
    {
        var dialogs = player.Get<DialogManager>();
        for (var taps = 0; dialogs.TopDialog == over; taps++)
        {
            player.Check(taps < 10, $"a way out of {over.GetType().Name}");
            SceneObject? wayOn = null;
            player.WaitUntil(() => (wayOn = Player.FindAnyControl(robot.WaysOn)) != null || dialogs.TopDialog != over
                                   || player.IsRewardShowing(), 30, "a way on from the step's dialog");
            if (player.IsRewardShowing())
                player.OpenRewards();
            else if (wayOn != null && dialogs.TopDialog == over)
                player.Tap(wayOn);
            player.Wait(1);
        }
        if (player.IsRewardShowing())
            player.OpenRewards();
    }

    /// <summary>
    /// One game presses on as soon as its steps are done and waits for the friend; the other presses once it has heard so,
    /// and both go on to the next round because both are ready, not because the time ran out. The one to press first is
    /// the one without a prize wheel, whose countdown does not hold (A when both or neither have one): both games see
    /// the same match, so both know.
    /// </summary>
    static void PressOnInTurn(Player player, TableRobot robot, PhaseSummaryMultiplayerDialog summary)
    {
        var other = robot.Match.Players.Single(seat => !seat.IsUser && !seat.Argument.IsEnemy);
        var (spins, otherSpins) = (WillSpin(robot.Match, robot.User), WillSpin(robot.Match, other));
        var first = spins == otherSpins ? player.Device == 1 : otherSpins;
        if (!first)
        {
            player.Hear("pressed on");
            player.Check(summary.IsAlive, "the summary waits for this player while the friend waits");
            var friend = summary.PlayerEndPhaseViews[other.Argument.UserId];
            player.WaitUntil(() => friend.IsReady, 10, "the friend's ready mark");
            player.Picture("friend ready");
            player.Tap("NextRound");
            player.WaitUntilGone<PhaseSummaryMultiplayerDialog>(30);
            return;
        }
        player.Check(summary.IsAlive && Player.FindControl("NextRound") is not null, "the next round can still be pressed for");
        player.Tap("NextRound");
        var popup = player.WaitFor<PhaseSummaryWaitingPopup>(30);
        player.Check(Player.Sees(popup.WaitingName), "the popup names the friend it waits for");
        player.Tell("pressed on", "yes");
        player.Wait(0.5f);
        player.Picture("waiting");
        player.WaitUntil(() => !popup.IsAlive || popup.ReadyPlayers.Count == 2, 60, "the friend to press on");
        player.Check(popup.ReadyPlayers.Count == 2, "the popup ends because the friend pressed on, not because the time ran out");
        player.WaitUntilGone<PhaseSummaryWaitingPopup>(30);
    }

    /// <summary>Whether the summary spins the round's prize wheel for this seat: it made its phase, and the place pays for it.</summary>
    static bool WillSpin(KestroManager match, Kestro.CardGame.Seats.Player seat) => seat.IsCompleting
        && !string.IsNullOrEmpty(match.ThemeModel.themeRewardConfigs?.FindLast(prize => prize.roundCompleted == seat.CompletedPhases.Count)?.rewardBundleId);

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
        var waiting = Texts.Get(MainGame_Context.prompt_wait_return);
        robot.PlayUntil(() => Player.Sees(left) || Player.Sees(waiting));
        player.Check(Player.Sees(waiting), "while A waits for B, the table says that B lost the connection");
        player.Picture("waiting for B");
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
