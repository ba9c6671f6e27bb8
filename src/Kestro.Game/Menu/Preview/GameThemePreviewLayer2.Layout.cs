/*
 * Builds the dialog's scene objects once and keeps references to those that the setup steps later
 * fill, show or hide. Build makes the dialog, connects the drag events of the phase panel, and
 * lets BuildScene and BuildFooter create the rest. The event pieces and the buy button start
 * hidden, and the setup code reveals them when they apply. Clicks lead straight to the dialog's
 * own methods.
 */
using Kestro.Menu.PhaseList;
using Tamberlo.Widget;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Preview;

partial class GameThemePreviewLayer2
{
    const float SceneWidth = 600;
    const float SceneHeight = 624;
    const float HostWidth = SceneWidth - 2 * Gap.Medium;

    readonly Label _title = new();
    readonly Label _hostName = Kit.Overline().Left();
    readonly Label _roundInfo = Kit.Caption();
    readonly PriceTag _roundCost = Kit.Price();
    /// <summary>
    /// The width comes to about 1109 for a height of 624, a 16 to 9 picture. That is wider than the
    /// scene's 600, so its middle part is what fits.
    /// </summary>
    readonly Image _avatarBackground = Kit.Picture("place_airfield", SceneHeight * 16 / 9, SceneHeight);
    readonly SceneObject _themePanelHolder = new SceneObject("ThemePanel").Sized(144);
    readonly NarrativeRichTextArea _speech = Kit.Narrative(HostWidth - 2 * Gap.Medium, 80);
    readonly PhaseDetail phaseDetail = PhaseDetail.Build();
    readonly RewardChancesPanel rewardChancePanel = RewardChancesPanel.Build();
    readonly ThemePreviewButtonPlay themePreviewButtonPlay = ThemePreviewButtonPlay.Build();
    readonly ThemePreviewButtonBuy themePreviewButtonBuy = ThemePreviewButtonBuy.Build();

    /// <summary>
    /// This and the fields below have no value until BuildScene, BuildHost and BuildFooter fill
    /// them, which happens before Build returns.
    /// </summary>
    AvatarLoader _avatarLoader = null!;
    LimitedTimeEvent lteRefs = null!;
    SceneObject _hostGroup = null!;
    Button _rulesButton = null!;
    Button _resetButton = null!;
    Button _helpButton = null!;
    Button _coinButton = null!;
    Button _adButton = null!;
    Button _freeButton = null!;

    /// <summary>The single button of a locked theme.</summary>
    SceneObject groupButton1 = null!;

    /// <summary>The ways to pay at an open theme.</summary>
    SceneObject groupButton2 = null!;

    [Template(ASSET_BUNDLE_GROUP, nameof(Dialogs.GameThemePreviewLayer))]
    [Template(ASSET_BUNDLE_GROUP, nameof(Dialogs.GameThemePreviewLayer2))]
    internal static SceneObject Build()
    {
        // Both dialog names lead here, so Reopen can ask for the older name and still get this
        // class.
        var dialog = new GameThemePreviewLayer2();
        dialog.phaseDetail.DragEvents.DragBegan += dialog.BeginDrag;
        dialog.phaseDetail.DragEvents.DragEnded += dialog.EndDrag;
        return Kit.Dialog(dialog, dialog._title, DialogSize.Huge, dialog.Close,
            Kit.Row(dialog.BuildScene(), dialog.phaseDetail.Height(SceneHeight).Wide()).Spaced(Gap.Large),
            dialog.BuildFooter()).With(UIBankRollUser.BuildInCorner());
    }

    SceneObject BuildScene()
    {
        var balance = SoftCurrencyBankroll.Build();
        balance.onOpenStore = OnLTEBankRollClicked;
        // SetupEvent shows these three one by one, since an event may lack a collection button or
        // a currency of its own.
        lteRefs = new(
            balance.Hidden(),
            Kit.Pill("", Tone.Coral, Glyph.Clock).Hidden(),
            Kit.Quiet("", OnCollectionClicked, Glyph.Gift).Compact().Hidden());
        // Takes the same three objects that lteRefs holds, so switching them there changes what
        // this corner shows.
        var eventCorner = Kit.Column(lteRefs.timeCounterGroup, balance, lteRefs.btnCollection).Aligned(Place.TopLeft);
        // The host and the reward chances share the bottom edge. Setup activates one of them and
        // hides the other, so they don't cover each other.
        return new SceneObject("Scene", new Clip { Radius = Gap.Medium },
            _avatarBackground.At(Place.Center),
            _themePanelHolder.At(Place.TopRight, Gap.Small, Gap.Small),
            eventCorner.Spaced(Gap.Tiny).At(Place.TopLeft, Gap.Medium, Gap.Medium),
            BuildHost().At(Place.Bottom, 0, Gap.Medium),
            rewardChancePanel.Width(HostWidth).At(Place.Bottom, 0, Gap.Medium)).Sized(SceneWidth, SceneHeight);
    }

    SceneObject BuildHost()
    {
        var portrait = Kit.Portrait(size: 224);
        _avatarLoader = AvatarLoader.In(portrait);
        // Pages are turned by the timer in OnWaitInput, so the default button for the next page is
        // not wanted.
        _speech.m_ShowDefaultNextPageButtonOnPause = false;
        _speech.m_Text.Cover();
        var words = Kit.Panel(_hostName, _speech).Spaced(Gap.Tiny).Padded(new Padding(Gap.Medium, Gap.Medium, Gap.Medium, Gap.Small));
        // The negative spacing lets the panel of words overlap the lower edge of the portrait.
        return _hostGroup = Kit.Column(portrait, words).Named("Host").Aligned(Place.BottomLeft).Spaced(-Gap.Medium).Width(HostWidth);
    }

    SceneObject BuildFooter()
    {
        _rulesButton = Kit.Quiet(Dialog_Context.button_rules, OnClickRuleButton, Glyph.Book).Compact();
        _resetButton = Kit.Quiet(Dialog_Context.button_reset, OnClickReset, Glyph.Refresh).Compact();
        _helpButton = Kit.Quiet("", OnClickWhatBrenvikButton, Glyph.Question).Compact();
        _adButton = Kit.Secondary("", OnClickPlayButtonByAd).Named("PlayByAd");
        // The button contains _roundCost, so SetupStart changes the price on it by updating that
        // tag alone.
        _coinButton = Kit.PriceButton(_roundCost, OnClickPlayButtonByCoin, GameTheme.theme_preview_play).Named("PlayByCoin");
        _coinButton.SetTone(Tone.Gold);
        _freeButton = Kit.Primary(GameTheme.theme_preview_play, OnClickPlayButtonFree, Glyph.Play).Named("PlayFree");
        themePreviewButtonPlay.onClickPlay = OnClickPlayButton;
        // The first group has one button that picks the way to pay by cost type; the second has a
        // button for each way. SetupGroupButton shows at most one of the groups.
        groupButton1 = Kit.Row(themePreviewButtonPlay);
        groupButton2 = Kit.Row(_roundInfo, _adButton, _coinButton, _freeButton).Spaced(Gap.Medium);
        // The buy button must start hidden, because SetupBuyButton can only reveal it and
        // MustBeBought reads its state.
        return Kit.Row(_rulesButton, _resetButton, _helpButton, Kit.Spacer(),
            groupButton1, groupButton2, themePreviewButtonBuy.Hidden());
    }
}
