namespace Kestro.Engine.Drawing;

/// <summary>The coarsest step of the draw order: a later layer covers all of an earlier one.</summary>
public enum SortingLayer { Default, Dialog }

/// <summary>Something with a place of its own in the draw order.</summary>
public interface ISortable
{
    SortingLayer SortingLayer { get; set; }

    /// <summary>Within a layer, a higher order is drawn on top.</summary>
    int SortingOrder { get; set; }
}

/// <summary>Sorts from back to front: by layer, by order, then from far to near.</summary>
readonly record struct SortKey(SortingLayer Layer, int Order, float Z) : IComparable<SortKey>
{
    public int CompareTo(SortKey other)
    {
        if (Layer != other.Layer)
            return Layer - other.Layer;
        return Order != other.Order ? Order.CompareTo(other.Order) : other.Z.CompareTo(Z);
    }
}
