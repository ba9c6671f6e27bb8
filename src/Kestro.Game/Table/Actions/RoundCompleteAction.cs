/*
 * Closes a round on the table and pays out its experience. Entering pauses the match and clears
 * the turn displays; once the state completes, a coroutine sweeps the cards to the deck while
 * OnRoundComplete works out rank, experience and prize. Those results stay in fields until the
 * summary opens, when GainExperience books them and SaveResult writes the match. Going on from the
 * summary ends in _finish, which lifts the pause; going home stops following the states and exits
 * instead.
 */
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Table.Actions;

/// <summary>Gathers the cards, counts what the round earned, and holds the match until the user leaves the summary.</summary>
public sealed partial class RoundCompleteAction : BaseAction
{
    const string PauseKey = "RoundCompleteAction";
    const float SweepDelay = 1.2f;
    const float SummaryDelay = 0.5f;
    const int LandingSounds = 16;

    [Inject] PlayerLevelManager _levelManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;

    /// <summary>
    /// Filled by OnRoundComplete before the summary is scheduled, as ShowSummaryDialog copies these
    /// values into the dialog's arguments.
    /// </summary>
    float xpGained;
    bool isLevelUp;
    int playerRank;
    string rewardBundleId = "";

    Player User => Manager.LocalPlayer!;

    /// <summary>
    /// True when the match was resumed straight into this state from a save that names it.
    /// OnRoundComplete then finishes at once, so experience and prize are not counted a second
    /// time.
    /// </summary>
    bool WasSummaryShownBefore =>
        Manager.PreviourState == Manager.ResumeState && Manager.Agrument.gameSave?.stateName == Manager.RoundCompleteState.Name;

    public static bool DidMakeLastPhase(KestroManager manager) =>
        manager.LocalPlayer is { IsCompleting: true } user && user.CompletedPhases.Count >= manager.TotalPhases;

    /// <summary>
    /// Going out takes a completed phase plus an empty hand; in sudden death, completing the last
    /// phase is enough even with cards left.
    /// </summary>
    public static bool DidGoOut(KestroManager manager) =>
        manager.LocalPlayer is { IsCompleting: true } user
        && (user.Hand.IsEmpty || (manager.IsSuddenDeath && DidMakeLastPhase(manager)));

    /// <summary>Gives a chest as the round's prize, to be opened after the summary.</summary>
    public void AddRoundReward(string bundleId)
    {
        // An unknown bundle, or one that is not a chest, is passed over and nothing is added to
        // the storage.
        if (_rewardManager.GetBundle(bundleId) is not { IsChest: true } bundle)
            return;
        var rewards = _playerStorage.AddRewardBundle(bundleId, new Source("roundprize", Manager.ThemeModel.id));
        var chest = BundleCacheAnimationData.Of(bundleId, bundle.ChestType, rewards);
        _rewardManager.CacheChestForAnimation(BundleRewardGiveType.END_ROUND_SEQUENCE, chest);
    }

    protected override void OnStateEnter()
    {
        // Held under PauseKey until _finish releases it with the same key, so a new way on to the
        // next round has to pass through _finish.
        Manager.Pause(PauseKey);
        _gameEvent.Track(GameEvent.Game.End_Round, Manager);
        WhenComplete(Manager.RoundCompleteState, HandleRoundComplete);
        foreach (var view in gameView.PlayerViewList)
        {
            view.HideTurn();
            if (view.Player.IsSkipping)
                view.OnUnSkip();
            view.HideZoomDialog();
            view.HideSkipSelection();
            view.cardExchangeView?.AnimResetMeter();
        }
        gameView.HideZoomDialog();
        _moduleManager.Hide(Dialogs.SelectPhaseDialog);
        gameView.DimmedBackground(false);
        // Both hand buttons stay hidden until ShowHandButtons brings them back in a later opening
        // action.
        gameView.UserView.BtnSwap?.Owner.SetActive(false);
        gameView.UserView.Skip.FreezeButton?.Owner.SetActive(false);
    }

    void HandleRoundComplete()
    {
        Run(MoveCardsToComunity());
        if (Manager.Playing is { } winner)
            gameView.TableTalkSystem.PlayOpponentReactionSound(winner.Idx, OpponentSoundState.Happy);
    }

