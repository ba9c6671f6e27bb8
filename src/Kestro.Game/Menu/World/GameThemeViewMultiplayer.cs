/*
 * Runs the multiplayer card, from the button's look to the ways of getting in. A click opens the
 * dialog directly for a token holder, or where the ad cost is waived; otherwise it goes through an
 * ad or through coins, and both meet in onWatchAdsSuccess, which grants a token and opens the
 * dialog. The button is kept current by polling storage, theme and ad state on a timer, so most
 * changes need no explicit notice.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.World;

/// <summary>The multiplayer tab's card. A game takes a token, which a player who has none gets for coins or for an ad.</summary>
public sealed class GameThemeViewMultiplayer : InjectableMono
{
    public const string TokenId = "MULTIPLAYER_TOKEN";

    const string themeId = "theme_multiplayer";
    const string AdPlacement = "multiplayer_start";
    const float RefreshTime = 0.5f;

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] AdvertisementManager _adManager = null!;

    SceneObject _iconWatchAds = null!;

    public Button Button { get; private set; } = null!;

    public int CurrentCoin => (int)_playerStorage.Gem();

    /// <summary>Without it, admission is free.</summary>
    GameThemeModel? themeModel => _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(themeId);

    bool HasToken => _playerStorage.GetQuantityForItem(TokenId) > 0;

    bool CostsAnAd => themeModel?.costType == ThemeCostType.WATCH_ADS;

    public static SceneObject Build()
    {
        var card = new GameThemeViewMultiplayer();
        card.Button = Kit.Primary(Dialog_Context.button_play_multiplayer, card.OnClickPlayMutilplayer, Glyph.Video).Named("PlayOnline");
        // The picture inside the button is hidden at first and kept, so that updateButtonState can
        // show it when an ad is the price.
        card._iconWatchAds = card.Button.Owner.GetInChildren<Image>(includeInactive: true)!.Hidden().Owner;
        return ModeCard.Build("item_multiplayer_token", MainMenu_Context.multiplayer, MainMenu_Context.multiplayer_card, card.Button)
            .With(card);
    }

    /// <summary>
    /// Gives 0 when the theme is missing or is not paid in coins, which PayCoins takes as nothing
    /// to charge.
    /// </summary>
    public int GetPriceToPlay() => themeModel is { costType: ThemeCostType.COINS } theme ? theme.priceForNewGame : 0;

    public void OnClickPlayMutilplayer()
    {
        // Removed ads waive the cost only for a theme that is paid by ad; a coin price still
        // applies.
        if (HasToken || (CostsAnAd && _adManager.IsRemovedAd()))
            openMultiplayerDialog();
        else if (CostsAnAd)
            _adManager.ShowRewardedAds(AdPlacement, (watched, _, _) => OnRewardedAdEnded(watched));
        else
            PayCoins(GetPriceToPlay());
    }

    public void openMultiplayerDialog() => _dialogManager.Show(Dialogs.MultiplayerThemeDetail, themeId);

    /// <summary>
    /// Also the way in after paying coins. The update at the end spares the button a wait of up to
    /// half a second for the next poll.
    /// </summary>
    public void onWatchAdsSuccess()
    {
        _playerStorage.AddItem(TokenId, 1, "watch_ads");
        openMultiplayerDialog();
        updateButtonState();
    }

    /// <remarks>Deleting the player's data unloads the profile a frame before the game starts anew: nothing to show then.</remarks>
    public void updateButtonState()
    {
        if (!_playerStorage.HasInit)
            return;
        if (_ftueManager.IsFirstTimePlay)
            Button.Owner.SetActive(false);
        _iconWatchAds.SetActive(!HasToken && CostsAnAd && !_adManager.IsRemovedAd());
        var play = Texts.Get(Dialog_Context.button_play_multiplayer);
        // A price of 100 without a token adds the coin icon and x100 to the label; with a token,
        // or at a price of 0, the plain label stands.
        SetButtonTexts(!HasToken && GetPriceToPlay() is >= 1 and var price ? $"{play} {InlineIcons.Coin}x{price}" : play);
    }

    public void SetButtonTexts(string text) => Button.SetText(text);

    protected override void OnStarted() => CallRepeatedly(0, RefreshTime, updateButtonState);

    /// <summary>
    /// A rewarded ad that was not watched falls back to an interstitial. If that is not shown
    /// either, the dialog opens without a token being added.
    /// </summary>
    void OnRewardedAdEnded(bool watched)
    {
        if (watched)
        {
            onWatchAdsSuccess();
            return;
        }
        _adManager.ShowInterstitialAds(AdPlacement, shown =>
        {
            if (shown)
                onWatchAdsSuccess();
            else
                openMultiplayerDialog();
        });
    }

    void PayCoins(int price)
    {
        // Having exactly the price is enough; with less, the dialog shown gets the price and
        // nothing is granted or taken.
        if (CurrentCoin < price)
        {
            _dialogManager.Show(Dialogs.NEC, price, GameItemDatabase.CoinId);
            return;
        }
        onWatchAdsSuccess();
        if (price > 0)
            _playerStorage.AddItem(GameItemDatabase.CoinId, -price, "unknown");
    }
}
