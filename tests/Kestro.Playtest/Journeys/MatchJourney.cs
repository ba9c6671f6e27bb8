using Kestro.Core.Events;
using Kestro.Data.Themes;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Match;

namespace Kestro.Playtest.Journeys;

static class MatchJourney
{
    /// <summary>
    /// The seed also picks the number of opponents. The profile holds skip cards for the power-ups dialog before each
    /// round, so that a skip can be thrown whatever the deal.
    /// </summary>
    [Journey("match")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.SetOwned("feature_powerups", 1);
        p.SetOwned("skip_card", SkipCards);
        var milestones = new Milestones();
        p.Get<GameEventManager>().AddListener(milestones);
        var tape = new MatchTape(p);
        var robot = p.StartMatch(opponents: 3 - (p.Seed + 2) % 3);
        robot.SeeksEveryGesture = true;
        var skips = new SkipWatch(p, robot);
        var done = new HashSet<string>();
        robot.Did += gesture =>
        {
            if (!done.Add(gesture))
                return;
            p.Wait(0.5f);
            p.Picture(gesture.Replace(' ', '-'));
        };

        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Picture("first-turn");
        Fumble(p, robot);
        robot.PlayMatch();

        p.Check(robot.Match.IsEndGame() && robot.Match.State == robot.Match.EndState, "the match was played to its end");
        p.Check(!p.Data.GetProfileData<UserGameThemeSet>().IsHasSave(MatchManager.DefaultTheme), "the finished match is not kept");
        p.Check(Scenes.Find<GameView>() == null, "the table is gone");
        var rounds = string.Concat(Enumerable.Repeat("round, ", robot.Match.RoundNumber));
        p.CheckEqual($"enter, {rounds}end, exit", string.Join(", ", milestones));
        var counts = robot.Counts.OrderBy(count => count.Key).Select(count => $"{count.Key} {count.Value}");
        Console.WriteLine($"Gestures: {string.Join(", ", counts)}");
        Console.WriteLine($"The table was checked against the match {robot.Checks} times in {robot.Match.RoundNumber} rounds.");
        Console.WriteLine($"The stamps and the turn were checked after {skips.Followed} skips.");
        p.CheckEqual("", string.Join(", ", EveryMatchGesture.Except(robot.Done)));
        var parting = tape.Replay();
        p.Check(parting == null, $"the replayed moves give the same match ({parting})");
    }

    const int SkipCards = 5;

    /// <summary>What each match offers the user, whatever the cards.</summary>
    static readonly string[] EveryMatchGesture =
    [
        "draw pile", "discard pile", "sort", "build", "undo", "cancel", "confirm", "hit by tap", "hit by drag", "hit in the zoom",
        "skip", "discard",
    ];

    // A beginner's turn: sorts, lays cards out, takes them back, and discards with one still lying in its slot.
    static void Fumble(Player p, TableRobot robot)
    {
        robot.Sort();
        robot.Draw(robot.Match.IsAllowDrawReusable ? robot.Table.Reusable : robot.Table.Comunity);
        robot.WaitUntilSettled();
        List<Card> cards = [.. robot.User.Hand.Cards.Where(card => !card.IsSkip)];
        robot.Build(cards[0].Id, slot: 0);
        robot.Undo(slot: 0);
        robot.Build(cards[0].Id, slot: 1);
        robot.Cancel();
        robot.Build(cards[0].Id, slot: 0);
        robot.Discard(cards[1].Id);

        var saved = p.Data.GetProfileData<UserGameThemeSet>().GetSave(MatchManager.DefaultTheme)!;
        p.Check(robot.User.Hand.Contains(cards[0]), "the unconfirmed card is back in the hand");
        p.CheckEqual(robot.User.Hand.Count, saved.players[0].hand.cards.Count);
    }

    /// <summary>The events of a match that missions, quests and music hang on.</summary>
    sealed class Milestones : List<string>, IGameEventHandler
    {
        public void HandleEvent(int eventId, object? data) => AddRange((eventId, data) switch
        {
            (GameEvent.View.SceneEnter, "ingame_view") => ["enter"],
            (GameEvent.Game.End_Round, _) => ["round"],
            (GameEvent.Game.End_Game, _) => ["end"],
            (GameEvent.View.SceneExit, "ingame_view") => ["exit"],
            _ => [],
        });
    }
}
