/*
 * Resets stored player statistics, one value at a time or all together. The base class's Execute
 * loads the StatisticsData record, hands it to the subclass's Wipe and then saves that same
 * record, so a subclass only has to change the record in memory. The attributes give each command
 * its alias and place it under the same category path.
 */
namespace Tamberlo.Console;

// Each wipes values of the player's statistics and saves them at once. The counts of missions and collections completed,
// and whether the phases were all made, stay.

/// <summary>Wipes its values of the statistics and saves them.</summary>
public abstract class StatisticCommand : DebugConsoleCommand
{
    [Inject] GameData _gameData = null!;

    /// <summary>
    /// Must change the instance it is given, because Execute saves that one afterwards. If this
    /// throws, the save is not reached.
    /// </summary>
    protected abstract void Wipe(StatisticsData statistics);

    public override void Execute(string[] args)
    {
        var statistics = _gameData.GetProfileData<StatisticsData>();
        Wipe(statistics);
        _gameData.SaveProfileData(statistics);
    }

    /// <summary>
    /// Changes memory only: a caller other than Wipe has to save the record itself.
    /// </summary>
    internal static void WipeAll(StatisticsData statistics)
    {
        statistics.PlayerSince = "";
        statistics.RoundsPlayed = statistics.PhasesMade = statistics.GamesWon = statistics.TotalCardsPlayed = 0;
        statistics.CoinsWon = 0;
        statistics.BestWinStreak = statistics.WinRoundCounter = 0;
        // Empties the collection in place, so the record keeps the same instance.
        statistics.BestThemes.Clear();
        statistics.BestCard.Clear();
    }
}

[Alias("Player Since"), Category("Game Data", "Statistic")]
public sealed class PlayerSinceCommand : StatisticCommand
{
    public override string HelpInfo() => "Wipe Player since data";

    protected override void Wipe(StatisticsData statistics) => statistics.PlayerSince = "";
}

[Alias("Rounds Played"), Category("Game Data", "Statistic")]
public sealed class RoundsPlayedCommand : StatisticCommand
{
    protected override void Wipe(StatisticsData statistics) => statistics.RoundsPlayed = 0;
}

[Alias("Phases Made"), Category("Game Data", "Statistic")]
public sealed class PhasesMadeCommand : StatisticCommand
{
    protected override void Wipe(StatisticsData statistics) => statistics.PhasesMade = 0;
}

[Alias("Games Won"), Category("Game Data", "Statistic")]
public sealed class GameWonCommand : StatisticCommand
{
    protected override void Wipe(StatisticsData statistics) => statistics.GamesWon = 0;
}

[Alias("Coins Won"), Category("Game Data", "Statistic")]
public sealed class CoinsWonCommand : StatisticCommand
{
    protected override void Wipe(StatisticsData statistics) => statistics.CoinsWon = 0;
}

[Alias("Best Win Streak"), Category("Game Data", "Statistic")]
public sealed class BestWinStreakCommand : StatisticCommand
{
    /// <summary>
    /// Resets both numbers, as WipeAll does; clearing the best alone would leave the counter at its
    /// old number.
    /// </summary>
    protected override void Wipe(StatisticsData statistics) => statistics.BestWinStreak = statistics.WinRoundCounter = 0;
}

[Alias("Best Theme"), Category("Game Data", "Statistic")]
public sealed class BestThemeCommand : StatisticCommand
{
    protected override void Wipe(StatisticsData statistics) => statistics.BestThemes.Clear();
}

[Alias("Total Cards Played"), Category("Game Data", "Statistic")]
public sealed class TotalCardsPlayedCommand : StatisticCommand
{
    protected override void Wipe(StatisticsData statistics) => statistics.TotalCardsPlayed = 0;
}

[Alias("Best Card"), Category("Game Data", "Statistic")]
public sealed class BestCardCommand : StatisticCommand
{
    protected override void Wipe(StatisticsData statistics) => statistics.BestCard.Clear();
}

[Alias("Wipe All"), Category("Game Data", "Statistic")]
public sealed class WipeAllCommand : StatisticCommand
{
    /// <summary>
    /// Calls the static method of the base class, not the other commands, so a statistic that gets
    /// its own command must be added there as well.
    /// </summary>
    protected override void Wipe(StatisticsData statistics) => WipeAll(statistics);
}
