/*
 * Deals a round's opening cards by moving them out of the draw pile, manager.Community, and then
 * turns one more onto the discard pile. DealCard gives the user's hand its power-up cards first,
 * fills all hands up, and may at the end trade a wild into the user's hand. DealCardForTutorial
 * shares DealTo and OpenDiscardPile but uses neither power-ups nor chance. Both call Complete
 * last, because it starts the next operation at once, from inside the call.
 */
namespace Kestro.CardGame.Dealing;

/// <summary>Deals the hands, the user's power-up cards first, and opens the discard pile.</summary>
public sealed class DealCard : CardGameOperation
{
    const int HandSize = KestroConstants.NumberOfInitalCardsInHand;

    public override void Handle(KestroManager manager)
    {
        var userHand = manager.PlayerAt(0).Hand;
        DealPowerUpCards(manager, userHand);
        // Power-up cards count towards the user's hand: with two of them, seat 0 draws HandSize -
        // 2 more. A count of zero or less draws nothing.
        foreach (var seat in manager.SeatList)
            DealTo(manager, seat.Hand, seat.Idx == 0 ? HandSize - userHand.Count : HandSize, OptionMoveCard.ForcePosition);
        if (!manager.IsSimulation)
            RulesHost.Log.Info("Deal Card Done");
        OpenDiscardPile(manager);
        if (manager.RollChance(manager.playerDealSpecialCardChance, SeedNumber.Multiplier))
            SwapInWildCard(manager.Community, userHand);
        Complete();
    }

    /// <summary>Hands are dealt from the bottom of the pile.</summary>
    internal static void DealTo(KestroManager manager, CardCollection hand, int count, OptionMoveCard option)
    {
        for (var i = 0; i < count; i++)
            manager.Community.MoveCard(manager.Community.FirstCard ?? throw DeckTooSmall(), hand, option);
    }

    internal static void OpenDiscardPile(KestroManager manager) =>
        manager.Community.MoveCard(manager.Community.LastCard ?? throw DeckTooSmall(), manager.Reusable);

    static InvalidOperationException DeckTooSmall() => new("The deck is too small for this many seats.");

    static void DealPowerUpCards(KestroManager manager, CardCollection hand)
    {
        manager.PowerUpDealt.Clear();
        foreach (var item in manager.powerUps)
        {
            if (item.itemId is KestroManager.MULTI_SKIP_POWER_UP_ID or KestroManager.START_FIRST_POWER_UP_ID)
                continue;
            // Copied to a list first, because MoveCard takes cards out of the pile being read. Too
            // few matches simply deal fewer.
            foreach (var card in manager.Community.CardList.Where(item.type.Compare).Take(item.quantity).ToList())
            {
                manager.Community.MoveCard(card, hand, OptionMoveCard.ForcePosition);
                manager.PowerUpDealt.Add(card.Id);
            }
        }
    }

    static void SwapInWildCard(CardCollection pile, CardCollection hand)
    {
        // Both cards are found before either moves, so a missing one leaves hand and pile as they
        // were.
        if (pile.FindPowerUpCard(AsyncPowerUp.WildCard) is not { } wild || hand.GetRandomNonePowerUpCard() is not { } plain)
            return;
        pile.MoveCard(wild, hand);
        hand.MoveCard(plain, pile);
    }
}

/// <summary>Deals from a draw pile that the tutorial has arranged.</summary>
public sealed class DealCardForTutorial : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        foreach (var seat in manager.SeatList)
            DealCard.DealTo(manager, seat.Hand, KestroConstants.NumberOfInitalCardsInHand, OptionMoveCard.Normal);
        DealCard.OpenDiscardPile(manager);
        Complete();
    }
}
