/*
 * Plays headless matches to the end by handing HeadlessMatch.Play a callback that advances the
 * player's frames, and prints figures from the results. Each bench loads the shipped data itself,
 * takes opponent settings from it through Level and disposes each match before the next starts.
 * The match number selects the setup, so the same number gives both sides of a comparison the same
 * deal. The benches that compare levels all go through Duel, which swaps the seats to cancel the
 * advantage of sitting in one of them.
 */
using System.Diagnostics;
using Kestro.CardGame;
using Kestro.CardGame.Phases;
using Kestro.CardGame.Seats;
using Kestro.Data;
using Kestro.Match.Setup;
using Kestro.Playtest.Matches;
using Kestro.Table.Computer.Tuning;
using Newtonsoft.Json.Linq;
using Tamberlo.App.Core.Data;
using Player = Kestro.Playtest.Harness.Player;

namespace Kestro.Playtest.Benches;

/// <summary>Whole matches between computer players: that they end, how long a decision takes, and how the levels compare.</summary>
static class MatchBench
{
    const int Matches = 300;
    const int TimedMatches = 6;
    /// <summary>
    /// Split evenly between the two seatings, so a comparison plays 100 deals twice; keep it even.
    /// </summary>
    const int Duels = 200;

    [Bench("matches", IsTimed = false)]
    internal static void PlayEveryRule(Player player)
    {
        var data = LoadShippedData();
        // Level is called once and every seat shares the one config it returns.
        var seats = Enumerable.Repeat(Level(data, OpponentDifficulty.MEDIUM), KestroConstants.MaxPlayers);
        var (finished, moves) = (0, 0);
        for (var number = 0; number < Matches; number++)
        {
            using var match = new HeadlessMatch(data, SampleMatches.Varied(number), seats);
            match.Play(() => player.Frames());
            // A match that Play leaves unfinished is not counted here but still adds its moves, so
            // a figure below 300 tells that some did not end.
            finished += match.IsOver ? 1 : 0;
            moves += match.MoveCount;
        }
        Figures.Print("matches_finished", finished);
        Figures.Print("matches_moves", moves);
    }

    [Bench("search")]
    internal static void TimeHardDecisions(Player player)
    {
        var data = LoadShippedData();
        var seats = Enumerable.Repeat(Level(data, OpponentDifficulty.HARD), KestroConstants.MaxPlayers).ToList();
        var times = new List<double>();
        for (var number = 0; number < TimedMatches; number++)
        {
            // The first argument steps by two, from 0 for the first match to 10 for the sixth, so
            // the timed matches do not all start from the same phases.
            var argument = SampleMatches.Plain(number, seats.Count, SampleMatches.PhasesFrom(2 * number, 2));
            using var match = new HeadlessMatch(data, argument, seats);
            match.Play(() =>
            {
                // A repeatable search makes a whole decision within one frame.
                var (movesBefore, start) = (match.MoveCount, Stopwatch.GetTimestamp());
                player.Frames();
                // Frames without a move are dropped, since they would pull the percentiles down. A
                // kept sample is the time of the whole frame, not of the search alone.
                if (match.MoveCount > movesBefore)
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            });
        }
        Figures.Print("search_hard_median_ms", Figures.Percentile(times, 50));
        Figures.Print("search_hard_p95_ms", Figures.Percentile(times, 95));
    }

    [Bench("search", IsTimed = false)]
    internal static void CompareHardWithEasy(Player player)
    {
        var (asUser, asOpponent) = Duel(player, OpponentDifficulty.HARD, OpponentDifficulty.EASY, withHouseRules: false);
        // The mean of both seatings: 60 percent from seat 0 and 50 from seat 1 give 55.
        Figures.Print("hard_beats_easy_percent", (asUser + asOpponent) / 2);
        // A level that plays for seat 0 is only weak when it sits elsewhere, as it always does in the game.
        Figures.Print("hard_in_seat_0_beats_easy_percent", asUser);
    }

    [Bench("levels", IsTimed = false)]
    internal static void CompareHardWithMedium(Player player)
    {
        var plain = Duel(player, OpponentDifficulty.HARD, OpponentDifficulty.MEDIUM, withHouseRules: false);
        Figures.Print("hard_beats_medium_percent", (plain.AsUser + plain.AsOpponent) / 2);
    }

    // Most of what sets these two apart shows only where cards are saved and phases are chosen.
    [Bench("levels", IsTimed = false)]
    internal static void CompareHardWithMediumUnderHouseRules(Player player)
    {
        var rich = Duel(player, OpponentDifficulty.HARD, OpponentDifficulty.MEDIUM, withHouseRules: true);
        Figures.Print("hard_beats_medium_with_house_rules_percent", (rich.AsUser + rich.AsOpponent) / 2);
    }

    /// <summary>How often the first level wins, in per cent, from either seat of the same deals.</summary>
    static (double AsUser, double AsOpponent) Duel(
        Player player, OpponentDifficulty level, OpponentDifficulty rival, bool withHouseRules)
    {
        const int Deals = Duels / 2;
        var data = LoadShippedData();
        var (own, other) = (Level(data, level), Level(data, rival));
        // Configs are listed in seat order, so the measured level sits in seat 0 first and in seat
        // 1 second, and WinPercent is told which seat to follow.
        return (WinPercent(0, own, other), WinPercent(1, other, own));

        // Multiplying by 100.0 first makes the division a floating one; with 100 deals each win is
        // worth one percent.
        double WinPercent(int seat, params AIConfig[] seats) => 100.0 * Enumerable.Range(0, Deals).Count(number =>
        {
            using var match = new HeadlessMatch(data, DuelMatch(number, withHouseRules), seats);
            match.Play(() => player.Frames());
            // The rank is read while the match is still undisposed, and only first place counts as
            // a win.
            return match.Manager.PlayerRank(seat) == KestroConstants.RANK_FIRST;
        }) / Deals;
    }

    static GameAgrument DuelMatch(int number, bool withHouseRules)
    {
        // The number alone varies the setup, so both seatings in Duel meet the same 100 matches.
        var match = SampleMatches.Plain(number, seats: 2, SampleMatches.DemandingPhases);
        // House rules change two things together: players choose their phase order, and cards can
        // be saved. The number of saved cards is set either way.
        match.themeModel.ruleSetPhaseOrder = withHouseRules ? PhaseOrderRule.USER_SELECTED : PhaseOrderRule.SEQUENTIAL;
        match.themeModel.ruleSetSaveCard = withHouseRules;
        match.themeModel.numberOfSavedCards = 2;
        return match;
    }

    /// <summary>
    /// Needs data on which LoadGlobalData has run, and a difficulty that the set contains: the
    /// null-forgiving mark checks nothing at run time.
    /// </summary>
    public static AIConfig Level(GameData data, OpponentDifficulty difficulty) =>
        data.GetGlobalData<AIConfigSet>().GetConfig(difficulty)!;

    public static GameData LoadShippedData()
    {
        var data = GameData.CreateInstance();
        // The prototype data goes in before LoadGlobalData, and Level then reads the global data.
        // The cast requires the file's root to be a JSON object and throws otherwise.
        data.AddPrototypeData((JObject)GameJson.Parse(File.ReadAllText(Package.PathOf("production_values_android.json"))));
        data.LoadGlobalData();
        return data;
    }
}
