namespace Kestro.Engine.Drawing;

/// <summary>Makes everything on and under its object one item of the draw order, sorted among itself.</summary>
public sealed class SortingGroup : Component, ISortable
{
    SortingLayer? _layer;

    /// <summary>Until it is set, the group is drawn in the layer of what it hangs under.</summary>
    public SortingLayer SortingLayer
    {
        get => _layer ?? SortingLayer.Default;
        set => _layer = value;
    }

    public int SortingOrder { get; set; }

    internal SortKey SortWithin(SortKey inherited) => new(_layer ?? inherited.Layer, SortingOrder, Owner.Position.Z);
}
