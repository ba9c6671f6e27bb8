namespace Kestro.Engine.Layout;

/// <summary>
/// Lines children up. Each gets its preferred size; flexible ones share what is left along the line and fill it across.
/// When room is short, all shrink towards their least size.
/// </summary>
public abstract class LineLayout(Axis direction) : LayoutGroup
{
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Treats every child as flexible in width.</summary>
    public bool ExpandWidth { get; set => Change(ref field, value); }

    public bool ExpandHeight { get; set => Change(ref field, value); }

    protected override SizeWish WishOf(SceneObject child, Axis axis)
    {
        var wish = base.WishOf(child, axis);
        var expands = axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;
        return expands ? wish with { Flexible = MathF.Max(1, wish.Flexible) } : wish;
    }

    protected override SizeWish MeasureItems(Axis axis)
    {
        if (axis != direction)
            return MeasureOverlapping();

        var gaps = Spacing * Math.Max(0, Items.Count - 1);
        var total = new SizeWish(gaps, gaps, 0);
        foreach (var (_, wish) in Items)
            total = new(total.Min + wish.Min, total.Preferred + wish.Preferred, total.Flexible + wish.Flexible);
        return total;
    }

    protected internal override void Arrange(Axis axis)
    {
        if (axis != direction)
        {
            ArrangeOverlapping(axis);
            return;
        }

        var total = MeasureItems(axis);
        var granted = MathEx.InverseLerp(total.Min, total.Preferred, Room(axis));
        var share = total.Flexible > 0 ? MathF.Max(0, Room(axis) - total.Preferred) / total.Flexible : 0;
        var position = AlignedStart(axis, float.Lerp(total.Min, total.Preferred, granted) + share * total.Flexible);
        foreach (var (child, wish) in Items)
        {
            var size = (granted < 1 ? float.Lerp(wish.Min, wish.Preferred, granted) : wish.Preferred) + share * wish.Flexible;
            Place(child, axis, position, size);
            position += size + Spacing;
        }
    }
}

/// <summary>Children from left to right.</summary>
public sealed class RowLayout() : LineLayout(Axis.Horizontal);

/// <summary>Children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(Axis.Vertical);
