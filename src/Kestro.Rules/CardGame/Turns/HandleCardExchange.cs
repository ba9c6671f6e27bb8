using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.CardGame.Turns;

/// <summary>Offers the seat with a full meter its special card, and waits for the card it gives back.</summary>
public sealed class HandleCardExchange : DecisionOperation
{
    const int RefillCount = 5;

    public override void CommandExecute(KestroManager manager, ICommand command)
    {
        if (command is CardExchangeCommand)
            Complete();
    }

    protected override void Ask(KestroManager manager)
    {
        var seat = manager.Playing!;
        if (manager.cardExchangeCollection.IsEmpty)
            manager.GenerateCardExchange(RefillCount);
        manager.cardExchangeCollection.LastCard!.ChangeCardSpeial(seat.cardExchange.card);
        seat.cardExchange.ResetMeter();
        seat.RequestCardExchange();
    }
}
