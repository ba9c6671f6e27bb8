/*
 * Shows a skip stamp and dims a collection of cards until the skip is lifted. SkipAnim lends the
 * stamp to the animator's object while it lands, then returns it to the parent cached in
 * OnCreated; UnSkipAnim restores the cards, shrinks the rig to nothing and hides it. Both work on
 * the same fade, scale and dimming routine, so each starts from what the other left.
 */
namespace Kestro.Table.Effects;

/// <summary>A skip stamp played by a rig. The stamp rides on the animator's object for as long as it is coming down.</summary>
public sealed class SkippingAnim(RigGraphic skeleton, SceneObject stamp, Animator animator, CardCollectionView? grayCards) : Component
{
    public const string SKIP_NAME = "skip";
    public const string SKELETON_ANIM = "animation";
    public const int NORMAL_ORDER = 10;
    public const int ZOOM_ODER = 20;

    const float LongestLanding = 3;
    const float ShakeStrength = 25;
    const float ShakeTime = 1;
    const float ShrinkTime = 0.2f;

    readonly CardDimmer _dimmer = new(grayCards);
    SceneObject? _cacheParent;
    Vector3 _cacheScale;
    Routine? _dimming;

    CanvasGroup Fade => Owner.GetOrAdd<CanvasGroup>();

    public void Skip() => StartRoutine(SkipAnim());

    public void UnSkip() => StartRoutine(UnSkipAnim(isVibrate: false));

    public void NormalOrder() => Owner.GetOrAdd<SortingGroup>().SortingOrder = NORMAL_ORDER;

    public void ZoomOrder() => Owner.GetOrAdd<SortingGroup>().SortingOrder = ZOOM_ODER;

    public IEnumerator UnSkipAnim(bool isVibrate)
    {
        if (isVibrate)
        {
            stamp.SetParent(animator.Owner);
            yield return Owner.Shake(ShakeStrength, ShakeTime).WaitForEnd();
            stamp.SetParent(_cacheParent);
        }

        // The dimming is stopped before the cards are restored, or it could go on graying them
        // afterwards.
        StopRoutine(_dimming);
        _dimmer.RestoreCards();
        yield return skeleton.Owner.ScaleTo(0, ShrinkTime).SetEase(Ease.InCirc).WaitForEnd();
        skeleton.Stop();
        Fade.Alpha = 0;
    }

    protected override void OnCreated()
    {
        (_cacheParent, _cacheScale) = (stamp.Parent, skeleton.Owner.LocalScale);
        Fade.Alpha = 0;
    }

    IEnumerator SkipAnim()
    {
        stamp.SetParent(animator.Owner);
        animator.SetTrigger(SKIP_NAME);
        // An earlier UnSkipAnim has left the scale at 0, which would keep the rig out of sight.
        skeleton.Owner.LocalScale = _cacheScale;
        skeleton.Play(SKELETON_ANIM);
        // After OnCreated or UnSkipAnim the alpha is still 0 here, which gives the animator and
        // the rig a frame to start in before they are seen.
        yield return Wait.NextFrame;

        Fade.Alpha = 1;
        _dimming = StartRoutine(_dimmer.GrayCards());
        yield return animator.WaitAnimDone(SKIP_NAME, LongestLanding);
        stamp.SetParent(_cacheParent);
        stamp.SetAsFirstSibling();
    }
}
