namespace Kestro.Engine.Layout;

/// <summary>Places and sizes its active children, and asks of its own parent as much room as they need.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    SizeWish _width;
    SizeWish _height;

    public Padding Padding { get; set => Change(ref field, value); }

    public Alignment AlignX { get; set => Change(ref field, value); } = Alignment.Center;

    public Alignment AlignY { get; set => Change(ref field, value); } = Alignment.Center;

    /// <summary>The least that the group asks for, however little is in it.</summary>
    public Vector2 MinSize { get; set => Change(ref field, value); }

    /// <summary>Insists on its preferred size when its parent is short of room.</summary>
    public bool NeverShrinks { get; set => Change(ref field, value); }

    float ILayoutElement.MinWidth => _width.Min;
    float ILayoutElement.PreferredWidth => _width.Preferred;
    float ILayoutElement.FlexibleWidth => _width.Flexible;
    float ILayoutElement.MinHeight => _height.Min;
    float ILayoutElement.PreferredHeight => _height.Preferred;
    float ILayoutElement.FlexibleHeight => _height.Flexible;

    /// <summary>Above a background picture on the same object, below a <see cref="LayoutElement"/>.</summary>
    int ILayoutElement.LayoutPriority => 5;

    /// <summary>The children that take part, each with its wish along the axis being laid out.</summary>
    protected List<(SceneObject Child, SizeWish Wish)> Items { get; } = [];

    internal void Measure(Axis axis)
    {
        Items.Clear();
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            var child = Owner.Children[i];
            if (child.ActiveSelf && !LayoutSystem.IsIgnored(child))
                Items.Add((child, WishOf(child, axis)));
        }

        var inner = MeasureItems(axis);
        var padding = Padding.Total(axis);
        var min = MathF.Max(MinSize[(int)axis], (NeverShrinks ? inner.Preferred : inner.Min) + padding);
        (axis == Axis.Horizontal ? ref _width : ref _height) = new(min, MathF.Max(min, inner.Preferred + padding), inner.Flexible);
    }

    protected abstract SizeWish MeasureItems(Axis axis);

    protected virtual SizeWish WishOf(SceneObject child, Axis axis) => LayoutSystem.WishOf(child, axis);

    protected override void OnChildrenChanged() => MarkDirty();

    protected float Room(Axis axis) => Owner.Size[(int)axis] - Padding.Total(axis);

    /// <summary>Where something of this size starts when it is aligned inside the padding.</summary>
    protected float AlignedStart(Axis axis, float size) =>
        Padding.Before(axis) + (Room(axis) - size) * (int)(axis == Axis.Horizontal ? AlignX : AlignY) / 2;

    /// <summary>The wish of items that lie side by side across the axis: that of the most demanding.</summary>
    protected SizeWish MeasureOverlapping()
    {
        SizeWish most = default;
        foreach (var (_, wish) in Items)
        {
            most = new(
                MathF.Max(most.Min, wish.Min), MathF.Max(most.Preferred, wish.Preferred), MathF.Max(most.Flexible, wish.Flexible));
        }
        return most;
    }

    protected void ArrangeOverlapping(Axis axis)
    {
        foreach (var (child, wish) in Items)
        {
            var size = MathF.Max(wish.Min, wish.Flexible > 0 ? Room(axis) : MathF.Min(Room(axis), wish.Preferred));
            Place(child, axis, AlignedStart(axis, size), size);
        }
    }

    /// <summary>Puts a child at a distance from the left or the top edge.</summary>
    protected static void Place(SceneObject child, Axis axis, float start, float size)
    {
        var kept = child.Size;
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.SizeDelta = kept.With(axis, size);
        var position = axis == Axis.Horizontal ? start + size * child.Pivot.X : -start - size * (1 - child.Pivot.Y);
        child.AnchoredPosition = child.AnchoredPosition.With(axis, position);
    }
}
