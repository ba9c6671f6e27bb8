/*
 * Draws a dotted arc between a neighbouring theme and the portal, and flies a plane along it in
 * either direction. Lay must set the arc before a flight, since dots and plane both take their
 * places from the spline. SetFlyIn or SetFlyOut starts the clock, OnUpdate moves the plane, and
 * the callback runs when the route is done. The dots and the plane have separate canvas groups, so
 * showing or hiding the dots leaves the plane alone.
 */
namespace Kestro.Menu.Story;

/// <summary>A dotted route from a neighbouring theme to the portal, and the plane that flies it.</summary>
public sealed class PlaneTrail : Component
{
    const int DotCount = 22;
    const float Bow = 0.2f;
    const float FadeTime = 0.3f;

    /// <summary>The share of the route flown in a second.</summary>
    const float _speed = 1;

    readonly CanvasGroup _canvasGroup = new() { Alpha = 0, BlocksInput = false };
    readonly CanvasGroup _planeCanvasGroup = new() { Alpha = 0 };
    readonly BezierSpline _bezierLine = new();
    Action? _onFlyFinish;
    float _time;
    bool _isRevertDirection;

    public bool IsFlying { get; private set; }

    public static PlaneTrail Build()
    {
        var trail = new PlaneTrail();
        var dots = new SceneObject("Dots", trail._canvasGroup);
        for (var i = 0; i < DotCount; i++)
        {
            var dot = new Shape { Fill = Palette.Paper, IsEllipse = true, OutlineColor = Palette.Ink, OutlineWidth = 3 };
            dots.With(dot.Sized(20).At(0, 0));
        }
        new SceneObject("Trail", trail, trail._bezierLine, dots, Kit.Picture("plane", 160).With(trail._planeCanvasGroup).At(0, 0));
        return trail;
    }

    /// <summary>Arches the route between two points of the screen, measured from its middle.</summary>
    public void Lay(Vector2 neighbour, Vector2 portal)
    {
        // The sign of the bow depends on which side of the portal the neighbour lies: 0.2 to the
        // left of it, otherwise -0.2.
        _bezierLine.SetArc(neighbour.WithZ(), portal.WithZ(), neighbour.X < portal.X ? Bow : -Bow);
        // The 22 dots leave 21 gaps, so dividing by 21 puts the first dot at 0 and the last at
        // exactly 1, the two ends.
        foreach (var (index, dot) in _canvasGroup.Owner.Children.Index())
            dot.AnchoredPosition = PointAt(index / (DotCount - 1f));
    }

    public void SetFlyIn(Action? onFlyFinish = null) => TakeOff(isOutbound: false, onFlyFinish);

    public void SetFlyOut(Action? onFlyFinish = null) => TakeOff(isOutbound: true, onFlyFinish);

    /// <summary>Takes the plane off the route, without calling back.</summary>
    public void Land()
    {
        // The stored callback stays but can't run, as OnUpdate returns early until the next
        // take-off replaces it.
        IsFlying = false;
        _planeCanvasGroup.Alpha = 0;
    }

    public void Show(bool immediate) => Fade(1, immediate);

    public void Hide(bool immediate) => Fade(0, immediate);

    public void SetActive(bool isActive) => Fade(isActive ? 1 : 0, immediate: true);

    protected override void OnUpdate()
    {
        if (!IsFlying)
            return;
        _time += Time.Delta * _speed;
        if (_time < 1)
        {
            PlacePlane();
            return;
        }
        // Landing comes before the callback, so that a callback may start a new flight on this
        // trail; the other way round, Land would end it.
        Land();
        _onFlyFinish?.Invoke();
    }

    /// <summary>
    /// Starts from the beginning even in mid-flight; the earlier callback is then replaced and not
    /// run.
    /// </summary>
    void TakeOff(bool isOutbound, Action? onFlyFinish)
    {
        (_time, IsFlying, _isRevertDirection, _onFlyFinish) = (0, true, isOutbound, onFlyFinish);
        _planeCanvasGroup.Alpha = 1;
        // Placed at once, so the plane doesn't appear where its last flight ended.
        PlacePlane();
    }

    /// <summary>
    /// The spline runs from neighbour to portal, so an outbound flight reads it backwards: at time
    /// 0.25 it stands at 0.75, with the heading turned round. The scale, 3 * sin(pi * along) capped
    /// at 1, is full between about 0.11 and 0.89 of the route.
    /// </summary>
    void PlacePlane()
    {
        var along = _isRevertDirection ? 1 - _time : _time;
        var heading = _bezierLine.GetDirection(along) * (_isRevertDirection ? -1 : 1);
        var plane = _planeCanvasGroup.Owner;
        plane.AnchoredPosition = PointAt(along);
        plane.LocalRotation = float.RadiansToDegrees(MathF.Atan2(heading.Y, heading.X));

        // It climbs out of one end and sinks into the other.
        plane.LocalScale = new Vector3(MathF.Min(1, 3 * MathF.Sin(MathF.PI * along)));
    }

    /// <summary>
    /// The spline answers in world space, while the dots and the plane are placed in the trail's
    /// own space.
    /// </summary>
    Vector2 PointAt(float along) => Owner.WorldToLocal(_bezierLine.GetPoint(along)).XY();

    void Fade(float alpha, bool immediate)
    {
        // A fade still running would otherwise overwrite the alpha set here.
        _canvasGroup.KillTweens();
        if (immediate)
            _canvasGroup.Alpha = alpha;
        else
            _canvasGroup.FadeTo(alpha, FadeTime);
    }
}
