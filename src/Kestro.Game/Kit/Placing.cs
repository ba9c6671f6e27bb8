namespace Kestro;

/// <summary>Nine places in a parent's rectangle.</summary>
public enum Place { BottomLeft, Bottom, BottomRight, Left, Center, Right, TopLeft, Top, TopRight }

/// <summary>
/// Where a piece goes and how much room it takes: pinned to a place in its parent or laid out by it, its size, its share
/// of spare room, the spacing and padding of its children, its name and its ground. Each returns the piece, so that a
/// screen's code reads as the tree it builds.
/// </summary>
public static class Placing
{
    /// <summary>Takes a piece out of its parent's layout and pins it to a place in the parent.</summary>
    /// <param name="x">Inwards from the edge; to the right where the place is in the middle.</param>
    /// <param name="y">Inwards from the edge; upwards where the place is in the middle.</param>
    public static T At<T>(this T piece, Place place, float x = 0, float y = 0) where T : IScenePart
    {
        var target = Float(piece);
        var anchor = new Vector2((int)place % 3, (int)place / 3) / 2;
        target.AnchorMin = target.AnchorMax = target.Pivot = anchor;
        target.AnchoredPosition = new Vector2(anchor.X == 1 ? -x : x, anchor.Y == 1 ? -y : y);
        return piece;
    }

    /// <summary>Pins a piece's middle at an offset from its parent's middle; y is up.</summary>
    public static T At<T>(this T piece, float x, float y) where T : IScenePart => piece.At(Place.Center, x, y);

    /// <summary>Takes a piece out of its parent's layout and makes it cover the parent, less a margin.</summary>
    public static T Cover<T>(this T piece, Padding margin = default) where T : IScenePart
    {
        Float(piece).Stretch().SetOffsets(new(margin.Left, margin.Bottom), new(-margin.Right, -margin.Top));
        return piece;
    }

    public static T Sized<T>(this T piece, float width, float height) where T : IScenePart => piece.Width(width).Height(height);

    public static T Sized<T>(this T piece, float side) where T : IScenePart => piece.Sized(side, side);

    /// <summary>Fixes the width, inside a layout or outside one.</summary>
    public static T Width<T>(this T piece, float width) where T : IScenePart
    {
        var wish = WishOf(piece);
        (wish.MinWidth, wish.PreferredWidth, wish.FlexibleWidth) = (width, width, 0);
        wish.Owner.SetSize(Axis.Horizontal, width);
        return piece;
    }

    public static T Height<T>(this T piece, float height) where T : IScenePart
    {
        var wish = WishOf(piece);
        (wish.MinHeight, wish.PreferredHeight, wish.FlexibleHeight) = (height, height, 0);
        wish.Owner.SetSize(Axis.Vertical, height);
        return piece;
    }

    /// <summary>Fills the width of its column, or takes a share of the spare width of its row.</summary>
    public static T Wide<T>(this T piece, float share = 1) where T : IScenePart
    {
        WishOf(piece).FlexibleWidth = share;
        return piece;
    }

    /// <summary>Fills the height of its row, or takes a share of the spare height of its column.</summary>
    public static T Tall<T>(this T piece, float share = 1) where T : IScenePart
    {
        WishOf(piece).FlexibleHeight = share;
        return piece;
    }

    /// <summary>Sets the gap between the children of a row, column, grid, panel or list.</summary>
    public static T Spaced<T>(this T piece, float gap) where T : IScenePart
    {
        var layout = LayoutOf(piece);
        (layout as LineLayout)?.Spacing = gap;
        (layout as GridLayout)?.Spacing = new Vector2(gap);
        return piece;
    }

    public static T Padded<T>(this T piece, Padding padding) where T : IScenePart
    {
        LayoutOf(piece).Padding = padding;
        return piece;
    }

    public static T Padded<T>(this T piece, float horizontal, float vertical) where T : IScenePart =>
        piece.Padded(new Padding(horizontal, vertical));

    /// <summary>Says where a layout's children gather when there is room to spare; at first, in the middle.</summary>
    public static T Aligned<T>(this T piece, Place place) where T : IScenePart
    {
        var layout = LayoutOf(piece);
        layout.AlignX = (Alignment)((int)place % 3);
        layout.AlignY = (Alignment)(2 - (int)place / 3);
        return piece;
    }

    /// <summary>Marks a piece as standing on dark ground, so that the text and icons in it are light.</summary>
    public static T OnDark<T>(this T piece, bool isDark = true) where T : IScenePart
    {
        ObjectOf(piece).GetOrAdd<Ground>().IsDark = isDark;
        return piece;
    }

    public static T Named<T>(this T piece, string name) where T : IScenePart
    {
        ObjectOf(piece).Name = name;
        return piece;
    }

    public static T Hidden<T>(this T piece) where T : IScenePart
    {
        ObjectOf(piece).SetActive(false);
        return piece;
    }

    /// <summary>Adds parts to a piece that is held as a component, such as a badge to a button.</summary>
    public static T With<T>(this T piece, params ReadOnlySpan<IScenePart?> parts) where T : Component
    {
        ObjectOf(piece).With(parts);
        return piece;
    }

    /// <summary>A component that has no object yet is given one.</summary>
    internal static SceneObject ObjectOf(IScenePart piece) => piece switch
    {
        SceneObject self => self,
        Component { HasOwner: true } placed => placed.Owner,
        _ => new SceneObject(piece.GetType().Name, piece),
    };

    internal static LayoutElement WishOf(IScenePart piece) => ObjectOf(piece).GetOrAdd<LayoutElement>();

    internal static LayoutGroup LayoutOf(IScenePart piece) =>
        (ObjectOf(piece).Get<ScrollView>()?.Content ?? ObjectOf(piece)).Require<LayoutGroup>();

    static SceneObject Float(IScenePart piece)
    {
        WishOf(piece).IgnoreLayout = true;
        return ObjectOf(piece);
    }

    /// <summary>Keeps flexible children from making the piece itself flexible.</summary>
    internal static T Snug<T>(this T piece) where T : IScenePart => piece.Wide(0).Tall(0);
}
