namespace Kestro.Table.Actions;

/// <summary>Shows who opens the round: the user's head-start banner, or a blink of the first seat's name.</summary>
public sealed class CheckHeadStartPowerupAction(PowerUpAnim? banner) : BaseAction
{
    const float blinkDuration = 1.5f;

    protected override void OnStateEnter() => Run(AnimSelectFirstPlayerToPlay());

    IEnumerator AnimSelectFirstPlayerToPlay()
    {
        yield return Wait.Seconds(0.05f);
        yield return Manager.IsUseStartFirstPowerUp() ? C_ShowHeadStartNotificationForPlayer() : C_BlinkNextPlayerPlate();
        CoroutineFinishState();
    }

    // The banner plays on while the match goes on.
    IEnumerator C_ShowHeadStartNotificationForPlayer()
    {
        if (!Manager.PlayerAt(0).IsUser || banner == null)
            yield break;
        banner.SetStartFirst();
        Run(banner.PlayAnim());
        yield return Wait.NextFrame;
    }

    IEnumerator C_BlinkNextPlayerPlate()
    {
        if (gameView.PlayerViewAt(Manager.PlayingIdx + 1) is { } next)
            yield return next.C_BlinkNamePlate(blinkDuration);
    }
}
