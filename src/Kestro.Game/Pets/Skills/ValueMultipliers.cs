/*
 * Kinds of boost that Multiplier lists and sums. It compares the exact runtime class, so asking
 * for BaseValueMultiplier or the interface finds none of these; a new boost needs a concrete class
 * of its own.
 */
namespace Kestro.Pets;

/// <summary>A gameplay boost. Its kind is its exact class; 0.15 stands for 15 per cent.</summary>
public interface IValueMultiplier
{
    float GetValue();
}

public abstract class BaseValueMultiplier : IValueMultiplier
{
    /// <summary>
    /// Summed unchanged with others of its class: two of 0.15 give 0.3.
    /// </summary>
    public float multiplier;

    public virtual float GetValue() => multiplier;
}

public sealed class CoinMultiplier : BaseValueMultiplier;

public sealed class XPEarnMultiplier : BaseValueMultiplier;

public sealed class WildCardDrawChanceMultiplier : BaseValueMultiplier;

public sealed class GuardSkipCardChanceMultiplier : BaseValueMultiplier;

public sealed class ReduceCostOnShuffleMultiplier : BaseValueMultiplier;

public sealed class DealSpecialCardChanceMultiplier : BaseValueMultiplier;

public sealed class StartFirstChanceMultiplier : BaseValueMultiplier;

public sealed class DrawTwoCardChanceMultiplier : BaseValueMultiplier;

public sealed class AutoSkipChanceMultiplier : BaseValueMultiplier;

public sealed class AIStealCardChanceMultiplier : BaseValueMultiplier;
