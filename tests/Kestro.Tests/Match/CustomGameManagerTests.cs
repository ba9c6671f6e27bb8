/*
 * Exercises the save slots of custom games and their conversion into themes. The constructor loads
 * the shipped configuration and adds the manager. The quota tests then follow one cycle: Limits
 * sets a new quota, ReloadProfile makes the manager fit the saved slots to it, and Shape shows the
 * outcome as a short string. Changes made directly to a slot must be saved before the reload, or
 * they would not be in the profile that is read back.
 */
using Kestro.Match.Custom;
using Tamberlo.GameKit.Match;
using static Kestro.Match.Custom.SaveSlotUnlockBy;

namespace Kestro.Tests.Match;

public class CustomGameManagerTests : GameTest
{
    readonly CustomGameManager _manager = new();

    public CustomGameManagerTests()
    {
        UseShippedConfiguration();
        AddSystems(_manager);
        Frames();
    }

    /// <summary>
    /// Read through the manager at each use, so that assertions after ReloadProfile see the slots
    /// of the reloaded profile and not a list kept from before.
    /// </summary>
    CustomGameSaveSlots Slots => _manager.SaveSlot;

    /// <summary>
    /// Sets the quota alone; the slots are fitted to it at the next ReloadProfile.
    /// </summary>
    void Limits(int slots, int open) =>
        Configure(new CustomGameConfig { maxNumSaveSlot = slots, numUnlockedSlot = open, saveSlotUnlockCost = 250, unlockLevel = 5 });

    /// <summary>
    /// The default of six phases is the smallest count that IsValid accepts.
    /// </summary>
    static CustomGameData Game(string name, int players = 4, int phases = 6) => new()
    {
        name = name,
        numPlayer = players,
        themeBackground = "theme_portal_lagoon",
        ingameBackground = "theme_lagoon",
        phasesConfig = [.. Enumerable.Range(0, phases).Select(_ => new Phase { phaseRequirements = [new() { type = MeldRequirementType.SET, length = 3 }] })],
    };

    /// <summary>
    /// One mark per slot in list order: the game's name, L for locked, b for open and bought, o for
    /// open otherwise. A game hides the other marks, so a locked slot that holds one shows its
    /// name.
    /// </summary>
    string Shape() => string.Concat(Slots.saveSlots.Select(slot =>
        slot.data != null ? slot.data.name : slot.locked ? "L" : slot.unlockBy == UserPurchase ? "b" : "o"));

    [Fact]
    public void AFirstProfileGetsTheConfiguredSlotsTwoOpenAndWritesThemAtOnce()
    {
        Assert.Equal([DefaultConfig, DefaultConfig, None, None, None, None], Slots.saveSlots.Select(slot => slot.unlockBy));
        Assert.Equal([false, false, true, true, true, true], Slots.saveSlots.Select(slot => slot.locked));
        Assert.Equal([0, 1, 2, 3, 4, 5], Slots.saveSlots.Select(slot => slot.slotIndex));
        // Nothing in the test has called Save, so finding six slots on disk shows that the manager
        // wrote the new profile itself.
        Assert.Equal(6, LoadFromDisk().GetProfileData<CustomGameSaveSlots>().TotalSlot());
    }

    [Fact]
    public void RaisingTheQuotaAddsLockedSlotsAndLoweringItCutsEmptySlotsBeforeGames()
    {
        Limits(5, 2);
        ReloadProfile();
        Slots.UnlockSlot(2);
        Slots.GetSlot(1).data = Game("B");
        _manager.Save();

        Limits(7, 2);
        ReloadProfile();
        // The game moves to the front, followed by the empty default slot, the bought slot and
        // four locked ones, seven in all.
        Assert.Equal("BobLLLL", Shape());

        Limits(2, 2);
        ReloadProfile();
        Assert.Equal("Bo", Shape());
        // GetSlot goes by position in the list, while slotIndex travels with the slot: B was put
        // in slot 1 and now stands at position 0.
        Assert.Equal(1, Slots.GetSlot(0).slotIndex);
    }

