namespace Kestro.Commands;

/// <summary>Gathers every card of the round and deals it again: the reshuffle at the round's start, or the power-up.</summary>
public sealed class NewDeal : Command
{
    public override void Execute(KestroManager manager)
    {
        ReturnAllCards.Reshuffle(manager);
        new ShuffleDeck().Handle(manager);
        new DealCard().Handle(manager);
    }

    public override string GetInfo(KestroManager manager) => $"New deal {manager.powerUpReshuffle}";
}

/// <summary>
/// Puts one of the cards that power-ups dealt to the user at the end of the hand, once the table has shown it off. The
/// order of a hand seeds the match's rolls, so where the card goes matters.
/// </summary>
public sealed class TakeGuaranteedCard(int cardId) : Command
{
    public int cardId = cardId;

    public TakeGuaranteedCard() : this(-1)
    {
    }

    static CardCollection HandOf(KestroManager manager) => manager.PlayerAt(0).Hand;

    public override bool IsValid(KestroManager manager) =>
        manager.PowerUpDealt.Contains(cardId) && manager.HasSeat(0) && HandOf(manager).FindCardByID(cardId) != null;

    public override void Execute(KestroManager manager)
    {
        var hand = HandOf(manager);
        hand.MoveCard(hand.FindCardByID(cardId)!, hand);
    }

    public override string GetInfo(KestroManager manager) => $"Guaranteed card {manager.FindCard(cardId)}";

    public override bool Equals(Command? other, Player player) => other is TakeGuaranteedCard take && take.cardId == cardId;
}

/// <summary>Settles the power-ups of the round, before it is dealt.</summary>
public sealed class ChoosePowerUps(List<PowerUpItem> powerUps) : Command
{
    public List<PowerUpItem> powerUps = powerUps;

    public ChoosePowerUps() : this([])
    {
    }

    public override void Execute(KestroManager manager) => manager.SetPowerUps(powerUps);

    public override string GetInfo(KestroManager manager) => $"Power-ups {string.Join(' ', powerUps.Select(item => item.itemId))}";
}

/// <summary>The user takes the offer of a new deal at the round's start, which seeds that deal apart from the first.</summary>
public sealed class TakeReshuffle : Command
{
    public override void Execute(KestroManager manager) => manager.IsReshuffle = true;

    public override string GetInfo(KestroManager manager) => nameof(TakeReshuffle);
}
