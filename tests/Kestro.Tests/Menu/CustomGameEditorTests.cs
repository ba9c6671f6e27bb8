/*
 * Tests the editing of custom games at two levels. The phase editor is built and spawned alone,
 * and its rows are stepped through kinds and card counts. The game editor is opened as a dialog
 * over the real slot manager, where its first page takes the name, the next one the phases, and
 * going on from there saves the game. What was saved is mostly read back from disk, so that a
 * change held only in memory does not pass. Waits of a fraction of a second or of MotionTime let
 * animations finish before the next look.
 */
using Kestro.CardGame.Saves;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Match.Custom;
using Kestro.Menu.Custom;
using Kestro.Menu.Themes;
using Tamberlo.GameKit.Match;
using static Kestro.CardGame.Phases.MeldRequirementType;

namespace Kestro.Tests.Menu;

/// <summary>The phase editor's meld rows, and the game editor over the real slot manager.</summary>
public class CustomGameEditorTests : ModuleTest
{
    readonly PlayerStorage _storage = new();
    readonly CustomGameManager _manager = new();
    readonly GameThemeManager _themes = new();

    public CustomGameEditorTests()
    {
        UseShippedConfiguration();
        AddSystems(new GameItemDatabase(), _storage, _themes, _manager);
        Frames();
        _themes.Initialize();
        LoadBundles("mainmenu_asset");
    }

    static PhaseRequirement Meld(MeldRequirementType type, int length) => new() { type = type, length = length };

    /// <summary>
    /// The callback receives the edited phase when the player goes on, and null when the player
    /// goes back.
    /// </summary>
    EditContractPanel_V2 MeldEditor(Phase phase, Action<Phase?>? done = null)
    {
        var editor = EditContractPanel_V2.Build();
        Spawn(editor.Owner);
        Frames();
        editor.Show(phase, done ?? (_ => { }));
        return editor;
    }

    [Fact]
    public void ANewPhaseOffersThePlaceholderUntilTheKindFirstMovesThenStartsAtASetOfTwo()
    {
        var editor = MeldEditor(new Phase());
        Assert.Equal((0, false), (editor.CurrentNumCard, editor.IsNextEnabled));
        // An empty phase gives the first row a placeholder of kind NONE with 0 cards, and the
        // second row nothing at all.
        Assert.Equal((NONE, 0), (editor.Rows[0].PhaseRequirement!.type, editor.Rows[0].NumCard));
        Assert.Null(editor.Rows[1].PhaseRequirement);

        // The placeholder has no card count to step, so the total stays 0 until a kind is chosen.
        editor.Rows[0].NextNumCard();
        Assert.Equal(0, editor.CurrentNumCard);

        // The first step forward from NONE lands on SET with its least count, 2, which is enough
        // to unlock going on.
        editor.Rows[0].NextMeldType();
        Seconds(0.3f);

        Assert.Equal((SET, 2, true), (editor.Rows[0].PhaseRequirement!.type, editor.CurrentNumCard, editor.IsNextEnabled));
        Assert.All(editor.Rows, row => Assert.False(row.OffersPlaceholder));
        Assert.Contains("2/9", editor.TotalText);
        // Once a kind is chosen the placeholder is out of the wheel: back from SET, the first
        // kind, leads to ODD_COLOR, the last.
        editor.Rows[0].PrevMeldType();
        Seconds(0.3f);
        Assert.Equal(ODD_COLOR, editor.Rows[0].PhaseRequirement!.type);
    }

    [Fact]
    public void SteppingBackFromThePlaceholderGivesAnOddColourOfThree()
    {
        var editor = MeldEditor(new Phase());
        editor.Rows[0].PrevMeldType();
        Seconds(0.3f);
        Assert.Equal((ODD_COLOR, 3), (editor.Rows[0].PhaseRequirement!.type, editor.CurrentNumCard));
    }

    [Theory]
    [InlineData(SET, 2, 5)]
    [InlineData(RUN, 3, 9)]
    [InlineData(SAME_COLORS, 3, 5)]
    [InlineData(EVEN, 5, 9)]
    [InlineData(ODD, 5, 9)]
    [InlineData(EVEN_COLOR, 3, 5)]
    [InlineData(ODD_COLOR, 3, 5)]
    public void EachKindsCardCountWrapsAroundItsOwnLimits(MeldRequirementType type, int least, int most)
    {
        var row = MeldEditor(new Phase { phaseRequirements = [Meld(type, least)] }).Rows[0];

        // The row starts at its least count, so one step down wraps to the most and one step up
        // wraps back.
        row.PrevNumCard();
        Assert.Equal(most, row.NumCard);
        row.NextNumCard();
        Assert.Equal(least, row.NumCard);
        // Takes most minus least steps, for a set three (2 to 5), and must end exactly at the top,
        // as it does when each step adds one card.
        for (var count = least; count < most; count++)
            row.NextNumCard();
        Assert.Equal(most, row.NumCard);
    }

