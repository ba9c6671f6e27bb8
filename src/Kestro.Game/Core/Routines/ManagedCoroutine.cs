/*
 * Drives an enumerator, and through nested instances any enumerator it yields, one wait at a time.
 * Each tick goes first to what is being waited for, and if that is then done the routine advances
 * within the same tick.
 */
namespace Kestro.Core.Routines;

/// <summary>One routine of the <see cref="CoroutineManager"/>. Its first step runs when it is made.</summary>
public class ManagedCoroutine
{
    readonly IEnumerator _routine;
    ManagedCoroutine? _subRoutine;
    AbstractYieldInstruction? _currentInstruction;

    public ManagedCoroutine(IEnumerator routine)
    {
        _routine = routine;
        Advance();
    }

    public bool IsDone { get; set; }

    bool IsWaiting => _currentInstruction is { IsDone: false } || _subRoutine is { IsDone: false };

    public void Advance()
    {
        // Cleared first, so a yield of null or any other object leaves nothing to wait for and the
        // next tick, of either kind, advances again.
        _currentInstruction = null;
        _subRoutine = null;
        // Once IsDone is set, from outside too, the enumerator is not moved again.
        if (IsDone || !_routine.MoveNext())
            IsDone = true;
        else if (_routine.Current is AbstractYieldInstruction instruction)
            _currentInstruction = instruction;
        else if (_routine.Current is IEnumerator nested)
            _subRoutine = new(nested);
    }

    public void FixedStepUpdate(float fixedDeltaTime)
    {
        _currentInstruction?.FixedStepUpdate(fixedDeltaTime);
        _subRoutine?.FixedStepUpdate(fixedDeltaTime);
        if (!IsWaiting)
            Advance();
    }

    public void EndFrameUpdate(float deltaTime)
    {
        _currentInstruction?.EndFrameUpdate(deltaTime);
        _subRoutine?.EndFrameUpdate(deltaTime);
        if (!IsWaiting)
            Advance();
    }
}