    [Fact]
    public void AShrinkingOpenQuotaMovesTheClosedSlotsGameToABoughtEmptySlotOrLosesIt()
    {
        Limits(5, 2);
        ReloadProfile();
        Slots.GetSlot(0).data = Game("A");
        Slots.GetSlot(1).data = Game("B");
        Slots.UnlockSlot(2);
        _manager.Save();

        Limits(5, 1);
        ReloadProfile();
        // With one default slot left, B's slot closes and B moves into the empty slot bought
        // before, which is why the second slot now counts as UserPurchase.
        Assert.Equal("ABLLL", Shape());
        Assert.Equal([DefaultConfig, UserPurchase], Slots.saveSlots.Take(2).Select(slot => slot.unlockBy));

        Slots.GetSlot(1).data = null;
        Slots.UnlockSlot(2);
        Slots.GetSlot(0).data = Game("A");
        Slots.GetSlot(2).data = Game("C");
        _manager.Save();
        Limits(5, 2);
        ReloadProfile();
        // Raising the quota to two opens one more default slot. Games come first, then the open
        // empty slots (the bought one before the new one), then the lock.
        Assert.Equal("ACboL", Shape());

        Slots.GetSlot(2).data = Game("D");
        _manager.Save();
        Limits(5, 0);
        ReloadProfile();
        // No default slot stays open at a quota of zero. C and D sit in bought slots and remain,
        // but no bought slot is empty to take A, so that game is gone.
        Assert.Equal("CDLLL", Shape());
    }

    [Fact]
    public void WithoutAConfigurationTheSlotsAndTheirGamesAreLeftAsTheyAre()
    {
        Slots.GetSlot(0).data = Game("A");
        Slots.UnlockSlot(3);
        _manager.Save();

        Configure<CustomGameConfig>("{}");
        ReloadProfile();

        // All six slots survive, so the empty configuration is not read as a quota of zero. They
        // are not rearranged either: the bought slot still stands behind a locked one.
        Assert.Equal("AoLbLL", Shape());
    }

    [Fact]
    public void ArrangingPutsGamesFirstThenOpenThenLockedEachInItsOrder()
    {
        Slots.saveSlots =
        [
            new() { slotIndex = 0, locked = true },
            new() { slotIndex = 1 },
            new() { slotIndex = 2, data = Game("X") },
            new() { slotIndex = 3, locked = true, data = Game("Y") },
            new() { slotIndex = 4 },
            new() { slotIndex = 5, data = Game("Z") },
        ];

        Slots.AutoArrangeSlot();

        // Among the games, those in open slots (2, 5) come before the one in a locked slot (3).
        // Within a group the earlier order is kept.
        Assert.Equal([2, 5, 3, 1, 4, 0], Slots.saveSlots.Select(slot => slot.slotIndex));
        // Y is left out although it holds a game, because its slot is locked.
        Assert.Equal([Slots.GetSlot(0), Slots.GetSlot(1)], Slots.FindAvailableSaveSlotModels());
    }

    [Fact]
    public void AGameBecomesAHiddenThemeWhoseDefaultOpponentsFitItsSeatsAndAReusedNameSharesIt()
    {
        var slot = new CustomGameSaveSlotModel { data = Game("SUNDAY", players: 2) };

        var theme = _manager.ToThemeModel(slot);

        Assert.Equal(("SUNDAY", GameThemeState.Hidden, "theme_portal_lagoon", "theme_lagoon"),
            (theme.id, theme.themeState, theme.gameThemePreviewAvatar, theme.inGameBackground));
        Assert.Same(slot.data!.phasesConfig, theme.phaseConfig.phasesConfig);
        // Two players leave one seat for an opponent, so the three template opponents are cut to
        // one.
        Assert.Equal(1, theme.opponentDefaultConfig.numberOpenOpponentSlot);
        Assert.Single(theme.opponentDefaultConfig.opponenetDefault);
        Assert.Same(theme, Data.GetGlobalData<GameThemeConfig>().GetThemeConfig("SUNDAY"));
        // The template must still have its three: cutting a list shared with it would shorten the
        // opponents of later custom games too.
        Assert.Equal(3, Data.GetGlobalData<GameThemeConfig>().GetThemeConfig(CustomGameManager.TemplateTheme)!
            .opponentDefaultConfig.opponenetDefault.Count);

        var again = _manager.ToThemeModel(new CustomGameSaveSlotModel { data = Game("SUNDAY", players: 4, phases: 8) });

        Assert.Same(theme, again);
        // The registered theme is updated in place. Open seats and phases follow the new game, but
        // the opponents cut earlier are not filled up again, so one remains for three seats.
        Assert.Equal((3, 1, 8), (again.opponentDefaultConfig.numberOpenOpponentSlot,
            again.opponentDefaultConfig.opponenetDefault.Count, again.phaseConfig.phasesConfig.Count));
    }

