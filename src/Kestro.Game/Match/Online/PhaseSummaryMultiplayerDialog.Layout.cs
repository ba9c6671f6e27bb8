/*
 * Builds the dialog's frame and fills the fields through which the rest of the class reaches its
 * controls. Build joins a side panel with the players, the strip of summary pages and a footer.
 * The clock and the next-round button start hidden: CountDown shows the first once there is a
 * deadline, EndWalk the second once the steps are over.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Match.Online;

partial class PhaseSummaryMultiplayerDialog
{
    const float SideWidth = 440;

    readonly ExpProcess expProcess = ExpProcess.Build();
    readonly PhaseSumaryAnimationController animController = new();
    readonly CanvasGroup _canvasGroup = new();
    readonly Label txtResult = Kit.Title();
    readonly Label txtTimeRemaining = Kit.Heading().Verbatim();
    /// <summary>
    /// The fields from here on are null until Build has run, and OnShow uses them without checking,
    /// so the dialog has to be made through Build.
    /// </summary>
    SummaryContentMovingController movingController = null!;
    AvatarLoader avatarHolder = null!;
    SceneObject playerHolder = null!;
    SceneObject winTextHolder = null!;
    SceneObject nextPhase = null!;
    SceneObject _clock = null!;
    Button btnNextPhase = null!;

    [Template("ingame_asset", nameof(Dialogs.PhaseSummaryMultiplayerDialog))]
    internal static SceneObject Build()
    {
        var dialog = new PhaseSummaryMultiplayerDialog();
        // The strip is built around the experience step, which is why BuildChain adds that step to
        // the walk but not to the strip as a page.
        dialog.movingController = SummaryContentMovingController.Build(dialog.expProcess);
        var well = Kit.Stack(Kit.Block(Palette.Sand).Cover(), dialog.movingController.Owner.Parent)
            .Sized(SummaryProcessBase.PageWidth, SummaryProcessBase.PageHeight);
        var stage = Kit.Row(dialog.BuildSide(), well).Spaced(Gap.Large);
        var root = Kit.Dialog(dialog, dialog.txtResult, DialogSize.Huge, null, stage, dialog.BuildFooter());
        // The fades act on this group, so they reach the frame and what is in it, not the whole
        // root.
        var frame = root.Find("Frame")!.With(dialog._canvasGroup);
        // The step is looked up at each click, since there is no walk yet while the tree is built.
        // A click during any other step does nothing here.
        frame.Add<PointerTrigger>().Clicked += _ => (dialog._steps?.CurrentProcess as ExpProcess)?.OnTapSkip();
        dialog.winTextHolder = dialog.txtResult.Owner;
        return root.With(dialog.animController);
    }

    /// <summary>The local player's figure over the table's felt, and a plate for each player below it.</summary>
    SceneObject BuildSide()
    {
        // The portrait stays in the tree, while the loader kept here lets ShowOutcome put the
        // local player's avatar into it.
        var portrait = Kit.Portrait(size: 168);
        avatarHolder = AvatarLoader.In(portrait);
        playerHolder = Kit.Column().Spaced(Gap.Small).Named("Players");
        var sky = new Shape { Fill = Palette.Felt, FillTo = Palette.DeepFelt, Radius = Gap.Medium };
        return new SceneObject("Side", sky, portrait.At(Place.Top, 0, Gap.Medium), playerHolder.At(Place.Bottom, 0, Gap.Medium))
            .Sized(SideWidth + Gap.Medium * 2, SummaryProcessBase.PageHeight).OnDark();
    }

    SceneObject BuildFooter()
    {
        btnNextPhase = Kit.Primary(GameTheme.phase_summary_next_round, OnClickNextPhase, Glyph.Play).Named("NextRound");
        nextPhase = Kit.Row(btnNextPhase).Named("NextPhase");
        // The clock shows once the games have agreed on the time, which takes them up to three seconds.
        _clock = Kit.Row(Kit.Icon(Glyph.Clock, 40), Kit.Caption(Multiplayer_Context.time_remaining), txtTimeRemaining)
            .Spaced(Gap.Small).Named("Countdown");
        // The spacer keeps the clock and the button at opposite ends, and the fixed height holds
        // the footer's place while both are hidden.
        return Kit.Row(_clock.Hidden(), Kit.Spacer(), nextPhase.Hidden()).Height(88).Wide();
    }
}
