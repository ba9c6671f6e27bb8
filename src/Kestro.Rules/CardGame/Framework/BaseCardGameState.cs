namespace Tamberlo.GameKit.CardGame;

/// <summary>Runs its operations in order, then reports the successor that its chooser picks.</summary>
public class BaseCardGameState<TManager>(string name, BaseCardGameOperation<TManager>[]? operations)
    : ICardGameState, ICardGameOperationDelegate
    where TManager : class, ICardGameManager
{
    /// <summary>Fired before the first operation.</summary>
    public event StateEnterDelegate? onEnter;

    /// <summary>Fired after the last operation, before the chooser is asked.</summary>
    public event StateCompleteDelegate? onComplete;

    BaseCardGameOperation<TManager>[] m_Operations = operations ?? [];
    int m_OperatingIndex;
    TManager? m_Manager;

    public BaseCardGameState(BaseCardGameOperation<TManager>[]? operations) : this("", operations)
    {
    }

    public virtual string Name => name;
    public virtual ICardGameStateDelegate? OnNextState { get; set; }

    /// <summary>The chooser of the successor; without one the graph ends here.</summary>
    public BaseNextState<TManager>? NextState { get; internal set; }

    /// <summary>The running operation; null once all have completed.</summary>
    public BaseCardGameOperation<TManager>? Operation =>
        m_OperatingIndex < m_Operations.Length ? m_Operations[m_OperatingIndex] : null;

    /// <summary>Puts this handler in place of every other that hears the state complete.</summary>
    internal void ReplaceCompletion(StateCompleteDelegate handler) => onComplete = handler;

    public void AddOperation(BaseCardGameOperation<TManager> operation) => m_Operations = [.. m_Operations, operation];

    public void SetOperations(BaseCardGameOperation<TManager>[] operations) => m_Operations = operations;

    public TOperation? GetOperation<TOperation>() where TOperation : class => m_Operations.OfType<TOperation>().FirstOrDefault();

    public virtual void Handle(ICardGameManager manager)
    {
        m_Manager = (TManager)manager;
        m_OperatingIndex = 0;
        onEnter?.Invoke();
        PerformOperation();
    }

    public virtual void OperationComplete()
    {
        Operation?.onComplete = null;
        m_OperatingIndex++;
        PerformOperation();
    }

    void PerformOperation()
    {
        if (Operation is { } operation)
        {
            operation.onComplete = this;
            operation.Handle(m_Manager!);
            return;
        }
        onComplete?.Invoke();
        if (NextState != null)
            OnNextState?.NextState(NextState.GetNextState(m_Manager!));
    }
}
