namespace Kestro.CardGame.Cards;

/// <summary>Lowest number first; wild and skip cards come last.</summary>
public sealed class CardComparerByNumber : IComparer<Card>
{
    public static readonly CardComparerByNumber Default = new();

    public int Compare(Card? x, Card? y) => x!.Number - y!.Number;
}

/// <summary>By colour; wild and skip cards come last.</summary>
public sealed class CardComparerByColor : IComparer<Card>
{
    public static readonly CardComparerByColor Default = new();

    public int Compare(Card? x, Card? y) => x!.Color - y!.Color;
}

public static class CardSorting
{
    /// <summary>Sorts a hand-sized list in place, keeping equal cards in their order and allocating nothing.</summary>
    public static void SortCards(this List<Card> cards, IComparer<Card> comparer)
    {
        for (var i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            var slot = i;
            for (; slot > 0 && comparer.Compare(cards[slot - 1], card) > 0; slot--)
                cards[slot] = cards[slot - 1];
            cards[slot] = card;
        }
    }

    /// <summary>Refills a scratch list with the cards, sorted by number.</summary>
    public static List<Card> FillByNumber(this List<Card> scratch, List<Card> cards)
    {
        scratch.Clear();
        scratch.AddRange(cards);
        scratch.SortCards(CardComparerByNumber.Default);
        return scratch;
    }
}
