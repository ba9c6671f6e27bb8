/*
 * Plays a full-screen cloud curtain between two views. Show starts the Pass routine, which sets
 * the animator's triggers and calls back once when the screen is covered and again when it is
 * clear. The animator walks from Clear through Closing and Covered to Opening, while the routine
 * keeps its own clock, so clip lengths, animator speed and the two time constants must be changed
 * together.
 */
namespace Kestro.Menu.World;

/// <summary>A plane that tows a bank of cloud across the screen: it covers, holds, and clears.</summary>
public sealed class WorldMapTransitionAnim : Component
{
    const string BeginTrigger = "BeginTransition";
    const string WaitTrigger = "Wait";
    const string EndTrigger = "End";
    const float CoverTime = 1.1f;
    const float ClearTime = 0.8f;
    const float Travel = 3000;
    const int EdgeClouds = 6;

    /// <summary>
    /// At this speed the 1.25 second closing clip lasts 1.0 second and the 0.95 second opening clip
    /// 0.76, just inside CoverTime (1.1) and ClearTime (0.8).
    /// </summary>
    readonly Animator _animator = new() { Speed = 1.25f };

    public static WorldMapTransitionAnim Build()
    {
        var curtain = new WorldMapTransitionAnim();
        var bank = CloudBank();
        var closing = new AnimationClip(1.25f).Move(bank, new(-Travel, 0), default).AtEnd(curtain.OnCompleteCloseScreenAnimation);
        var opening = new AnimationClip(0.95f).Move(bank, default, new(Travel, 0), Ease.InCubic);
        // Puts the bank at its start, 3000 to the left, so that it does not stand across the
        // screen before the clip first runs.
        closing.Sample(0);
        curtain._animator.State("Clear");
        // The wait for the clip's end means that an early Wait trigger cannot stop the bank
        // halfway.
        curtain._animator.State("Closing", closing).On(WaitTrigger, "Covered", afterClip: true);
        curtain._animator.State("Covered").On(EndTrigger, "Opening");
        curtain._animator.State("Opening", opening);
        curtain._animator.OnAny(BeginTrigger, "Closing");
        Kit.Layer("Curtain", curtain, curtain._animator, Kit.HitArea(), bank).Hidden();
        return curtain;
    }

    /// <param name="delay">How long the screen stays covered.</param>
    public void Show(float delay, Action? onFillAllPlane, Action? onFinishAnim)
    {
        // A pass still running is dropped, and its remaining callbacks are not called.
        StopAllRoutines();
        Owner.SetActive(true);
        StartRoutine(Pass(delay, onFillAllPlane, onFinishAnim));
    }

    /// <summary>
    /// Clears triggers left from an earlier pass first: an old End would lift the curtain as soon
    /// as it had closed.
    /// </summary>
    public void PlayScreenTransitionAnimation()
    {
        _animator.ResetTrigger(WaitTrigger);
        _animator.ResetTrigger(EndTrigger);
        _animator.SetTrigger(BeginTrigger);
    }

    public void PauseAnimation() => _animator.SetTrigger(WaitTrigger);

    public void UnpauseAnimation() => _animator.SetTrigger(EndTrigger);

    public void OnCompleteCloseScreenAnimation() => PauseAnimation();

    static SceneObject CloudBank()
    {
        var bank = new SceneObject("Bank");
        // White goes in before the sky block and the sky edges, and reaches 160 further out, which
        // leaves a white rim around the bank.
        AddEdges(Color.White, 220);
        bank.With(Kit.Block(Palette.Sky, 0).Sized(Surface.Width + 200, Surface.Height).At(0, 0));
        AddEdges(Palette.Sky, 60);
        return bank.With(
            Kit.Picture("cloud_1", 480, 180).At(-560, 240),
            Kit.Picture("cloud_2", 400, 150).At(620, 300),
            Kit.Picture("cloud_3", 520, 195).At(420, -280),
            Kit.Picture("plane_side", 450, 255).At(0, 0));

        void AddEdges(Color color, float reach)
        {
            for (var row = 0; row < EdgeClouds; row++)
            {
                // The last term staggers the pills by 0, 140, 70 and again 0, 140, 70 over the six
                // rows; the second pill is the first mirrored through the centre.
                var x = Surface.Width / 2 + reach + row * 2 % 3 * 70;
                var y = Surface.Height * ((row + 0.5f) / EdgeClouds - 0.5f);
                bank.With(Kit.Block(color, Shape.Pill).Sized(520, 300).At(x, y), Kit.Block(color, Shape.Pill).Sized(520, 300).At(-x, -y));
            }
        }
    }

    IEnumerator Pass(float delay, Action? onFill, Action? onFinish)
    {
        yield return Wait.NextFrame;
        PlayScreenTransitionAnimation();
        yield return Wait.Seconds(CoverTime);
        PauseAnimation();
        // Runs while the clouds cover the screen, so the view behind can be swapped unseen; the
        // delay is counted from here.
        onFill?.Invoke();
        yield return Wait.Seconds(delay);
        UnpauseAnimation();
        yield return Wait.Seconds(ClearTime);
        Owner.SetActive(false);
        onFinish?.Invoke();
    }
}
