using Kestro.CardGame;
using Kestro.Core;
using Kestro.Data;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Match;

namespace Kestro.Playtest.Journeys;

/// <summary>One match over five launches, each of which finds it as the one before left it.</summary>
static class ResumeJourney
{
    const string Position = "position";

    [Journey("resume", Launches = 5)]
    static void Play(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch(opponents: 2);
        Action<Player, TableRobot>[] launches = [DieInMidTurn, LeaveInMidRound, DieAtRoundEnd, DieAtRoundStart, Finish];
        launches[p.Launch - 1](p, robot);
    }

    static void DieInMidTurn(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw && robot.Match.Commands.Count > 2);
        p.Remember(Position, Describe(robot.Match));
        robot.Draw(robot.Table.Comunity);
        if (!robot.User.IsCompleting)
            robot.Build(robot.User.Hand.Cards.First(card => !card.IsSkip).Id, slot: 0);
        p.Kill();
    }

    static void LeaveInMidRound(Player p, TableRobot robot)
    {
        ExpectSamePosition(p, robot);
        robot.PlayUntil(() => robot.IsUsersDraw && robot.Match.Players.Exists(seat => seat.IsCompleting));
        p.Remember(Position, Describe(robot.Match));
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
        p.Remember("standings", Standings(robot.Match));
        p.Remember("round", robot.Match.RoundNumber + 1);
        p.Kill();
    }

    static void DieAtRoundStart(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.Match.State == robot.Match.RoundStartState);
        ExpectNextRound(p, robot.Match);
        p.Remember(Position, Describe(robot.Match));
        p.Wait(1);
        p.Kill();
    }

    static void Finish(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.Match.State == robot.Match.RoundStartState);
        ExpectNextRound(p, robot.Match);
        p.CheckEqual(p.Recall(Position), Describe(robot.Match));
        robot.PlayMatch();
    }

    static void ExpectSamePosition(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.WaitUntilSettled();
        p.Picture("resumed");
        p.CheckEqual(p.Recall(Position), Describe(robot.Match));
    }

    static void ExpectNextRound(Player p, KestroManager match)
    {
        p.CheckEqual(p.Recall("round"), $"{match.RoundNumber}");
        p.CheckEqual(p.Recall("standings"), Standings(match));
    }

    static GameSave Saved(Player p) => p.Data.GetProfileData<UserGameThemeSet>().GetSave(MatchManager.DefaultTheme)!;

    static string Standings(KestroManager match) =>
        string.Join(", ", match.Players.Select(seat => (seat.Score, seat.CompletedPhases.Count)));

    // A hand is compared as a set: its order is the view's to choose.
    static string Describe(KestroManager match)
    {
        return $"round {match.RoundNumber}: {string.Join(" | ", match.AllCollections.Select(Ids))}";

        string Ids(CardCollection cards)
        {
            var ids = cards.Cards.Select(card => card.Id);
            return string.Join(' ', match.Players.Exists(seat => seat.Hand == cards) ? ids.Order() : ids);
        }
    }
}
