namespace Tamberlo.GameKit.CardGame;

/// <summary>Runs a graph of states and the moves made in them. Pause keys hold it between two states.</summary>
public abstract class BaseCardGameManager : ICardGameManager, ICardGameStateDelegate
{
    /// <summary>Holds every switch of a simulation, so that its driver steps it in a loop and not in nested calls.</summary>
    public const string SimulationPauseKey = "";

    public StateDelegate? onStateChanged;
    public StateDelegate? onPreviousStateChanged;

    protected ICardGameState? m_NextState;

    readonly List<ICardGameState> previoursStates = [];
    readonly List<string> _pausedKeys = new(4);

    public ICardGameState? State { get; private set; }
    public ICardGameState? PreviourState => previoursStates.LastOrDefault();
    public bool IsSimulation { get; protected set; }
    public virtual int RoundNumber => 0;

    /// <summary>The running operation's listener.</summary>
    public ICommandListener? CommandListener { get; set; }

    public List<ICommandListener> ViewCcommandListener { get; } = [];

    public bool Paused => _pausedKeys.Count > 0;
    public IReadOnlyList<string> PausedKeys => _pausedKeys;

    /// <summary>A switch is waiting for the last pause key to go.</summary>
    public bool RequestWhenUnpaused { get; private set; }

    /// <summary>Enters the pending state now.</summary>
    public void Request()
    {
        var next = m_NextState ?? throw new InvalidOperationException("The game has no state to enter.");
        if (State != null && !IsSimulation)
            previoursStates.Add(State);
        RequestWhenUnpaused = false;
        if (State != null)
            onPreviousStateChanged?.Invoke(State);
        State = next;
        onStateChanged?.Invoke(next);
        next.OnNextState = this;
        next.Handle(this);
    }

    public void ChangeState(ICardGameState next)
    {
        State?.OnNextState = null;
        m_NextState = next;
        if (Paused)
            RequestWhenUnpaused = true;
        else
            Request();
    }

    public virtual void NextState(ICardGameState next)
    {
        if (IsSimulation)
            Pause(SimulationPauseKey);
        ChangeState(next);
    }

    public void ForceNextState(ICardGameState next)
    {
        ClearPauseKeys();
        ChangeState(next);
    }

    public void ClearPauseKeys() => _pausedKeys.Clear();

    /// <summary>A key that is held twice must be released twice.</summary>
    public void Pause(string key) => _pausedKeys.Add(key);

    public void UnPause(string key)
    {
        _pausedKeys.Remove(key);
        if (!Paused && RequestWhenUnpaused)
            Request();
    }

    /// <summary>Runs a move; an invalid one is dropped. View listeners may find the game already in the next state.</summary>
    public void Execute(ICommand command)
    {
        if (!command.IsValid(this))
            return;
        CommandListener?.OnPreExecute(this, command);
        for (var i = 0; i < ViewCcommandListener.Count; i++)
            ViewCcommandListener[i].OnPreExecute(this, command);
        OnPreExecute(command);
        command.Execute(this);
        OnExecute(command);
        CommandListener?.OnExecute(this, command);
        for (var i = 0; i < ViewCcommandListener.Count; i++)
            ViewCcommandListener[i].OnExecute(this, command);
    }

    public void AddViewCommandListener(ICommandListener listener) => ViewCcommandListener.Add(listener);

    public bool IsContansViewCommandListener(ICommandListener listener) => ViewCcommandListener.Contains(listener);

    public void RemoveViewCommandListener(ICommandListener listener) => ViewCcommandListener.Remove(listener);

    protected virtual void OnPreExecute(ICommand command)
    {
    }

    protected virtual void OnExecute(ICommand command)
    {
    }
}
