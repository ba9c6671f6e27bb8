/*
 * Builds the summary's object tree, before services are injected or a round is known. Build
 * creates the dialog, then BuildStage and BuildFooter fill in the fields that the rest of the
 * class relies on: the stage holds the poster and the steps' pages, the footer the buttons. Both
 * also register clips with phaseAnimatorController, to be triggered later. What depends on the
 * round, such as which buttons show, is left to OnShow.
 */
namespace Kestro.Match.Summary;

partial class PhaseSummaryDialogLayer
{
    const string AppearTrigger = "appear";
    const float PosterWidth = 440;

    /// <summary>Above every dialog that a step opens: their prizes fly to the summary's counter.</summary>
    const int CounterOrder = GroupOrder.CurrencyBar;

    readonly EmptyProcess emptyProcess = EmptyProcess.Build();
    readonly ExpProcess expProcess = ExpProcess.Build();
    readonly PhaseSumaryAnimationController animController = new();
    readonly Animator phaseAnimatorController = new();
    readonly Animator characterWatchAdAnim = new();
    /// <summary>
    /// Raised from the start, lowered by EndWalk, and raised again by SetCovered while another
    /// dialog stands in the summary's place.
    /// </summary>
    readonly Canvas canvas = new() { OverrideSorting = true, SortingLayer = SortingLayer.Dialog, SortingOrder = CounterOrder };
    readonly CanvasGroup _canvasGroup = new();
    /// <summary>
    /// Interactable turns true only at the end of showEndOfRoundAds, and SetCovered reads it as the
    /// sign that the steps are over, so setting it earlier would also lower the counters too soon.
    /// </summary>
    readonly CanvasGroup _buttons = new() { Alpha = 0, Interactable = false };
    readonly UIBankRollUser bankroll = UIBankRollUser.Build();
    readonly SceneObject themePanelHolder = new("Place");
    readonly Label txtResult = Kit.Title();
    readonly Label txtTitle = Kit.Heading();
    readonly Label txtNextPhaseByCoin = Kit.Strong();
    readonly Label _roundLabel = Kit.Overline();
    readonly Label _hint = Kit.Caption(TranslationKeys.EndOfMatch_Context.tap_to_hurry);
    Button _skip = null!;
    readonly Image _rays = Kit.Rays(760);
    readonly Particles _confetti = Celebration.Confetti();

    SummaryContentMovingController movingController = null!;
    AvatarLoader avatarHolder = null!;
    SceneObject dialogPanel = null!;
    SceneObject _footer = null!;
    SceneObject buttonGroup1 = null!;
    SceneObject buttonGroup2 = null!;
    Button btnHome = null!;
    Button btnNextPhaseByCoin = null!;
    Button btnNextPhaseByAd = null!;
    Button btnNextPhaseByFree = null!;

    [Template(ASSET_BUNDLE_GROUP, nameof(Dialogs.PhaseSummaryDialog))]
    internal static SceneObject Build()
    {
        var dialog = new PhaseSummaryDialogLayer();
        var root = Kit.Dialog(dialog, dialog.txtResult, DialogSize.Huge, null, dialog.BuildStage(), dialog.BuildFooter());
        dialog.dialogPanel = root.Find("Frame")!.At(0, -Gap.Medium).With(dialog._canvasGroup, dialog._confetti.At(-570, 120));
        // This reads _steps and not Steps, so that a tap cannot create the walk. Before there is a
        // walk, or during another kind of step, the tap does nothing here.
        dialog.dialogPanel.Add<PointerTrigger>().Clicked += _ => (dialog._steps?.CurrentProcess as ExpProcess)?.OnTapSkip();
        dialog.bankroll.interactive = dialog.softCurrencyBankroll.interactive = false;
        // The counters hang on the root, outside the panel that _canvasGroup fades, so they stay
        // in sight while a step's dialog covers the summary.
        var counters = Kit.Row(dialog.canvas, dialog.softCurrencyBankroll.Hidden(), dialog.bankroll).Named("Counters");
        return root.With(dialog.animController, dialog.phaseAnimatorController, counters.At(Place.TopRight, 120, Gap.Small));
    }

    SceneObject BuildStage()
    {
        movingController = SummaryContentMovingController.Build(emptyProcess, expProcess);
        var well = Kit.Stack(Kit.Block(Palette.Sand).Cover(), movingController.Owner.Parent, BuildEventPage());
        return Kit.Row(BuildPoster(), well.Sized(SummaryProcessBase.PageWidth, SummaryProcessBase.PageHeight)).Spaced(Gap.Large);
    }

