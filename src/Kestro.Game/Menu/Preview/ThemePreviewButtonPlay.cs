using Kestro.Ads;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu;

/// <summary>A single play button whose label says what a start takes: a price, an advertisement, or a key.</summary>
public sealed class ThemePreviewButtonPlay : Component
{
    public Action? onClickPlay;

    readonly Label txtPlay = new();
    readonly PriceTag coinGroup = Kit.Price();
    Button btnPlay = null!;

    public GameItemDatabase? ItemDatabase { get; set; }

    public bool IsLocked { get; private set; }

    public static ThemePreviewButtonPlay Build()
    {
        var play = new ThemePreviewButtonPlay();
        play.btnPlay = Kit.PriceButton(play.coinGroup, play.OnClickPlay, play.txtPlay).Named("Play").With(play);
        play.btnPlay.SetTone(Tone.Gold);
        return play;
    }

    public void Setup(
        GameThemeManager themeManager, GameThemeModel model, GameSave? gameSave, LocalizationManager localization,
        AdvertisementManager? adManager, bool isSpecialTheme, LTE.Event? lteEvent)
    {
        IsLocked = model.isLocked && !isSpecialTheme;
        btnPlay.Interactable = !IsLocked;
        coinGroup.Owner.SetActive(false);
        txtPlay.Text = localization.GetString(gameSave == null ? GameTheme.theme_preview_play : Common_Context.continue_upercase);

        var costType = themeManager.GetThemeCostType(model);
        if (costType == ThemeCostType.COINS && (gameSave != null || !IsLocked))
            ShowPrice(model.GetPriceToStart(gameSave), lteEvent?.softCurrency?.currencyId ?? GameItemDatabase.CoinId);
        if (IsLocked)
            txtPlay.Text += $"    {InlineIcons.Lock}";
        if (costType == ThemeCostType.WATCH_ADS && IconOf(adManager?.GetAdTypeFromPlacement(model.adPlacement ?? "")) is { } icon)
            txtPlay.Text += $" {InlineIcons.Tinted(icon, txtPlay.Color)}";
    }

    public void OnClickPlay() => onClickPlay?.Invoke();

    public Sprite? GetCurrencyIcon(string currencyId) => ItemDatabase?.GetCurrencyIcon(currencyId, CurrencyImageType.SMALL);

    static string? IconOf(AdType? type) => type switch
    {
        AdType.GameDemo => InlineIcons.Demo,
        AdType.Survey => InlineIcons.Survey,
        AdType.Offerwall => null,
        _ => InlineIcons.WatchAd,
    };

    void ShowPrice(int price, string currencyId)
    {
        if (price < 1)
            return;

        if (currencyId == GameItemDatabase.CoinId)
        {
            txtPlay.Text += $" {InlineIcons.Coin} {price}";
            return;
        }

        coinGroup.Show(GetCurrencyIcon(currencyId), $"{price}");
        coinGroup.Owner.SetActive(!IsLocked);
    }
}
