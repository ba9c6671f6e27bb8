namespace Kestro.CardGame.Scoring;

/// <summary>Charges the cards left in hand and credits the phases laid down.</summary>
public sealed class HandleRoundComplete : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        foreach (var seat in manager.SeatList)
        {
            seat.Score += seat.CurrentScore();
            if (seat.IsCompleting && !seat.CompletedPhases.Contains(seat.PlayingPhaseIdx))
                seat.Completed.Add(seat.PlayingPhaseIdx);
        }
        manager.CurrentRound.RoundComplete(manager);
        manager.ClearPowerUps();
        Complete();
    }
}
