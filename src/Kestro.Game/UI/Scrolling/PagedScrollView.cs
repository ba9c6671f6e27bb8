using Kestro;

namespace Brisko.UI.ScrollableView;

public delegate SceneObject ScrollViewPageCreate(Func<SceneObject> template);

/// <summary>
/// Makes the scroll view on its object come to rest on whole pages, by drag, swipe or wheel.
/// The content must be anchored in the middle of the viewport and have no layout.
/// </summary>
public abstract class PagedScrollView(Func<SceneObject> template) : Component, IDragHandler, IWheelHandler
{
    const float ArrivalDistance = 0.1f;

    public float _fastSwipeThresholdTime = 0.3f;
    public int _fastSwipeThresholdDistance = 100;
    public float _transitionSpeed = 10;
    public int _pageAutoTransitionOffset = 100;
    public ScrollViewPageCreate? OnCreatePage;

    bool _isLerp;
    bool _isDragging;
    float _dragStartPosition;
    double _timeStamp;

    /// <summary>In a view that loops it grows without bound, either way.</summary>
    public int CurrentPage { get; private set; }

    public ScrollView View => Owner.Require<ScrollView>();

    protected SceneObject Content => View.Content;

    /// <summary>The direction in which the page numbers grow.</summary>
    protected abstract Vector2 Forward { get; }

    protected abstract Vector2 PageSize { get; }

    protected virtual bool Snaps => true;

    /// <summary>The point of the content, along <see cref="Forward"/>, that is in the middle of the viewport.</summary>
    protected float Travel
    {
        get => -Vector2.Dot(Content.AnchoredPosition, Forward);
        set => Content.AnchoredPosition = -value * Forward;
    }

    public void SetPage(int index)
    {
        if (!Turn(index, glide: false))
            return;

        View.StopMovement();
        Travel = PlaceOf(CurrentPage);
    }

    public void LerpToPage(int index) => Turn(index, glide: true);

    public void NextPage() => LerpToPage(CurrentPage + 1);

    public void PreviousPage() => LerpToPage(CurrentPage - 1);

    public void LerpToNearestPage()
    {
        var offset = Travel - PlaceOf(CurrentPage);
        LerpToPage(CurrentPage + (MathF.Abs(offset) > _pageAutoTransitionOffset ? MathF.Sign(offset) : 0));
    }

    public virtual void CleanUp()
    {
        foreach (var page in Content.Children.ToArray())
        {
            page.SetActive(false);
            page.SetParent(null);
            page.Destroy();
        }
    }

    public void OnBeginDrag(PointerEvent pointer) =>
        (_isLerp, _isDragging, _dragStartPosition, _timeStamp) = (false, true, Travel, Time.Real);

    public void OnDrag(PointerEvent pointer)
    {
        if (!_isDragging)
            OnBeginDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        _isDragging = false;
        var delta = Travel - _dragStartPosition;
        var isSwipeLength = MathF.Abs(delta) >= _fastSwipeThresholdDistance && MathF.Abs(delta) < Along(PageSize);
        if (isSwipeLength && Time.Real - _timeStamp < _fastSwipeThresholdTime)
            LerpToPage(CurrentPage + MathF.Sign(delta));
        else
            LerpToNearestPage();
    }

    public void OnWheel(PointerEvent pointer) => LerpToPage(CurrentPage - MathF.Sign(pointer.Wheel.X + pointer.Wheel.Y));

    /// <summary>Where the middle of a page lies in the content, along <see cref="Forward"/>.</summary>
    protected abstract float PlaceOf(int page);

    /// <summary>The nearest page that can be shown.</summary>
    protected abstract int Limit(int page);

    protected virtual void OnPageChosen() { }

    protected virtual void OnPageReached() { }

    protected float Along(Vector2 size) => Vector2.Dot(size, Vector2.Abs(Forward));

    /// <summary>Gives the content its length and the view its axis, and hides the pages that are there.</summary>
    protected void PrepareContent(float length)
    {
        View.Horizontal = Forward.X != 0;
        View.Vertical = !View.Horizontal;
        Content.Size = View.Horizontal ? PageSize with { X = length } : PageSize with { Y = length };
        foreach (var page in Content.Children)
            page.SetActive(false);
    }

    /// <summary>Shows the content's child of that number in its place, making it if need be.</summary>
    protected SceneObject PlacePage(int index)
    {
        var page = Content.Children.ElementAtOrDefault(index) ?? OnCreatePage?.Invoke(template) ?? template();
        page.Sized(PageSize.X, PageSize.Y).At(Place.Center).SetParent(Content);
        page.AnchoredPosition = PlaceOf(index) * Forward;
        page.SetActive(true);
        return page;
    }

    protected override void OnLateUpdate()
    {
        if (!_isLerp)
            return;

        View.StopMovement();
        var target = PlaceOf(CurrentPage);
        Travel = float.Lerp(Travel, target, MathEx.Clamp01(_transitionSpeed * Time.Delta));
        if (MathF.Abs(Travel - target) >= ArrivalDistance)
            return;

        (Travel, _isLerp) = (target, false);
        OnPageReached();
    }

    bool Turn(int index, bool glide)
    {
        if (!Snaps || Content.Children.Count == 0)
            return false;

        (CurrentPage, _isLerp) = (Limit(index), glide);
        OnPageChosen();
        return true;
    }
}