    [Fact]
    public void TheKindCarouselRunsThroughTheSevenKindsAndWrapsWithoutThePlaceholder()
    {
        var row = MeldEditor(new Phase { phaseRequirements = [Meld(SET, 5)] }).Rows[0];
        var kinds = new List<MeldRequirementType>();
        // Eight steps over seven kinds, so the last one proves the wrap by reaching RUN a second
        // time.
        for (var step = 0; step < 8; step++)
        {
            row.NextMeldType();
            kinds.Add(row.PhaseRequirement!.type);
        }

        Assert.Equal([RUN, SAME_COLORS, EVEN, ODD, EVEN_COLOR, ODD_COLOR, SET, RUN], kinds);
        // The row began with 5 cards, which a run would allow, so 3 shows that changing the kind
        // resets the count to that kind's least.
        Assert.Equal(3, row.NumCard);
    }

    [Theory]
    [InlineData(SET, 5, SAME_COLORS, 3, false)]
    [InlineData(SET, 5, SET, 2, true)]
    public void AnotherMeldMayBeAddedOnlyBelowEightCards(MeldRequirementType first, int firstLength, MeldRequirementType second, int secondLength, bool canAdd)
    {
        var editor = MeldEditor(new Phase { phaseRequirements = [Meld(first, firstLength), Meld(second, secondLength)] });

        // 5 + 3 = 8 cards leave no room, since the smallest meld, a set of 2, would make 10 and
        // the limit is 9. With 5 + 2 = 7 that set still fits.
        Assert.Equal(canAdd, editor.Rows[2].IsAddAllowed);
        Assert.False(editor.Rows[0].IsAddAllowed || editor.Rows[1].IsAddAllowed);
    }

    [Fact]
    public void MoreThanNineCardsDisableSavingWithoutClampingAndBackKeepsThePhase()
    {
        var phase = new Phase { phaseRequirements = [Meld(RUN, 5), Meld(RUN, 5)] };
        // Starts as a phase and not as null, so that the null found later proves the callback was
        // called.
        Phase? result = new();
        var editor = MeldEditor(phase, done => result = done);
        // Two runs of 5 make 10, one over the limit. The count is shown as it is and only going on
        // is blocked, so the player can choose which meld to shorten.
        Assert.Equal((10, false), (editor.CurrentNumCard, editor.IsNextEnabled));

        editor.Rows[1].PrevNumCard();
        Assert.Equal((9, true), (editor.CurrentNumCard, editor.IsNextEnabled));

        editor.OnBack();
        Assert.Null(result);
        // The row had been stepped down to 4, yet the phase passed in still has 5: the editor
        // works on its own copy until it is saved.
        Assert.Equal(5, phase.phaseRequirements[1].length);
    }

    [Fact]
    public void SavingKeepsOnlyTheMeldsWithCards()
    {
        Phase? result = null;
        var editor = MeldEditor(new Phase(), done => result = done);
        editor.Rows[0].NextMeldType();
        // A set starts at 2, so one step makes it 3. The other rows hold no meld and must not end
        // up in the saved phase.
        editor.Rows[0].NextNumCard();
        Seconds(0.3f);

        editor.OnNext();

        Assert.Equal((SET, 3), (result!.phaseRequirements.Single().type, result.phaseRequirements.Single().length));
    }

    GameDetailConfigPanel OpenEditor(int slot)
    {
        DialogManager.Show(Dialogs.GameConfigurationDialog, slot);
        Seconds(MotionTime);
        return Scenes.Find<GameDetailConfigPanel>()!;
    }

    static Phase Pair() => new() { phaseRequirements = [Meld(SET, 2)] };

    void NameAndGoOn(GameDetailConfigPanel editor)
    {
        editor.Owner.GetInChildren<TextInput>()!.Text = "Sunday";
        // On the first page going on opens the phases page; the same call made there saves the
        // game.
        editor.OnNext();
        Seconds(MotionTime);
    }

    [Fact]
    public void FewerThanSixPhasesWithMeldsKeepDoneLockedAndSixAreSavedBeforeTheMessageShows()
    {
        var editor = OpenEditor(0);
        Assert.False(editor.IsNextEnabled);
        NameAndGoOn(editor);
        var list = Scenes.Find<EditPhasesConfigPanel>()!;
        for (var row = 0; row < 5; row++)
            list.OnEditPhaseComplete(row, Pair());
        Assert.False(editor.IsNextEnabled);

        // The sixth phase, index 5, is the one that unlocks saving.
        list.OnEditPhaseComplete(5, Pair());
        Assert.True(editor.IsNextEnabled);
        editor.OnNext();

        // Read straight after OnNext, with no frame in between, so the save cannot have waited for
        // the message. The name is stored in upper case, and 4 players is the count nobody
        // changed.
        var saved = LoadFromDisk().GetProfileData<CustomGameSaveSlots>().GetSlot(0).data!;
        Assert.Equal(("SUNDAY", 4, 6), (saved.name, saved.numPlayer, saved.phasesConfig.Count));
        PressBack();
        Seconds(MotionTime);
        Assert.NotNull(LoadFromDisk().GetProfileData<CustomGameSaveSlots>().GetSlot(0).data);
    }

