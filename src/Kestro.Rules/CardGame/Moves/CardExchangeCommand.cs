/*
 * Swaps a hand card for the last card of the exchange pile. Execute dereferences the playing seat,
 * the card and the pile's last card unchecked, so it relies on IsValid having passed.
 */
namespace Kestro.Commands;

/// <summary>Gives a hand card back for the top card of the exchange pile.</summary>
public sealed class CardExchangeCommand() : Command
{
    public int cardId;

    public CardExchangeCommand(int cardId) : this() => this.cardId = cardId;

    public override bool IsValid(KestroManager manager) =>
        manager.Playing?.Hand.FindCardByID(cardId) != null && !manager.cardExchangeCollection.IsEmpty;

    public override void Execute(KestroManager manager)
    {
        var seat = manager.Playing!;
        var exchangePile = manager.cardExchangeCollection;
        seat.cardExchange.ResetMeter();
        // Index 0 puts the card at the opposite end of the draw pile from its LastCard.
        seat.Hand.MoveCard(seat.Hand.FindCardByID(cardId)!, manager.Community, 0, OptionMoveCard.ForcePosition);
        exchangePile.MoveCard(exchangePile.LastCard!, seat.Hand);
    }

    public override string GetInfo(KestroManager manager) => nameof(CardExchangeCommand);

    public override bool Equals(Command? other, Player player) =>
        other is CardExchangeCommand exchange && exchange.cardId == cardId;
}
