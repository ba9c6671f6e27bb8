/*
 * Ends a turn by moving one card of the playing seat to the discard pile and then settling what
 * follows from it. IsValid checks the state, the skip target and the card, while Execute counts on
 * manager.Playing being set. FindDiscard picks the card, a skip is applied if that card is one,
 * the seat's exchange meter rises, and the discard pile is trimmed last.
 */
namespace Kestro.Commands;

/// <summary>Ends the turn by throwing a card away; a skip card names the seat that it skips.</summary>
public sealed class Discard(int cardId, int skippingPlayerIdx) : Command
{
    public const int NoTarget = -1;

    const int MaxDiscardPile = 10;

    public int cardId = cardId;
    public int skippingPlayerIdx = skippingPlayerIdx;

    public Discard() : this(0, NoTarget)
    {
    }

    public static void SkipPlayer(KestroManager manager, Player player)
    {
        player.IsSkipping = true;
        if (player.cardExchange.enable)
            player.cardExchange.ResetMeter();
    }

    public override bool IsValid(KestroManager manager)
    {
        if (manager.State != manager.PlayingState)
        {
            if (!manager.IsSimulation)
                RulesHost.Log.Warning("The command only execute in state playing " + manager.State?.Name);
            return false;
        }
        // NoTarget (-1) passes the seat check; with four seats, 3 passes and 4 fails. A card
        // outside the seat is accepted as long as the manager finds it, since FindDiscard has a
        // fallback.
        return manager.asyncPowerUp != AsyncPowerUp.Reshuffle
            && skippingPlayerIdx < manager.SeatList.Count
            && (manager.Playing?.HolderOf(cardId) != null || manager.FindCard(cardId) != null);
    }

    public override void Execute(KestroManager manager)
    {
        var seat = manager.Playing!;
        // Set before the card is looked up, so it changes even when there is nothing to throw.
        manager.lastPlayerDiscard = seat.Idx;
        if (FindDiscard(manager, seat) is not var (source, card))
            return;
        source.MoveCard(card, manager.Reusable);
        // Tests the card that moved, which may be the fallback and not the one cardId names.
        if (card.IsSkip)
            ApplySkip(manager, seat);
        if (seat.cardExchange.enable)
            seat.cardExchange.IncreaseMeter();
        RecycleBottomDiscard(manager);
    }

    public override string GetInfo(KestroManager manager) =>
        $"Player {manager.PlayingIdx} Discard Card Id {manager.FindCard(cardId)} - skippingIdx {skippingPlayerIdx}";

    public override string Info() => $"Discard Card Id {cardId} - skippingIdx {skippingPlayerIdx}";

    public override bool Equals(Command? other, Player player) =>
        other is Discard discard && discard.cardId == cardId && discard.skippingPlayerIdx == skippingPlayerIdx;

    // The user may discard out of a meld slot; another seat that names a card it lacks loses its first card.
    (CardCollection Source, Card Card)? FindDiscard(KestroManager manager, Player seat)
    {
        // For the user, or in a simulation, a card that the seat does not hold gives a null
        // source, and nothing is thrown.
        var source = seat.IsUser || manager.IsSimulation ? seat.HolderOf(cardId) : seat.Hand;
        var card = source?.FindCardByID(cardId) ?? source?.FirstCard;
        return card == null ? null : (source!, card);
    }

    void ApplySkip(KestroManager manager, Player seat)
    {
        // The power-up passes over the first seat and does not read skippingPlayerIdx; without it,
        // NoTarget skips nobody.
        if (seat.IsUser && manager.IsUseMultiSkipPowerUp())
        {
            manager.IsMultiSkipped = true;
            foreach (var opponent in manager.SeatList.Skip(1))
                SkipPlayer(manager, opponent);
        }
        else if (skippingPlayerIdx >= 0)
        {
            SkipPlayer(manager, manager.PlayerAt(skippingPlayerIdx));
        }
    }

    // This is what keeps the draw pile from running out.
    static void RecycleBottomDiscard(KestroManager manager)
    {
        // The new discard is already counted: an eleventh card sends the oldest end, index 0,
        // under the draw pile and leaves ten. Draws take LastCard, so index 0 is the far end.
        if (manager.Reusable.Count <= MaxDiscardPile)
            return;
        var bottom = manager.Reusable.GetCard(0);
        manager.Reusable.RemoveAt(0);
        manager.Community.Insert(0, bottom);
    }
}
