namespace Kestro.Engine.Layout;

/// <summary>Puts children into cells of one size, row by row; with a fixed number of rows, column by column.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>Unset, a cell is as large as the largest child would like to be.</summary>
    public Vector2 CellSize { get; set => Change(ref field, value); }

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>With neither this nor <see cref="Rows"/>, as many columns as fit the width.</summary>
    public int Columns { get; set => Change(ref field, value); }

    public int Rows { get; set => Change(ref field, value); }

    /// <summary>The size that the cells were last given.</summary>
    public Vector2 ActualCellSize { get; private set; }

    protected override SizeWish MeasureItems(Axis axis)
    {
        var cell = CellSize[(int)axis] > 0 ? CellSize[(int)axis] : MeasureOverlapping().Preferred;
        ActualCellSize = ActualCellSize.With(axis, cell);
        if (axis == Axis.Horizontal && Columns == 0 && Rows == 0)
            return new(cell, Span(axis, Items.Count), 1);

        var span = Span(axis, CellCount(axis));
        return new(span, span, 0);
    }

    protected internal override void Arrange(Axis axis)
    {
        var start = AlignedStart(axis, Span(axis, CellCount(axis)));
        var cell = ActualCellSize[(int)axis];
        var fillsFirst = Rows > 0 ? Axis.Vertical : Axis.Horizontal;
        var perLine = Math.Max(1, CellCount(fillsFirst));
        for (var i = 0; i < Items.Count; i++)
        {
            var index = axis == fillsFirst ? i % perLine : i / perLine;
            Place(Items[i].Child, axis, start + index * (cell + Spacing[(int)axis]), cell);
        }
    }

    int CellCount(Axis axis)
    {
        if (Rows > 0)
            return axis == Axis.Vertical ? Math.Min(Rows, Items.Count) : LinesOf(Rows);

        var fitting = (int)((Room(Axis.Horizontal) + Spacing.X + 0.01f) / MathF.Max(1, ActualCellSize.X + Spacing.X));
        var columns = Columns > 0 ? Columns : Math.Max(1, fitting);
        return axis == Axis.Horizontal ? Math.Min(columns, Items.Count) : LinesOf(columns);
    }

    int LinesOf(int perLine) => (Items.Count + perLine - 1) / perLine;

    float Span(Axis axis, int cells) => cells * ActualCellSize[(int)axis] + Math.Max(0, cells - 1) * Spacing[(int)axis];
}
