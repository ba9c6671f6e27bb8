using Kestro.Quests;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Tests.Quests;

public sealed class TutorialDialogTests : ModuleTest
{
    public TutorialDialogTests()
    {
        UseShippedConfiguration();
        Container.Resolve<LocalizationManager>().LoadFromLocalOrDefault();
        LoadBundles("ftue", "character_avatars", "common_asset");
        Frames();
    }

    static TutorialDialogParameter Step(string character, string title = "Tutorial_Context.tutorial_button_next", bool skippable = true) =>
        new() { localizeTitle = title, characterTemplateId = character, skippable = skippable };

    TutorialDialog Open(params TutorialDialogParameter[] steps)
    {
        ModuleManager.Show(Dialogs.TutorialDialog, steps.ToList());
        Seconds(MotionTime);
        return ModuleManager.Module<TutorialDialog>(Dialogs.TutorialDialog)!;
    }

    [Fact]
    public void EachNextIsAnnouncedAndTheLastClosesTheDialogWhileTheBackKeyDoesNothing()
    {
        var dialog = Open(Step("character_ines"), Step("character_ines"), Step("absent", "no-dot", skippable: false));
        var first = dialog.characterHolder.Children.Single();
        PressBack();
        Assert.True(ModuleManager.IsPresenting(Dialogs.TutorialDialog));

        dialog.OnClickNext();
        Assert.Same(first, dialog.characterHolder.Children.Single());
        dialog.OnClickNext();
        Assert.Equal(("", false, false), (dialog.tmpTitle.Text, dialog.characterHolder.ActiveSelf, dialog.buttonSkip.Owner.ActiveSelf));
        dialog.OnClickNext();
        Seconds(MotionTime);
        Assert.False(ModuleManager.IsPresenting(Dialogs.TutorialDialog));
        Assert.Equal(3, Tracked.Count(sent => sent.Id == GameEvent.Tutorial.ButtonNext));
    }

    [Fact]
    public void SkipClosesAtOnceAndSaysOnlySkip()
    {
        Open(Step("character_ines"), Step("character_pip")).OnClickSkip();
        Seconds(MotionTime);
        Assert.False(ModuleManager.IsPresenting(Dialogs.TutorialDialog));
        Assert.Equal([GameEvent.Tutorial.ButtonSkip], Tracked.Select(sent => sent.Id).Where(id =>
            id == GameEvent.Tutorial.ButtonSkip || id == GameEvent.Tutorial.ButtonNext));
    }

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
