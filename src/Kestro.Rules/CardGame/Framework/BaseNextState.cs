namespace Tamberlo.GameKit.CardGame;

/// <summary>Chooses a state's successor: a fixed one, unless a subclass decides from the game.</summary>
public class BaseNextState<TManager>(BaseCardGameState<TManager>? defaultNextState = null)
    where TManager : class, ICardGameManager
{
    protected readonly BaseCardGameState<TManager>? m_DefaulNextState = defaultNextState;

    public virtual BaseCardGameState<TManager> GetNextState(TManager manager) =>
        m_DefaulNextState ?? throw new InvalidOperationException($"{GetType().Name} has no state to choose.");
}
