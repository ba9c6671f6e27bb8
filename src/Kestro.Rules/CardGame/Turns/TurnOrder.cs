namespace Kestro.CardGame.Turns;

/// <summary>With the head-start power-up the user opens the round.</summary>
public sealed class FirstStartPowerUp : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        if (manager.IsUseStartFirstPowerUp())
            manager.PlayingIdx = -1;
        Complete();
    }
}

/// <summary>Passes the turn to the next seat.</summary>
public sealed class DetermineNextPlayer : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        if (manager.PlayingIdx < 0)
            manager.PlayingIdx = 0;
        else
            PassTurn(manager);
        Complete();
    }

    static void PassTurn(KestroManager manager)
    {
        Advance(manager);
        if (manager.IsSuddenDeath && manager.HasLaidLastPhase(manager.Playing!))
            Advance(manager);
        if (manager.PlayingIdx == 0 && manager.RollAutoSkip())
            Advance(manager);
    }

    static void Advance(KestroManager manager) => manager.PlayingIdx = (manager.PlayingIdx + 1) % manager.SeatList.Count;
}

/// <summary>The skipped seat loses this turn.</summary>
public sealed class HandleSkippingState : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        manager.Playing!.IsSkipping = false;
        Complete();
    }
}

/// <summary>After a multi-skip all opponents lose their turn at once, and the user plays again.</summary>
public sealed class HandleMultiSkip : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        foreach (var seat in manager.SeatList.Skip(1))
            seat.IsSkipping = false;
        manager.IsMultiSkipped = false;
        Complete();
    }
}
