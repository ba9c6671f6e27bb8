namespace Tamberlo.TrickBasedCardGame;

/// <summary>What cards, tricks and bids are worth.</summary>
public class ScoringConfig
{
    public const int NilBidKey = 0;
    public const int BlindNilBidKey = -1;

    public Dictionary<string, int> scoreForCardsInWonTricks = [];
    public List<ScoreObject> scoreForSetsOfCardsInWonTricks = [];
    public bool scoringSetExcludesStandardScoring;
    public Dictionary<Team.TeamType, Dictionary<int, int>> scoreForNumberOfTricks = [];
    public int scorePerOverbidTrick;

    /// <summary>By a team's total bid, or by one of the two nil keys.</summary>
    public Dictionary<int, int> scoresForBid = [];
    public BagsConfig bagsConfig = new();
}

/// <summary>The bonuses for winning a whole set of cards.</summary>
public class ScoreObject
{
    public List<string> cards = [];
    public int scoreForPlayer;
    public int scoreForOpponents;
}

/// <summary>The penalty for tricks won beyond the bid.</summary>
public class BagsConfig
{
    public bool bagsEnabled;
    public int bagAmountForPenalty;
    public int scoreChangeForPenalty;
}
