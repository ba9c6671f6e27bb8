using Tamberlo.GameKit.DailyReward;

namespace Kestro.Table.Actions;

// The summary, and the two ways out of it.
partial class RoundCompleteAction
{
    [Inject] NewDailyRewardManager _dailyReward = null!;

    PhaseSummaryDialogLayer? Summary => _moduleManager.Module<PhaseSummaryDialogLayer>(Dialogs.PhaseSummaryDialog);

    /// <summary>Goes on to the next round, or to the end of the match.</summary>
    public void NextPhase()
    {
        if (Manager.IsMultiplayer)
            GoOn();
        else
            _dailyReward.CheckShowDailyReward(GoOn, showParentDialog, hideParentDialog);

        void GoOn()
        {
            _moduleManager.Hide(Dialogs.PhaseSummaryDialog);
            _finish();
        }
    }

    /// <summary>Asks whether to go home. The callback hears whether the user stays after all.</summary>
    public void ConfirmBackToMenu(Action<bool>? onHide) => showDailyRewardAndExit(onHide);

    void showParentDialog() => Summary?.showDialogWithAnimation();

    void hideParentDialog() => Summary?.hideDialogWithAnimation();

    void showDailyRewardAndExit(Action<bool>? onHide) =>
        _dailyReward.CheckShowDailyReward(() => AskToLeave(onHide), showParentDialog, hideParentDialog);

    void AskToLeave(Action<bool>? onHide)
    {
        var stays = true;
        gameView.GameController.ShowConfirmLeaveGame(Answered, Leave, null, null);

        void Answered()
        {
            if (stays)
                showParentDialog();
            onHide?.Invoke(stays);
        }

        void Leave()
        {
            stays = false;
            _gameEvent.Track(GameEvent.Button.Match_Result_Back_Menu);
            _moduleManager.Hide(Dialogs.PhaseSummaryDialog, true);
            gameView.StopFollowingStates();
            gameView.GameController.ExitGameRoundSumary();
        }
    }

    void ShowSummaryDialog()
    {
        if (Manager.IsMultiplayer && !Manager.IsEndGame())
        {
            // The summary, its waiting popup and the other games may each call for the next round: it starts once.
            var hasGoneOn = false;
            Action goOn = () =>
            {
                if (!hasGoneOn)
                {
                    hasGoneOn = true;
                    _finish();
                }
            };
            object?[] online = [gameView, goOn, xpGained, isLevelUp];
            _moduleManager.Show(Dialogs.PhaseSummaryMultiplayerDialog, online).OnInjected(GainExperience).OnShow(SaveResult);
            return;
        }

        // Left in place, the old phases' slots would flash up between the summary and the next deal.
        gameView.PlayerViewList.ForEach(view => view.DisableAllMelds());
        Action<Action<bool>> goHome = ConfirmBackToMenu;

        // The summary reads the new experience and the old save. The two are written just before and just after it opens,
        // in one frame, so that a game closed at any moment neither loses the round's experience nor earns it twice.
        object?[] args = [gameView, xpGained, isLevelUp, playerRank, goHome, (Action)NextPhase, rewardBundleId];
        _moduleManager.Show(Dialogs.PhaseSummaryDialog, args).OnInjected(GainExperience).OnShow(SaveResult);
    }

    void SaveResult()
    {
        if (Manager.IsEndGame())
            UserGameThemeSet.ClearSaveTheme(_gameData, Manager.ThemeModel.id);
        else
            UserGameThemeSet.SaveAsRoundStart(_gameData, Manager);
    }
}
