using Kestro.UI;

namespace Kestro.Tests;

public class RecyclingListTests : PointerTest
{
    const float Cell = 300;

    /// <summary>Each cell's name says the item it was last filled for.</summary>
    static (RecyclingList List, List<int> Filled) Row(bool sparesLater)
    {
        var view = Kit.ScrollRow();
        var list = new RecyclingList(view, () => new SceneObject("Cell"), Cell, 0, horizontal: true) { FillsSparesLater = sparesLater };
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
}
