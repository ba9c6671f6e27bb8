/*
 * A wait is polled: ManagedCoroutine passes both ticks to the one it holds and moves on once
 * IsDone is true, so each wait overrides the tick it ends on.
 */
namespace Kestro.Core.Routines;

/// <summary>What a routine of the <see cref="CoroutineManager"/> yields to wait. The engine's own waits do not hold it.</summary>
public abstract class AbstractYieldInstruction
{
    public bool IsDone { get; set; }

    public virtual void FixedStepUpdate(float fixedDeltaTime) { }

    public virtual void EndFrameUpdate(float deltaTime) { }
}

public class YieldForEndOfFrame : AbstractYieldInstruction
{
    public override void EndFrameUpdate(float deltaTime) => IsDone = true;
}

public class YieldForFixedStep : AbstractYieldInstruction
{
    public override void FixedStepUpdate(float fixedDeltaTime) => IsDone = true;
}

public class YieldForSeconds(float seconds) : AbstractYieldInstruction
{
    float _seconds = seconds;

    public override void FixedStepUpdate(float fixedDeltaTime)
    {
        // With 0.05 seconds and steps of 0.02 the rest goes 0.03, 0.01, -0.01: done at the third
        // step.
        _seconds -= fixedDeltaTime;
        IsDone = _seconds <= 0;
    }
}

public class YieldForHttpRequest(Task request) : AbstractYieldInstruction
{
    /// <summary>
    /// A failed or cancelled request completes too; its exception is not raised here.
    /// </summary>
    public override void FixedStepUpdate(float fixedDeltaTime) => IsDone = request.IsCompleted;
}
