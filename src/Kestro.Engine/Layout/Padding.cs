namespace Kestro.Engine.Layout;

public enum Axis { Horizontal, Vertical }

/// <summary>Where things sit in spare room. The start is the left or the top.</summary>
public enum Alignment { Start, Center, End }

/// <summary>Room kept free inside the edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public static implicit operator Padding(float all) => new(all, all);

    public float Before(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;
}

/// <summary>What an object asks for along one axis: the least it can take, what it would like, and its share of any more.</summary>
public readonly record struct SizeWish(float Min, float Preferred, float Flexible);
