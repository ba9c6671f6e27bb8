namespace Kestro.Engine.Tweens;

/// <summary>What tweens compete for. World, local and anchored position are one channel.</summary>
enum TweenChannel { Other, Position, Scale, Rotation, Size, Color, Fill }

[Flags]
enum Axes { None = 0, X = 1, Y = 2, Z = 4, W = 8, XY = X | Y, XYZ = XY | Z, All = XYZ | W }

/// <summary>A property of up to four numbers that can be tweened.</summary>
readonly record struct TweenProperty(object? Owner, TweenChannel Channel, Func<Vector4> Get, Action<Vector4> Set);

/// <summary>A tween that writes some axes of one property and gives them up to tweens that begin later.</summary>
abstract class ChannelTween(TweenProperty property, Axes axes, float duration) : Tween(property.Owner, duration)
{
    static readonly List<ChannelTween> Writers = [];

    protected TweenProperty Property { get; } = property;

    protected Axes Axes { get; set; } = axes;

    public static void ForgetWriters() => Writers.Clear();

    private protected override void Begin()
    {
        if (Property.Owner == null)
            return;
        foreach (var earlier in Writers)
        {
            if (earlier.Property.Owner == Property.Owner && earlier.Property.Channel == Property.Channel)
                earlier.GiveWayTo(this);
        }

        Writers.Add(this);
    }

    private protected override void Release() => Writers.Remove(this);

    /// <summary>The earlier tween still runs to its end, because the game may be waiting for its callback.</summary>
    protected virtual void GiveWayTo(ChannelTween later)
    {
        if (later is not WobbleTween)
            Axes &= ~later.Axes;
    }

    protected void Write(Vector4 value)
    {
        if (Axes == Axes.None)
            return;
        var current = Property.Get();
        Property.Set(new(
            (Axes & Axes.X) != 0 ? value.X : current.X,
            (Axes & Axes.Y) != 0 ? value.Y : current.Y,
            (Axes & Axes.Z) != 0 ? value.Z : current.Z,
            (Axes & Axes.W) != 0 ? value.W : current.W));
    }
}

/// <summary>Takes a property from its value at the beginning to an end value.</summary>
sealed class PropertyTween(TweenProperty property, Axes axes, Func<Vector4, Vector4> endFromStart, float duration)
    : ChannelTween(property, axes, duration)
{
    Vector4 _from;
    Vector4 _to;

    public PropertyTween(TweenProperty property, Axes axes, Vector4 to, float duration)
        : this(property, axes, _ => to, duration) { }

    private protected override void Begin()
    {
        base.Begin();
        _from = Property.Get();
        _to = endFromStart(_from);
    }

    private protected override void Apply(float position)
    {
        float t = EasedProgress(position);
        Write(t == 1 ? _to : _from + (_to - _from) * t);
    }
}

/// <summary>Swings a property about its resting value, which other tweens may move meanwhile, and ends at rest.</summary>
sealed class WobbleTween(TweenProperty property, Func<float, Vector3> offsetAt, float duration)
    : ChannelTween(property, Axes.XYZ, duration)
{
    Vector4 _rest;
    Vector4 _written = Vector4.NaN;

    private protected override void Apply(float position)
    {
        float t = Progress(position);
        Displace(t < 1 ? offsetAt(t) : Vector3.Zero);
    }

    protected override void GiveWayTo(ChannelTween later)
    {
        Displace(Vector3.Zero);
        Axes = Axes.None;
    }

    void Displace(Vector3 offset)
    {
        var current = Property.Get();
        _rest = Vector4.ConditionalSelect(Vector4.Equals(current, _written), _rest, current);
        Write(_rest + new Vector4(offset, 0));
        _written = Property.Get();
    }
}
