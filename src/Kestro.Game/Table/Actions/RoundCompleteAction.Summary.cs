namespace Kestro.Table;

// The summary, and the two ways out of it.
partial class RoundCompleteAction
{
    /// <summary>Goes on to the next round, or to the end of the match.</summary>
    public void NextPhase()
    {
        _moduleManager.Hide(Dialogs.PhaseSummaryDialog);
        _finish();
    }

    /// <summary>Asks whether to go home. The callback hears whether the user stays after all.</summary>
    public void ConfirmBackToMenu(Action<bool>? onHide)
    {
        var stays = true;
        gameView.GameController.ShowConfirmLeaveGame(() => onHide?.Invoke(stays), Leave, null, null);

        void Leave()
        {
            stays = false;
            _moduleManager.Hide(Dialogs.PhaseSummaryDialog, true);
            Manager.onStateChanged = null;
            gameView.GameController.ExitGameRoundSumary();
        }
    }

    void ShowSummaryDialog()
    {
        SaveResult();
        After(SummaryDelay, NextPhase);
    }

    void SaveResult()
    {
        if (Manager.IsEndGame())
            UserGameThemeSet.ClearSaveTheme(_gameData, Manager.ThemeModel.id);
        else
            UserGameThemeSet.SaveAsRoundStart(_gameData, Manager);
    }
}
