/*
 * Works out what the next start costs and which footer buttons offer it. SetupStart takes the
 * price from the theme and its save, then refreshes both button groups, which stay hidden while
 * the theme must be bought. It relies on two earlier steps: SetupEvent, which chooses the
 * currency, and SetupBuyButton, whose button's visibility is itself the answer to MustBeBought. A
 * purchase runs SetupStart again.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Preview;

// Which of the start buttons show, and the purchase of a theme that is sold.
partial class GameThemePreviewLayer2
{
    [Inject] StoreManager _storeManager = null!;

    /// <summary>The price of the next start, in <see cref="currencyInUse"/>.</summary>
    int _coinRequireToPlay;

    string currencyInUse = GameItemDatabase.CoinId;

    bool MustBeBought => themePreviewButtonBuy.Owner.ActiveSelf;

    /// <summary>
    /// Without a save the question is about a new match, during a round about resuming it, and in
    /// other states about the next round. A theme without opt-in settings offers no advertisement
    /// here.
    /// </summary>
    bool OffersAd => _gameThemeModel.userOptIn is { } optIn && _gameSave?.state switch
    {
        null => optIn.UserOptInStartNewMatchAd,
        GameSave.GameState.RoundPlaying => optIn.UserOptInResumeRoundAd,
        _ => optIn.UserOptInStartNewRoundAd,
    };

    void SetupStart()
    {
        var isCharged = isLTEActivated || _themeManager.GetThemeCostType(_gameThemeModel) == ThemeCostType.COINS;
        _coinRequireToPlay = isCharged ? _gameThemeModel.GetPriceToStart(_gameSave) : 0;
        _roundCost.Show(_itemDatabase.GetCurrencyIcon(currencyInUse, CurrencyImageType.SMALL), $"{_coinRequireToPlay}");
        _resetButton.Owner.SetActive(_gameSave != null);
        SetupPlayButton();
        SetupGroupButton();
    }

    void SetupGroupButton()
    {
        var playLabel = _gameSave == null ? GameTheme.theme_preview_play : Common_Context.continue_upercase;
        _freeButton.SetText(playLabel);
        _coinButton.SetText(playLabel);
        _roundInfo.Text = Texts.Get(_gameSave?.state switch
        {
            null => GameTheme.theme_preview_start_match,
            GameSave.GameState.RoundPlaying => GameTheme.theme_preview_resume_round,
            _ => GameTheme.theme_preview_start_round,
        });

        var showsLock = _gameThemeModel.isLocked && !isLTEActivated;
        groupButton1.SetActive(showsLock && !MustBeBought);
        groupButton2.SetActive(!showsLock && !MustBeBought);

        var isAdOnly = _gameThemeModel.costType == ThemeCostType.WATCH_ADS;
        // With a price of 0 on a theme that is not ad-only, the free button stands alone. With a
        // price of 50 the coin button shows, joined by the ad button if OffersAd holds. An ad-only
        // theme shows the ad button until HasWatchedAd makes the start free.
        var isFree = HasWatchedAd || (!isAdOnly && _coinRequireToPlay < 1);
        _freeButton.Owner.SetActive(isFree);
        _coinButton.Owner.SetActive(!isFree && !isAdOnly);
        _adButton.Owner.SetActive(!isFree && (isAdOnly || OffersAd));
        LabelAdButton();
    }

    void SetupBuyButton()
    {
        if (_gameThemeModel.themePurchaseType != ThemePurchaseType.NeedBuy
            || _storeManager.GetStoreConfig().GetStoreItem(_gameThemeModel.storeItemId) is not { } offer)
            return;

        var bundle = _gameData.GetGlobalData<GameRewardConfig>().GetRewardBundle(offer.rewardBundle);
        // The first reward of the first tier counts as the ticket to the theme. If the bundle has
        // none, or the player already holds it, the button stays hidden as it was built.
        if (bundle?.rewardTiers is not [{ rewards: [var ticket, ..] }, ..] || _playerStorage.CheckPurchaseItem(ticket.rewardId))
            return;

        themePreviewButtonBuy.Owner.SetActive(true);
        themePreviewButtonBuy.Setup(offer, _localization);
        themePreviewButtonBuy.OnClickBuy = HandleBuyTheme;
    }

    void HandleBuyTheme(StoreItem storeItem) => _storeManager.PurchaseStoreItem(storeItem.id, new StoreManager.MetaData
    {
        source = "game_theme",
        adsPlacement = "store_watch_ad",
        listener = this,
        onPurchaseSuccess = (_, _) => OnThemeBought(),
        onPurchaseFail = (_, _) => _dialogManager.ShowMessageDialogTitle(
            Texts.Get(GameTheme.purchase_failed_title), Texts.Get(GameTheme.purchase_failed_message)),
    });

    void OnThemeBought()
    {
        // The theme list would lift the lock only a moment later.
        _themeManager.ReloadLockedTheme();
        // This has to precede SetupStart, which would otherwise still find MustBeBought true and
        // keep both button groups hidden.
        themePreviewButtonBuy.Owner.SetActive(false);
        SetupStart();
    }
}
