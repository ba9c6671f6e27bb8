using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.Table.Actions;

/// <summary>Holds the match until the seat has exchanged a card.</summary>
public sealed class CardExchangeAction : TurnAction
{
    public override void OnExecute(ICardGameManager manager, ICommand command)
    {
        if (command is CardExchangeCommand)
            CoroutineFinishState();
    }

    /// <summary>A user who wears the host's face has the host's meter, but no way to pick a card: the dearest one goes.</summary>
    public override void RequestCardExchange(Player player)
    {
        player.RequestListener = null;
        Run(gameView.CardAnimationManager.Routine_CardExchange((CardExchangeCommand)Manager.SafeMove(player)));
    }

    protected override void OnStateEnter()
    {
        ListenToMoves(this);
        if (IsUserPlaying)
            Manager.Playing!.RequestListener = this;
    }

    protected override void OnStateFinish() => gameView.PlayerViewList.ForEach(view => view.cardExchangeView?.UpdateMeter());
}
