/*
 * Checks how tweens and sequences move an object over simulated time and when their callbacks run.
 * Each test starts motions on the one spawned card, steps the clock with Frames or Seconds, then
 * compares the card's pose and the names that callbacks left in _calls. The cases centre on
 * conflicts: tweens sharing an axis, targets destroyed or killed midway, and sequences that loop
 * or are skipped to their end.
 */
namespace Kestro.Tests.Engine.Tweens;

public class TweenTests : EngineTest
{
    readonly SceneObject _card;
    readonly List<string> _calls = [];

    public TweenTests() => _card = Spawn();

    [Fact]
    public void Nothing_completes_inside_the_call_that_starts_it()
    {
        // Even with no duration the move ends in the next frame, and the tween its callback starts
        // ends one frame after that.
        _card.MoveTo(Vector3.One, 0).OnComplete(() => Tween.After(0, Note("chained")));
        Assert.Equal(Vector3.Zero, _card.Position);
        Frames();
        Assert.Equal(Vector3.One, _card.Position);
        Assert.Empty(_calls);
        Frames();
        Assert.Equal(["chained"], _calls);
    }

    [Fact]
    public void The_latest_tween_wins_its_axes_and_the_earlier_one_still_calls_back()
    {
        _card.MoveTo(new(10, 10, 0), 1).OnComplete(Note("slow"));
        Frames(5);
        _card.MoveLocalXTo(-3, 0.2f);
        Seconds(1);
        // The later tween takes over X alone, so Y still reaches the older tween's 10.
        Assert.Equal(new(-3, 10, 0), _card.Position);
        Assert.Equal(["slow"], _calls);
    }

    [Fact]
    public void Tweens_of_a_destroyed_target_end_quietly()
    {
        _card.ScaleTo(2, 1).OnComplete(Note("alone"));
        var sequence = Tween.Sequence().Append(_card.MoveXTo(1, 1)).AppendCallback(Note("step")).OnComplete(Note("sequence"));
        Frames(5);
        _card.Destroy();
        Seconds(2);
        Assert.Empty(_calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_that_destroys_its_own_object_still_finishes()
    {
        // The scaling is over when the callback destroys the card, and only an interval follows,
        // so the sequence has nothing left that needs the card.
        Tween.Sequence().Append(_card.ScaleTo(0, 0.1f)).AppendCallback(_card.DestroyNow)
            .AppendInterval(0.2f).OnComplete(Note("done"));
        Seconds(1);
        Assert.Equal(["done"], _calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_keeps_its_order_and_end_values_whether_played_or_completed(bool skip)
    {
        // The joined spin starts with the move and ends at 0.1 + 0.3 = 0.4 seconds; the last move
        // ends at 0.5, just inside the 0.52 played below.
        var sequence = Tween.Sequence()
            .Append(_card.MoveXTo(1, 0.1f).OnComplete(Note("moved")))
            .Join(_card.RotateBy(720, 0.3f).SetDelay(0.1f).OnComplete(Note("spun")))
            .AppendCallback(Note("between"))
            .Append(_card.MoveLocalBy(Vector3.UnitX, 0.1f))
            .OnComplete(Note("done"));
        if (skip)
            sequence.Complete();
        Seconds(skip ? 0 : 0.52f);
        Assert.Equal(["moved", "spun", "between", "done"], _calls);
        Assert.Equal((2, 720), (_card.Position.X, _card.LocalRotation));
    }

    [Fact]
    public void Killing_by_target_stops_the_motion_but_not_the_sequence_that_waits_on_it()
    {
        _card.ScaleTo(2, 1).OnComplete(Note("killed"));
        Tween.Sequence().Append(_card.MoveXTo(1, 1)).OnComplete(Note("sequence"));
        _card.KillTweens();
        Seconds(1.1f);
        // X stays at 0, but the sequence still runs out its second and calls back; the killed
        // tween on its own doesn't.
        Assert.Equal((0, 1), (_card.Position.X, _card.LocalScale.X));
        Assert.Equal(["sequence"], _calls);
    }

    [Theory]
    [InlineData(LoopStyle.Restart, 0.25f, 1, 2)]
    [InlineData(LoopStyle.Yoyo, 0.75f, 0, 1)]
    public void A_sequence_loops(LoopStyle style, float inSecondLoop, float atEnd, int callbacks)
    {
        Tween.Sequence().Append(_card.MoveXTo(1, 1).SetEase(Ease.Linear)).AppendCallback(Note("turn")).SetLoops(2, style);
        Seconds(1.25f);
        // A quarter into the second loop, Restart is at 0.25 and Yoyo, on its way back, at 0.75.
        // The way back doesn't call the callback again.
        Assert.Equal(inSecondLoop, _card.Position.X, 0.02f);
        Seconds(1);
        Assert.Equal((atEnd, callbacks), (_card.Position.X, _calls.Count));
    }

    [Fact]
    public void Overlapping_punches_end_at_rest_and_a_shake_does_not_stop_a_move()
    {
        _card.PunchScale(Vector3.One, 0.5f);
        _card.MoveXTo(5, 0.3f);
        _card.Shake(1, 0.6f);
        Frames(3);
        Assert.True(_card.LocalScale.X > 1.5f);
        // Starts while the first punch has the scale off its rest, which must not become the new
        // resting scale.
        _card.PunchScale(Vector3.One, 0.5f);
        Seconds(1);
        Assert.Equal(Vector3.One, _card.LocalScale);
        Assert.Equal(new(5, 0, 0), _card.LocalPosition);
    }

    [Fact]
    public void A_path_passes_its_points_and_a_turn_takes_the_short_way()
    {
        _card.MoveAlong([new(1, 1, 0), new(2, 0, 0)], 1).SetEase(Ease.Linear);
        _card.RotateTo(350, 1).SetEase(Ease.Linear);
        // Half of the second: both legs are equally long, so the card is at the first point, and
        // the turn to 350, taken as -10, is at -5.
        Frames(30);
        Assert.True(Vector3.Distance(new(1, 1, 0), _card.Position) < 0.01f);
        Assert.Equal(-5, MathEx.DeltaAngle(0, _card.Rotation), 0.1f);
    }

    [Fact]
    public void No_ease_jumps()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            for (int i = 0; i < 1000; i++)
                Assert.True(Math.Abs(ease.Evaluate((i + 1) / 1000f) - ease.Evaluate(i / 1000f)) < 0.05f, $"{ease} at {i}");
        }
    }

    /// <summary>
    /// Returns an action that adds the name when it is run, not when Note is called.
    /// </summary>
    Action Note(string call) => () => _calls.Add(call);
}
