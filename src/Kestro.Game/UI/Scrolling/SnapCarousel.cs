using Brisko.UI.ScrollableView;

namespace Kestro.UI.Scrolling;

/// <summary>
/// A horizontal strip of items, one a page, that comes to rest on one item and reports the page it rests on. The items are
/// the active children of the scroll view's content, made by the caller; inactive children take no page. Setting a page
/// reports it even when it is the page already shown, so that a caller can hang its selection on the report alone.
/// </summary>
public sealed class SnapCarousel : PagedScrollView
{
    Vector2 _itemSize = new(320, 320);

    public SnapCarousel()
        : base(() => new SceneObject("Item"))
    {
    }

    /// <summary>The page that the carousel has come to rest on, or was set to.</summary>
    public event Action<int>? PageChanged;

    /// <summary>The gap between two items.</summary>
    public float Spacing { get; set; } = Gap.Medium;

    public int PageCount => Items.Count();

    /// <summary>The items that take a page, in order.</summary>
    public IEnumerable<SceneObject> Items => Content.Children.Where(item => item.ActiveSelf);

    protected override Vector2 Forward => Vector2.UnitX;

    protected override Vector2 PageSize => _itemSize;

    float Step => _itemSize.X + Spacing;

    /// <summary>Gives every item the viewport's size, so that one shows at a time.</summary>
    public void UpdateItemSizes()
    {
        LayoutSystem.Flush();
        _itemSize = View.Viewport.Size;
    }

    /// <summary>Lays the active items out side by side, page 0 leftmost; the content is centred on its pages.</summary>
    public void ForceItemPositions()
    {
        var items = Items.ToList();
        View.Horizontal = true;
        View.Vertical = false;
        Content.Size = _itemSize with { X = Math.Max(1, items.Count) * Step - Spacing };
        foreach (var (index, item) in items.Index())
        {
            item.Sized(_itemSize.X, _itemSize.Y).At(Place.Center);
            item.AnchoredPosition = PlaceOf(index) * Forward;
        }
    }

    /// <summary>Lays the items out again, jumps to a page and reports it, also when it is the current page.</summary>
    public void ChangePage(int page)
    {
        ForceItemPositions();
        SetPage(page);
        OnPageReached();
    }

    /// <summary>Puts the strip back on its current page at once, without a glide.</summary>
    public void ResetPage() => SetPage(CurrentPage);

    protected override float PlaceOf(int page) => (page - (Math.Max(1, PageCount) - 1) / 2f) * Step;

    protected override int Limit(int page) => Math.Clamp(page, 0, Math.Max(0, PageCount - 1));

    protected override void OnPageReached()
    {
        if (PageCount > 0)
            PageChanged?.Invoke(CurrentPage);
    }
}
