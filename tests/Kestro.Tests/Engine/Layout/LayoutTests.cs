/*
 * Checks the sizes and positions that row, column and grid layouts give their children. The row
 * and the grid are built off stage and laid out by a direct call to LayoutSystem.Rebuild. The
 * nested columns are shown on a stage instead, where a change to a child must reach the outermost
 * size within one frame.
 */
namespace Kestro.Tests.Engine.Layout;

public class LayoutTests : PointerTest
{
    /// <summary>
    /// Padding and spacing take 30. Of 500, 470 remain: both cells get their preferred 100 and the
    /// flexible one the spare 270. Of 180, 150 remain, shared as 75 each. Of 50, 20 remain, and
    /// both stop at their least width of 50.
    /// </summary>
    [Theory]
    [InlineData(500, 100, 370)]
    [InlineData(180, 75, 75)]
    [InlineData(50, 50, 50)]
    public void ARowSharesSpareRoomAndShrinksNoFurtherThanTheLeast(float width, float plain, float flexible)
    {
        var row = new SceneObject("Row", new RowLayout { Spacing = 10, Padding = 10 }, Cell(0), Cell(1)) { SizeDelta = new(width, 50) };
        LayoutSystem.Rebuild(row);
        Assert.Equal([plain, flexible], row.Children.Select(child => child.Size.X));
        Assert.Equal(10, row.Children[1].WorldRect.Left - row.Children[0].WorldRect.Right, 3);

        static SceneObject Cell(float share) =>
            new("Cell", new LayoutElement { MinWidth = 50, PreferredWidth = 100, FlexibleWidth = share });
    }

    [Fact]
    public void AFittedColumnFollowsItsTextAndItsChildrenWithinTheFrame()
    {
        var label = new Label { Text = "Short" };
        var block = Square(0);
        var inner = new SceneObject("Inner", new ColumnLayout(), new SceneObject("Text", label), block);
        var outer = new SceneObject("Outer", new ColumnLayout(), new SizeFitter { Horizontal = FitMode.Unconstrained }, inner);
        outer.SizeDelta = new(200, 0);
        Show(outer);

        label.Text = "A sentence that needs several lines";
        Frames();
        Assert.Equal(label.HeightAt(200) + 100, outer.Size.Y);
        block.SizeDelta = new(100, 30);
        Frames();
        Assert.Equal(label.HeightAt(200) + 30, outer.Size.Y);
        block.SetActive(false);
        Frames();
        Assert.Equal(label.HeightAt(200), outer.Size.Y);
    }

    /// <summary>
    /// Cells of 100 with gaps of 10 step by 110. With neither count set, 320 holds three columns,
    /// so the fifth cell is second in the second row. Two columns put it first in the third row;
    /// two rows fill column by column and put it on top of the third.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 110, -110)]
    [InlineData(2, 0, 0, -220)]
    [InlineData(0, 2, 220, 0)]
    public void AGridPutsItsFifthCellByItsColumnsRowsOrWidth(int columns, int rows, float x, float y)
    {
        var layout = new GridLayout { Columns = columns, Rows = rows, Spacing = new(10) };
        var grid = new SceneObject("Grid", layout, Square(0), Square(0), Square(0), Square(0), Square(0)) { SizeDelta = new(320) };
        LayoutSystem.Rebuild(grid);
        Assert.Equal(new Vector2(x, y), grid.Children[4].AnchoredPosition - grid.Children[0].AnchoredPosition);
    }
}