    /// <summary>The player in front of the place, like a holiday snapshot.</summary>
    SceneObject BuildPoster()
    {
        var portrait = Kit.Portrait(size: 232);
        avatarHolder = AvatarLoader.In(portrait);
        var appear = new AnimationClip(0.5f).Scale(portrait.Owner, 0, 1, Ease.OutBack);
        // The portrait grows from 0 to 1 in half a second. A skip moves on to Shown, whose
        // zero-length clip sets the full scale at once; without it a skip midway could leave the
        // portrait small.
        phaseAnimatorController.State("Appear", appear).On(SummaryStepWalk.SkipAppearTrigger, "Shown");
        phaseAnimatorController.State("Shown", new AnimationClip(0).Scale(portrait.Owner, 1, 1));

        var sky = new Shape { Fill = Palette.Felt, FillTo = Palette.DeepFelt, Radius = Gap.Medium };
        // The rays are made at 760 for a poster 440 wide, so they need the clip around them.
        return new SceneObject("Poster", sky,
            Kit.Layer("Rays", new Clip { Radius = Gap.Medium }, _rays.At(0, 90)),
            themePanelHolder.Sized(360).At(0, 96),
            portrait.At(0, -68),
            Kit.Column(txtTitle, _roundLabel).Spaced(0).Width(PosterWidth - Gap.Large).At(Place.Bottom, 0, Gap.Medium))
            .Sized(PosterWidth, SummaryProcessBase.PageHeight).OnDark();
    }

    SceneObject BuildFooter()
    {
        var nextRound = TranslationKeys.GameTheme.phase_summary_next_round;
        btnHome = Kit.Quiet(TranslationKeys.EndOfMatch_Context.home, OnClickHomeButton, Glyph.Exit).Named("Home");
        btnNextPhaseByFree = Kit.Primary(nextRound, OnClickNextPhaseByFree, Glyph.Play);
        btnNextPhaseByAd = Kit.Secondary(TranslationKeys.Common_Context.watch_an_ad, OnClickNextPhaseByAdsButton, Glyph.Video);
        btnNextPhaseByCoin = Kit.Primary(nextRound, OnClickNextPhaseByCoinButton);
        btnNextPhaseByCoin.SetTone(Tone.Green);
        btnNextPhaseByCoin.GetLabel().Owner.Parent!.With(txtNextPhaseByCoin);
        buttonGroup1 = Kit.Row(Kit.Primary(TranslationKeys.Common_Context.continue_upercase, OnClickNextButton, Glyph.Forward));
        // SetupButton picks among these by price: at 0 only the free button shows; at 500 the coin
        // button does, joined by the ad button if the player opted in to summary ads.
        buttonGroup2 = Kit.Row(btnNextPhaseByAd.With(BuildAdCharacter()), btnNextPhaseByCoin, btnNextPhaseByFree);

        phaseAnimatorController.Triggered(ProcessDoneTrigger, new AnimationClip(FadeTime).Fade(_hint, 1, 0));
        _footer = Kit.Row(_buttons, btnHome, Kit.Spacer(), buttonGroup1.Hidden(), buttonGroup2.Spaced(Gap.Medium));
        _skip = Kit.Quiet(TranslationKeys.EndOfMatch_Context.skip_to_prize, SkipToRoundRewardProcess, Glyph.Skip).Named("Skip");
        // The hint, the skip button and the event's button stay outside _footer, because they must
        // be visible while the footer is still transparent or switched off.
        return Kit.Stack(_hint, _footer.Wide(), _skip.At(Place.Right), BuildEventButton()).Height(88).Wide();
    }

    /// <summary>Somebody who pops up to recommend the advertisement.</summary>
    RoundPortrait BuildAdCharacter()
    {
        var character = Kit.Portrait(Art.Get("character_pip"), 88).At(Place.Left, -100).Shrunk();
        // An empty first state keeps the character shrunk until EndWalk sets the trigger, which it
        // does only if the ad button is active.
        characterWatchAdAnim.State("Hidden");
        characterWatchAdAnim.Triggered(AppearTrigger, new AnimationClip(0.4f).Scale(character.Owner, 0, 1, Ease.OutBack));
        return character.With(characterWatchAdAnim);
    }
}
