namespace Tamberlo.TrickBasedCardGame;

/// <summary>Every rule in which one trick-taking game differs from another.</summary>
public class GameTypeConfig
{
    public string deck = "";
    public Team.PartnerShipType partnerShipType;
    public CardEvaluatorConfig cardEvaluator = new();
    public CardPassingConfig passingConfig = new();
    public ScoringConfig scoringConfig = new();
    public CardPlayingConfig cardPlayingConfig = new();
    public BiddingConfig biddingConfig = new();
    public EndOfGameConfig endOfGameConfig = new();
}

public class BiddingConfig
{
    public bool biddingEnabled;
    public BiddingStyle biddingStyle;
    public bool nilBidAllowed;
    public bool blindNilBidAllowed;
    public bool forceAloneBidWhenOrderingUpPartner;
    public bool orderedUpDealerSwapsTopCard;

    public enum BiddingStyle { FREE_BID, PREDETERMINED_BY_RANK, PREDETERMINED_BY_SUIT, ORDER_UP }
}

public class CardEvaluatorConfig
{
    /// <summary>Strength by rank; none may be negative.</summary>
    public Dictionary<int, int> rankValues = [];
    public bool allowTrump;
    public string? defaultTrumpSuit;

    /// <summary>By trump suit, the cards that count as trumps of a given strength.</summary>
    public Dictionary<string, Dictionary<string, int>> trumpBasedValueChanges = [];
}

public class CardPassingConfig
{
    public bool passingEnabled;
    public int numberOfCardsPassed;
    public CardPassingStyle cardPassingStyle;

    public enum CardPassingStyle { ALTERNATING, LEFT, RIGHT, ACROSS, KEEP, SHUFFLE, ONLY_WINNING_BIDDERS }
}
