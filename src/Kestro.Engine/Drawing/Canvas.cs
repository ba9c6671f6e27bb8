namespace Kestro.Engine.Drawing;

/// <summary>
/// Gives the interface under it one place in the draw order, where it is drawn in tree order whatever its z.
/// A canvas under another one changes nothing until <see cref="OverrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Component, ISortable
{
    public SortingLayer SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Lifts the subtree out of the canvases, sorting groups and clips above it.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>An object that covers the screen, under which one unit is one pixel of the logical 1920x1080.</summary>
    public static SceneObject CreateRoot(string name = "Canvas", SortingLayer layer = SortingLayer.Default, int order = 0)
    {
        var root = new SceneObject(name)
        {
            SizeDelta = Surface.Size,
            LocalScale = new Vector3(1 / Surface.PixelsPerUnit),
        };
        root.Add(new Canvas { SortingLayer = layer, SortingOrder = order });
        return root;
    }

    internal SortKey SortKey => new(SortingLayer, SortingOrder, Owner.Position.Z);
}