    /// <summary>The name becomes the game's title and its place's id: typed or pasted, it keeps no markup or control character.</summary>
    [Theory]
    [InlineData("<b>Sun</b>day", "bSunbday")]
    [InlineData("{color=red}Sun", "colorredSun")]
    [InlineData("Sun\u0007\n\tday\u001b[2J", "Sunday2J")]
    [InlineData("../../Global", "....Global")]
    [InlineData("Ünter-Wald's", "Ünter-Wald's")]
    [InlineData("Twelve letters and more", "Twelve lette")]
    public void ATypedOrPastedNameKeepsOnlyLettersDigitsAndPlainPunctuation(string pasted, string kept)
    {
        var editor = OpenEditor(0);
        var field = editor.Owner.GetInChildren<TextInput>()!;
        field.Focus();
        Frames();
        // The text goes in by way of the clipboard and the keys, with Control pressed before V, so
        // the field's own paste handling does the filtering.
        Input.WriteClipboard(pasted);
        InputFeed.SetKey(Key.Control, true);
        InputFeed.SetKey(Key.V, true);
        InputFeed.SetKey(Key.V, false);
        InputFeed.SetKey(Key.Control, false);
        Frames(2);

        // Single characters are dropped, not whole tags, so the letters inside a tag remain. What
        // is left is cut at 12 characters with blanks counted, as in "Twelve lette".
        Assert.Equal((kept, true), (field.Text, editor.IsNextEnabled));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AGamesSavedMatchLastsOnlyWhileItsPhasesStayTheSame(bool changesPhases, bool keepsMatch)
    {
        var saves = Data.GetProfileData<UserGameThemeSet>();
        _manager.GetSaveSlot(0).data = new CustomGameData { name = "SUNDAY", numPlayer = 3, phasesConfig = [.. Enumerable.Range(0, 6).Select(_ => Pair())] };
        // The match is stored under the game's name, so a game that kept its name but got new
        // phases would otherwise pick up a match played by the old ones.
        saves.Save("SUNDAY", new GameSave());
        var editor = OpenEditor(0);
        editor.OnNext();
        Seconds(MotionTime);
        if (changesPhases)
            Scenes.Find<EditPhasesConfigPanel>()!.OnEditPhaseComplete(0, new Phase { phaseRequirements = [Meld(RUN, 4)] });

        editor.OnNext();

        Assert.Equal(keepsMatch, saves.IsHasSave("SUNDAY"));
    }

    [Fact]
    public void AnUnlockedSlotIsOpenAndSavedBeforeItsPriceIsTaken()
    {
        _storage.SetItem(GameItemDatabase.CoinId, 300);
        DialogManager.Show(Dialogs.GameConfigurationDialog);
        Seconds(MotionTime);
        var item = Scenes.Find<SaveSlotPanel>()!.Items[2];
        var (coinsWhenOpened, savedWhenOpened) = (0f, SaveSlotUnlockBy.None);
        // The event catches the state at the moment of unlocking: the slot is already open on disk
        // while all 300 coins are still there. An interruption at this point cannot cost the coins
        // without giving the slot.
        item.OnSlotUnlocked += _ => (coinsWhenOpened, savedWhenOpened) =
            (_storage.GetQuantityForItem(GameItemDatabase.CoinId), LoadFromDisk().GetProfileData<CustomGameSaveSlots>().GetSlot(2).unlockBy);

        item.OnButtonUnlockClicked();
        Seconds(MotionTime);
        // The confirmation lies over the configuration dialog, so it is the last dialog of another
        // type, and its last button not named Close is the one that confirms.
        var confirm = Scenes.FindAll<BaseDialog>().Last(dialog => dialog is not GameConfigurationDialog);
        confirm.Owner.GetAllInChildren<Button>().Last(button => button.Owner.Name != "Close").OnClick(new PointerEvent());
        Seconds(MotionTime);

        // 300 coins before and 50 after put the price of this slot at 250.
        Assert.Equal((300f, SaveSlotUnlockBy.UserPurchase, 50f), (coinsWhenOpened, savedWhenOpened, _storage.GetQuantityForItem(GameItemDatabase.CoinId)));
        Assert.Equal(CustomSlotItem.State.Empty, item.SlotState);
    }
}
