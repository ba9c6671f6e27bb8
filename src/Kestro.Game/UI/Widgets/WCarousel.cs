/*
 * Runs a scrolling strip in two phases, told apart by SelectedCell. While that is null,
 * UpdateWidget looks each frame for the cell under the selection point, focuses it, and selects it
 * once the pointer is up and the strip slow enough. After that the search stops, and a snap, if
 * one was begun, eases the strip towards the cell. A press clears the selection and ends the snap,
 * which starts the search again. NextCell and PreviousCell go from the selected cell straight to
 * its neighbour.
 */
using Kestro;

namespace Tamberlo.Widget;

public delegate void OnCarouselCellSelected(WCarouselCell cell);

public sealed record LayoutGroupDimensions(int paddingLeft, int paddingRight, int paddingTop, int paddingBottom, float elementSpacing);

/// <summary>A strip of cells. The one under the selection point grows, and is selected when the strip comes to rest.</summary>
public class WCarousel(ScrollView scrollRect) : UIWidget, IPressHandler
{
    public bool m_SnapEnabled;
    public float m_SelectionScale = 1.2f;
    public float m_SelectionScaleTime = 0.5f;
    public float m_SelectionSnapScaleTime = 0.5f;
    public float m_MinVelocityToSnap = 10;

    /// <summary>The selection point, as a fraction of the viewport.</summary>
    public Vector2 m_SelectionPivot = new(0.5f);
    /// <summary>Given to the content's layout at creation; unset, the layout keeps its own.</summary>
    public LayoutGroupDimensions? m_LayoutSpacing;

    public bool m_EnableCycleButtons = true;
    public Button? m_PreviousCycleButton;
    public Button? m_NextCycleButton;

    List<WCarouselCell> m_Cells = [];
    WCarouselCell? m_PreviousFocusedCell;
    bool m_PointerUp = true;
    float m_SelectionSnapScaleStep = 1;
    float m_SelectionSnapFrom;
    float m_SelectionSnapTo;

    public event OnCarouselCellSelected? OnCellSelected;

    public event OnCarouselCellSelected? OnCellFocused;

    public event OnCarouselCellSelected? OnCellUnFocused;

    public IReadOnlyList<WCarouselCell> Cells => m_Cells;

    public int CellCount => m_Cells.Count;

    public WCarouselCell? SelectedCell { get; private set; }

    /// <summary>
    /// In the viewport's local space: one that starts at -200 and is 400 wide has its point at 0
    /// for a pivot of 0.5.
    /// </summary>
    Vector2 SelectionPoint => scrollRect.Viewport.Rect.Min + scrollRect.Viewport.Size * m_SelectionPivot;

    public WCarouselCell? ElementAt(int index) => m_Cells.ElementAtOrDefault(index);

    public void Add(WCarouselCell cell) => Insert(CellCount, cell);

    public void Insert(int index, WCarouselCell cell)
    {
        // The list and the siblings are kept in the same order. An index below 0 or above
        // CellCount throws here, before the cell is moved.
        m_Cells.Insert(index, cell);
        cell.Owner.SetParent(scrollRect.Content);
        cell.Owner.SiblingIndex = index;
    }

    public bool Remove(WCarouselCell cell)
    {
        // The cell is detached but not destroyed, so the caller decides what becomes of it.
        cell.Owner.SetParent(null, keepWorldPose: true);
        return m_Cells.Remove(cell);
    }

    public bool RemoveAt(int index) => ElementAt(index) is { } cell && Remove(cell);

    public void Sort(IComparer<WCarouselCell> comparer)
    {
        // Order is a stable sort, so cells that compare equal keep their places, which List.Sort
        // does not promise.
        m_Cells = [.. m_Cells.Order(comparer)];
        // Sending each cell to the end in turn leaves the siblings in the order of the list.
        m_Cells.ForEach(cell => cell.Owner.SetAsLastSibling());
    }

    public void Sort(Comparison<WCarouselCell> comparison) => Sort(Comparer<WCarouselCell>.Create(comparison));

    public void Clear()
    {
        m_Cells.ForEach(cell => cell.Owner.Destroy());
        m_Cells.Clear();
        SelectedCell = m_PreviousFocusedCell = null;
    }

    public void NextCell() => Step(1);

    public void PreviousCell() => Step(-1);

