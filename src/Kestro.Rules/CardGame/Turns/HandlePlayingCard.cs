/*
 * Runs the card-playing part of a turn: Ask requests the first move, and CommandExecute then
 * requests another or completes the step.
 */
using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.CardGame.Turns;

/// <summary>Asks the seat for move after move until one ends its turn.</summary>
public sealed class HandlePlayingCard : DecisionOperation
{
    public override void CommandExecute(KestroManager manager, ICommand command)
    {
        var seat = manager.Playing!;
        switch (command)
        {
            case PowerUpReshuffleCommand:
            // In sudden death a seat that has now completed the last phase stops at once, even
            // with cards in hand.
            case CompletingPhase when manager.IsSuddenDeath && seat.CompletedPhases.Count >= manager.TotalPhases:
            // Melding the last card leaves nothing to discard, so the turn cannot wait for a
            // Discard.
            case CompletingPhase or AddMoreCard when seat.IsCompleting && seat.Hand.IsEmpty:
                Complete();
                break;
            case Discard or SaveCard:
                AfterDiscard(manager, seat);
                break;
            default:
                seat.RequestNextPlayCard();
                break;
        }
    }

    protected override void Ask(KestroManager manager) => manager.Playing!.RequestPlayCard();

    void AfterDiscard(KestroManager manager, Player seat)
    {
        // The first discard clears the flag, so the second one falls through to Complete; an
        // emptied hand is not asked again.
        var owesSecondDiscard = manager.IsRequireDoubleDiscard && seat.Idx == 0;
        if (owesSecondDiscard)
            manager.IsRequireDoubleDiscard = false;
        manager.EnableDiscardHighlightGuide = owesSecondDiscard && !seat.Hand.IsEmpty;
        if (manager.EnableDiscardHighlightGuide)
            seat.RequestPlayCard();
        else
            Complete();
    }
}
