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
        p.Remember(Position, robot.Match.Position());
        robot.Draw(robot.Table.Comunity);
        if (!robot.User.IsCompleting)
            robot.Build(robot.User.Hand.Cards.First(card => !card.IsSkip).Id, slot: 0);
        p.Kill();
    }

    static void LeaveInMidRound(Player p, TableRobot robot)
    {
        ExpectSamePosition(p, robot);
        robot.PlayUntil(() => robot.IsUsersDraw && robot.Match.Players.Exists(seat => seat.IsCompleting));
        p.Remember(Position, robot.Match.Position());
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

    static void ExpectSamePosition(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.WaitUntilSettled();
        p.Picture("resumed");
        p.CheckEqual(p.Recall(Position), robot.Match.Position());
    }

    static void ExpectNextRound(Player p, KestroManager match)
    {
        p.CheckEqual(p.Recall("round"), $"{match.RoundNumber}");
        p.CheckEqual(p.Recall("standings"), match.Standings());
    }

    static GameSave Saved(Player p) => p.Data.GetProfileData<UserGameThemeSet>().GetSave(MatchManager.DefaultTheme)!;
}
