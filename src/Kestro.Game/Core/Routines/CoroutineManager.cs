namespace Kestro.Core.Routines;

/// <summary>How long a routine of the <see cref="CoroutineManager"/> may live.</summary>
public enum CoroutineScope { Application, Context, Level }

/// <summary>Runs routines for code that has no component, at every fixed step and at the end of every frame.</summary>
[GameSystem(GameSystemAttribute.First)]
public class CoroutineManager : AbstractGameSystem
{
    readonly List<ManagedCoroutine>[] _routines = [[], [], []];
    bool _isPaused;

    /// <summary>The first step runs inside this call.</summary>
    public void RunCoroutine(IEnumerator routine, CoroutineScope scope) => _routines[(int)scope].Add(new(routine));

    public override void OnContextUnloaded(Context aContext) => _routines[(int)CoroutineScope.Context].Clear();

    public override void OnLevelReset(Level aLevel) => _routines[(int)CoroutineScope.Level].Clear();

    public override void OnAppPaused() => _isPaused = true;

    public override void OnAppResumed() => _isPaused = false;

    protected override void OnFixedStep() => Step(static routine => routine.FixedStepUpdate(Time.FixedStep));

    protected override void OnEndOfFrame() => Step(static routine => routine.EndFrameUpdate(Time.Delta));

    void Step(Action<ManagedCoroutine> pass)
    {
        if (_isPaused)
            return;
        foreach (var scope in _routines)
        {
            // A step may start routines, which wait for the next pass, or empty the scope.
            var count = scope.Count;
            for (var i = 0; i < Math.Min(count, scope.Count); i++)
                pass(scope[i]);
            scope.RemoveAll(static routine => routine.IsDone);
        }
    }
}
