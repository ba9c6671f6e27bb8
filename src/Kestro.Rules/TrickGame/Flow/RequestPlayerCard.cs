/*
 * Offers the active seat its playable cards and takes the answer through the seat's play delegate.
 * The play logic handles the card before Complete, so the following steps see it played.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame.Operations;

/// <summary>Waits for the active seat's card; a seat that sits out is skipped.</summary>
public sealed class RequestPlayerCard(AbstractPlayLogic playLogic) : CardGameOperation, IPlayCardDelegate
{
    CardGameManager _manager = null!;

    public override void Handle(CardGameManager manager)
    {
        var seat = manager.ActivePlayer;
        if (!seat.Active)
        {
            Complete();
            return;
        }

        _manager = manager;
        seat.OnCardPlaydDelegate = this;
        seat.RequestCard(playLogic.DeterminePlayableCards(manager, seat));
    }

    void IPlayCardDelegate.PlayCard(TrickPlayer seat, Card card)
    {
        // Cleared before Complete, which may lead to a new request that sets it again; clearing
        // afterwards would drop that answer.
        seat.OnCardPlaydDelegate = null;
        if (seat != _manager.ActivePlayer)
            return;
        playLogic.CardPlayed(_manager, seat, card);
        Complete();
    }
}

public class SwitchActivePlayer(AbstractPlayLogic playLogic) : ImmediateOperation
{
    /// <summary>
    /// Moves on from the current active seat, so it must run after that seat's card or bid is
    /// recorded.
    /// </summary>
    protected override void Run(CardGameManager manager) =>
        manager.activePlayerIndex = playLogic.GetNextPlayer(manager, manager.ActivePlayer).GetIndex();
}
