using Kestro;

namespace Brisko.UI.ScrollableView;

public delegate void InfinityScrollEvent(int itemIndex, SceneObject page);

/// <summary>The direction in which item numbers grow.</summary>
public enum ScrollDirection { TopToBottom, BottomToTop, LeftToRight, RightToLeft }

/// <summary>Shows any number of items through a few pages, which are reused as they scroll out of view.</summary>
public class InfinityScrollView(Func<SceneObject> itemTemplate) : PagedScrollView(itemTemplate)
{
    const int LeastLoopingPages = 3;

    public ScrollDirection _scrollDirection = ScrollDirection.LeftToRight;
    public bool _loopable;
    public bool _enableScrollSnap;
    public Vector2 _itemSize;
    public Vector2 _spacing;
    public float _padding;
    public int _itemOnScreen = 1;

    /// <summary>In a view that loops and snaps, pages shrink and fade as they leave the middle.</summary>
    public bool _enableScrollAnimation;
    public float _maxScaleValue = 1;
    public float _minScaleValue = 0.8f;
    public float _maxAlphaValue = 1;
    public float _minAlphaValue = 0.6f;
    public float _percentageSpacing = 1;

    /// <summary>In item order, from the head to the tail.</summary>
    readonly LinkedList<SceneObject> _pages = [];
    int _totalItem;

    /// <summary>The head's place in the row, which a looping view counts on past both ends.</summary>
    int _headPlace;
    float _lastTravel;
    int _heading;

    /// <summary>A page now stands for this item. A loop of two items also reports a third at first: ignore it.</summary>
    public event InfinityScrollEvent? OnItemChanged;

    protected override Vector2 Forward => _scrollDirection switch
    {
        ScrollDirection.TopToBottom => -Vector2.UnitY,
        ScrollDirection.BottomToTop => Vector2.UnitY,
        ScrollDirection.LeftToRight => Vector2.UnitX,
        _ => -Vector2.UnitX,
    };

    protected override Vector2 PageSize => _itemSize;

    protected override bool Snaps => _enableScrollSnap;

    bool Loops => _loopable && _totalItem > 1;

    float Step => Along(_itemSize + _spacing);

    float ViewLength => Along(View.Viewport.Size);

    int TailPlace => _headPlace + _pages.Count - 1;

    /// <summary>The view always starts on its first item.</summary>
    public void Load(int startPage, int itemCount)
    {
        _totalItem = itemCount;
        CleanUp();
        InitPages();
    }

    public override void CleanUp()
    {
        _pages.Clear();
        base.CleanUp();
    }

    public void InitPages()
    {
        if (_totalItem == 0)
            return;

        LayOutContent();
        _pages.Clear();
        (_headPlace, _heading) = (0, 0);
        var count = Math.Max(Math.Min(_itemOnScreen + 2, _totalItem), Loops ? LeastLoopingPages : 1);
        for (var i = 0; i < count; i++)
        {
            var page = _pages.AddLast(PlacePage(i).Named($"Item_[{i}]")).Value;
            OnItemChanged?.Invoke(i, page);
        }
        if (Loops)
            MoveTailBeforeHead();
        SetPage(0);
        _lastTravel = Travel;
        AnimatePages();
    }

    /// <summary>The viewport has its size only now.</summary>
    protected override void OnStarted() => InitPages();

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_pages.Count == 0)
            return;

        if (Travel != _lastTravel)
            (_heading, _lastTravel) = (MathF.Sign(Travel - _lastTravel), Travel);
        Recycle();
        AnimatePages();
    }

    protected override float PlaceOf(int page) => (page - (_totalItem - 1) / 2f) * Step;

    protected override int Limit(int page) => Loops ? page : Math.Max(0, Math.Min(page, _totalItem - 1));

    void LayOutContent()
    {
        LayoutSystem.Flush();
        _enableScrollSnap &= _totalItem > 1;
        if (_enableScrollSnap)
            _padding = MathF.Max(ViewLength / 4, (ViewLength - Along(_itemSize)) / 2);

        var length = _totalItem == 1 ? ViewLength : 2 * _padding + Step * _totalItem - Along(_spacing);
        PrepareContent(length);
        Travel = MathF.Min(0, (ViewLength - length) / 2);
        View.Movement = Loops ? ScrollMovement.Unrestricted : _totalItem == 1 ? ScrollMovement.Clamped : ScrollMovement.Elastic;
    }

    /// <summary>Moves at most one page a frame, so after a jump it takes a few frames to catch up.</summary>
    void Recycle()
    {
        var reach = ViewLength / 2 + Along(_itemSize);
        if (_heading > 0 && PlaceOf(_headPlace) < Travel - reach && (Loops || TailPlace + 1 < _totalItem))
            MoveHeadAfterTail();
        else if (_heading < 0 && PlaceOf(TailPlace) > Travel + reach && (Loops || _headPlace > 0))
            MoveTailBeforeHead();
    }

    void MoveHeadAfterTail()
    {
        var page = _pages.First!;
        _pages.Remove(page);
        _pages.AddLast(page);
        _headPlace++;
        Bind(page.Value, TailPlace);
    }

    void MoveTailBeforeHead()
    {
        var page = _pages.Last!;
        _pages.Remove(page);
        _pages.AddFirst(page);
        _headPlace--;
        Bind(page.Value, _headPlace);
    }

    void Bind(SceneObject page, int place)
    {
        page.AnchoredPosition = PlaceOf(place) * Forward;
        OnItemChanged?.Invoke((place % _totalItem + _totalItem) % _totalItem, page);
    }

    void AnimatePages()
    {
        if (!_enableScrollAnimation || !Snaps || !Loops || _percentageSpacing == 0)
            return;

        foreach (var page in _pages)
        {
            var away = MathEx.Clamp01(MathF.Abs(Vector2.Dot(page.AnchoredPosition, Forward) - Travel) / (Step * _percentageSpacing));
            page.LocalScale = new Vector3(float.Lerp(_maxScaleValue, _minScaleValue, away));
            page.GetOrAdd<CanvasGroup>().Alpha = float.Lerp(_maxAlphaValue, _minAlphaValue, away);
        }
    }
}
