/*
 * Puts the terms of a start on one button. Setup decides the lock, the price and the label, and
 * writes coins, lock and advertisement as pictures inside the text; a price in another currency
 * goes into a separate tag. The three methods for coins, free and ads can then switch to icons
 * beside the label, and they depend on the lock and price that Setup stored. A click is passed on
 * to onClickPlay, and the owner decides how to pay.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Preview;

/// <summary>A single play button whose label says what a start takes: a price, an advertisement, or a key.</summary>
public sealed class ThemePreviewButtonPlay : Component
{
    public Action? onClickPlay;

    readonly Label txtPlay = new();
    readonly PriceTag coinGroup = Kit.Price();
    readonly Image lockIcon = Kit.Icon(Glyph.Lock, 40).Hidden();
    readonly Image watchAdsIcon = Kit.Icon(Glyph.Video, 40).Hidden();
    Button btnPlay = null!;
    int _price;

    public GameItemDatabase? ItemDatabase { get; set; }

    public bool IsLocked { get; private set; }

    public static ThemePreviewButtonPlay Build()
    {
        var play = new ThemePreviewButtonPlay();
        play.btnPlay = Kit.PriceButton(play.coinGroup, play.OnClickPlay, play.txtPlay).Named("Play").With(play);
        // The price tag has a parent only once the button has taken it in, so the icons are added
        // after that, next to the tag.
        play.coinGroup.Owner.Parent!.With(play.lockIcon, play.watchAdsIcon);
        play.btnPlay.SetTone(Tone.Gold);
        return play;
    }

    public void Setup(
        GameThemeManager themeManager, GameThemeModel model, GameSave? gameSave, LocalizationManager localization,
        AdvertisementManager? adManager, bool isSpecialTheme, LTE.Event? lteEvent)
    {
        IsLocked = model.isLocked && !isSpecialTheme;
        _price = model.GetPriceToStart(gameSave);
        btnPlay.Interactable = !IsLocked;
        // Clears what an earlier Setup may have shown; ShowPrice can bring the price tag back
        // below.
        ShowIcons(showsLock: false, showsPrice: false, showsAd: false);
        txtPlay.Text = localization.GetString(gameSave == null ? GameTheme.theme_preview_play : Common_Context.continue_upercase);

        var costType = themeManager.GetThemeCostType(model);
        // A locked theme still names its price if there is a match to resume. An event without a
        // currency of its own charges coins.
        if (costType == ThemeCostType.COINS && (gameSave != null || !IsLocked))
            ShowPrice(_price, lteEvent?.softCurrency?.currencyId ?? GameItemDatabase.CoinId);
        if (IsLocked)
            txtPlay.Text += $"    {InlineIcons.Lock}";
        // An unknown type, as when there is no ad manager, gets the ordinary advertisement icon,
        // while an offerwall gets none.
        if (costType == ThemeCostType.WATCH_ADS && IconOf(adManager?.GetAdTypeFromPlacement(model.adPlacement ?? "")) is { } icon)
            txtPlay.Text += $" {InlineIcons.Tinted(icon, txtPlay.Color)}";
    }

    /// <summary>After <see cref="Setup"/>, this and the next two show the terms as icons beside the label.</summary>
    public void SetupForCoin()
    {
        // The coin is part of the text here, so the tag needs no separate picture.
        coinGroup.Show(null, $"{InlineIcons.Coin} {_price}");
        ShowIcons(IsLocked, showsPrice: !IsLocked && _price > 0, showsAd: false);
    }

    public void SetupForFree() => ShowIcons(IsLocked, showsPrice: false, showsAd: false);

    public void SetupForAds() => ShowIcons(IsLocked, showsPrice: false, showsAd: !IsLocked);

    public void OnClickPlay() => onClickPlay?.Invoke();

    public Sprite? GetCurrencyIcon(string currencyId) => ItemDatabase?.GetCurrencyIcon(currencyId, CurrencyImageType.SMALL);

    static string? IconOf(AdType? type) => type switch
    {
        AdType.GameDemo => InlineIcons.Demo,
        AdType.Survey => InlineIcons.Survey,
        AdType.Offerwall => null,
        _ => InlineIcons.WatchAd,
    };

    void ShowIcons(bool showsLock, bool showsPrice, bool showsAd)
    {
        lockIcon.Owner.SetActive(showsLock);
        coinGroup.Owner.SetActive(showsPrice);
        watchAdsIcon.Owner.SetActive(showsAd);
    }

    void ShowPrice(int price, string currencyId)
    {
        if (price < 1)
            return;

        // A price of 50 coins is added to the label itself, while 50 of an event currency appears
        // in the tag with its icon, which stays hidden on a locked theme.
        if (currencyId == GameItemDatabase.CoinId)
        {
            txtPlay.Text += $" {InlineIcons.Coin} {price}";
            return;
        }

        coinGroup.Show(GetCurrencyIcon(currencyId), $"{price}");
        coinGroup.Owner.SetActive(!IsLocked);
    }
}
