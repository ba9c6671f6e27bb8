/*
 * Plays a fixed number of matches in each story theme of the shipped data and prints averages for
 * each theme. Play seats a computer player as the user against the theme's own rivals, runs the
 * match to its end and reduces it to a Result. The seeds are the same for each theme, so a rerun
 * uses the same ones.
 */
using Kestro.CardGame;
using Kestro.CardGame.Seats;
using Kestro.Data;
using Kestro.Data.Themes;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;
using Player = Kestro.Playtest.Harness.Player;

namespace Kestro.Playtest.Benches;

/// <summary>How long and how hard each place of the story is, with a computer player in the user's seat.</summary>
static class ThemeBench
{
    const int Matches = 12;

    [Bench("themes", IsTimed = false)]
    internal static void PlayEveryPlace(Player player)
    {
        var data = MatchBench.LoadShippedData();
        foreach (var place in data.GetGlobalData<MapConfig>().GetStoryThemes())
        {
            var theme = data.GetGlobalData<GameThemeConfig>().GetThemeConfig(place)!;
            // ToList plays the matches once; without it each average below would play them again.
            var results = Enumerable.Range(0, Matches).Select(seed => Play(player, data, theme, seed)).ToList();
            Figures.Print($"{theme.aid}_rounds", results.Average(result => result.Rounds));
            // The mean of each match's own ratio: 40 moves in 4 rounds and 30 in 10 give 6.5, not
            // 70 / 14 = 5.
            Figures.Print($"{theme.aid}_moves_a_round", results.Average(result => result.Moves / (double)result.Rounds));
            Figures.Print($"{theme.aid}_phases_made", results.Average(result => result.PhasesMade));
            Figures.Print($"{theme.aid}_win_percent", results.Average(result => result.IsWon ? 100 : 0));
        }
    }

    static Result Play(Player player, GameData data, GameThemeModel theme, int seed)
    {
        var rivals = theme.opponentDefaultConfig.opponenetDefault
            .ConvertAll(rival => PlayerArgument.MakeEnemy(rival.id, (OpponentDifficulty)rival.level));
        var user = PlayerArgument.MakeEnemy("user", OpponentDifficulty.HARD);
        var argument = new GameAgrument { seed = seed, theme = theme, playerArguments = [user, .. rivals] };
        // Levels go in seat order, so the user's is put first, as the user is in playerArguments;
        // seat 0 is read as the user below.
        var levels = rivals.Select(rival => MatchBench.Level(data, rival.Difficulty)).Prepend(CasualPlayer(data));
        using var match = new HeadlessMatch(data, argument, levels);
        match.Play(() => player.Frames());

        var manager = match.Manager;
        var isWon = manager.PlayerRank(0) == KestroConstants.RANK_FIRST;
        return new Result(manager.RoundDatas.Count, match.MoveCount, manager.PlayerAt(0).CompletedPhases.Count, isWon);
    }

    /// <summary>Plays to win, as only the hard level does, but thinks no longer than the medium one.</summary>
    static AIConfig CasualPlayer(GameData data)
    {
        // A copy is changed, so the level given to hard rivals keeps its own minSimulation.
        var config = GameJson.Copy(MatchBench.Level(data, OpponentDifficulty.HARD));
        config.minSimulation = MatchBench.Level(data, OpponentDifficulty.MEDIUM).minSimulation;
        return config;
    }

    readonly record struct Result(int Rounds, int Moves, int PhasesMade, bool IsWon);
}
