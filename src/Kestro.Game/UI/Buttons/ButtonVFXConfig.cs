/*
 * Animates an object between its resting scale and a held scale, and remembers nothing about the
 * target.
 */
namespace Kestro.UI.Buttons;

/// <summary>How a button swells or shrinks while it is held, and springs back.</summary>
public class ButtonVFXConfig
{
    /// <summary>
    /// The held scale itself, not a factor: 0.9 enlarges a button that rests at 0.5.
    /// </summary>
    public float _scaleValue = 1;
    public float _animationDuration = 0.4f;
    public Ease _animationEaseType = Ease.Linear;
    public float _resetAnimationDuration = 0.5f;
    public Ease _resetEaseType = Ease.OutBounce;

    public void DownState(SceneObject target, Vector3 initialScale) =>
        Scale(target, initialScale, new Vector3(_scaleValue), _animationDuration, _animationEaseType);

    public void UpState(SceneObject target, Vector3 initialScale) =>
        Scale(target, new Vector3(_scaleValue), initialScale, _resetAnimationDuration, _resetEaseType);

    static void Scale(SceneObject target, Vector3 from, Vector3 to, float duration, Ease ease)
    {
        // Ends running tweens before setting the start scale, so that they cannot overwrite it. An
        // early release therefore jumps to the full held scale first.
        target.KillTweens();
        target.LocalScale = from;
        target.ScaleTo(to, duration).SetEase(ease);
    }
}
