/*
 * Plays the opening deal and handles the one-time offer to deal again. The shuffle handler reports
 * back through OnShuffleFinish, which either finishes the action or, after a short delay, raises
 * the user's hand and opens the offer. The answer arrives from the dialog or from the power-up
 * panel, and both go through TakeAnswer, which records an acceptance or schedules the finish. An
 * accepted deal runs with this action as listener again, so its end comes back to the same check.
 */
using Kestro.Commands;

namespace Kestro.Table.Actions;

/// <summary>Shows the shuffle and the deal, and offers a lone player one new deal.</summary>
public sealed class RoundStartAction : RoundOpeningAction, ShuffleCardListener
{
    const float OfferDelay = 0.25f;

    [Inject] AdvertisementManager _adsManager = null!;

    ReshuffleData Terms => _gameData.GetGlobalData<ReshuffleData>();

    /// <summary>
    /// Coins need at least the full amount, so a cost of 50 is met by exactly 50; an advertisement
    /// must be ready to play; other cost types are not checked.
    /// </summary>
    bool CanMeetCost => Terms.cost.type switch
    {
        ThemeCostType.COINS => _playerStorage.GetQuantityForItem(GameItemDatabase.CoinId) >= Terms.cost.amount,
        ThemeCostType.WATCH_ADS => _adsManager.IsRewardedAdsReady(),
        _ => true,
    };

    /// <summary>
    /// The IsReshuffle test is what ends the loop: once the match is marked as reshuffled, the next
    /// OnShuffleFinish finishes the action instead of offering again.
    /// </summary>
    bool OffersReshuffle => !Manager.IsMultiplayer && !Manager.IsReshuffle && !_ftueManager.IsFirstTimePlay
        && Manager.EnableFunction(Functions.Reshuffle) && _playerStorage.IsReshuffleable() && CanMeetCost;

    public void OnShuffleFinish()
    {
        ShowConfirmReShufferCard();
        _gameEvent.Track(GameEvent.Tutorial.Complete_Shuffle);
    }

    public void OnMoveAllCardFinish()
    {
    }

    /// <summary>The answer of the dialog, which leaves the payment to the table.</summary>
    public void OnCallBackShuffle(ReshuffleCards.Type answer)
    {
        // The coins may have been spent in the store since the offer was made.
        if (!TakeAnswer(answer == ReshuffleCards.Type.OnReshuffle && CanMeetCost))
            return;
        // The new deal waits for the advertisement to close. By then TakeAnswer has already
        // recorded and saved the acceptance, and OnAdClosed only chooses between dealing and
        // finishing.
        if (Terms.cost.type == ThemeCostType.WATCH_ADS)
        {
            _adsManager.ShowRewardedAds(AdsConstant.PLACEMENT_RESHUFFLE_REWARD, (wasWatched, _, _) => OnAdClosed(wasWatched));
            return;
        }
        // Payment is booked as a negative addition: a cost of 50 adds -50 coins.
        if (Terms.cost.type == ThemeCostType.COINS)
            _playerStorage.AddItem(GameItemDatabase.CoinId, -Terms.cost.amount, new Source("ingame", "reshuffle"));
        RunShuffleCards();
    }

    /// <summary>The answer of the power-up panel, which has taken the payment.</summary>
    public void OnAsyncReshuffleDone(ReshuffleCards.Type answer)
    {
        // Affordability is not tested again here, because a paid panel may have left too few coins
        // to pass CanMeetCost.
        if (TakeAnswer(answer == ReshuffleCards.Type.OnReshuffle))
            RunShuffleCards();
    }

    protected override void OnStateEnter()
    {
        _gameEvent.Track(GameEvent.Game.UsePowerUp, Manager.powerUps);
        _gameEvent.Track(GameEvent.Statistics.Round_Start, Manager);
        _gameData.GetProfileData<AdsRegistryData>().BeginRound(_gameData.GetGlobalData<AdsRegistryConfig>());
        // The listener has to be in place before the shuffle starts, since its finish is what
        // moves this action on.
        gameView.ShuffleCardHandler.SetShuffleCardListener(this);
        gameView.ShuffleCardHandler.Shuffle();
        PrepareHandButtons();
        gameView.UserView.UpdateFreezeButtonState(true);
        // A seat without a phase in play starts with no freeze tokens.
        gameView.UserView.SetFreezeToken(Manager.PlayerAt(0).PlayingPhases?.defaultFreezeToken ?? 0);
    }

    protected override void OnStateFinish()
    {
        // In the first-time play the sort button is kept away, and the freeze button is left as it
        // was.
        if (_ftueManager.IsFirstTimePlay)
            gameView.UserView.BtnSwap?.Owner.SetActive(false);
        else
            ShowHandButtons();
    }

    void ShowConfirmReShufferCard()
    {
        if (OffersReshuffle)
            After(OfferDelay, ReShuffleCards);
        else
            FinishState();
        if (!Manager.IsMultiplayer && !_ftueManager.IsFirstTimePlay)
            BriskoInput.Current?.RemoveAllCanInteract();
    }

    void ReShuffleCards()
    {
        ShowHighLightCard(true);
        // The usage settings choose the form of the offer. The panel takes its own payment, while
        // the dialog leaves that to OnCallBackShuffle.
        if (_gameData.GetGlobalData<AsyncPowerUpUsageConfig>().initialReshuffle is { enable: true } onPanel)
            gameView.asyncPowerUpView.SetupAndShowAsReshuffle(onPanel.powerUpItem, OnAsyncReshuffleDone);
        else
            _moduleManager.Show(Dialogs.ReshuffleCards, Manager).OnHide<ReshuffleCards.Type>(OnCallBackShuffle);
    }

    void OnAdClosed(bool wasWatched)
    {
        if (wasWatched)
            RunShuffleCards();
        else
            FinishState();
    }

    /// <summary>
    /// Returns true only for an accepted offer. On a refusal it schedules the finish itself, so
    /// callers must just return; finishing again there would end the action twice.
    /// </summary>
    bool TakeAnswer(bool isAccepted)
    {
        ShowHighLightCard(false);
        if (!isAccepted)
        {
            After(OfferDelay, CoroutineFinishState);
            return false;
        }
        // The match is changed before it is saved, so that the save already holds the taken
        // reshuffle.
        Manager.Execute(new TakeReshuffle());
        SaveGameSelectReshuffle();
        return true;
    }

    void SaveGameSelectReshuffle() => UserGameThemeSet.SaveSelectReshuffle(_gameData, Manager);

    void RunShuffleCards() => gameView.DealAgain(this);

    /// <summary>Lifts the user's hand above a dark backdrop, while the deal is up for a decision.</summary>
    void ShowHighLightCard(bool show)
    {
        // Every call with true needs a later one with false, which TakeAnswer makes for either
        // answer; otherwise the backdrop and the raised cards would stay.
        gameView.imageBlackHighLight.SetActive(show);
        foreach (var card in gameView.UserView.GetListCardView())
        {
            if (show)
                card.SetOrder(TableOrder.Raised);
            else
                card.RestoreOrder();
        }
    }
}
