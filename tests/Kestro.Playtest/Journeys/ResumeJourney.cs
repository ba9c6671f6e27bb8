using Kestro.CardGame;
using Kestro.CardGame.Moves;
using Kestro.CardGame.Phases;
using Kestro.CardGame.Saves;
using Kestro.Commands;
using Kestro.Core;
using Kestro.Data.Themes;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Match;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// One match over ten launches, each of which finds it as the one before left it. The window goes, by a kill or by its
/// close button, right after a draw, a phase laid and a hit; then between turns, at a round's end and at a round's start.
/// </summary>
static class ResumeJourney
{
    const string Position = "position";
    const string Order = "order";

    [Journey("resume", Launches = 10)]
    internal static void Play(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch(opponents: 2);
        Action<Player, TableRobot>[] launches =
        [
            DieAfterDraw, CloseAfterDraw, DieAfterLaying, DieAfterHit, CloseAfterHit, CloseAfterLaying, LeaveInMidRound,
            DieAtRoundEnd, DieAtRoundStart, Finish,
        ];
        launches[p.Launch - 1](p, robot);
    }

    static void DieAfterDraw(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw && robot.Match.Commands.Count > 2);
        DrawAndRemember(p, robot);
        if (!robot.User.IsCompleting)
            robot.Build(robot.User.Hand.Cards.First(card => !card.IsSkip).Id, slot: 0);
        p.Kill();
    }

    // The turn ends with a discard alone, so that the phase is still to be laid in the next launch.
    static void CloseAfterDraw(Player p, TableRobot robot)
    {
        ExpectSameTurn(p, robot);
        robot.Discard(robot.User.Hand.Cards.First(card => !card.IsSkip && !card.IsWild).Id);
        robot.PlayUntil(() => robot.IsUsersDraw);
        DrawAndRemember(p, robot);
    }

    static void DieAfterLaying(Player p, TableRobot robot)
    {
        ExpectSameTurn(p, robot);
        LayAndRemember(p, robot);
        p.Kill();
    }

    static void DieAfterHit(Player p, TableRobot robot)
    {
        ExpectSameTurn(p, robot);
        HitAndRemember(p, robot);
        p.Kill();
    }

    static void CloseAfterHit(Player p, TableRobot robot)
    {
        ExpectSameTurn(p, robot);
        HitAndRemember(p, robot);
    }

    // In a later round, so that the user has a phase to lay again.
    static void CloseAfterLaying(Player p, TableRobot robot)
    {
        ExpectSameTurn(p, robot);
        var round = robot.Match.RoundNumber;
        robot.PlayUntil(() => robot.IsUsersDraw && robot.Match.RoundNumber > round);
        robot.Draw(robot.Table.Comunity);
        robot.WaitUntilSettled();
        LayAndRemember(p, robot);
    }

    static void LeaveInMidRound(Player p, TableRobot robot)
    {
        ExpectSameTurn(p, robot);
        robot.PlayUntil(() => robot.IsUsersDraw && robot.Match.Players.Any(seat => seat.IsCompleting));
        robot.Sort();
        robot.Sort();
        p.Remember(Position, robot.Match.Position());
        p.Remember(Order, SortName(robot));
        p.Back();
        p.Tap("No");
        p.Wait(1);
        p.Check(robot.IsUsersDraw, "the match goes on when the user stays");
        p.Back();
        p.Tap("Yes");
        p.WaitForContext(Contexts.MainMenu);
    }

    static void DieAtRoundEnd(Player p, TableRobot robot)
    {
        ExpectSamePosition(p, robot);
        robot.PlayUntil(() => robot.Match.State == robot.Match.RoundCompleteState);
        p.WaitUntil(() => Saved(p).state == GameSave.GameState.RoundStart);
        p.Remember("standings", robot.Match.Standings());
        p.Remember("round", robot.Match.RoundNumber + 1);
        p.Kill();
    }

    static void DieAtRoundStart(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.Match.State == robot.Match.RoundStartState);
        ExpectNextRound(p, robot.Match);
        p.Remember(Position, robot.Match.Position());
        p.Wait(1);
        p.Kill();
    }

    static void Finish(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.Match.State == robot.Match.RoundStartState);
        ExpectNextRound(p, robot.Match);
        p.CheckEqual(p.Recall(Position), robot.Match.Position());
        robot.PlayMatch();
    }

    // The order chosen for the hand comes back too.
    static void DrawAndRemember(Player p, TableRobot robot)
    {
        robot.Draw(robot.Table.Comunity);
        robot.Sort();
        robot.WaitUntilSettled();
        p.Remember(Position, robot.Match.Position());
        p.Remember(Order, SortName(robot));
    }

    static string SortName(TableRobot robot) => robot.Table.UserView.Owner.GetAllInChildren<Label>()
        .Select(label => label.Text).First(text => text.StartsWith("By ") || text.StartsWith("Odd"));

    /// <summary>Swaps the hand for cards that make the user's phase, and lays it.</summary>
    static void LayAndRemember(Player p, TableRobot robot)
    {
        p.Check(!robot.User.IsCompleting, "the user has a phase to lay");
        robot.Deal(robot.User, [.. PhaseNumbers(robot.User.PlayingPhases!), 1, 12]);
        var phase = robot.Match.TryToCompletePhase(robot.User).OfType<CompletingPhase>().First();
        robot.LayDown(phase);
        robot.WaitUntilSettled();
        p.Remember(Position, robot.Match.Position());
    }

    /// <summary>Swaps the hand for a card that fits the user's first meld, and one to discard, and hits with the first.</summary>
    static void HitAndRemember(Player p, TableRobot robot)
    {
        p.Check(robot.User.IsCompleting, "the user's phase is down");
        var meld = robot.User.Phase[0];
        var fits = meld.Cards.First(card => !card.IsWild).Number;
        robot.Deal(robot.User, fits, fits == 1 ? 12 : 1);
        var hit = robot.Match.PlayCardAvailables(robot.User, []).OfType<AddMoreCard>()
            .First(move => move.descIdx == robot.User.Idx && robot.Match.IsLegalMove(robot.User, move));
        robot.Hit(hit);
        robot.WaitUntilSettled();
        p.Remember(Position, robot.Match.Position());
    }

    /// <summary>Numbers that make the phase's sets and runs, each meld with numbers of its own.</summary>
    static IEnumerable<int> PhaseNumbers(Phase phase)
    {
        var next = 2;
        foreach (var requirement in phase.phaseRequirements)
        {
            var numbers = requirement.type switch
            {
                MeldRequirementType.SET => Enumerable.Repeat(next, requirement.length),
                MeldRequirementType.RUN => Enumerable.Range(next, requirement.length),
                _ => throw new PlaytestFailure($"The journey has no cards for a meld of {requirement.type}."),
            };
            foreach (var number in numbers)
                yield return number;
            next += requirement.length;
        }
    }

    /// <summary>
    /// The relaunch goes on in the turn that was left: the drawn card is in the hand, the phase and the hits are on the
    /// table, every pile is as it was, and the draw pile will not give its top card for a second draw.
    /// </summary>
    static void ExpectSameTurn(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersMove);
        robot.WaitUntilSettled();
        p.Picture("resumed-in-turn");
        p.CheckEqual(robot.Match.PlayingState.Name, robot.Match.State?.Name);
        p.CheckEqual(p.Recall(Position), robot.Match.Position());
        if (p.Recall(Order) is { } order)
            p.CheckEqual(order, SortName(robot));
        p.TapAt(Player.ScreenCenterOf(robot.Table.Comunity.CardTop!.Owner));
        p.Wait(1);
        p.CheckEqual(p.Recall(Position), robot.Match.Position());
    }

    static void ExpectSamePosition(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.WaitUntilSettled();
        p.Picture("resumed");
        p.CheckEqual(p.Recall(Position), robot.Match.Position());
        p.CheckEqual(p.Recall(Order), SortName(robot));
    }

    static void ExpectNextRound(Player p, KestroManager match)
    {
        p.CheckEqual(p.Recall("round"), $"{match.RoundNumber}");
        p.CheckEqual(p.Recall("standings"), match.Standings());
    }

    static GameSave Saved(Player p) => p.Data.GetProfileData<UserGameThemeSet>().GetSave(MatchManager.DefaultTheme)!;
}
