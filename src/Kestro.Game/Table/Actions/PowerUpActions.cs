namespace Kestro.Table.Actions;

/// <summary>Gives the bought card time to arrive.</summary>
public sealed class DrawPowerUpCardAction : BaseAction
{
    const float Duration = 2;

    protected override void OnStateEnter() => After(Duration, FinishState);
}

/// <summary>Shows the round being dealt again, after the reshuffle power-up or a revive.</summary>
public sealed class PowerUpReshuffleAction : BaseAction, ShuffleCardListener
{
    public void OnShuffleFinish() => After(0.1f, FinishState);

    public void OnMoveAllCardFinish()
    {
    }

    protected override void OnStateEnter()
    {
        SwitchPlayerAction.CompleteSwitch(gameView);
        WhenComplete(Manager.PowerUpReshuffleState, OnComplete);
    }

    protected override void OnStateFinish() => SwitchPlayerAction.CompleteSwitch(gameView);

    void OnComplete()
    {
        gameView.ResetSkipped();
        gameView.DealAgain(this);
        UserGameThemeSet.SaveAsAsyncReshufflePowerUp(_gameData, Manager);
    }
}
