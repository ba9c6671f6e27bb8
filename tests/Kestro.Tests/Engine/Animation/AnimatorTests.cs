/*
 * Runs one Animator through simulated frames and checks the events its clips fire, its current
 * state and the scale of the objects it moves. Each test declares states on the shared _animator,
 * spawns it or a copy of it, and advances time with helpers such as Frames and Seconds. xUnit
 * makes a new instance for each test, so the animator and _calls start empty.
 */
namespace Kestro.Tests.Engine.Animation;

public class AnimatorTests : EngineTest
{
    readonly Animator _animator = new();
    readonly List<string> _calls = [];

    [Fact]
    public void Triggers_wait_a_frame_and_take_turns_so_that_every_state_is_seen()
    {
        _animator.State("Idle");
        _animator.Triggered("hide", new AnimationClip(0).AtEnd(Note("hidden")));
        _animator.Triggered("show", new AnimationClip(0).AtEnd(Note("shown")));
        Spawn(_animator);
        Tween.After(0.1f, () =>
        {
            // Set in the opposite order to their declaration: show is taken first because it was
            // set first.
            _animator.SetTrigger("show");
            _animator.SetTrigger("hide");
        }).OnComplete(Note("set"));

        RunUntil(() => _calls.Count > 0);
        Assert.Equal("Idle", _animator.CurrentState);
        Frames();
        Assert.Equal("show", _animator.CurrentState);
        Frames(3);
        Assert.Equal(["set", "shown", "hidden"], _calls);
    }

    [Fact]
    public void No_event_is_lost_or_doubled_at_high_speed()
    {
        _animator.State("Enter", new AnimationClip(1).AtEnd(Note("end")).At(0.5f, Note("middle")).AtStart(Note("start")))
            .Then("Loop");
        _animator.State("Loop", new AnimationClip(1, loop: true).At(0.9f, Note("lap")));
        // Dividing by the frame time makes each frame worth 3.5 seconds of clip time. At 3.5, Loop
        // has passed 0.9, 1.9 and 2.9, hence three laps.
        _animator.Speed = 3.5f / FrameTime;
        Spawn(_animator);
        Frames(2);
        Assert.Equal(["start", "middle", "end", "lap", "lap", "lap"], _calls);
        Assert.Equal(3.5f, _animator.NormalizedTime, 0.01f);
    }

    [Fact]
    public void Flags_steer_and_reactivation_starts_over()
    {
        var owner = Spawn(_animator);
        _animator.State("Off", new AnimationClip(0).Scale(owner, 1, 1)).When("lit", true, "On");
        _animator.State("On", new AnimationClip(0.1f).Scale(owner, 1, 2));
        _animator.SetFlag("lit", true);
        Seconds(0.2f);
        Assert.Equal(2, owner.LocalScale.X);

        owner.SetActive(false);
        owner.SetActive(true);
        // No frame has run since the reactivation, so switching the owner back on must itself
        // restore the first state and its scale.
        Assert.Equal(("Off", 1), (_animator.CurrentState, owner.LocalScale.X));
    }

    [Fact]
    public void A_copied_animator_moves_the_copy()
    {
        var original = new SceneObject("Original", _animator);
        _animator.State("Grow", new AnimationClip(0.1f).Scale(original, 1, 2));
        // The clip names the original as its target, so copying must point it at the copy.
        var copy = original.Copy(Spawn());
        Seconds(0.2f);
        Assert.Equal((1, 2), (original.LocalScale.X, copy.LocalScale.X));
    }

    Action Note(string call) => () => _calls.Add(call);
}
