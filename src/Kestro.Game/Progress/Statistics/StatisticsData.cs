namespace Kestro.Progress.Statistics;

/// <summary>The lifetime figures of a profile.</summary>
public class StatisticsData : IProfileData
{
    /// <summary>The first day of play, as "MM/dd/yyyy".</summary>
    public string PlayerSince = "";

    public int RoundsPlayed;
    public int PhasesMade;
    public int GamesWon;
    public long CoinsWon;
    public int BestWinStreak;
    public int TotalCardsPlayed;

    /// <summary>How often each card was played, by <see cref="KeyOf"/>.</summary>
    public Dictionary<string, int> BestCard = [];

    public List<ThemePlayedTracker> BestThemes = [];

    /// <summary>The rounds won in a row up to now.</summary>
    public int WinRoundCounter;

    public bool IsCompletedPhases;
    public int TotalMissionCompleted;
    public int TotalCollectionCompleted;

    /// <summary>Such as "7@RED@False@False": number, colour, skip, wild.</summary>
    public static string KeyOf(Card card) => $"{card.Number}@{card.Color}@{card.IsSkip}@{card.IsWild}";
}

/// <summary>The matches played to their end in one theme.</summary>
public class ThemePlayedTracker
{
    public string ThemeId = "";
    public int TimesPlayed;
    public int TimesWon;
}
