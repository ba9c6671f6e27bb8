namespace Kestro.Table;

/// <summary>Shows the shuffle and the deal, and offers a lone player one new deal.</summary>
public sealed class RoundStartAction : RoundOpeningAction, ShuffleCardListener
{
    const float OfferDelay = 0.25f;

    ReshuffleData Terms => _gameData.GetGlobalData<ReshuffleData>();

    public void OnShuffleFinish()
    {
        ShowConfirmReShufferCard();
        _gameEvent.Track(GameEvent.Tutorial.Complete_Shuffle);
    }

    public void OnMoveAllCardFinish()
    {
    }

    /// <summary>The answer of the dialog, which leaves the payment to the table.</summary>
    public void OnCallBackShuffle(bool isAccepted)
    {
        if (!TakeAnswer(isAccepted))
            return;
        if (Terms.cost.type == ThemeCostType.COINS)
            _playerStorage.AddItem(GameItemDatabase.CoinId, -Terms.cost.amount, new Source("ingame", "reshuffle"));
        RunShuffleCards();
    }

    /// <summary>The answer of the power-up panel, which has taken the payment.</summary>
    public void OnAsyncReshuffleDone(bool isAccepted)
    {
        if (TakeAnswer(isAccepted))
            RunShuffleCards();
    }

    protected override void OnStateEnter()
    {
        _gameEvent.Track(GameEvent.Game.UsePowerUp, Manager.powerUps);
        _gameEvent.Track(GameEvent.Statistics.Round_Start, Manager);
        _gameData.GetProfileData<AdsRegistryData>().BeginRound(_gameData.GetGlobalData<AdsRegistryConfig>());
        gameView.ShuffleCardHandler.SetShuffleCardListener(this);
        gameView.ShuffleCardHandler.Shuffle();
        gameView.UserView.UpdateFreezeButtonState(true);
        gameView.UserView.SetFreezeToken(Manager.PlayerAt(0).PlayingPhases?.defaultFreezeToken ?? 0);
    }

    protected override void OnStateFinish()
    {
        if (_ftueManager.IsFirstTimePlay)
            gameView.ShowSortButton(false);
        else
            ShowHandButtons();
    }

    void ShowConfirmReShufferCard()
    {
        FinishState();
        if (!Manager.IsMultiplayer && !_ftueManager.IsFirstTimePlay)
            BriskoInput.Current?.RemoveAllCanInteract();
    }

    bool TakeAnswer(bool isAccepted)
    {
        gameView.ShowHighLightCard(false);
        if (!isAccepted)
        {
            After(OfferDelay, CoroutineFinishState);
            return false;
        }
        Manager.IsReshuffle = true;
        UserGameThemeSet.SaveSelectReshuffle(_gameData, Manager);
        return true;
    }

    void RunShuffleCards() => gameView.DealAgain(this);
}
