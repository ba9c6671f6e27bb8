/*
 * Plays a batch of games for each trick game type, prints the time and scores of that type, then
 * totals the faults over all types. Play seeds, builds, runs and tidies up one game, and the
 * returned table is still read for the figures.
 */
using System.Diagnostics;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data.V1;
using Tamberlo.TrickBasedCardGame;

namespace Kestro.Playtest.Benches;

/// <summary>Whole trick games of every type, at each difficulty in turn, between both kinds of computer player.</summary>
static class TrickBench
{
    const int GamesOfEachType = 20;
    const int Difficulties = 3;

    [Bench("tricks", IsTimed = false)]
    internal static void PlayEveryType(Player player)
    {
        player.StartGame();
        List<HeadlessTrickGame> all = [];
        foreach (var type in player.Data.GetGlobalData<CardGameData>().gameTypes.Keys)
        {
            var watch = Stopwatch.StartNew();
            // ToList makes the games run now, while the watch is going, and only once for the
            // figures that follow.
            var games = Enumerable.Range(0, GamesOfEachType).Select(number => Play(player, type, number)).ToList();
            var name = $"trick_{type.ToLowerInvariant()}";
            Figures.Print($"{name}_seconds_per_game", watch.Elapsed.TotalSeconds / games.Count);
            Figures.Print($"{name}_rounds", games.Average(table => table.Game.RoundNumber));
            Figures.Print($"{name}_search_score", games.Average(table => table.Game.PlayerScore(table.Game.Players[0])));
            Figures.Print($"{name}_rule_based_score", games.Average(table => table.Game.PlayerScore(table.Game.Players[1])));
            all.AddRange(games);
        }

        Figures.Print("trick_games", all.Count);
        Figures.Print("trick_illegal_cards", all.Sum(table => table.IllegalCards));
        Figures.Print("trick_card_miscounts", all.Sum(table => table.Miscounts));
        Figures.Print("trick_games_unfinished", all.Count(table => !table.IsOver));
    }

    static HeadlessTrickGame Play(Player player, string type, int number)
    {
        // Each player seed gets its own block of twenty: seed 3 gives 60 to 79, seed 4 starts at
        // 80.
        var seed = player.Seed * GamesOfEachType + number;
        Rng.Seed(seed);
        // The remainder deals out difficulties 0, 1 and 2 in turn; of twenty games they get seven,
        // seven and six.
        var table = new HeadlessTrickGame(player.Data, type, number % Difficulties, seed);
        table.Game.StartGame();
        table.Play(() => player.Frames());
        table.Search.Owner.DestroyNow();
        return table;
    }
}
