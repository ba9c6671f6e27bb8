namespace Kestro.CardGame;

/// <summary>Gathers the cards at the end of a round, unseen by the table. Saved piles keep theirs.</summary>
public sealed class ReturnAllCards : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        foreach (var collection in SeatCollections(manager).Prepend(manager.Reusable))
        {
            manager.Community.AddRange(collection.Cards);
            collection.Clear();
        }
        ReturnAllCardExchange(manager);
        Complete();
    }

    /// <summary>Gathers the cards for a new deal one by one, so that the table can show it.</summary>
    public static void Reshuffle(KestroManager manager)
    {
        foreach (var collection in SeatCollections(manager).Append(manager.Reusable))
            collection.MoveAll(manager.Community, OptionMoveCard.ForcePosition);
    }

    /// <summary>Takes the cards made for the card exchange out of the draw pile.</summary>
    public static void ReturnAllCardExchange(KestroManager manager)
    {
        foreach (var id in manager.generatedCardExchange)
        {
            if (manager.Community.FindCardByID(id) is { } card)
                manager.Community.MoveCard(card, manager.cardExchangeCollection, OptionMoveCard.ForcePosition);
        }
    }

    static IEnumerable<CardCollection> SeatCollections(KestroManager manager) =>
        manager.Players.SelectMany(seat => seat.Phase.Append(seat.Hand));
}
