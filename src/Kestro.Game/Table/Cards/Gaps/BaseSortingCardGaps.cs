namespace Kestro.Table.Cards.Gaps;

/// <summary>A rule for spacing a row of cards between two points.</summary>
public abstract class BaseSortingCardGaps
{
    public float maxSpaceBetweenCards = 1;

    /// <summary>Centres the row between the two points.</summary>
    public bool enableOptimizePosition;

    /// <summary>The number of cards that the rule is made for.</summary>
    public int NumCardRequire { get; init; }

    /// <summary>The x of each card, left to right.</summary>
    public List<float> CalculateCardPosition(int numCard, Vector3 startPosition, Vector3 endPosition)
    {
        var xs = numCard < 2 ? [startPosition.X] : Spread(numCard, startPosition, endPosition);
        if (!enableOptimizePosition)
            return xs;
        var shift = startPosition.X + Vector3.Distance(startPosition, endPosition) / 2 - (xs[0] + xs[^1]) / 2;
        return xs.ConvertAll(x => x + shift);
    }

    /// <summary>Spaces two cards or more.</summary>
    protected abstract List<float> Spread(int numCard, Vector3 start, Vector3 end);

    protected float EqualGap(int numCard, Vector3 start, Vector3 end) =>
        Math.Min(maxSpaceBetweenCards, Vector3.Distance(start, end) / Math.Max(1, numCard - 1));

    protected List<float> EqualRow(int numCard, Vector3 start, Vector3 end)
    {
        var gap = EqualGap(numCard, start, end);
        return [.. Enumerable.Range(0, numCard).Select(i => start.X + i * gap)];
    }
}

public sealed class EqualSortingCardGaps : BaseSortingCardGaps
{
    protected override List<float> Spread(int numCard, Vector3 start, Vector3 end) => EqualRow(numCard, start, end);
}

/// <summary>Keeps the first card readable however tight the rest become: with the last, it tells what a run takes.</summary>
public sealed class CustomSortingCardGaps : BaseSortingCardGaps
{
    /// <summary>The least gap after the first card.</summary>
    public float snapZoneValue;

    protected override List<float> Spread(int numCard, Vector3 start, Vector3 end)
    {
        var second = start with { X = start.X + Math.Max(EqualGap(numCard, start, end), snapZoneValue) };
        return [start.X, .. EqualRow(numCard - 1, second, end)];
    }
}
