namespace Kestro.CardGame.Dealing;

/// <summary>Opens a round and gives every seat its lowest unfinished phase.</summary>
public sealed class SetupRound : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        foreach (var seat in manager.SeatList)
            seat.SetPlayingPhase(manager.ModeConfig, NextPhase(seat, manager.TotalPhases));

        // A match saved at round start comes back with its round already open, and any reshuffle paid for.
        if (manager.Rounds is not [.., { IsOpen: true }])
        {
            var round = new RoundData();
            round.Setup(manager);
            manager.Rounds.Add(round);
            manager.IsReshuffle = false;
        }
        manager.ResetForDeal();
        if (manager.RoundNumber == 1)
            manager.Position?.LayOutFirstRound(manager);
        Complete();
    }

    static int NextPhase(Player seat, int totalPhases) =>
        Enumerable.Range(0, totalPhases).Except(seat.CompletedPhases).FirstOrDefault(totalPhases - 1);
}
