/*
 * Sums a fixed price per card over a hand, so an empty hand gives 0.
 */
namespace Kestro.CardGame.Cards;

/// <summary>The penalty points of cards left in a hand.</summary>
public static class KestroScore
{
    const int WildPoints = 25;
    const int SkipPoints = 15;
    const int HighPoints = 10;
    const int LowPoints = 5;

    public static int Scores(List<Card> cards)
    {
        var total = 0;
        foreach (var card in cards)
            total += Points(card);
        return total;
    }

    /// <summary>
    /// The first matching arm wins, so a card's number counts only when it is neither wild nor
    /// skip: a wild, a 12 and a 3 make 25 + 10 + 5 = 40.
    /// </summary>
    public static int Points(Card card) => card switch
    {
        { IsWild: true } => WildPoints,
        { IsSkip: true } => SkipPoints,
        { Number: 11 or 12 } => HighPoints,
        _ => LowPoints,
    };
}
