/*
 * Builds an animator whose two clips scale the object up and back, and whose clip starts and ends
 * call the controller. A full zoom therefore reports TriggerShow, OnShowCompleted, TriggerOnHide
 * and OnHideCompleted in that order.
 */
namespace Kestro.Table.Zoom.InPlace;

/// <summary>Grows and shrinks its object for a zoom in place, and tells the controller how far that has got.</summary>
public sealed class ZoomInTriggerController(ZoomInController zoomInController, float scale) : Component
{
    public const float ZoomTime = 0.3f;

    public void TriggerShow() => zoomInController.TriggerOnShow();

    public void OnShowCompleted() => zoomInController.OnShowCompleted();

    public void TriggerOnHide() => zoomInController.TriggerOnHide();

    public void OnHideCompleted() => zoomInController.OnHideCompleted();

    protected override void OnCreated()
    {
        var grow = new AnimationClip(ZoomTime).Scale(Owner, 1, scale).AtStart(TriggerShow).AtEnd(OnShowCompleted);
        var shrink = new AnimationClip(ZoomTime).Scale(Owner, scale, 1).AtStart(TriggerOnHide).AtEnd(OnHideCompleted);
        var animator = new Animator();
        animator.State("Normal").On(ZoomInController.ShowTrigger, "Zoomed");
        // A hide asked for during the growth waits for the clip's end, so OnShowCompleted still
        // comes before TriggerOnHide.
        animator.State("Zoomed", grow).On(ZoomInController.HideTrigger, "Shrinking", afterClip: true);
        animator.State("Shrinking", shrink).Then("Normal");
        // The controller needs this reference to reach the states that its triggers drive.
        zoomInController.animator = Owner.Add(animator);
    }
}
