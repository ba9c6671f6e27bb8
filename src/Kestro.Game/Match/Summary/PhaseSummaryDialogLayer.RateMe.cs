namespace Kestro.Match.Summary;

// The question whether the player enjoys the game, asked where the round's advertisement would have been.
partial class PhaseSummaryDialogLayer
{
    [Inject] GameData _rateMeData = null!;
    [Inject] FTUEManager _ftue = null!;

    /// <summary>
    /// The question comes over the summary a moment after its steps end. Its buttons wait for it to be answered: shown
    /// before it, they would be reached for just as it opens, and the tap meant for them would land on the question.
    /// </summary>
    bool IsRateMeDue => Manager is { IsMultiplayer: false } && _rateMeData.IsShowRateMe() && _ftue.IsFirstGameDone;

    void RevealButtons() => _buttons.FadeTo(1, FadeTime);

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
