/*
 * Dresses the summary for a running event whose themes include the current one. OnShow calls
 * checkAndInitialeLTE after ShowOutcome, so the event's texts replace the ordinary result. The
 * event's own currency gets a counter during its rounds, and at the end of the match a page with
 * the host's words may cover the steps. ShowEventPage puts that page and its button in place of
 * the footer, and OnClickNextLTE swaps them back.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Match.Summary;

// What a limited-time event adds to the summaries of its themes: its currency, and its host's last word.
partial class PhaseSummaryDialogLayer
{
    const string LTE_LOCALIZE_GROUP = "LTEDialog_Context";

    readonly SoftCurrencyBankroll softCurrencyBankroll = SoftCurrencyBankroll.Build();
    readonly Image lteCharacterImage = Kit.Picture(520);
    readonly Label lteMessage = Kit.Body();

    [Inject] LTEManager _lteManager = null!;
    [Inject] AssetDownloadManager _downloads = null!;

    SceneObject _eventPage = null!;
    Button _eventButton = null!;
    string CurrentCurrencyId = GameItemDatabase.CoinId;

    public void OnClickNextLTE() => ShowEventPage(false);

    void checkAndInitialeLTE()
    {
        if (_lteManager.currentEvent is not { } lte || ThemeModel is not { } theme || !lte.themeIds.Contains(theme.id))
            return;
        if (lte.softCurrency?.currencyId is { Length: > 0 } currency && currency != GameItemDatabase.CoinId)
        {
            CurrentCurrencyId = currency;
            softCurrencyBankroll.Owner.SetActive(true);
            softCurrencyBankroll.SetCurrencyID(currency);
            softCurrencyBankroll.SetCurrencyImage(_itemDatabase.GetCurrencyIcon(currency, CurrencyImageType.SMALL));
        }
        // Earlier rounds, and themes without words, stop here with at most the currency changed.
        // IsMatchOver is false without a manager, so Manager is not null below.
        if (!IsMatchOver || lte.summary.GetValueOrDefault(theme.id) is not { } words)
            return;

        // The host is the player's rival, and sulks when beaten.
        if (Manager!.PlayerRank(0) == FIRST_PLACE)
            SetupForLTE(words.sadText, words.sadSubtitle, words.sadImage);
        else
            SetupForLTE(words.happyText, words.happySubtitle, words.happyImage);
    }

    void SetupForLTE(string? messageKey, string? resultKey, string? picture)
    {
        ShowEventPage(true);
        lteMessage.Text = Texts.Get(LTE_LOCALIZE_GROUP, messageKey);
        txtResult.Text = Texts.Get(LTE_LOCALIZE_GROUP, resultKey);
        _downloads.LoadImage(picture, LTEManager.FOLDER_DOWNLOAD, Character.ASSET_BUNDLE_CHARACTER_AVATAR, sprite =>
        {
            // The picture may arrive after the dialog has gone, or not at all; the words are shown
            // without waiting for it.
            if (IsAlive && sprite != null)
                lteCharacterImage.Sprite = sprite;
        });
    }

    void ShowEventPage(bool isShown)
    {
        _eventPage.SetActive(isShown);
        _eventButton.Owner.SetActive(isShown);
        _footer.SetActive(!isShown);

        // The steps that a tap would hurry are out of sight under the page.
        _hint.Owner.SetActive(!isShown);
        // The walk goes on under the page and may end there. EndWalk has then hidden the skip
        // button, and closing the page must not bring it back.
        _skip.Owner.SetActive(!isShown && !Steps.HasEnded);
    }

    /// <summary>It lies over the steps' pages, which run on beneath it.</summary>
    SceneObject BuildEventPage() => _eventPage =
        Kit.Layer("Event", Kit.Block(Palette.Sand).Cover(), lteCharacterImage.At(Place.BottomLeft, Gap.Large),
            Kit.Bubble(lteMessage, BubbleTail.Left, 0.5f).Width(520).At(Place.Right, Gap.Huge, -Gap.Huge)).Hidden();

    Button BuildEventButton() => _eventButton =
        Kit.Primary(TranslationKeys.Common_Context.next, OnClickNextLTE).At(Place.Right).Hidden();
}
