/*
 * Works out one scale ratio on creation and feeds it to the inherited tween as the full-size end
 * of both motions.
 */
namespace Kestro.Core;

/// <summary>A tween motion that shrinks its dialog to fit a screen narrower than 16:9.</summary>
public class ResizeDialogMotion : TweenDialogMotion
{
    const float ReferenceAspect = 1920f / 1080;

    public float maxScale = 1;

    float _scaleRatio = 1;

    public void Resize() => Resize(Camera.Main.Aspect);

    public void Resize(float screenAspect)
    {
        // A 4:3 screen gives 1.333 / 1.778 = 0.75; a 2:1 screen gives 1.125, which a maxScale of 1
        // cuts to 1.
        _scaleRatio = Math.Min(screenAspect / ReferenceAspect, maxScale);
        Owner.LocalScale = new(_scaleRatio, _scaleRatio, 1);
    }

    public override void PrepareShow(BaseDialog dialog)
    {
        _show.purpose.scale = new(_scaleRatio);
        base.PrepareShow(dialog);
    }

    public override void PrepareHide(BaseDialog dialog)
    {
        // Set before the base call, which applies this pose at once.
        _hide.prepare.scale = new(_scaleRatio);
        base.PrepareHide(dialog);
    }

    protected override void OnCreated() => Resize();
}
