using Tamberlo.CardEngine;

namespace Brisko.AI;

/// <summary>The suits and cards that matter in the penalty-card games.</summary>
static class PenaltyCards
{
    public const string Spades = "spades";
    public const string Clubs = "clubs";
    public const string Diamonds = "diamonds";
    public const string PenaltySuit = "brisko";

    public const int Ace = 1;
    public const int Queen = 12;
    public const int King = 13;
    public const int CardsInSuit = 13;

    public static readonly string[] Suits = [Diamonds, Spades, PenaltySuit, Clubs];

    public static bool Is(this Card card, string suit) => card.Suit.name == suit;

    public static bool IsQueenOfSpades(Card card) => card.UniqueID == "Q_SPADES";

    public static bool IsJackOfDiamonds(Card card) => card.UniqueID == "J_DIAMONDS";

    public static bool BeatsJackOfDiamonds(Card card) => card.UniqueID is "Q_DIAMONDS" or "K_DIAMONDS" or "A_DIAMONDS";

    public static bool IsPenalty(Card card) => card.Is(PenaltySuit) || IsQueenOfSpades(card);

    public static bool IsLowSpade(Card card) => card.Is(Spades) && card.Rank is not (Ace or King or Queen);

    public static int CountOf(this List<Card> cards, string suit) => cards.Count(card => card.Is(suit));

    /// <summary>Up to 1, for an ace.</summary>
    public static float Strength(Card card) => card.Rank == Ace ? 1 : card.Rank / (King + 1f);

    /// <summary>Of a suit's first three tricks, those that the hand has a card for but not the top one.</summary>
    public static int LosingTricks(List<Card> hand, string suit)
    {
        int[] honours = [Ace, King, Queen];
        return honours.Take(hand.CountOf(suit)).Count(rank => !hand.Exists(card => card.Is(suit) && card.Rank == rank));
    }
}
