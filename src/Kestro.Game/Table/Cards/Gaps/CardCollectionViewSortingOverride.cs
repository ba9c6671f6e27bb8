namespace Kestro.Table.Cards.Gaps;

/// <summary>Lays a meld out by the gap rule for its number of cards.</summary>
public sealed class CardCollectionViewSortingOverride
{
    const float DepthStep = 0.001f;
    const float SideBySide = CardArt.Width + 16;

    public List<BaseSortingCardGaps> sortingGapTypes = [];

    /// <summary>For a meld on the table, in a card's own pixels. Its last rule serves every larger count.</summary>
    public static CardCollectionViewSortingOverride Meld { get; } = new()
    {
        sortingGapTypes =
        [
            new EqualSortingCardGaps { NumCardRequire = 1, maxSpaceBetweenCards = SideBySide },
            new EqualSortingCardGaps { NumCardRequire = 2, maxSpaceBetweenCards = SideBySide },
            new CustomSortingCardGaps { NumCardRequire = 3, maxSpaceBetweenCards = SideBySide, snapZoneValue = CardArt.IndexWidth },
        ],
    };

    /// <summary>For a zoomed meld, which has room for every card.</summary>
    public static CardCollectionViewSortingOverride Zoomed { get; } = new()
    {
        sortingGapTypes = [new EqualSortingCardGaps { NumCardRequire = 1, maxSpaceBetweenCards = SideBySide }],
    };

    /// <summary>Refills the list with positions in the world.</summary>
    public void CalculateCurrentPositionList(
        List<Vector3> list, int numCard, SceneObject start, SceneObject end, bool isAlignCenter) =>
        CalculateCurrentPositionList(list, numCard, start.Position, end.Position, isAlignCenter);

    /// <summary>Refills the list; it stays empty for a count that falls between two rules.</summary>
    public void CalculateCurrentPositionList(List<Vector3> list, int numCard, Vector3 start, Vector3 end, bool isAlignCenter)
    {
        list.Clear();
        if (numCard < 1 || RuleFor(numCard) is not { } rule)
            return;

        var xs = rule.CalculateCardPosition(numCard, start, end);
        var shift = isAlignCenter ? (start.X + end.X - xs[0] - xs[^1]) / 2 : 0;
        list.AddRange(xs.Select((x, i) => new Vector3(x + shift, start.Y, start.Z - DepthStep * i)));
    }

    BaseSortingCardGaps? RuleFor(int numCard)
    {
        if (sortingGapTypes.Count == 0)
            return null;
        var counts = sortingGapTypes.ConvertAll(rule => rule.NumCardRequire);
        var served = Math.Clamp(numCard, counts.Min(), counts.Max());
        return sortingGapTypes.Find(rule => rule.NumCardRequire == served);
    }
}
