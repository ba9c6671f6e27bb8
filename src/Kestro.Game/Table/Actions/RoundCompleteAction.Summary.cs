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
        if (Manager.IsMultiplayer && !Manager.IsEndGame())
        {
            SaveResult();
            After(SummaryDelay, NextPhase);
            return;
        }

        Action<Action<bool>> goHome = ConfirmBackToMenu;

        // The summary reads the save as it was before this round, so the new one is written after it has opened.
        object?[] args = [gameView, xpGained, isLevelUp, playerRank, goHome, (Action)NextPhase, rewardBundleId];
        _moduleManager.Show(Dialogs.PhaseSummaryDialog, args).OnShow(() => After(SummaryDelay, SaveResult));
    }

    void SaveResult()
    {
        if (Manager.IsEndGame())
            UserGameThemeSet.ClearSaveTheme(_gameData, Manager.ThemeModel.id);
        else
            UserGameThemeSet.SaveAsRoundStart(_gameData, Manager);
    }
}
