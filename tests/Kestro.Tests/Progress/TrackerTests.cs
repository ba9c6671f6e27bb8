/*
 * Checks that game events move the right mission counters and player statistics. Mission tests get
 * a counter from CounterOf, raise events and read its value; statistics tests raise the round and
 * game events and read the profile after a restart. Several tests share the round built by
 * WonRound, in which the local player sits at index 1 and wins, so a change to its moves shifts
 * the expected numbers of them all.
 */
using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.Commands;
using Kestro.Economy;
using Kestro.Match.Setup;
using Kestro.Progress.Statistics;
using Tamberlo.GameKit.Achievement.Mission;

namespace Kestro.Tests.Progress;

public class TrackerTests : ProgressTest
{
    /// <summary>
    /// Index of the local player's seat; moves by seats 0 and 2 must not count.
    /// </summary>
    const int Local = 1;

    /// <summary>
    /// The numbers follow from WonRound. The local seat plays two skips and two wilds, one wild in
    /// the laid meld and one added to it. It discards three times, so a win in fewer than 4 turns
    /// counts and one in fewer than 3 does not. Its two hits both land on seat 2, so a goal of two
    /// opponents is missed.
    /// </summary>
    [Theory]
    [InlineData(MissionType.PlaySkip, "theme=any", 2)]
    [InlineData(MissionType.PlaySkip, "theme=Theme_Egypt", 0)]
    [InlineData(MissionType.PlayWild, "theme=NONE", 2)]
    [InlineData(MissionType.SkipSameOpponentInRound, "skip_count=2", 1)]
    [InlineData(MissionType.SkipSameOpponentInRound, "skip_count=3", 0)]
    [InlineData(MissionType.Discard, "discard_time=2", 1)]
    [InlineData(MissionType.Discard, "discard_time=1", 0)]
    [InlineData(MissionType.CompletePhaseInRandomTheme, "theme=any", 1)]
    [InlineData(MissionType.WinRound, "", 1)]
    [InlineData(MissionType.WinRoundOnly, "", 0)]
    [InlineData(MissionType.WinRoundInLessThanXTurns, "turn_number=4", 1)]
    [InlineData(MissionType.WinRoundInLessThanXTurns, "turn_number=3", 0)]
    [InlineData(MissionType.CompleteAndAddMoreX, "card_number=1", 1)]
    [InlineData(MissionType.CompleteAndAddMoreX, "card_number=2", 0)]
    [InlineData(MissionType.HitXCardOnOneOpponent, "card_number=2", 1)]
    [InlineData(MissionType.HitCardOnXOpponents, "opponent_number=1", 1)]
    [InlineData(MissionType.HitCardOnXOpponents, "opponent_number=2", 0)]
    public void ARoundCountsTheLocalSeatsMoves(MissionType type, string goal, float expected)
    {
        var counter = CounterOf(type, goal);
        Events.Track(GameEvent.Game.End_Round, WonRound());
        Assert.Equal(expected, counter._initialValue);
    }

    /// <summary>
    /// All the events are raised in every case, so a counter must also ignore those that don't
    /// concern its mission type.
    /// </summary>
    [Theory]
    [InlineData(MissionType.PlayCards, "play_card=blue theme=any", 2)]
    [InlineData(MissionType.PlayCards, "play_card=7", 1)]
    [InlineData(MissionType.PlayCards, "play_card=WILD theme=Theme_Egypt", 0)]
    [InlineData(MissionType.CompleteMelds, "meld=any", 2)]
    [InlineData(MissionType.CompleteMelds, "meld=any meld_length=4", 1)]
    [InlineData(MissionType.CompleteMelds, "meld=SET", 1)]
    [InlineData(MissionType.CompleteTheme, "theme=any", 2)]
    [InlineData(MissionType.SpinWheelInTheme, "theme=any", 1)]
    [InlineData(MissionType.WatchAd, "", 1)]
    [InlineData(MissionType.UsePowerUp, "", 2)]
    [InlineData(MissionType.LevelUp, "", 1)]
    public void EventsCountWhereTheyMeetTheGoal(MissionType type, string goal, float expected)
    {
        var counter = CounterOf(type, goal);
        var match = Start();
        CardType[] played = [CardType.Card_7, CardType.Card_8, CardType.Card_Wild];
        // The wild is given the colour blue as well, yet the goal for blue cards expects 2, so
        // only the 7 and the 8 count.
        var cards = Array.ConvertAll(played, card => new CardPlayData { CardType = card, Color = CardColor.BLUE });
        // This event carries the cards but no theme, so the match has to be started before it for
        // goals that name a place.
        Events.Track(GameEvent.Game.PlayCards, cards);
        SetAndRun.phaseRequirements.ForEach(meld => Events.Track(GameEvent.Game.CompletedMelds, meld));
        // The event is raised twice, which is why CompleteTheme expects 2.
        Events.Track(GameEvent.Game.End_Game, match);
        Events.Track(GameEvent.Game.End_Game, match);
        Events.Track(GameEvent.PostGame.SpinWheel, match.ThemeModel);
        Events.Track(GameEvent.Game.UsePowerUp, new HashSet<PowerUpItem> { new(), new() });
        Events.Track(GameEvent.Game.LevelUp);
        // Both kinds of ad are reported as watched, but the WatchAd mission expects 1, so only one
        // kind counts.
        foreach (var kind in new[] { "incentivized", "interstitial" })
            Events.Track(GameEvent.Ads.Finish_Watch_Ad, new Dictionary<string, object> { ["type"] = kind, ["status"] = "watched" });
        Assert.Equal(expected, counter._initialValue);
    }

