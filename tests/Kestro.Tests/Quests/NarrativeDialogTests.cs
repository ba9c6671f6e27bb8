/*
 * Checks the narrative dialog, which types a text led by tags in braces that control the character
 * telling it. Most tests open it with a text and a NarrativeArg, then call OnShow for further
 * texts or look at the layout after a wait. The rest cover the action that opens the dialog and
 * the function that joins a chain of texts into one tagged string. Tests that need the dialog
 * after its text ends set dontCloseOnComplete.
 */
using Kestro.Economy.Items;
using Kestro.Quests.Narrative;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Tests.Quests;

public sealed class NarrativeDialogTests : ModuleTest
{
    public NarrativeDialogTests()
    {
        UseShippedConfiguration();
        AddSystems(new GameItemDatabase());
        Container.Resolve<LocalizationManager>().LoadFromLocalOrDefault();
        LoadBundles("common_asset", "character_rigs");
        Frames();
    }

    /// <summary>
    /// The first argument is the text and the second, if given, its NarrativeArg. The wait lets the
    /// opening motion end before a caller measures the layout.
    /// </summary>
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
        // Calling OnShow on the open dialog replaces its text without closing it, as a following
        // text would.
        dialog.OnShow(["Hello", new NarrativeArg { characterId = "KX_PORTRAIT_17", position = "right", dontCloseOnComplete = true }]);
        Assert.Equal("{loadcharacter=KX_PORTRAIT_17}{charactershow=true}{characterpos=right}Hello", dialog._text.Text);
        dialog.OnShow(["Again", new NarrativeArg { characterId = "KX_PORTRAIT_17", action = "Wave", dontCloseOnComplete = true }]);
        // The position is left out here and comes out as left, although the text before stood
        // right: the side is not carried over when an argument is given.
        Assert.EndsWith("{characterpos=left}{characteraction=Wave}Again", dialog._text.Text);
        dialog.OnShow(["Third"]);
        // With no argument at all, the tags of the last teller are put before the new text.
        Assert.EndsWith("{characteraction=Wave}Third", dialog._text.Text);
    }

    [Theory]
    [InlineData("left")]
    [InlineData("right")]
    public void TheTellerStandsOnItsSideAndThePageButtonPointsOnwardFromEither(string side)
    {
        var dialog = Open("Hello", new NarrativeArg { characterId = "KX_PORTRAIT_17", position = side, dontCloseOnComplete = true });
        // Gives the text time to be typed out, since the page button is expected to show below.
        Seconds(3);
        var (panel, teller, text) = (dialog._dialog.WorldRect, dialog._characterHolder.WorldRect, dialog._textArea.Owner.WorldRect);
        Assert.True(side == "right" ? teller.Center.X > text.Center.X : teller.Center.X < text.Center.X, "the teller's side");
        Assert.True(teller.Left >= panel.Left && teller.Right <= panel.Right, "the teller inside the panel");
        // World scale includes the parents, so a part under a mirrored panel has a negative X
        // unless it is turned back. A positive X means the words and arrows are not mirrored on
        // either side.
        foreach (var arrow in new[] { dialog._textArea.m_NextPageButton!.Owner, dialog._continueArrow, dialog._text.Owner })
            Assert.True(arrow.WorldScale.X > 0, $"{arrow.Name} reads onward");
        Assert.True(dialog._textArea.m_NextPageButton!.Owner.ActiveInHierarchy, "the page button shows");
        // Single also fails the test when there is no such part or more than one.
        var name = dialog.Owner.Subtree().Single(part => part.Name == "TellerName");
        Assert.Equal("Captain Ines", name.Require<Label>().Text);
        Assert.False(name.WorldRect.Overlaps(dialog._text.Owner.WorldRect), "the teller's name above the words");
        var button = dialog._textArea.m_NextPageButton!.Owner.WorldRect;
        Assert.True(button.Left >= text.Left && button.Right <= panel.Right, "the page button inside the panel");
    }

    [Fact]
    public void ThePageButtonStaysUnderThePointerWhenTheTellerChangesSidesAndClearOfTheTeller()
    {
        var dialog = Open("Hello", new NarrativeArg { characterId = "KX_PORTRAIT_17", dontCloseOnComplete = true });
        Seconds(3);
        var button = dialog._textArea.m_NextPageButton!.Owner;
        var where = button.WorldRect;
        // The first text gave no position, so its teller stands left; this one sends the teller
        // across while the button has to stay put.
        dialog.OnShow(["And on we go", new NarrativeArg { characterId = "KX_PORTRAIT_17", position = "right", dontCloseOnComplete = true }]);
        Seconds(3);
        Assert.True(button.ActiveInHierarchy, "the page button shows");
        // The button nods onward by 15 units, and no more.
        Assert.InRange(Vector2.Distance(where.Center, button.WorldRect.Center), 0, 0.16f);
        Assert.False(button.WorldRect.Overlaps(dialog._characterHolder.WorldRect), "the page button stands clear of the teller");
        Assert.False(button.WorldRect.Overlaps(dialog._text.Owner.WorldRect), "the page button stands clear of the words");
    }

    [Fact]
    public void AChainChangesItsTellerOnlyWhereTheTellerChangesAndWaitsForATapBetweenTexts()
    {
        NarrativeInfo Say(string text, string who, NarrativeCharPosAction side = NarrativeCharPosAction.Left, bool has = true) =>
            new() { _narrative = text, characterId = who, Position = side, animationName = "Wave", _hasCharacter = has };
        // Text a loads X and writes all its tags. Text b has the same teller on the other side, so
        // it gets only the show and position tags, with no second load or Wave. Text c has no
        // teller and hides the last one, and d loads Y afresh. The {wc} mark stands between texts
        // only, so none follows d.
        var text = ActionShowChainNarrative.ConstructNarrative(
            [Say("a", "X"), Say("b", "X", NarrativeCharPosAction.Right), Say("c", "", has: false), Say("d", "Y")],
            Container.Resolve<LocalizationManager>());
        Assert.Equal("{loadcharacter=X}{charactershow=true}{characterpos=left}{characteraction=Wave}a{wc}"
            + "{charactershow=true}{characterpos=right}b{wc}{charactershow=false}c{wc}"
            + "{loadcharacter=Y}{charactershow=true}{characterpos=left}{characteraction=Wave}d", text);
        Assert.Equal("", ActionShowChainNarrative.ConstructNarrative([], Container.Resolve<LocalizationManager>()));
    }

    [Fact]
    public void ANarrativeActionFinishesWhenItsTextHasBeenRead()
    {
        var action = Container.Inject(new ActionShowNarrativeDialog { _narrative = "Hi", characterId = "KX_PORTRAIT_17" });
        action.OnEnter();
        Seconds(MotionTime);
        Assert.False(action.Finished);
        // Ends the typing at once; the second that follows leaves time for the dialog to close and
        // the action to finish.
        ModuleManager.Module<NarrativeDialog>(Dialogs.NarrativeDialog)!.ForcedTextComplete();
        Seconds(1);
        Assert.True(action.Finished);
    }

    [Fact]
    public void AKeptDialogRunsItsCallbackAndStaysWhileTheBackKeyNeverClosesIt()
    {
        var completed = 0;
        var dialog = Open("Hi", new NarrativeArg { dontCloseOnComplete = true, OnTextComplete = () => completed++ });
        // Pressed while the text is still unread, so the count and the presence below also show
        // that the key neither skipped the callback nor closed the dialog.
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
        // A place other than zero shows that the resume returns the panel to where it was when
        // paused, and not to a default position.
        dialog._dialog.AnchoredPosition = new(5, 7);
        dialog.OnCustomPause(1);
        Assert.NotEqual(new Vector2(5, 7), dialog._dialog.AnchoredPosition);
        dialog.OnCustomResume();
        Assert.Equal(new Vector2(5, 7), dialog._dialog.AnchoredPosition);

        // Ticks come on every second letter, so the count must begin just after one. Five letters
        // then tick at the second and fourth, giving two; begun halfway through a pair, they would
        // tick at the first, third and fifth.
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
        // Only a new tick ends this loop, so the glyph passed in must send one sooner or later.
        while (Tracked.Count(sent => sent.Id == GameEvent.Animation.Narrative_Typing) == ticks)
            glyph();
    }
}
