namespace Kestro.CardGame.Dealing;

/// <summary>Gathers the cards at the end of a round, unseen by the table. Saved piles keep theirs.</summary>
public sealed class ReturnAllCards : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        Gather(manager, manager.Reusable);
        foreach (var seat in manager.SeatList)
        {
            foreach (var meld in seat.Melds)
                Gather(manager, meld);
            Gather(manager, seat.Hand);
        }
        ReturnAllCardExchange(manager);
        Complete();
    }

    /// <summary>Gathers the cards for a new deal one by one, so that the table can show it.</summary>
    public static void Reshuffle(KestroManager manager)
    {
        foreach (var seat in manager.SeatList)
        {
            foreach (var meld in seat.Melds)
                meld.MoveAll(manager.Community, OptionMoveCard.ForcePosition);
            seat.Hand.MoveAll(manager.Community, OptionMoveCard.ForcePosition);
        }
        manager.Reusable.MoveAll(manager.Community, OptionMoveCard.ForcePosition);
    }

    /// <summary>Takes the cards made for the card exchange out of the draw pile.</summary>
    public static void ReturnAllCardExchange(KestroManager manager)
    {
        // By index: the list is read through its interface, whose enumerator would be made anew at every walk's round end.
        var ids = manager.generatedCardExchange;
        for (var i = 0; i < ids.Count; i++)
        {
            if (manager.Community.FindCardByID(ids[i]) is { } card)
                manager.Community.MoveCard(card, manager.cardExchangeCollection, OptionMoveCard.ForcePosition);
        }
    }

    // Every walk of the search ends a round, so this goes without enumerators.
    static void Gather(KestroManager manager, CardCollection collection)
    {
        manager.Community.AddRange(collection.CardList);
        collection.Clear();
    }
}
