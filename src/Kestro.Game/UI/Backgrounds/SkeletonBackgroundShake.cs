/*
 * Moves its object between random targets around its resting place, with shakePerSecond targets a
 * second. Shake sets the remaining time, OnUpdate counts it down and moves the object, and
 * HeadOnFrom picks the next target.
 */
namespace Kestro.UI.Backgrounds;

/// <summary>Shakes a background for a while and leaves it where it was.</summary>
public class SkeletonBackgroundShake : Component
{
    /// <summary>The largest offset along each axis.</summary>
    public Vector2 shakeVariant = new(10);
    public float shakeDuration = 1;
    public float shakePerSecond = 10;

    /// <summary>Moves on the way to each target.</summary>
    public float smoothness = 4;

    float _shakeDuration;
    float _progress;
    Vector3 _oldPosition;
    Vector3 _lastShakePosition;
    Vector3 _nextShakePosition;

    public void Shake()
    {
        // A shake begun during another keeps the first resting place; the shifted position would
        // otherwise become the new one.
        if (_shakeDuration <= 0)
            _oldPosition = Owner.LocalPosition;
        _shakeDuration = shakeDuration;
        HeadOnFrom(Owner.LocalPosition);
    }

    protected override void OnUpdate()
    {
        if (_shakeDuration <= 0)
            return;

        _shakeDuration -= Time.Delta;
        _progress += Time.Delta * shakePerSecond;
        var moves = MathF.Max(1, smoothness);
        // Rounds progress down to whole moves: with smoothness 4, 0.6 becomes floor(2.4) / 4 =
        // 0.5.
        var fraction = MathEx.Clamp01(MathF.Floor(_progress * moves) / moves);
        Owner.LocalPosition = _shakeDuration > 0 ? Vector3.Lerp(_lastShakePosition, _nextShakePosition, fraction) : _oldPosition;
        if (_progress >= 1)
            HeadOnFrom(_nextShakePosition);
    }

    void HeadOnFrom(Vector3 position)
    {
        // With 0.08 seconds left at 10 targets a second, 0.8 of a step remains, so the last target
        // is the resting place.
        var isLastStep = _shakeDuration * shakePerSecond <= 1;
        var offset = isLastStep ? Vector2.Zero : shakeVariant * new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        (_lastShakePosition, _nextShakePosition, _progress) = (position, _oldPosition + offset.WithZ(), 0);
    }
}
