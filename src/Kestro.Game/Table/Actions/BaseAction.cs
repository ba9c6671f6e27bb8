using Tamberlo.GameKit.CardGame;

namespace Kestro.Table.Actions;

/// <summary>Shows one state of the match, and holds the match from its entry until <see cref="FinishState"/>.</summary>
public abstract class BaseAction : StateAction
{
    public const string PAUSE_KEY = "PauseByBaseAction";

    const float DeferredFinishDelay = 0.01f;

    public GameView gameView = null!;

    [Inject] protected GameData _gameData = null!;
    [Inject] protected GameEventManager _gameEvent = null!;
    [Inject] protected ModuleManager _moduleManager = null!;
    [Inject] protected FTUEManager _ftueManager = null!;

    readonly List<Routine> _routines = [];
    bool _holdsMatch;

    public KestroManager Manager => gameView.Manager;

    protected bool IsUserPlaying => Manager.Playing is { IsUser: true };

    public sealed override void OnEnter()
    {
        Manager.Pause(PAUSE_KEY);
        _holdsMatch = true;
        LogFailure(OnStateEnter);
    }

    /// <summary>An action that is left before it has finished was cut short: by a forced end, or by leaving the table.</summary>
    public sealed override void OnExit()
    {
        if (!_holdsMatch)
            return;
        _holdsMatch = false;
        _routines.ForEach(routine => routine.Stop());
    }

    /// <summary>The match may switch inside this call. All actions share one key, so an entry releases it only once.</summary>
    public void FinishState()
    {
        LogFailure(OnStateFinish);
        if (!_holdsMatch)
            return;
        _holdsMatch = false;
        Manager.UnPause(PAUSE_KEY);
    }

    /// <summary>Finishes once the current chain of calls has returned.</summary>
    public void CoroutineFinishState() => After(DeferredFinishDelay, FinishState);

    protected virtual void OnStateEnter()
    {
    }

    protected virtual void OnStateFinish()
    {
    }

    /// <summary>Calls back once, when the state's work on the match is done and before the next state is chosen.</summary>
    protected static void WhenComplete(CardGameState state, Action handler)
    {
        state.onComplete += Once;

        void Once()
        {
            state.onComplete -= Once;
            handler();
        }
    }

    /// <summary>From now until the end of the match.</summary>
    protected void ListenToMoves(ICommandListener listener)
    {
        if (!Manager.IsContansViewCommandListener(listener))
            Manager.AddViewCommandListener(listener);
    }

    /// <summary>The routine outlives the state, unless the action is cut short.</summary>
    protected void Run(IEnumerator routine)
    {
        _routines.RemoveAll(earlier => !earlier.IsRunning);
        _routines.Add(StartRoutine(routine));
    }

    protected void After(float seconds, Action action)
    {
        Run(Delay());

        IEnumerator Delay()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    static void LogFailure(Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            throw;
        }
    }
}
