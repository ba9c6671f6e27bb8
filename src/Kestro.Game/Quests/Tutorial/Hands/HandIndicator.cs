namespace Kestro.Quests.Tutorial.Hands;

/// <summary>A hand that bobs over a marked object and follows it, or slides from one marked object to another, over and over.</summary>
public partial class HandIndicator : Component
{
    const float BobTime = 0.5f;
    const float FollowStep = 0.02f;
    const float DragPause = 0.5f;
    const float StartReached = 0.2f;
    const float NudgeTime = 0.5f;

    public SceneObject _anim = null!;
    public float _timeDrag = 1;
    public float _moveTap = 24;
    public CanvasGroup canvasGroup = null!;

    Tween? _nudge;

    /// <summary>How often the hand has shaken over its card at a press on another.</summary>
    public int Nudged { get; private set; }

    public SceneObject? AnchorObj { get; protected set; }
    public SceneObject? AnchorStart { get; protected set; }

    public void SetTargetPoint(TargetPoint target)
    {
        AnchorObj = MarkRef.Find(target.name);
        _anim.MoveLocalYTo(_moveTap, BobTime).SetLoops(Tween.Forever, LoopStyle.Yoyo).SetTarget(_anim);
        StartRoutine(Follow(target));
    }

    public void SetDrag(TargetPoint start, TargetPoint end) => StartRoutine(MoveDrag(start, end));

    /// <summary>
    /// A card pressed that the step does not want (another of the 7s it asks for) would otherwise do nothing: the hand
    /// shakes over the card that it wants, so that the player looks there.
    /// </summary>
    protected override void OnCreated()
    {
        if (BriskoInput.Current is { } input)
            input.PressRefused += Nudge;
    }

    protected override void OnDestroyed()
    {
        if (BriskoInput.Current is { } input)
            input.PressRefused -= Nudge;
    }

    void Nudge(SceneObject pressed)
    {
        if (!Owner.ActiveInHierarchy || canvasGroup.Alpha == 0 || FindCard(pressed) is null || _nudge is { IsActive: true })
            return;
        _nudge = Owner.PunchScale(new Vector3(0.35f, 0.35f, 0), NudgeTime, rate: 3);
        Nudged++;
    }

    static CardView? FindCard(SceneObject? pressed)
    {
        for (; pressed is not null; pressed = pressed.Parent)
        {
            if (pressed.Get<CardView>() is { } card)
                return card;
        }
        return null;
    }

    IEnumerator Follow(TargetPoint target)
    {
        while (true)
        {
            if (AnchorObj.Exists())
                PlaceAt(AnchorObj, target);
            yield return Wait.Seconds(FollowStep);
        }
    }

    IEnumerator MoveDrag(TargetPoint start, TargetPoint end)
    {
        AnchorStart = MarkRef.Find(start.name);
        var finish = MarkRef.Find(end.name);
        while (AnchorStart.Exists() && finish.Exists())
        {
            PlaceAt(AnchorStart, start);
            yield return Wait.Seconds(DragPause);
            var slide = Owner.MoveTo(WorldPoint(finish, end), _timeDrag);
            var turn = Owner.RotateTo(end.rotation, _timeDrag);
            while (slide.IsActive)
            {
                if (AnchorStart.Exists() && Vector3.Distance(AnchorStart.Position, Owner.Position) < StartReached)
                {
                    slide.Kill();
                    turn.Kill();
                }
                yield return null;
            }
        }
    }

    void PlaceAt(SceneObject anchor, TargetPoint point)
    {
        Owner.Position = WorldPoint(anchor, point);
        Owner.LocalPosition = Owner.LocalPosition with { Z = 0 };
        Owner.LocalRotation = point.rotation;
    }

    static Vector3 WorldPoint(SceneObject anchor, TargetPoint point) =>
        anchor.LocalToWorld(new Vector3(point.offset.X, point.offset.Y, 0)) with { Z = 0 };
}
