/*
 * Puts card views in order by comparing a three-part key from left to right, then the card id. The
 * subclasses only supply the key, and For picks one of them by sort type.
 */
namespace Kestro.Table.Cards.Collections;

/// <summary>Orders card views by a key of their cards; the id breaks the last tie, so a sort has one result.</summary>
public abstract class CardViewComparer(Func<Card, (int, int, int)> key) : IComparer<CardView>
{
    /// <summary>
    /// Gives null for any type but these four, so a caller must be ready to have no comparer.
    /// </summary>
    public static CardViewComparer? For(HandCardSortType type) => type switch
    {
        HandCardSortType.RankThenSuit => new CardRankThenSuitComparer(),
        HandCardSortType.SuitThenRank => new CardSuitThenRankComparer(),
        HandCardSortType.EvennessRankThenSuit => new CardEvennessRankThenSuitComparer(),
        HandCardSortType.EvennessSuitThenRank => new CardEvennessSuitThenRankComparer(),
        _ => null,
    };

    public int Compare(CardView? x, CardView? y) => (key(x!.Card), x.Card.Id).CompareTo((key(y!.Card), y.Card.Id));
}

public sealed class CardRankThenSuitComparer() : CardViewComparer(card => (0, card.Number, (int)card.Color));

public sealed class CardSuitThenRankComparer() : CardViewComparer(card => (0, (int)card.Color, card.Number));

/// <summary>
/// Odd numbers get 0 and so lead: 2, 3, 4, 5 sorts as 3, 5, 2, 4.
/// </summary>
public sealed class CardEvennessRankThenSuitComparer() : CardViewComparer(card => (card.IsEven ? 1 : 0, card.Number, (int)card.Color));

public sealed class CardEvennessSuitThenRankComparer() : CardViewComparer(card => (card.IsEven ? 1 : 0, (int)card.Color, card.Number));
