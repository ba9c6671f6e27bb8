/*
 * Gives each glow's object an endless linear tween, begun either by the component's start or by a
 * caller, and never twice.
 */
namespace Kestro.UI.Effects;

/// <summary>Turns glows without end, each at its own speed. Once stopped it stays so.</summary>
public class EffectGlowRotator(params EffectGlowRotator.GlowInfo[] glowInfos) : Component
{
    public sealed record GlowInfo(Graphic image, float degreePerSecond);

    const float FullTurn = 360;

    public bool _playOnStart = true;

    bool _isPlayed;

    public void Play()
    {
        if (_isPlayed)
            return;

        _isPlayed = true;
        // One loop is a full turn, so it lasts 360 divided by the speed: at -90 degrees a second
        // it turns by -360 in 4 seconds. A speed of 0 is left out, as the division would give no
        // finite time.
        foreach (var (image, speed) in glowInfos.Where(glow => glow.degreePerSecond != 0))
            image.Owner.RotateBy(FullTurn * MathF.Sign(speed), FullTurn / MathF.Abs(speed))
                .SetEase(Ease.Linear).SetLoops(Tween.Forever);
    }

    public void Stop() => Array.ForEach(glowInfos, glow => glow.image.Owner.KillTweens());

    protected override void OnStarted()
    {
        if (_playOnStart)
            Play();
    }
}
