/*
 * Brings a saved match back onto the table. When the resume state completes, the views are bound,
 * the command queue is resumed and the players are shown; ShowAnimFinish then lays out the cards
 * hidden, reveals them in ShowCards and finishes the action. The saved state decides how much
 * happens: outside a round in play, the card steps are skipped while the timing stays the same.
 * The match must carry a game save, since the code reads it without a null check.
 */
namespace Kestro.Table.Actions;

/// <summary>Binds the table to a saved match and, in the middle of a round, lays everything out as it was.</summary>
public sealed class ResumeAction : RoundOpeningAction
{
    bool IsMidRound => Manager.Agrument.gameSave!.state == GameSave.GameState.RoundPlaying;

    protected override void OnStateEnter()
    {
        WhenComplete(Manager.ResumeState, OnResumeComplete);
        _gameEvent.Track(GameEvent.Statistics.Round_Resume, Manager);
        _gameData.GetProfileData<AdsRegistryData>().BeginRound(_gameData.GetGlobalData<AdsRegistryConfig>());
    }

    protected override void OnStateFinish()
    {
        ShowHandButtons();
        if (IsMidRound)
            gameView.ShowAllCardViews();
        // A save made within a turn needs the switch to the playing seat completed here, as no
        // turn change is played for it.
        if (Manager.Agrument.gameSave!.IsWithinTurnPlay)
            SwitchPlayerAction.CompleteSwitch(gameView);
    }

    void OnResumeComplete()
    {
        gameView.BindingView();
        gameView.CommandQueue.Resume(Manager);
        ShowAnimation();
    }

    void ShowAnimation()
    {
        gameView.SetupRound();
        gameView.HideAllCardInMelds();
        SetSortType();
        Run(gameView.DelayShowingPlayer(ShowAnimFinish));
    }

    void SetSortType() =>
        gameView.UserView.SetSortType(_gameData.GetProfileData<UserGameThemeSet>().FindOrCreate(Manager.ThemeModel.id).sortType);

    // The cards find their places unseen, and are shown as the action finishes.
    void ShowAnimFinish()
    {
        if (IsMidRound)
        {
            gameView.ShowAllCardCollection();
            gameView.ShowAllCardOnMelds();
            gameView.ShowAllSaveCard();
            gameView.HideAllCardViews();
        }
        // Skipped seats are told again, whether or not the round was in play.
        foreach (var seat in Manager.Players.Where(seat => seat.IsSkipping))
            seat.ViewListener?.OnSkipped();
        // The cards appear at 0.1 and the action ends at 0.4, so the reveal and the skip animation
        // start before OnStateFinish runs.
        After(0.1f, ShowCards);
        After(0.4f, FinishState);
    }

    void ShowCards()
    {
        if (!IsMidRound)
            return;
        gameView.ShowCards();
        foreach (var view in gameView.PlayerViewList.Where(view => view.Player.IsSkipping))
            view.SkippingAnim();
    }
}
