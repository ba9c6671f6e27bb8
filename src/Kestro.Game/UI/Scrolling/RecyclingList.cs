namespace Kestro.UI.Scrolling;

/// <summary>
/// A scrolling column of any number of rows of one height, drawn by the few row objects that fit on screen, which are
/// handed to the next rows as they scroll out of view. Made <paramref name="horizontal"/>, it is a row of cells of one
/// width in a view that scrolls sideways (<see cref="Kit.ScrollRow"/>), item 0 leftmost.
/// </summary>
public sealed class RecyclingList(ScrollView view, Func<SceneObject> template, float rowHeight, float spacing, bool horizontal = false) : Component
{
    const int SpareRows = 2;

    readonly List<(int Index, SceneObject Row)> _rows = [];
    readonly List<int> _unfilled = [];

    /// <summary>The frame in which rows were last handed to items: spares wait at least for the next.</summary>
    int _placedFrame = -1;
    readonly SceneObject _canvas = new("Rows");
    int _count;
    int _firstShown = -1;
    bool _isLoaded;

    /// <summary>The frame in which the list last came into sight: rows made ahead wait for the frames after it.</summary>
    int _enabledFrame = -1;

    /// <summary>A row now stands for the item of this index.</summary>
    public event Action<int, SceneObject>? Filled;

    /// <summary>
    /// Rows that are loaded out of sight, the spares beyond the viewport's edge, are filled in the frames after, one a
    /// frame, and not in the frame that fills those in sight: for rows that are slow to fill, the first of them with code run for the first
    /// time. A row that scrolls into sight meanwhile is filled first.
    /// </summary>
    public bool FillsSparesLater { get; init; }

    /// <summary>
    /// Until items are first loaded, the rows are made ahead, one a frame once the view has its size: a list whose items
    /// come from afar then has its rows when they arrive, and that frame only fills them. Rows not made by then are made
    /// as the items are loaded.
    /// </summary>
    public bool MakesRowsAhead { get; init; }

    /// <summary>A row stands for nothing any more.</summary>
    public event Action<SceneObject>? Recycled;

    public ScrollView View => view;

    public int Count => _count;

    public float Step => rowHeight + spacing;

    /// <summary>The rows that stand for items, in no particular order.</summary>
    public IEnumerable<(int Index, SceneObject Row)> ShownRows => _rows.Where(row => row.Index >= 0);

    public void Load(int count)
    {
        _isLoaded = true;
        _count = count;
        var length = Math.Max(0, count * Step - spacing);
        if (horizontal)
            _canvas.Width(length);
        else
            _canvas.Height(length);
        EnsureRows();
        Refill();
    }

    public void ScrollToTop()
    {
        view.StopMovement();
        if (horizontal)
            view.HorizontalPosition = 0;
        else
            view.VerticalPosition = 1;
        Refill();
    }

    /// <summary>Fills every row again, for items whose data has changed.</summary>
    public void Refill() => Refill(force: true);

    /// <summary>Item i is drawn by row i modulo the row count, so that a scroll refills only the rows that come into view.</summary>
    void Refill(bool force)
    {
        _placedFrame = Time.Frame;
        _firstShown = FirstVisible();
        for (var index = _firstShown; index < _firstShown + _rows.Count; index++)
        {
            var slot = index % _rows.Count;
            if (force || _rows[slot].Index != index)
                Place(slot, index);
        }
    }

    public SceneObject? RowOf(int index) => _rows.Find(row => row.Index == index && index >= 0).Row;

    /// <summary>Whether the row lies wholly inside the viewport.</summary>
    public bool IsOnScreen(int index)
    {
        var top = index * Step;
        return index >= 0 && index < _count && top >= Offset - 1 && top + rowHeight <= Offset + ViewLength + 1;
    }

    /// <summary>The first item whose row is wholly on screen; -1 for none.</summary>
    public int TopVisibleIndex()
    {
        var index = (int)MathF.Ceiling(Math.Max(0, Offset - 1) / Step);
        return index < _count ? index : -1;
    }

    /// <summary>How far the list has scrolled from its first item.</summary>
    float Offset => horizontal ? -view.Content.AnchoredPosition.X : view.Content.AnchoredPosition.Y;

    float ViewLength => horizontal ? view.Viewport.Size.X : view.Viewport.Size.Y;

    protected override void OnCreated() => view.Content.With(horizontal ? _canvas.Tall() : _canvas.Wide());

    protected override void OnLateUpdate()
    {
        if (MakesRowsAhead && !_isLoaded)
        {
            MakeRowAhead();
            return;
        }
        if (_rows.Count > 0 && FirstVisible() != _firstShown)
            Refill(force: false);
        if (_unfilled.Count == 0 || _placedFrame == Time.Frame)
            return;

        var next = _unfilled.FindIndex(slot => IsInSight(_rows[slot].Index));
        var slot = _unfilled[next < 0 ? 0 : next];
        _unfilled.Remove(slot);
        if (_rows[slot].Index >= 0)
            Filled?.Invoke(_rows[slot].Index, _rows[slot].Row);
    }

    /// <summary>Whether any of the row lies inside the viewport.</summary>
    bool IsInSight(int index)
    {
        var top = index * Step;
        return index >= 0 && top < Offset + ViewLength && top + rowHeight > Offset;
    }

    int FirstVisible() => Math.Clamp((int)(Offset / Step), 0, Math.Max(0, _count - 1));

    int RowsNeeded => (int)MathF.Ceiling(Math.Max(ViewLength, rowHeight) / Step) + SpareRows;

    void EnsureRows()
    {
        while (_rows.Count < RowsNeeded)
            AddRow();
    }

    SceneObject AddRow()
    {
        var row = template();
        row.AnchorMin = horizontal ? Vector2.Zero : new Vector2(0, 1);
        row.AnchorMax = horizontal ? Vector2.UnitY : Vector2.One;
        row.Pivot = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        row.SizeDelta = horizontal ? new Vector2(rowHeight, 0) : new Vector2(0, rowHeight);
        _canvas.With(row);
        _rows.Add((-1, row));
        return row;
    }

    protected override void OnEnabled() => _enabledFrame = Time.Frame;

    /// <summary>
    /// One row a frame, not in the frame that brought the list into sight, nor before the view is laid out. It comes to
    /// life in the scene and is then put away until it stands for an item, so that the frame that fills it only wakes it.
    /// </summary>
    void MakeRowAhead()
    {
        if (Time.Frame == _enabledFrame || ViewLength <= 0 || _rows.Count >= RowsNeeded)
            return;
        AddRow().SetActive(false);
    }

    void Place(int slot, int index)
    {
        var (was, row) = _rows[slot];
        if (index >= _count)
        {
            _unfilled.Remove(slot);
            _rows[slot] = (-1, row);
            row.SetActive(false);
            if (was >= 0)
                Recycled?.Invoke(row);
            return;
        }
        _rows[slot] = (index, row);
        row.AnchoredPosition = horizontal ? new Vector2(index * Step, 0) : new Vector2(0, -index * Step);
        row.SetActive(true);
        _unfilled.Remove(slot);
        if (FillsSparesLater && !IsInSight(index))
            _unfilled.Add(slot);
        else
            Filled?.Invoke(index, row);
    }
}
