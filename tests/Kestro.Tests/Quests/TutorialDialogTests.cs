/*
 * Drives the tutorial's dialogs through the module manager with the shipped configuration, texts
 * and bundles. A test shows a dialog, waits MotionTime for it to open, calls its click handlers
 * directly and then checks what it displays and which events were tracked. Closing takes another
 * MotionTime, so the tests wait again before they ask whether a dialog is gone.
 */
using Kestro.Quests.Tutorial;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Tests.Quests;

public sealed class TutorialDialogTests : ModuleTest
{
    /// <summary>
    /// The dialogs look up real texts and pictures, so the configuration, the localisation and the
    /// bundles must be loaded before one is opened.
    /// </summary>
    public TutorialDialogTests()
    {
        UseShippedConfiguration();
        Container.Resolve<LocalizationManager>().LoadFromLocalOrDefault();
        LoadBundles("ftue", "character_avatars", "common_asset");
        Frames();
    }

    static TutorialDialogParameter Step(string character, string title = "Tutorial_Context.tutorial_button_next", bool skippable = true) =>
        new() { localizeTitle = title, characterTemplateId = character, skippable = skippable };

    /// <summary>
    /// Waits for the opening motion, so the returned dialog is ready to be clicked.
    /// </summary>
    TutorialDialog Open(params TutorialDialogParameter[] steps)
    {
        ModuleManager.Show(Dialogs.TutorialDialog, steps.ToList());
        Seconds(MotionTime);
        return ModuleManager.Module<TutorialDialog>(Dialogs.TutorialDialog)!;
    }

    /// <summary>
    /// Three steps take three clicks: two turn to the next step and the third closes, and all three
    /// are tracked.
    /// </summary>
    [Fact]
    public void EachNextIsAnnouncedAndTheLastClosesTheDialogWhileTheBackKeyDoesNothing()
    {
        var dialog = Open(Step("character_ines"), Step("character_ines"), Step("absent", "no-dot", skippable: false));
        var first = dialog.characterHolder.Children.Single();
        PressBack();
        Assert.True(ModuleManager.IsPresenting(Dialogs.TutorialDialog));

        dialog.OnClickNext();
        // Two steps with the same character keep the same object instead of building it anew.
        Assert.Same(first, dialog.characterHolder.Children.Single());
        dialog.OnClickNext();
        // The last step shows the fallbacks: a title key without a dot gives an empty text, an
        // unknown character hides its holder, and a step that is not skippable hides the skip
        // button.
        Assert.Equal(("", false, false), (dialog.tmpTitle.Text, dialog.characterHolder.ActiveSelf, dialog.buttonSkip.Owner.ActiveSelf));
        dialog.OnClickNext();
        Seconds(MotionTime);
        Assert.False(ModuleManager.IsPresenting(Dialogs.TutorialDialog));
        Assert.Equal(3, Tracked.Count(sent => sent.Id == GameEvent.Tutorial.ButtonNext));
    }

    /// <summary>A laid-out picture takes its size from the layout: a picture wider than the column is scaled down to it.</summary>
    [Fact]
    public void AStepsPictureIsShownAtItsOwnShapeWithinTheColumn()
    {
        LoadBundles("migrating_user");
        var wide = Step("character_ines");
        wide.sprite = "migrating_user.migrating_1";
        var dialog = Open(Step("character_ines"), wide);
        // The first step has no sprite, so the image object is switched off rather than left
        // blank.
        Assert.False(dialog.image.Owner.ActiveSelf);

        dialog.OnClickNext();
        // The size is read only after the layout has had frames to run.
        Frames(2);
        var (shown, drawn) = (dialog.image.Owner.Rect.Size, dialog.image.Sprite!.Size);
        Assert.True(shown.X is > 100 and <= 640, $"the picture is {shown.X} wide");
        // Height over width must match the sprite's own, or the picture was stretched while being
        // fitted.
        Assert.Equal(drawn.Y / drawn.X, shown.Y / shown.X, 2);
    }

