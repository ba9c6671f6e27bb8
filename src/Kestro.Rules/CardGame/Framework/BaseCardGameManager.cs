namespace Tamberlo.GameKit.CardGame;

/// <summary>Runs a graph of states and the moves made in them. Pause keys hold it between two states.</summary>
public abstract class BaseCardGameManager : ICardGameManager, ICardGameStateDelegate
{
    /// <summary>Holds every switch of a simulation, so that its driver steps it in a loop and not in nested calls.</summary>
    public const string SimulationPauseKey = "";

    public event StateDelegate? onStateChanged;
    public event StateDelegate? onPreviousStateChanged;

    protected ICardGameState? m_NextState;

    readonly List<ICardGameState> previoursStates = [];
    readonly List<string> _pausedKeys = new(4);
    readonly List<ICommandListener> _viewCcommandListener = [];

    public ICardGameState? State { get; private set; }
    public ICardGameState? PreviourState => previoursStates.LastOrDefault();
    public bool IsSimulation { get; protected set; }
    public virtual int RoundNumber => 0;

    /// <summary>The running operation's listener.</summary>
    public ICommandListener? CommandListener { get; internal set; }

    /// <summary>The listeners that hear every move, in the order they came; they come and go through the methods below.</summary>
    public IReadOnlyList<ICommandListener> ViewCcommandListener => _viewCcommandListener;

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
        for (var i = 0; i < _viewCcommandListener.Count; i++)
            _viewCcommandListener[i].OnPreExecute(this, command);
        OnPreExecute(command);
        command.Execute(this);
        OnExecute(command);
        CommandListener?.OnExecute(this, command);
        for (var i = 0; i < _viewCcommandListener.Count; i++)
            _viewCcommandListener[i].OnExecute(this, command);
    }

    public void AddViewCommandListener(ICommandListener listener) => _viewCcommandListener.Add(listener);

    public bool IsContansViewCommandListener(ICommandListener listener) => _viewCcommandListener.Contains(listener);

    public void RemoveViewCommandListener(ICommandListener listener) => _viewCcommandListener.Remove(listener);

    protected virtual void OnPreExecute(ICommand command)
    {
    }

    protected virtual void OnExecute(ICommand command)
    {
    }
}
