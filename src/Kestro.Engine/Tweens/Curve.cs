namespace Kestro.Engine.Tweens;

/// <summary>A value over time, given by keys in time order. Outside its keys it holds the nearest one.</summary>
public sealed class Curve
{
    readonly (float Time, float Value)[] _keys;
    readonly Ease? _ease;
    readonly bool _stepped;

    /// <summary>A smooth curve that starts and ends at rest and never overshoots a key.</summary>
    public Curve(params (float Time, float Value)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        _keys = keys;
    }

    Curve((float, float)[] keys, Ease ease, bool stepped) : this(keys) => (_ease, _stepped) = (ease, stepped);

    /// <summary>The time of the last key.</summary>
    public float Length => _keys[^1].Time;

    public static Curve Linear(params (float Time, float Value)[] keys) => Eased(Ease.Linear, keys);

    /// <summary>Goes from each key to the next with one ease.</summary>
    public static Curve Eased(Ease ease, params (float Time, float Value)[] keys) => new(keys, ease, stepped: false);

    /// <summary>Holds each key until the next.</summary>
    public static Curve Steps(params (float Time, float Value)[] keys) => new(keys, Ease.Linear, stepped: true);

    public float Evaluate(float time)
    {
        if (time >= Length)
            return _keys[^1].Value;
        if (time < _keys[0].Time)
            return _keys[0].Value;

        int index = 0;
        while (time >= _keys[index + 1].Time)
            index++;
        var (from, to) = (_keys[index], _keys[index + 1]);
        if (_stepped)
            return from.Value;

        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        if (_ease is { } ease)
            return float.Lerp(from.Value, to.Value, ease.Evaluate(t));

        float bend = t * (1 - t) * span * (Tangent(index) * (1 - t) - Tangent(index + 1) * t);
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bend;
    }

    /// <summary>The harmonic mean of the slopes on both sides, which keeps every stretch monotone.</summary>
    float Tangent(int index)
    {
        if (index == 0 || index == _keys.Length - 1)
            return 0;
        var (before, after) = (Slope(index - 1), Slope(index));
        return before * after > 0 ? 2 / (1 / before + 1 / after) : 0;
    }

    float Slope(int index)
    {
        var (from, to) = (_keys[index], _keys[index + 1]);
        return to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0;
    }
}
