namespace Tamberlo.GameKit.CardGame;

/// <summary>One step of a state.</summary>
public abstract class BaseCardGameOperation<TManager> : ICardGameOperation
    where TManager : class, ICardGameManager
{
    /// <summary>The state that is running this step; null before and after, so a second completion does nothing.</summary>
    public ICardGameOperationDelegate? onComplete { get; internal set; }

    public virtual void Complete() => onComplete?.OperationComplete();

    /// <summary>Does the step's work and calls <see cref="Complete"/>, at once or when a move has arrived.</summary>
    public abstract void Handle(TManager manager);

    public virtual void CommandExecute(TManager manager, ICommand command)
    {
    }
}
