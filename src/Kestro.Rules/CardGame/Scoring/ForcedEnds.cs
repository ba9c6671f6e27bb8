namespace Kestro.CardGame.Scoring;

/// <summary>The ranking of a match that a developer ends: seat order, with every phase given to the user.</summary>
public sealed class CheatHandleRank : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        foreach (var seat in manager.SeatList)
            seat.Rank = seat.Idx;
        manager.LocalPlayer?.CompleteAllPhases(manager.TotalPhases);
        manager.LocalPlayer?.CompletePhaseWithoutAnim(true);
        manager.CurrentRound.CheatHandleRoundComplete(manager);
        Complete();
    }
}

/// <summary>The ranking of an online match that everybody else has left: the user wins.</summary>
public sealed class CheatEndGameDisconnect : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        foreach (var seat in manager.SeatList)
            seat.Rank = seat.PositionIndex;
        manager.LocalPlayer?.CompleteAllPhases(manager.TotalPhases);
        Complete();
    }
}
