namespace Kestro.CardGame.Randomness;

/// <summary>Folds numbers into a seed. Peers and saved matches rely on this exact arithmetic.</summary>
public static class HashNumber
{
    const int ArraySeed = 200;

    public static int HashCode(int a, int b) => unchecked((b * b) ^ (a * a));

    public static int HashCode(ReadOnlySpan<int> values)
    {
        var hash = ArraySeed;
        foreach (var value in values)
            hash = HashCode(hash, value);
        return hash;
    }
}
