namespace Kestro.Table.Actions;

/// <summary>Lifts the stamp from the seat that loses its turn.</summary>
public sealed class SkippingAction : BaseAction
{
    protected override void OnStateEnter() => Run(AnimSkipping());

    IEnumerator AnimSkipping()
    {
        yield return Wait.Seconds(0.5f);
        yield return gameView.PlayingView()!.UnSkippingAnim();
        CoroutineFinishState();
    }
}

/// <summary>Stamps every opponent under the power-up's banner, then lifts the stamps one by one.</summary>
public sealed class MultiSkippingAction(AttachPrefab banner) : BaseAction
{
    const float timeDelay = 0.3f;
    const float timeDelaySkipping = 0.25f;

    public PowerUpAnim PowerUpAnim => banner.Get<PowerUpAnim>()!;

    protected override void OnStateEnter() => Run(PlayAnim());

    protected override void OnStateFinish() => _gameEvent.Track(GameEvent.Statistics.Playing_Action, Manager);

    IEnumerator PlayAnim()
    {
        // A resumed match has shown its stamps already.
        if (Manager.PreviourState != Manager.ResumeState)
            Run(ShowSkipping());
        yield return PowerUpAnim.PlayAnim();
        yield return ShowUnSkip();
        CoroutineFinishState();
    }

    IEnumerator ShowSkipping()
    {
        yield return Wait.Seconds(timeDelay);
        foreach (var view in gameView.OpponentViews)
        {
            view.SkippingAnim();
            yield return Wait.Seconds(timeDelaySkipping);
        }
    }

    IEnumerator ShowUnSkip()
    {
        yield return Wait.Seconds(0.5f);
        foreach (var view in gameView.OpponentViews)
        {
            Run(view.UnSkippingAnim());
            yield return Wait.Seconds(timeDelaySkipping);
        }
        yield return Wait.Seconds(1.5f);
    }
}