    [Fact]
    public void AFourSeatGameKeepsTheTemplatesThreeOpponents()
    {
        var theme = _manager.ToThemeModel(new CustomGameSaveSlotModel { data = Game("FULL HOUSE") });

        Assert.Equal((3, 3), (theme.opponentDefaultConfig.numberOpenOpponentSlot, theme.opponentDefaultConfig.opponenetDefault.Count));
    }

    [Fact]
    public void MultiplayerThemesAreFreshCopiesThatLeaveTheirSourceAlone()
    {
        var slot = new CustomGameSaveSlotModel { data = Game("ABC") };

        var first = _manager.ToMultiplayerThemeModel(slot);
        var second = _manager.ToMultiplayerThemeModel(slot);

        Assert.Equal(("ABC_multiplayer", GameThemeState.Hidden, TriggerSave.AllTrigger, true),
            (first.id, first.themeState, first.triggerSave, first.isMultiplayer));
        Assert.NotSame(first, second);
        // The multiplayer copy is not registered in the configuration, so a lookup by its id finds
        // nothing, unlike the theme made by ToThemeModel.
        Assert.Null(Data.GetGlobalData<GameThemeConfig>().GetThemeConfig("ABC_multiplayer"));

        var airfield = Data.GetGlobalData<GameThemeConfig>().GetThemeConfig("Theme_Airfield")!;
        var converted = _manager.ConvertToMultiplayerThemeModel(airfield);
        Assert.Equal(("Theme_Airfield_multiplayer", true, TriggerSave.AllTrigger), (converted.id, converted.isMultiplayer, converted.triggerSave));
        Assert.Equal(("Theme_Airfield", false), (airfield.id, airfield.isMultiplayer));
    }

    [Fact]
    public void CustomGamesOpenNoEarlierThanThePreviewBecomesCompulsorySoEveryCustomGamePassesIt() =>
        Assert.True(Data.GetGlobalData<CustomGameConfig>().unlockLevel >= Data.GetGlobalData<GameThemeConfig>().nonSkippableLevel);

    /// <summary>
    /// Both bounds are inclusive, and they hold for a bare CustomGameConfig without shipped values.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void AGameIsValidWithSixToTwelvePhases(int phases, bool isValid) =>
        Assert.Equal(isValid, Game("N", phases: phases).IsValid(new CustomGameConfig()));

    [Fact]
    public void EmptyingASlotKeepsItOpenAndSavesAndIgnoresPositionsPastTheEnd()
    {
        Slots.GetSlot(0).data = Game("A");
        _manager.Save();

        _manager.EmptySaveSlotAt(0);
        // Positions run from 0 to 5 here, so 6 is the first one past the end and must neither
        // throw nor alter a slot.
        _manager.EmptySaveSlotAt(6);

        // Read back from disk without another Save in the test, so emptying the slot must have
        // saved it.
        var saved = LoadFromDisk().GetProfileData<CustomGameSaveSlots>().GetSlot(0);
        Assert.Equal((false, null, DefaultConfig), (saved.locked, saved.data, saved.unlockBy));
    }
}
