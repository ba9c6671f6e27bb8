/*
 * Builds the litter page's scene tree and wires the four animators that carry an adoption from
 * whole egg to closed card. Build creates the view first, since its clips call back into it, then
 * adds the egg and the result card from their own builders. The page animator leads: its break
 * clip starts the egg, shrinks the button and raises the card by sending triggers to the other
 * three. It then waits in a still state until a click on the card sends the closing trigger, whose
 * clip ends in FinishAnim and so hides the view.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Portal;

partial class PetCompanionView
{
    public const string IdleTrigger = "idle";
    public const string AppearTrigger = "appear";
    public const string DisappearTrigger = "disappear";
    public const string BreakEggTrigger = "break_an_egg";
    public const string DialogDataDisappearTrigger = "dialog_data_disappear";
    /// <summary>
    /// Goes to the egg's own animator, while BreakEggTrigger goes to the page's animator, whose
    /// clip passes this one on.
    /// </summary>
    const string BreakTrigger = "break";
    const float AppearTime = 0.4f;
    /// <summary>
    /// Longer than the egg's 0.8 + 0.5 = 1.3 seconds and the card's 1.1 + 0.35 = 1.45, so the end
    /// callback runs only once both have finished.
    /// </summary>
    const float BreakTime = 2f;
    const float ShakeTime = 0.8f;
    const float CrackTime = 0.5f;
    /// <summary>
    /// Falls inside the crack, which lasts from 0.8 to 1.3 seconds, so the card starts to fade in
    /// while the halves still part.
    /// </summary>
    const float ResultTime = 1.1f;
    /// <summary>
    /// Times both the card's own fade and the page clip that waits for it; with a shorter page
    /// clip, FinishAnim would hide the page before the card had faded.
    /// </summary>
    const float ResultFadeTime = 0.35f;

    readonly Animator animator = new();
    readonly Animator animEgg = new();
    readonly Animator btnGetNow = new();
    readonly Animator dialogData = new();
    readonly BreedRenderer acquiredRender = PetFigure.Build("Adopted pet");
    readonly BreedPanelInformation panelInformation = BreedPanelInformation.Build();
    readonly PetCompanionInfoCard petInfoCard = PetCompanionInfoCard.Build();
    readonly Label _labelTitle = Kit.Title();
    readonly Label _labelCost = Kit.Display();
    readonly Label _labelCountdown = Kit.Strong();
    /// <summary>
    /// Build assigns this and the three objects below, so nothing may read them before it has run.
    /// </summary>
    Button getNowButton = null!;
    SceneObject _countdownGroup = null!;
    SceneObject _predictPanel = null!;
    SceneObject _result = null!;

    /// <summary>The litter's page, hidden until the litter page opens it on a litter.</summary>
    public static PetCompanionView Build()
    {
        var view = new PetCompanionView();
        var content = new CanvasGroup();
        view.getNowButton = Kit.Primary(BlockChain_Context.pet_get_your_get, view.GetPetClicked, Glyph.Heart).Named("GetNow");
        var button = Kit.Stack(view.btnGetNow, view.getNowButton.Width(420)).Named("GetNowHolder");
        view._countdownGroup = Kit.Row(Kit.Icon(Glyph.Clock, 36), view._labelCountdown).Named("Countdown").Spaced(Gap.Tiny);
        var price = Kit.Row(Kit.Picture("vendrel_coin", 72), view._labelCost).Named("Price").Spaced(Gap.Small);
        var egg = view.BuildEgg();
        var left = Kit.Column(egg, price, button, view._countdownGroup).Spaced(Gap.Medium).Width(520);
        // Starts empty; SetupPredict parents one item here for each pet it shows.
        view._predictPanel = Kit.Row().Named("Predicts").Spaced(Gap.Medium).Aligned(Place.Top);
        var right = Kit.Column(view._labelTitle.Left(), Kit.Overline(BlockChain_Context.pet_drop_rate).Left(), view._predictPanel)
            .Spaced(Gap.Medium).Aligned(Place.TopLeft).Wide(0);
        // The egg and the litter's chances stand together in the middle of the page, as its empty pages' words do, so that a
        // litter of few pets leaves no bare half beside them.
        var body = Kit.Row(left, right).Named("Body").Spaced(Gap.Huge).Aligned(Place.Center).Cover();
        var result = view._result = view.BuildResult();

        view.animator.State(IdleTrigger, new AnimationClip(0).Fade(content, (0, 1)));
        // The items start at a third of the fade, about 0.13 seconds in, so they come up while the
        // page is still turning opaque.
        view.animator.Triggered(AppearTrigger, new AnimationClip(AppearTime).Fade(content, (0, 0), (AppearTime, 1))
            .At(AppearTime / 3, view.AppearPredicts)).Then(IdleTrigger);
        view.animator.Triggered(BreakEggTrigger, new AnimationClip(BreakTime)
            .AtStart(view.DisappearPredicts).AtStart(() => view.AnimEgg(BreakTrigger)).AtStart(() => view.AnimButtonGetNow(DisappearTrigger))
            .At(ResultTime, () => view.AnimDialogData(AppearTrigger))
            .AtEnd(view.BreakEggAnimationComplete)).Then("result");
        // Has no transition of its own, so the page rests here until a click on the card sends the
        // closing trigger.
        view.animator.State("result", new AnimationClip(0));
        view.animator.Triggered(DialogDataDisappearTrigger, new AnimationClip(ResultFadeTime)
            .AtStart(() => view.AnimDialogData(DisappearTrigger)).AtEnd(view.FinishAnim)).Then("closed");
        view.animator.State("closed", new AnimationClip(0));

        view.btnGetNow.State(IdleTrigger, new AnimationClip(0).Scale(button, (0, 1)));
        view.btnGetNow.Triggered(DisappearTrigger, new AnimationClip(0.25f).Scale(button, (0, 1), (0.25f, 0))).Then("gone");
        // Keeps the button at zero scale until Leave sends the idle trigger, whose clip sets it
        // back to 1.
        view.btnGetNow.State("gone", new AnimationClip(0).Scale(button, (0, 0)));

        // The result's animator stays on an object that is always active, since it hides and shows the result.
        new SceneObject(nameof(PetCompanionView), view, view.animator, view.dialogData).With(
            Kit.Layer("Content", content, body), result, view.petInfoCard.Owner.Cover()).Hidden();
        return view;
    }

    SceneObject BuildEgg()
    {
        var whole = Kit.Picture("pet_egg", 240, 300).Named("Egg");
        var top = Kit.Picture("pet_egg_top", 240, 300).Named("EggTop");
        var bottom = Kit.Picture("pet_egg_bottom", 240, 300).Named("EggBottom");
        var glow = Kit.Rays(420);
        // The halves sit on a layer of their own, which lays nothing out: they part from the middle, where the whole egg stood,
        // instead of from the corner that the stack's layout measures from.
        var halves = Kit.Layer("Halves", top, bottom);
        var egg = Kit.Stack(animEgg, glow, whole, halves).Named("EggHolder").Sized(320, 320);
        // Resets all that the break clip changes, rotation, offsets and opacity included, so that
        // the next egg starts whole after an earlier one broke.
        animEgg.State(IdleTrigger, new AnimationClip(0).Active(whole.Owner, (0, true)).Active(top.Owner, (0, false))
            .Active(bottom.Owner, (0, false)).Rotate(whole.Owner, (0, 0)).MoveY(top.Owner, (0, 0)).MoveY(bottom.Owner, (0, 0))
            .Fade(top, (0, 1)).Fade(bottom, (0, 1)));
        // The whole egg rocks with swings of up to 12 and comes back to 0 at 0.8 seconds, where it
        // is swapped for the two halves. Over the next 0.5 seconds the halves move by 30 and -15,
        // which parts them by 45, and fade out.
        animEgg.Triggered(BreakTrigger, new AnimationClip(ShakeTime + CrackTime)
            .Rotate(whole.Owner, (0, 0), (0.1f, -8), (0.2f, 8), (0.3f, -10), (0.4f, 10), (0.5f, -12), (0.6f, 12), (0.7f, -6), (ShakeTime, 0))
            .Active(whole.Owner, (0, true), (ShakeTime, false)).Active(top.Owner, (0, false), (ShakeTime, true))
            .Active(bottom.Owner, (0, false), (ShakeTime, true))
            .MoveY(top.Owner, (ShakeTime, 0), (ShakeTime + CrackTime, 30)).MoveY(bottom.Owner, (ShakeTime, 0), (ShakeTime + CrackTime, -15))
            .Fade(top, (ShakeTime, 1), (ShakeTime + CrackTime, 0)).Fade(bottom, (ShakeTime, 1), (ShakeTime + CrackTime, 0))).Then("broken");
        animEgg.State("broken", new AnimationClip(0).Active(whole.Owner, (0, false)).Active(top.Owner, (0, false))
            .Active(bottom.Owner, (0, false)));
        return egg;
    }

    SceneObject BuildResult()
    {
        var group = new CanvasGroup();
        var card = Kit.Card(Kit.Row(
                    Kit.Stack(Kit.Rays(480), acquiredRender.Owner.Sized(320, 320)).Sized(400, 360),
                    Kit.Column(Kit.Overline(BlockChain_Context.pet_portal_new_pet).Left(), panelInformation.Owner,
                        Kit.Caption(BlockChain_Context.pet_portal_tap_to_continue).Left()).Spaced(Gap.Small).Wide())
                .Spaced(Gap.Large).Wide())
            .Padded(Gap.Huge, Gap.Large).Width(1100);
        // The card says to click on, so a click on the card goes on as one beside it does.
        var onCard = new Button();
        onCard.Clicked += OnClickOnDialogData;
        card.Named("NewPetCard").With(onCard);
        var panel = Kit.Layer("Result", group, PetViewExtensions.TappableScrim("DialogData", OnClickOnDialogData), card.At(0, 0));
        dialogData.State(IdleTrigger, new AnimationClip(0).Active(panel, (0, false)));
        dialogData.Triggered(AppearTrigger, new AnimationClip(ResultFadeTime).Active(panel, (0, true)).Fade(group, (0, 0), (ResultFadeTime, 1))
            .Scale(card, (0, 0.6f), (ResultFadeTime, 1))).Then("shown");
        dialogData.State("shown", new AnimationClip(0).Active(panel, (0, true)));
        // The panel stays active until the last key, since switching it off sooner would cut the
        // fade short.
        dialogData.Triggered(DisappearTrigger, new AnimationClip(ResultFadeTime).Fade(group, (0, 1), (ResultFadeTime, 0))
            .Active(panel, (0, true), (ResultFadeTime, false))).Then(IdleTrigger);
        return panel;
    }
}
