using Tamberlo.GameKit.CardGame;

namespace Kestro.Table.Actions;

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

    /// <summary>Shrinks every opponent that is enlarged in place, and says whether there was one.</summary>
    protected bool HideZoomedOpponents()
    {
        var zoomed = gameView.OpponentViews.Where(view => view.isZoomIn).ToList();
        zoomed.ForEach(view => view.HideZoomDialog());
        return zoomed.Count > 0;
    }

    NotSupportedException NotServed() => new($"{GetType().Name} does not answer this request.");
}
