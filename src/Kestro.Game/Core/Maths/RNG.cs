namespace Kestro.Core.Maths;

/// <summary>Unseeded random integers. The card rules never use them.</summary>
public static class RNG
{
    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => Rng.Range(min, max);
}