    IEnumerator MoveCardsToComunity()
    {
        // The sweep and its sounds start after 1.2 seconds and run side by side; nothing here
        // waits for the last card to land.
        yield return Wait.Seconds(SweepDelay);
        Run(C_PlayCardLandToDeckSounds());
        var duration = _gameData.SpeedConfig().playCard.cardReturnToComunityDelay;
        var sweep = gameView.ShuffleCardHandler;
        sweep.MoveCards(gameView.Reusable.RemoveAllCardViews(), duration);
        foreach (var view in gameView.PlayerViewList)
        {
            foreach (var collection in view.CardCollectionOnMelds.Append(view.CardCollectionOnHand))
                sweep.MoveCards(collection.CardViewList, duration);
        }
        // Results are counted almost at once, and the summary follows 0.5 later, at about 0.51.
        // The community is switched off at 0.6, shortly after the summary has been called for.
        After(0.01f, OnRoundComplete);
        yield return Wait.Seconds(0.6f);
        gameView.Comunity.Owner.SetActive(false);
    }

    IEnumerator C_PlayCardLandToDeckSounds()
    {
        // Sixteen sounds spaced 0.08 seconds apart last about 1.28 seconds in all.
        for (var i = 0; i < LandingSounds; i++)
        {
            yield return Wait.Seconds(0.08f);
            _gameEvent.Track(GameEvent.Sound.Ingame_Card_Land_Deck);
        }
    }

    void OnRoundComplete()
    {
        // Rank 0 is the best place: CountExperience awards the going-out bonus for it.
        playerRank = Manager.CurrentRound.PlayerRank(User.Idx);
        if (WasSummaryShownBefore)
        {
            _finish();
            return;
        }

        CountExperience();
        rewardBundleId = User.IsCompleting ? RoundPrize() : "";
        gameView.HideAllCardCollection();
        gameView.HideZoomDialog();
        After(SummaryDelay, ShowSummaryDialog);
    }

    void CountExperience()
    {
        // The level manager outlives the round, so leftovers are cleared first or earlier awards
        // would be counted again.
        _levelManager.xpGainDictionary.Clear();
        _levelManager.XPParamQQueue.Clear();
        _levelManager.AddXPParamToQueue(new XPParameterEndRound());
        if (User.IsCompleting)
            _levelManager.AddXPParamToQueue(new XPParameterMakePhase());
        // Awards add up: a user who completes the last phase and ranks 0 queues four of them, for
        // the round's end, the phase, the last phase and going out.
        if (DidMakeLastPhase(Manager))
            _levelManager.AddXPParamToQueue(new XPParameterMakeLastPhase());
        if (User.IsCompleting && playerRank == 0)
            _levelManager.AddXPParamToQueue(new XPParameterGoOut());
        // This only works out the gain and whether it raises the level; the progress itself
        // changes in GainExperience.
        xpGained = _levelManager.CalculateXPGain();
        isLevelUp = _levelManager.WillPlayerLvlUpWithXP(xpGained);
    }

    /// <summary>
    /// Called back while the summary is opening, just ahead of SaveResult. The statistics are
    /// tracked before the progress is updated.
    /// </summary>
    void GainExperience()
    {
        TrackingProgress();
        _levelManager.UpdateProgress(xpGained);
    }

    void TrackingProgress()
    {
        if (User is { IsCompleting: true, PlayingPhases: { } phase })
            phase.phaseRequirements.ForEach(requirement => _gameEvent.Track(GameEvent.Game.CompletedMelds, requirement));
        _gameEvent.Track(GameEvent.Game.PlayCards, User.CardsPlayedInRound.ToArray());
        _gameEvent.Track(GameEvent.Statistics.Playing_Action, Manager);
        _gameEvent.Track(GameEvent.Statistics.Round_End, Manager);
    }

    string RoundPrize()
    {
        var (theme, completed) = (Manager.ThemeModel, User.CompletedPhases.Count);
        // With selectable phases the reward must match the number of completed phases exactly:
        // after three, only an entry for 3 counts, and the last such entry wins. Otherwise the
        // theme looks the bundle up by that number.
        return Manager.PhaseSelectable
            ? theme.themeRewardConfigs?.FindLast(reward => reward.roundCompleted == completed)?.rewardBundleId ?? ""
            : theme.GetRewardBundleIdAtPhaseNumber(completed);
    }

    void _finish()
    {
        Manager.UnPause(PauseKey);
        FinishState();
    }
}
