/*
 * Compile-time numbers for cards, seats and ranks; the wild, skip and invalid numbers lie just
 * above the highest plain card number, 13.
 */
namespace Kestro.CardGame;

/// <summary>The fixed numbers of the card game.</summary>
public static class KestroConstants
{
    public const int PlayerTotalCollections = 6;
    public const int NumberOfInitalCardsInHand = 10;
    public const int ReusablePileMaxSize = 20;
    /// <summary>
    /// A table position, not a seat index: LocalPlayer is the seat whose PositionIndex equals it.
    /// </summary>
    public const int LocalPlayerIndex = 0;
    public const int MaxCardNumber = 13;
    public const int WildCardNumber = 14;
    public const int SkipCardNumber = 15;
    public const int InvalidNumber = 16;
    public const int MaxMelds = 4;
    public const int MaxPlayers = 4;
    public const int NumberOfPhase = 10;
    public const int RANK_FIRST = 0;
    public const int RANK_SECOND = 1;
    public const int RANK_THIRD = 2;
    public const int RANK_FOURTH = 3;
}
