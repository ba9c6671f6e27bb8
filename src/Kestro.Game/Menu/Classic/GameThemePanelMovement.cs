/*
 * Moves a strip of cards under the pointer. A drag notes where the pointer and the strip began,
 * and each move places the strip by its distance from there. The first class then settles on a
 * page when the drag ends, while the second leaves the strip where it was released. Page positions
 * are zero or negative, because the strip goes left to show later cards.
 */
namespace Kestro.Menu.Classic;

/// <summary>Drags a strip of cards by the pointer and settles it on a page of them.</summary>
public sealed class GameThemePanelMovement : Component, IDragHandler
{
    public const float DEFAULT_MOVING_DURATION = 0.3f;

    /// <summary>In world units.</summary>
    const float SwipeDistance = 1;

    public PageNumberView? pageNumberView;
    public GridLayout gridLayout = null!;
    public SceneObject containtRect = null!;
    public int numberOfItemInPage = 8;
    public int currentPage;

    /// <summary>Declared for listeners; nothing raises it.</summary>
    public Action<int>? OnMoveToPage;
    public Vector2 startPosition;

    float _startX;

    /// <summary>
    /// Counts active children only and rounds up: 9 cards at 8 a page give 9 / 8 = 1.125, so 2
    /// pages. The cast keeps the fraction that whole division would drop.
    /// </summary>
    public int TotalPage => (int)MathF.Ceiling(containtRect.Children.Count(child => child.ActiveSelf) / (float)numberOfItemInPage);

    public void Init() => pageNumberView?.Init(TotalPage);

    public float GetPosXByPageNumber(int page)
    {
        var perRow = Math.Max(1, gridLayout.Rows);
        // A page is as wide as its columns. With cells of 420, no spacing, one row and 4 cards a
        // page, page 2 lies at -(420 * 4 * 2) = -3360.
        return -(gridLayout.CellSize.X + gridLayout.Spacing.X) * (numberOfItemInPage / perRow) * page;
    }

    /// <summary>The strip eases there and the dots follow; <see cref="currentPage"/> is left as it is.</summary>
    public void MoveToPage(int page)
    {
        containtRect.KillTweens();
        containtRect.MoveAnchoredXTo(GetPosXByPageNumber(page), DEFAULT_MOVING_DURATION);
        pageNumberView?.SetupCurrentPage(page);
    }

    public void MoveToNearestPage()
    {
        var x = containtRect.AnchoredPosition.X;
        // Positions fall as pages rise, so this finds the last page whose start the strip has
        // reached. With pages 1680 wide, x = -2000 gives page 1. A strip pulled right of its start
        // matches none and gets page 0.
        var page = Enumerable.Range(0, Math.Max(1, TotalPage)).LastOrDefault(p => GetPosXByPageNumber(p) >= x);
        currentPage = page;
        MoveToPage(page);
    }

    public void NextPage()
    {
        if (currentPage >= TotalPage - 1)
        {
            MoveToNearestPage();
            return;
        }
        MoveToPage(++currentPage);
    }

    public void PrevPage()
    {
        if (currentPage <= 0)
        {
            MoveToNearestPage();
            return;
        }
        MoveToPage(--currentPage);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        startPosition = pointer.WorldPosition.XY();
        _startX = containtRect.AnchoredPosition.X;
        // A settling move still under way would otherwise pull against the pointer.
        containtRect.KillTweens();
    }

    public void OnDrag(PointerEvent pointer)
    {
        // World units become layout units, measured from the start of the drag so that errors do
        // not add up.
        var moved = (pointer.WorldPosition.XY() - startPosition).X * Surface.PixelsPerUnit;
        containtRect.AnchoredPosition = containtRect.AnchoredPosition with { X = _startX + moved };
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        var end = pointer.WorldPosition.XY();
        // Even a short drag has shifted the strip, so it must be sent back to its page.
        if (Vector2.Distance(startPosition, end) <= SwipeDistance)
            MoveToPage(currentPage);
        else if (end.X > startPosition.X)
            PrevPage();
        else
            NextPage();
    }
}

/// <summary>Lets a strip follow the pointer sideways while it is dragged, and nothing more.</summary>
public sealed class GameThemePanelMovementV2 : Component, IDragHandler
{
    public const float DEFAULT_MOVING_DURATION = 0.3f;

    public SceneObject containtRect = null!;
    public Vector2 startPosition;

    float _startX;

    public void Init() { }

    public float GetPosXByPageNumber(int page) => 0;

    public void OnBeginDrag(PointerEvent pointer)
    {
        startPosition = pointer.WorldPosition.XY();
        _startX = containtRect.AnchoredPosition.X;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var moved = (pointer.WorldPosition.XY() - startPosition).X * Surface.PixelsPerUnit;
        containtRect.AnchoredPosition = containtRect.AnchoredPosition with { X = _startX + moved };
    }

    public void OnEndDrag(PointerEvent pointer) { }
}
