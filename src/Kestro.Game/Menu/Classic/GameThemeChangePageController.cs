namespace Kestro.Menu.Classic;

/// <summary>Pages that a swipe turns, wrapping round at both ends, with a short lock after each turn.</summary>
public sealed class GameThemeChangePageController : InjectableMono, IDragHandler
{
    const float ChangeLock = 0.75f;

    /// <summary>In world units.</summary>
    const float SwipeDistance = 1;

    [Inject] GameThemeManager _gameThemeManager = null!;

    public PageNumberView? pageNumberView;
    public int currentPage;
    public bool isChanging;
    public Vector2 startPosition;
    public Action<int>? OnSwipePageToLeft;
    public Action<int>? OnSwipePageToRight;

    public int TotalPage { get; private set; }

    public void Init(int totalPage)
    {
        TotalPage = totalPage;
        pageNumberView?.Init(totalPage);
    }

    public void MoveToPage(int page)
    {
        currentPage = page;
        pageNumberView?.SetupCurrentPage(page);
    }

    public void NextPage()
    {
        if (!TryLock())
            return;
        MoveToPage(currentPage + 1 >= TotalPage ? 0 : currentPage + 1);
        OnSwipePageToLeft?.Invoke(currentPage);
    }

    public void PrevPage()
    {
        if (!TryLock())
            return;
        MoveToPage(currentPage - 1 < 0 ? TotalPage - 1 : currentPage - 1);
        OnSwipePageToRight?.Invoke(currentPage);
    }

    public void OnBeginDrag(PointerEvent pointer) => startPosition = pointer.WorldPosition.XY();

    public void OnDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer) => Swipe(startPosition, pointer.WorldPosition.XY());

    /// <summary>A move to the right turns back a page; any other move of more than a unit turns forward.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        if (Vector2.Distance(from, to) <= SwipeDistance)
            return;
        if (to.X > from.X)
            PrevPage();
        else
            NextPage();
    }

    bool TryLock()
    {
        if (isChanging)
            return false;
        isChanging = true;
        _gameThemeManager.CallLater(ChangeLock, () => isChanging = false);
        return true;
    }
}
