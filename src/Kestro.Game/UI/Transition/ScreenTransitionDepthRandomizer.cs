/*
 * Gives each card renderer under its owner a random sorting order. The upper bound is exclusive,
 * so values run from 75 to 119, and two cards may share one.
 */
namespace Kestro.UI.Transition;

/// <summary>Shuffles which of the curtain's cards lie on top.</summary>
public sealed class ScreenTransitionDepthRandomizer : Component
{
    public const int MIN_Z = 75;
    public const int MAX_Z = 120;

    public void RandomizeDepth()
    {
        foreach (var card in Owner.GetAllInChildren<SpriteRenderer>())
            RandomizeDepthForObject(card);
    }

    static void RandomizeDepthForObject(SpriteRenderer card) => card.SortingOrder = Rng.Range(MIN_Z, MAX_Z);
}