    /// <summary>The console opens the pages with a character's id; the last page offers close in place of next.</summary>
    [Fact]
    public void ThePagesTurnToTheLastWhichClosesAndSaysSo()
    {
        ModuleManager.Show(Dialogs.Tutorial, "KX_PORTRAIT_17");
        Seconds(MotionTime);
        var pages = ModuleManager.Module<TutorialLayer>(Dialogs.Tutorial)!;
        List<string> heard = [];
        // Collects what the pages report to their graph. It has to be set before the pages turn,
        // so that an early report would be caught by the empty check below.
        pages._fsm = heard.Add;
        Assert.NotNull(pages.ShownCharacter);
        Assert.Equal([true, false], pages._tutorialPhase.Take(2).Select(page => page.ActiveSelf));

        while (pages.CurrentStep < pages._tutorialPhase.Count - 1)
            pages.NextStep();
        Assert.Single(pages._tutorialPhase, page => page.ActiveSelf);
        Assert.Equal((false, true), (pages._buttonNext.ActiveSelf, pages._buttonClose.ActiveSelf));
        // Reaching the last page is not yet the end; only the step beyond it reports and closes.
        Assert.Empty(heard);

        pages.NextStep();
        Seconds(MotionTime);
        Assert.Equal([TutorialLayer.FinishedEvent], heard);
        Assert.False(ModuleManager.IsPresenting(Dialogs.Tutorial));

        ModuleManager.Show(Dialogs.Tutorial, "nobody");
        Seconds(MotionTime);
        // Fetched again after the second showing, which must begin at the first page and hide the
        // holder for an unknown character.
        pages = ModuleManager.Module<TutorialLayer>(Dialogs.Tutorial)!;
        Assert.Equal((0, false), (pages.CurrentStep, pages.characterHolder.ActiveSelf));
    }

    [Fact]
    public void SkipClosesAtOnceAndSaysOnlySkip()
    {
        Open(Step("character_ines"), Step("character_pip")).OnClickSkip();
        Seconds(MotionTime);
        Assert.False(ModuleManager.IsPresenting(Dialogs.TutorialDialog));
        // Other events may be tracked too, so only these two ids are compared: one skip and no
        // next.
        Assert.Equal([GameEvent.Tutorial.ButtonSkip], Tracked.Select(sent => sent.Id).Where(id =>
            id == GameEvent.Tutorial.ButtonSkip || id == GameEvent.Tutorial.ButtonNext));
    }

    /// <summary>
    /// Both texts count three, whatever the name txtRunOf4 suggests, and the step is reported as
    /// the string "3", not as a number.
    /// </summary>
    [Fact]
    public void ThePhaseLessonCountsThreeForBothAndReportsItsStepBeforeClosingButNotOnTheBackKey()
    {
        ModuleManager.Show(Dialogs.CompletePhaseTutorialDialog, 4, "ignored");
        Seconds(MotionTime);
        var dialog = ModuleManager.Module<CompletePhaseTutorialDialog>(Dialogs.CompletePhaseTutorialDialog)!;
        Assert.Equal(("Set of 3", "Run of 3"), (dialog.txtSetOf3.Text, dialog.txtRunOf4.Text));
        PressBack();
        Assert.True(ModuleManager.IsPresenting(Dialogs.CompletePhaseTutorialDialog));

        // Notes at each event whether the dialog is still up, since its state after the click
        // would not tell the order. The first two events must find it open.
        var presentingWhenSent = new List<bool>();
        Events.AddListener(new Listener((id, _) => presentingWhenSent.Add(ModuleManager.IsPresenting(Dialogs.CompletePhaseTutorialDialog))));
        dialog.OnClickOkayButton();
        Assert.Equal([(GameEvent.Tutorial.Finished_Step, (object?)"3"), (GameEvent.Tutorial.Know_To_Play_Yes, null)], Tracked.Where(sent => sent.Id is GameEvent.Tutorial.Finished_Step or GameEvent.Tutorial.Know_To_Play_Yes));
        Assert.All(presentingWhenSent.Take(2), Assert.True);
    }

    /// <summary>
    /// Lets a test listen to game events with a plain delegate.
    /// </summary>
    sealed class Listener(Action<int, object?> heard) : IGameEventHandler
    {
        public void HandleEvent(int eventId, object? data) => heard(eventId, data);
    }

    /// <summary>
    /// The back key closes the alert without a button being pressed. The action must finish then
    /// too, or a graph waiting for it would never go on.
    /// </summary>
    [Fact]
    public void AnAlertsActionEndsHoweverTheAlertCloses()
    {
        var action = Container.Inject(new ActionShowAlertDialog { _message = "Hello" });
        action.OnEnter();
        Seconds(MotionTime);
        PressBack();
        Seconds(MotionTime);
        Assert.True(action.Finished);
    }
}
