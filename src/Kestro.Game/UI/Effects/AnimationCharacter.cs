namespace Kestro.UI.Effects;

/// <summary>Plays a figure's clips by name. A clip that plays once goes back to the default loop.</summary>
public class AnimationCharacter : Component
{
    public string defaultAnimation = "Idle";

    public RigGraphic RigGraphic => field ??= Owner.Require<RigGraphic>();

    public void LoadAnim(RigData? rigDataAsset)
    {
        RigGraphic.Data = rigDataAsset;
        RigGraphic.Speed = 1;
        RigGraphic.Play(defaultAnimation, loop: true);
        RigGraphic.IsAmbient = true;
    }

    /// <summary>A clip that the figure lacks changes nothing. With an offset it starts at a random moment.</summary>
    public void PlayAnimation(string animName, bool loop = false, bool useOffset = false)
    {
        if (RigGraphic.Play(animName, loop) is not { } playback)
            return;

        // The figure's idle loop only lives on for the eye, and a window may show it at a lower rate while nothing else moves.
        RigGraphic.IsAmbient = loop && animName == defaultAnimation;

        if (!loop && animName != defaultAnimation)
            playback.Completed += OnCompleteAnim;
        if (useOffset)
            playback.Time = Rng.Range(0, playback.Clip.Length);
    }

    public void PauseAnimation() => RigGraphic.Speed = 0;

    void OnCompleteAnim(RigPlayback finished)
    {
        finished.Completed -= OnCompleteAnim;
        PlayAnimation(defaultAnimation, loop: true, useOffset: true);
    }
}