    [Fact]
    public void AThemeCountsOnceWhenAllItsPhasesAreLaid()
    {
        var counter = CounterOf(MissionType.CompleteAllPhasesInDiffTheme, "");
        var match = WonRound();
        // The query is lazy: the rounds are played only when ToList runs it, and running it again
        // would raise four more events.
        var counts = Enumerable.Range(0, 4).Select(_ =>
        {
            Events.Track(GameEvent.Game.End_Round, match);
            return counter.CurrentValue;
        });
        // The first round leaves phases of the theme open, the second completes them, and further
        // rounds in the same theme add nothing.
        Assert.Equal([0, 1, 1, 1], counts.ToList());
    }

    [Fact]
    public void GainedItemsCountOnceAlsoAfterTheProfileIsLoadedAgain()
    {
        // The returned counter is not kept, because the restarts below load the mission anew.
        CounterOf(MissionType.CollectItem, "item_type=PowerUp");
        Restart();
        // Only this gain counts. The loss of one doesn't lower the count, the coins are of another
        // item type, and the second restart must not add the 3 again.
        Storage.AddItem("wild_card", 3);
        Storage.AddItem("wild_card", -1);
        Storage.AddItem("Coin", 5);
        Frames(2);
        Restart();
        Assert.Equal(3, Missions.ActiveMissions.GetMission("mission")!._properties["mission"].CurrentValue);
    }

    [Fact]
    public void StatisticsFollowTheLocalSeat()
    {
        var match = WonRound();
        Events.Track(GameEvent.Statistics.Round_Start, match);
        foreach (var move in match.Commands)
        {
            // OnExecute gets no player index, so the seat whose move it is has to be set on the
            // match before each call.
            match.PlayingIdx = move.playerIdx;
            Get<StatisticsTracker>().OnExecute(match, move.command);
        }
        Events.Track(GameEvent.Statistics.Round_End, match);
        Events.Track(GameEvent.Statistics.Games_Won, match);
        // Rank 0 is the winner's, so with rank 1 the second round is a loss: the best streak stays
        // at 1 and the running one returns to 0.
        match.CurrentRound.players[Local].rank = 1;
        Events.Track(GameEvent.Statistics.Round_End, match);

        Restart();
        Assert.Equal((2, 1, 1), (Statistics.RoundsPlayed, Statistics.PhasesMade, Statistics.GamesWon));
        Assert.Equal((1, 0), (Statistics.BestWinStreak, Statistics.WinRoundCounter));
        Assert.Equal((11, 3), (Statistics.TotalCardsPlayed, Statistics.BestCard["9@RED@False@False"]));
        Assert.True(Assert.Single(Statistics.BestThemes) is { TimesPlayed: 1, TimesWon: 1 });
    }

    [Theory]
    [InlineData("theme_tutorial")]
    [InlineData("theme_tutorial_b")]
    [InlineData("theme_tutorial_c")]
    public void EveryRouteOfTheLessonCountsItsRoundButIsNoPlacePlayed(string lesson)
    {
        var match = WonRound();
        // Only the theme id tells the lesson from a normal match. The same events then count a
        // round, but neither a won game nor a place.
        match.ThemeModel.id = lesson;
        Events.Track(GameEvent.Statistics.Round_Start, match);
        Events.Track(GameEvent.Statistics.Round_End, match);
        Events.Track(GameEvent.Statistics.Games_Won, match);

        Restart();
        Assert.Equal((1, 0), (Statistics.RoundsPlayed, Statistics.GamesWon));
        Assert.Empty(Statistics.BestThemes);
    }

    /// <summary>The local player sits second of three, skips seat 0 twice, lays a phase, hits three times and goes out.</summary>
    KestroManager WonRound()
    {
        var match = Start(Argument(seats: 3));
        foreach (var seat in match.Players)
        {
            // Gives seats 0, 1 and 2 the positions 2, 0 and 1, so the local seat comes first. The
            // rank is written to both the seat and the round's player.
            seat.PositionIndex = (seat.Idx + 2) % 3;
            seat.Rank = seat.PositionIndex;
            match.CurrentRound.players[seat.Idx].rank = seat.Rank;
        }
        // Seat 2 needs a phase on the table before the local player can add cards to it.
        LayPhase(match.PlayerAt(2));
        LayPhase(match.PlayerAt(Local));
        var meld = Put(match.PlayerAt(Local).Phase[0], "4 4 W");
        // The moves refer to these cards by position: 0 and 1 are the local skips, 2 is the wild,
        // 3 and 4 are the hits, 5 is the last discard and 6 is the skip of seat 0.
        var loose = Put(match.Reusable, "S S W 4 4 2 S");
        Command[] moves =
        [
            new Discard(loose[0], 0), new Discard(loose[1], 0), new CompletingPhase([meld]),
            new AddMoreCard(loose[2], Local, 0, default), new AddMoreCard(loose[3], 2, 0, default),
            new AddMoreCard(loose[4], 2, 0, default), new Discard(loose[5], Discard.NoTarget),
        ];
        // Seat 0 opens with a skip against seat 2. It shows that counters leave out other seats'
        // moves, as PlaySkip expects 2 and not 3.
        match.Moves =
        [
            new() { playerIdx = 0, command = new Discard(loose[6], 2) },
            .. moves.Select(move => new CommandExecuted { playerIdx = Local, command = move }),
        ];
        return match;
    }
}
