namespace Tamberlo.TrickBasedCardGame;

/// <summary>Who leads, which way play goes and which cards may be played. Tricks are numbered from 1.</summary>
public class CardPlayingConfig
{
    /// <summary>May not be led until a card of it has been played.</summary>
    public string? suitThatMustBeBroken;
    public bool playersMustFollowSuit;

    /// <summary>By trick, the cards that are barred while a player holds any other.</summary>
    public Dictionary<int, List<string>> trickRestrictedCards = [];

    /// <summary>By trick, the only card that may lead it.</summary>
    public Dictionary<int, string> specificLeadingCards = [];
    public Dictionary<string, CardPlayingAnimType> cardPlayingAnim = [];
    public bool winnerOfTrickLeads;
    public LeadingPlayerChosen leadingPlayerChosen;
    public string? leadingPlayerHoldsCard;
    public bool playIsClockwise;
    public int numberOfCardsInHand;

    public enum LeadingPlayerChosen { HOLDING_SPECIFIC_CARD, ORDER_OF_PLAY, WINNING_BIDDER, SPECIFIC_TABLE_POSITION }
}

public enum CardPlayingAnimType { None, HighlightSuit }
