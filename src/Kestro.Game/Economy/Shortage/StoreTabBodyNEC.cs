namespace Kestro.Economy.Shortage;

/// <summary>The short row of offers in the not-enough-currency dialog, whatever their kind.</summary>
public sealed class StoreTabBodyNEC : StoreTabBody
{
    const float PictureSize = 160;

    static readonly Vector2 CellSize = new(352, 488);

    public static new StoreTabBodyNEC Build()
    {
        var body = Dress(new StoreTabBodyNEC());
        body.grid.CellSize = CellSize;
        body.UseOneRow(scrolls: false);
        return body.Height(CellSize.Y + Gap.Small).Wide();
    }

    /// <summary>The row keeps the shape that it was built with.</summary>
    public override void SetupGrid()
    {
    }

    protected override StoreItemView BuildCell(StoreItem.CellType kind) => StoreItemView.BuildCard(kind, PictureSize);
}
