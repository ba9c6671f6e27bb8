namespace Kestro.Quests.Tutorial.Hands;

/// <summary>
/// A hand that shows a gesture on a card: a tap where the card is, or a drag from the card to where it should go, fading out
/// and coming back for as long as it plays. It goes with its card: a hand whose card is gone destroys itself.
/// </summary>
public sealed class HandAnimIndicator : HandIndicator, IAnimatedPointer
{
    public const string Drag = "Drag_Anim";
    public const string DragNoLoop = "Drag_Anim_No_Loop";
    public const string Tap = "Tap_Anim";

    const float Step = 0.02f;
    const float BeforeDrag = 1;
    const float DragTime = 2;
    const float FadeDelay = 0.5f;
    const float FadeTime = 1.5f;
    const float AfterDrag = 0.5f;
    const float TapTime = 0.3f;

    public HandAnimationType AnimType;
    public SceneObject AnimHolder = null!;
    public SceneObject? Target;
    public SceneObject? dragTo;
    public Vector3 startOffset;

    Tween? _moveTo;
    Tween? _fadeTo;
    Routine? _playing;
    bool _hadTarget;

    /// <summary>The gesture that the hand is showing, for pictures and tests.</summary>
    public string Playing { get; private set; } = "";

    public void PlayAnim()
    {
        StopAnim();
        AnimHolder.SetActive(true);
        if (AnimType == HandAnimationType.Tap)
            Playing = Tap;
        _playing = StartRoutine(Animate());
    }

    public void StartAnim() => PlayAnim();

    public void StopAnim()
    {
        if (!Owner.ActiveInHierarchy)
            return;
        StopRoutine(_playing);
        _moveTo?.Kill();
        _fadeTo?.Kill();
        AnimHolder.KillTweens();
        AnimHolder.LocalPosition = Vector3.Zero;
        AnimHolder.SetActive(false);
        Playing = "";
    }

    public void SetTargetDragTo(SceneObject? destination) => dragTo = destination;

    /// <summary>
    /// Puts the hand under its target, pointing at it. A card low in the player's hand has little room under it: the hand rises
    /// until the whole of it is on screen, and points into the card's upper part, which is what shows of it.
    /// </summary>
    public void PlaceUnder(SceneObject target) => Owner.Position = Under(target.Position);

    /// <summary>The world distance from the hand's middle to its fingertip, and a little into the card.</summary>
    public const float HandReach = 1.6f;

    /// <summary>The lowest the hand's middle goes: its bottom on the screen's edge.</summary>
    public static float LowestMiddle => Camera.Main.View.Bottom + Height / 2 / Surface.PixelsPerUnit;

    /// <summary>The end of the finger, in the world: just inside the top of the hand's picture.</summary>
    public Vector3 Fingertip => Owner.Position + new Vector3(0, (Height / 2 - FingerInside) / Surface.PixelsPerUnit, 0);

    const float FingerInside = 12;

    static Vector3 Under(Vector3 point) => new(point.X, Math.Max(point.Y - HandReach, LowestMiddle), 0);

    protected override void OnUpdate()
    {
        _hadTarget |= Target is not null;
        if (_hadTarget && !Target.Exists())
            Owner.Destroy();
    }

    IEnumerator Animate()
    {
        while (true)
        {
            canvasGroup.Alpha = 1;
            if (Target.Exists())
                PlaceUnder(Target);
            if (AnimType == HandAnimationType.Drag && dragTo.Exists())
            {
                Playing = DragNoLoop;
                yield return Wait.Seconds(BeforeDrag);
                _moveTo = Owner.MoveTo(Under(dragTo.Position), DragTime);
                _fadeTo = canvasGroup.FadeTo(0, FadeTime).SetDelay(FadeDelay);
                while (_moveTo.IsActive)
                    yield return null;
                yield return Wait.Seconds(AfterDrag);
                yield return Wait.Seconds(Step);
            }
            else if (AnimType == HandAnimationType.Tap && Playing == Tap)
            {
                yield return AnimHolder.MoveLocalYTo(_moveTap, TapTime).SetLoops(2, LoopStyle.Yoyo).WaitForEnd();
            }
            else
            {
                yield return Wait.Seconds(Step);
            }
        }
    }
}