    public void SetCellSelected(WCarouselCell cell, bool snapTo)
    {
        SelectedCell = cell;
        OnCellSelected?.Invoke(cell);
        // With no hidden width there is nowhere to scroll, and the division below would be by
        // zero.
        if (!snapTo || scrollRect.Hidden.X == 0)
            return;

        // The distance from the selection point to the cell, which becomes a scroll fraction when
        // divided by the hidden width. With 400 hidden and the cell 100 to the right, a position
        // of 0.25 becomes 0.5. The clamp means that a cell near an end may stop short of the
        // point.
        var offset = scrollRect.Content.LocalPosition.X + cell.Owner.LocalPosition.X - SelectionPoint.X;
        m_SelectionSnapScaleStep = 0;
        m_SelectionSnapFrom = scrollRect.HorizontalPosition;
        m_SelectionSnapTo = MathEx.Clamp01(m_SelectionSnapFrom + offset / scrollRect.Hidden.X);
    }

    public void SetCellFocusedState(WCarouselCell cell) => cell.SetScale(m_SelectionScale, m_SelectionScaleTime);

    public void SetCellUnFocusedState(WCarouselCell cell) => cell.SetScale(1, m_SelectionScaleTime);

    /// <summary>
    /// A step of 1 ends a running snap, which would otherwise pull against the drag.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer) => (SelectedCell, m_PointerUp, m_SelectionSnapScaleStep) = (null, false, 1);

    public void OnPointerUp(PointerEvent pointer) => m_PointerUp = true;

    public override void UpdateWidget()
    {
        if (SelectedCell == null)
            FollowStrip();
        if (m_SelectionSnapScaleStep >= 1)
            return;

        // The step may pass 1, but EaseOut clamps it, so the last frame lands on the target.
        m_SelectionSnapScaleStep += Time.Delta / m_SelectionSnapScaleTime;
        scrollRect.HorizontalPosition = float.Lerp(m_SelectionSnapFrom, m_SelectionSnapTo, EaseOut(m_SelectionSnapScaleStep));
    }

    protected override void OnWidgetAwake()
    {
        m_Cells = Owner.GetAllInChildren<WCarouselCell>();
        // The record lists left, right, top, bottom, while Padding takes left, top, right, bottom.
        if (m_LayoutSpacing is var (left, right, top, bottom, spacing))
            scrollRect.Content.Spaced(spacing).Padded(new Padding(left, top, right, bottom));
        m_PreviousCycleButton.SetActiveSafe(m_EnableCycleButtons);
        m_NextCycleButton.SetActiveSafe(m_EnableCycleButtons);
    }

    protected override void OnWidgetStart() => LayoutSystem.Flush();

    void Step(int by)
    {
        // Nothing happens while no cell is selected, as during a drag, nor beyond the first or
        // last cell, where ElementAt gives null.
        if (SelectedCell == null || ElementAt(m_Cells.IndexOf(SelectedCell) + by) is not { } cell)
            return;

        SetCellUnFocusedState(SelectedCell);
        SetCellFocusedState(cell);
        // Set by hand because this path does not go through Focus, and so raises no focus events.
        // A later search then knows which cell to shrink.
        m_PreviousFocusedCell = cell;
        SetCellSelected(cell, snapTo: true);
    }

    void FollowStrip()
    {
        var point = scrollRect.Viewport.LocalToWorld(SelectionPoint.WithZ());
        var focused = m_Cells.Find(cell => cell.Intersects(point));
        Focus(focused);

        var speed = MathF.Abs(scrollRect.Velocity.X);
        // Without snapping the strip must have stopped; with it, a speed below the threshold is
        // enough, such as 8 against the default of 10.
        if (m_PointerUp && focused != null && (speed == 0 || (m_SnapEnabled && speed < m_MinVelocityToSnap)))
            SetCellSelected(focused, m_SnapEnabled);
    }

    void Focus(WCarouselCell? cell)
    {
        // The search calls this every frame, so scaling and events are kept to real changes.
        if (cell == m_PreviousFocusedCell)
            return;

        if (m_PreviousFocusedCell is { } previous)
        {
            SetCellUnFocusedState(previous);
            OnCellUnFocused?.Invoke(previous);
        }
        m_PreviousFocusedCell = cell;
        if (cell == null)
            return;

        SetCellFocusedState(cell);
        OnCellFocused?.Invoke(cell);
    }
}
