namespace Kestro.Match;

// The question whether the player enjoys the game, asked where the round's advertisement would have been.
partial class PhaseSummaryDialogLayer
{
    [Inject] GameData _rateMeData = null!;
    [Inject] FTUEManager _ftue = null!;

    void checkShowRateMe()
    {
        if (_rateMeData.IsShowRateMe() && _ftue.IsFirstGameDone)
            _moduleManager.Show(Dialogs.EnjoyItLayer);
    }

    /// <summary>Going home waits for the question, and for the rating dialog that may follow it, to be over.</summary>
    void AfterRateMe(Action next)
    {
        if (IsRateMeOpen())
            StartRoutine(WaitForRateMe(next));
        else
            next();
    }

    bool IsRateMeOpen() => new[] { Dialogs.EnjoyItLayer, Dialogs.RateMeLayer }
        .Any(id => _moduleManager.IsPresenting(id) || _moduleManager.IsWaiting(id));

    IEnumerator WaitForRateMe(Action next)
    {
        while (IsRateMeOpen())
            yield return Wait.NextFrame;
        next();
    }
}
