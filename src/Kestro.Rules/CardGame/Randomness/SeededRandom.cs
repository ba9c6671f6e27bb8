namespace Kestro.CardGame.Randomness;

/// <summary>A subtractive generator, spelled out so that a seed gives the same numbers on every machine and runtime.</summary>
public sealed class SeededRandom
{
    const int Modulus = int.MaxValue;
    const int SeedBase = 161803398;
    const int Size = 55;
    const int Lag = 21;
    const int WarmUpPasses = 4;

    readonly int[] _state = new int[Size + 1];
    int _p;
    int _q = Lag;

    public SeededRandom(int seed)
    {
        var previous = SeedBase - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        var current = 1;
        _state[Size] = previous;
        for (var i = 1; i < Size; i++)
        {
            _state[Lag * i % Size] = current;
            (previous, current) = (current, Wrap(previous - current));
        }
        for (var pass = 0; pass < WarmUpPasses; pass++)
        {
            for (var i = 1; i <= Size; i++)
                _state[i] = Wrap(_state[i] - _state[1 + (i + 30) % Size]);
        }
    }

    /// <summary>A number from <paramref name="lo"/> up to, but without, <paramref name="hi"/>.</summary>
    public int Next(int lo, int hi)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(lo, hi);
        var range = (long)hi - lo;
        var fraction = range <= int.MaxValue ? Sample() * (1.0 / Modulus) : WideFraction();
        return (int)(lo + (long)(fraction * range));
    }

    /// <summary>One of the items, each as likely.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Next(0, items.Count)];

    /// <summary>From 0 up to, but without, 1.</summary>
    public double NextDouble() => Sample() * (1.0 / Modulus);

    double WideFraction()
    {
        var value = Sample();
        if (Sample() % 2 == 0)
            value = -value;
        return (value + 2147483646.0) / 4294967293.0;
    }

    int Sample()
    {
        _p = _p % Size + 1;
        _q = _q % Size + 1;
        var value = _state[_p] - _state[_q];
        return _state[_p] = Wrap(value == Modulus ? Modulus - 1 : value);
    }

    static int Wrap(int value) => value < 0 ? value + Modulus : value;
}
