using Kestro.Quests;

namespace Kestro.Tests.Quests;

public sealed class NarrativeDialogTests : ModuleTest
{
    public NarrativeDialogTests()
    {
        UseShippedConfiguration();
        Container.Resolve<LocalizationManager>().LoadFromLocalOrDefault();
        LoadBundles("common_asset", "character_rigs");
        Frames();
    }

    NarrativeDialog Open(params object?[] args)
    {
        ModuleManager.Show(Dialogs.NarrativeDialog, args);
        Seconds(MotionTime);
        return ModuleManager.Module<NarrativeDialog>(Dialogs.NarrativeDialog)!;
    }

    [Fact]
    public void TheTellerIsWrittenBeforeTheTextAndStaysForTheNextText()
    {
        var dialog = Open("Start", new NarrativeArg { dontCloseOnComplete = true });
        dialog.OnShow(["Hello", new NarrativeArg { characterId = "KX_PORTRAIT_17", position = "right", dontCloseOnComplete = true }]);
        Assert.Equal("{loadcharacter=KX_PORTRAIT_17}{charactershow=true}{characterpos=right}Hello", dialog._text.Text);
        dialog.OnShow(["Again", new NarrativeArg { characterId = "KX_PORTRAIT_17", action = "Wave", dontCloseOnComplete = true }]);
        Assert.EndsWith("{characterpos=left}{characteraction=Wave}Again", dialog._text.Text);
        dialog.OnShow(["Third"]);
        Assert.EndsWith("{characteraction=Wave}Third", dialog._text.Text);
    }

    [Fact]
    public void AKeptDialogRunsItsCallbackAndStaysWhileTheBackKeyNeverClosesIt()
    {
        var completed = 0;
        var dialog = Open("Hi", new NarrativeArg { dontCloseOnComplete = true, OnTextComplete = () => completed++ });
        PressBack();
        dialog.ForcedTextComplete();
        Seconds(3);
        Assert.Equal(1, completed);
        Assert.True(ModuleManager.IsPresenting(Dialogs.NarrativeDialog));
    }

    [Fact]
    public void APauseMovesThePanelAwayAndTheResumeBringsItBackAndTwoLettersMakeOneTick()
    {
        var dialog = Open("Hi", new NarrativeArg { dontCloseOnComplete = true });
        dialog._dialog.AnchoredPosition = new(5, 7);
        dialog.OnCustomPause(1);
        Assert.NotEqual(new Vector2(5, 7), dialog._dialog.AnchoredPosition);
        dialog.OnCustomResume();
        Assert.Equal(new Vector2(5, 7), dialog._dialog.AnchoredPosition);

        ForTyping(dialog.OnGlyph);
        var before = Tracked.Count(sent => sent.Id == GameEvent.Animation.Narrative_Typing);
        for (var letter = 0; letter < 5; letter++)
            dialog.OnGlyph();
        Assert.Equal(before + 2, Tracked.Count(sent => sent.Id == GameEvent.Animation.Narrative_Typing));
    }

    /// <summary>Types until a tick is sent, so that the count starts afresh.</summary>
    void ForTyping(Action glyph)
    {
        var ticks = Tracked.Count(sent => sent.Id == GameEvent.Animation.Narrative_Typing);
        while (Tracked.Count(sent => sent.Id == GameEvent.Animation.Narrative_Typing) == ticks)
            glyph();
    }
}
