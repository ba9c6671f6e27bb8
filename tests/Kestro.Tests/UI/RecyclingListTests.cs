using Kestro.UI.Scrolling;

namespace Kestro.Tests.UI;

public class RecyclingListTests : PointerTest
{
    const float Cell = 300;

    /// <summary>Each cell's name says the item it was last filled for.</summary>
    static (RecyclingList List, List<int> Filled) Row(bool sparesLater, bool rowsAhead = false, Action? made = null)
    {
        var view = Kit.ScrollRow();
        SceneObject MakeCell()
        {
            made?.Invoke();
            return new SceneObject("Cell");
        }

        var list = new RecyclingList(view, MakeCell, Cell, 0, horizontal: true)
        {
            FillsSparesLater = sparesLater,
            MakesRowsAhead = rowsAhead,
        };
        List<int> filled = [];
        list.Filled += (index, cell) =>
        {
            filled.Add(index);
            cell.Name = $"Item {index}";
        };
        view.Owner.With(list);
        Show(view.Owner.Sized(1000, Cell));
        Frames();
        return (list, filled);
    }

    static bool ShowsItsItem((int Index, SceneObject Row) row) => row.Row.Name == $"Item {row.Index}";

    [Fact]
    public void SparesBeyondTheEdgeAreFilledOneAFrameAfterThoseInSight()
    {
        var (list, filled) = Row(sparesLater: true);
        list.Load(20);
        // 1000 units show four cells of 300, the fourth in part; two more wait beyond the edge.
        Assert.Equal([0, 1, 2, 3], filled);
        Frames();
        Assert.Equal([0, 1, 2, 3, 4], filled);
        Frames(3);
        Assert.Equal([0, 1, 2, 3, 4, 5], filled);
        Assert.All(list.ShownRows, row => Assert.True(ShowsItsItem(row)));

        // Scrolled on by three cells, the one that comes into sight is filled at once, the new spares after.
        filled.Clear();
        list.View.Content.AnchoredPosition = new Vector2(-3 * Cell, 0);
        Frames();
        Assert.Equal([6], filled);
        Frames(2);
        Assert.Equal([6, 7, 8], filled);
        Assert.All(list.ShownRows, row => Assert.True(ShowsItsItem(row)));
    }

    [Fact]
    public void WithoutItEveryRowIsFilledAtOnce()
    {
        var (list, filled) = Row(sparesLater: false);
        list.Load(20);
        Assert.Equal([0, 1, 2, 3, 4, 5], filled);
    }

    [Fact]
    public void RowsMadeAheadComeOneAFrameAndTheLoadOnlyFillsThem()
    {
        var made = 0;
        var (list, filled) = Row(sparesLater: false, rowsAhead: true, made: () => made++);
        var before = made;
        Frames();
        Assert.Equal(before + 1, made);
        Frames(10);
        // Four cells in sight and two spares, none of them showing before it stands for an item.
        var cells = list.View.Content.Subtree(includeInactive: true).Where(node => node.Name == "Cell").ToList();
        Assert.Equal(6, made);
        Assert.Equal(6, cells.Count);
        Assert.All(cells, cell => Assert.False(cell.ActiveInHierarchy));

        list.Load(20);
        Assert.Equal(6, made);
        Assert.Equal([0, 1, 2, 3, 4, 5], filled);
        Assert.All(list.ShownRows, row => Assert.True(row.Row.ActiveInHierarchy && ShowsItsItem(row)));
    }
}
