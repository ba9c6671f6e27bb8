using Tamberlo.GameKit.CardGame;

namespace Kestro.Table;

/// <summary>An action that watches the moves, and stands in for the user when the match asks the seat for one.</summary>
public abstract class TurnAction : BaseAction, ICommandListener, PlayerRequestListener
{
    public virtual void OnPreExecute(ICardGameManager manager, ICommand command)
    {
    }

    public virtual void OnExecute(ICardGameManager manager, ICommand command)
    {
    }

    public virtual void RequestDrawCard(Player player) => throw NotServed();

    public virtual void RequestPlayCard(Player player) => throw NotServed();

    public virtual void RequestNextPlayCard(Player player) => throw NotServed();

    public virtual void RequestPhaseSelect(Player player) => throw NotServed();

    public virtual void RequestRevive(Player player) => throw NotServed();

    public virtual void RequestCardExchange(Player player) => throw NotServed();

    NotSupportedException NotServed() => new($"{GetType().Name} does not answer this request.");
}
