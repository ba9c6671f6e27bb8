/*
 * Builds a fixed row or column of pages centred on the content's middle and passes each page to
 * its listeners as it is made, refreshed or reached. Pages are built either by Load or, when
 * PageCount was set beforehand, by OnStarted; _isInitialize keeps the second path from building
 * them again. The paged base class calls back into PlaceOf, Limit and the two page hooks for
 * positions, bounds and events.
 */
namespace Brisko.UI.ScrollableView;

public delegate void SnapScrollEvent(int pageIndex, SceneObject page);

public delegate void SnallScrollPageChangeEvent(int pageIndex, int pageCount);

/// <summary>A fixed number of pages, all made at once.</summary>
public class SnapScrollView(Func<SceneObject> pageTemplate) : PagedScrollView(pageTemplate)
{
    public Axis _direction;
    public int _startPage;
    public Vector2 _pageSize;
    public Vector2 _gaps;

    bool _isInitialize;

    public event SnapScrollEvent? _onInitialPage;

    public event SnapScrollEvent? _onRefreshPage;

    /// <summary>A glide has arrived on its page.</summary>
    public event SnapScrollEvent? _onPageChanged;

    /// <summary>A page was chosen; carries it and the page count.</summary>
    public event SnallScrollPageChangeEvent? _onPageNumberChanged;

    public int PageCount { get; set; }

    protected override Vector2 Forward => _direction == Axis.Horizontal ? Vector2.UnitX : -Vector2.UnitY;

    protected override Vector2 PageSize => _pageSize;

    float Step => Along(_pageSize + _gaps);

    /// <summary>
    /// PageCount must be set before InitPages, because the content length and every page's place
    /// are computed from it.
    /// </summary>
    public void Load(int startPage, int pageCount)
    {
        (_startPage, PageCount) = (startPage, pageCount);
        CleanUp();
        InitPages();
        SetPage(startPage);
    }

    public void InitPages()
    {
        _isInitialize = true;

        // The first and the last page must be able to reach the middle of the viewport.
        LayoutSystem.Flush();
        // With three pages of 300, gaps of 20 and a viewport of 800, Step is 320 and the length is
        // max(1260, 1440) = 1440, which leaves half a viewport beyond the centres of the outer
        // pages.
        PrepareContent(MathF.Max(Step * PageCount + Along(_pageSize), Step * (PageCount - 1) + Along(View.Viewport.Size)));
        for (var i = 0; i < PageCount; i++)
        {
            var page = PlacePage(i);
            _onInitialPage?.Invoke(i, page);
        }
    }

    public void Refresh()
    {
        foreach (var (index, page) in Content.Children.Index())
            _onRefreshPage?.Invoke(index, page);
    }

    protected override void OnStarted()
    {
        if (_isInitialize || PageCount == 0)
            return;

        InitPages();
        SetPage(_startPage);
    }

    /// <summary>
    /// Three pages with a Step of 320 lie at -320, 0 and 320.
    /// </summary>
    protected override float PlaceOf(int page) => (page - (PageCount - 1) / 2f) * Step;

    /// <summary>
    /// With no pages the upper bound is -1, and the outer Max still yields 0.
    /// </summary>
    protected override int Limit(int page) => Math.Max(0, Math.Min(page, PageCount - 1));

    protected override void OnPageChosen() => _onPageNumberChanged?.Invoke(CurrentPage, PageCount);

    protected override void OnPageReached()
    {
        if (CurrentPage < Content.Children.Count)
            _onPageChanged?.Invoke(CurrentPage, Content.Children[CurrentPage]);
    }
}
