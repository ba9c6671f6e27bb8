using Tamberlo.GameKit.DailyReward;

namespace Kestro.Match.Summary;

// The ways on: the next round and its price, the end of the match, and home.
partial class PhaseSummaryDialogLayer
{
    const float SlideDistance = 1800;
    const float SlideTime = 0.35f;

    [Inject] GameThemeManager _themeManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] NewDailyRewardManager _dailyReward = null!;

    bool _hasGoneOn;

    ThemeCostType CostType => ThemeModel is { } theme ? _themeManager.GetThemeCostType(theme) : ThemeCostType.FREE;

    /// <summary>Whoever enters for free also plays on for free.</summary>
    int Price => CostType == ThemeCostType.FREE ? 0 : ThemeModel!.priceForNewRound;

    long CurrentCurrency => (long)_storage.GetQuantityForItem(CurrentCurrencyId);

    public void OnClickNextButton() => DoNextPhase();

    public void OnClickNextPhaseByFree() => DoNextPhase();

    public void OnClickNextPhaseByCoinButton()
    {
        if (isWatchingAd || _hasGoneOn)
            return;
        if (Price > CurrentCurrency)
        {
            _dialogManager.Show(Dialogs.NEC, Price, CurrentCurrencyId);
            return;
        }

        // The daily reward comes before the charge: whoever closes the game over it has not paid for nothing.
        _dailyReward.CheckShowDailyReward(PayAndGoOn, showDialogWithAnimation, hideDialogWithAnimation);
    }

    /// <summary>Goes on in whichever way the theme charges.</summary>
    public void OnClickNextPhaseButton()
    {
        if (CostType == ThemeCostType.WATCH_ADS)
            WatchRewardedAd();
        else if (CostType == ThemeCostType.FREE)
            DoNextPhase();
        else
            OnClickNextPhaseByCoinButton();
    }

    public void OnClickHomeButton()
    {
        _canvasGroup.BlocksInput = false;
        SlidePanel(SlideDistance, Ease.InBack).OnComplete(() =>
        {
            dialogPanel.AnchoredPosition = dialogPanel.AnchoredPosition with { X = -SlideDistance };
            canvasGroup?.Alpha = 0;
            AfterRateMe(() => OnConfirmBackToMenu?.Invoke(TemporaryShow));
        });
    }

    void PayAndGoOn()
    {
        if (!IsAlive)
            return;
        if (Price > 0)
            _storage.AddItem(CurrentCurrencyId, -Price, "unknown");
        DoNextPhase();
    }

    void TemporaryShow(bool isDeny)
    {
        if (!isDeny || !IsAlive)
            return;
        canvasGroup?.Alpha = 1;
        SlidePanel(0, Ease.OutBack).OnComplete(() => _canvasGroup.BlocksInput = true);
    }

    Tween SlidePanel(float x, Ease ease) =>
        dialogPanel.MoveAnchoredTo(dialogPanel.AnchoredPosition with { X = x }, SlideTime).SetEase(ease);

    void DoNextPhase()
    {
        if (_hasGoneOn || !IsAlive)
            return;
        _hasGoneOn = true;
        _canvasGroup.BlocksInput = false;
        _gameEvent.Track(GameEvent.Sound.Exit_Summary);
        // Going on from a round's result is playing again; after the last round the way on leads to the standings.
        if (!IsMatchOver)
            _gameEvent.Track(GameEvent.Button.Play_Again);
        OnNextPhase?.Invoke();
    }

    void SetupButtonState()
    {
        buttonGroup1.SetActive(IsMatchOver);
        buttonGroup2.SetActive(!IsMatchOver);
        btnHome.Owner.SetActive(!IsMatchOver);
        if (!IsMatchOver)
            SetupButton();
    }

    void SetupButton()
    {
        btnNextPhaseByFree.Owner.SetActive(Price < 1);
        btnNextPhaseByCoin.Owner.SetActive(Price > 0);
        txtNextPhaseByCoin.Text = $"{StoreItemModel.CurrencyTag(CurrentCurrencyId)}{Amounts.Times(Price)}";
        btnNextPhaseByAd.Owner.SetActive(Price > 0 && OffersSummaryAd);
        if (btnNextPhaseByAd.Owner.ActiveSelf)
            StartRoutine(EnableAdButtonWhenReady());
    }
}
