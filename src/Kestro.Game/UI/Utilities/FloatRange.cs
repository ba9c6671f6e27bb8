namespace Tamberlo.Utilities;

/// <summary>A range from which a random value is drawn.</summary>
public class FloatRange(float min, float max)
{
    public float min = min;
    public float max = max;

    public FloatRange() : this(0, 0) { }

    public float Random() => Rng.Range(min, max);
}
