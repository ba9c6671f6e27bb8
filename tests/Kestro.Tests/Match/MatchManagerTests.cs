/*
 * Follows a match from the menu to the table: what it costs, whether a preview comes first, and
 * who sits at it. The constructor adds the match manager with the systems around it and spawns a
 * small menu graph, whose move from "Map" to "Table" on PlayEvent tells the tests that a match has
 * started. Most fee and seating tests pass in the hand-made _theme, while the preview, banner and
 * campaign tests use shipped themes. Coins are held in _storage and read back through the match
 * manager.
 */
using Kestro.CardGame;
using Kestro.CardGame.Saves;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu.Themes;
using Kestro.Pets;
using Tamberlo.GameKit.BannerEvent;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.RewardSystem;
using static Kestro.CardGame.Saves.GameSave.GameState;

namespace Kestro.Tests.Match;

public class MatchManagerTests : ModuleTest
{
    const string Ines = "KX_PORTRAIT_17";
    const string Odile = "KX_PORTRAIT_18";
    const string Samira = "KX_PORTRAIT_05";
    const string Joost = "KX_PORTRAIT_06";

    readonly PlayerStorage _storage = new();
    readonly MatchManager _match = new();
    readonly StateGraph _menu = new();
    /// <summary>
    /// The three prices differ, so the coins left over show which one was charged.
    /// </summary>
    readonly GameThemeModel _theme = new()
    {
        id = "paid",
        priceForNewGame = 100,
        priceForNewRound = 20,
        priceForResumeWithProgress = 5,
        opponentDefaultConfig = new(),
    };

    public MatchManagerTests()
    {
        UseShippedConfiguration();
        Container.Bind(new Multiplier());
        AddSystems(new GameItemDatabase(), _storage, new RewardChainAnimationController(), new RewardManager(),
            new PlayerLevelManager(), new GameThemeManager(), new Kestro.Ads.Pacing.AdvertisementManager(), _match);
        _menu.State("Map").On(MatchManager.PlayEvent, "Table");
        _menu.State("Table");
        Spawn(_menu);
        Frames();
    }

    bool HasStarted => _menu.CurrentState == "Table";

    /// <summary>
    /// Starting from 100 coins, no save costs the new-game price, a save at RoundStart the round
    /// price (80 left) and one at RoundPlaying the resume price (95 left). A free-entry item or a
    /// free theme brings the fee to zero. The first case also shows that a balance equal to the
    /// price is enough.
    /// </summary>
    [Theory]
    [InlineData(ThemeCostType.COINS, null, false, 100)]
    [InlineData(ThemeCostType.COINS, RoundStart, false, 20)]
    [InlineData(ThemeCostType.COINS, RoundPlaying, false, 5)]
    [InlineData(ThemeCostType.COINS, null, true, 0)]
    [InlineData(ThemeCostType.FREE, null, false, 0)]
    [InlineData(ThemeCostType.FREE, RoundPlaying, false, 0)]
    public void TheFeeFollowsTheSaveAndIsNeverTakenForAFreeMatch(ThemeCostType cost, GameSave.GameState? saved, bool hasPass, int fee)
    {
        _theme.costType = cost;
        _storage.SetItem("Coin", 100);
        if (hasPass)
            _storage.AddItem(GameThemeManager.FreeEntryItem, 1);
        // A null state means that the theme has no save at all, which is what makes the match a
        // new game.
        if (saved is { } state)
            Data.GetProfileData<UserGameThemeSet>().Save(_theme.id, new GameSave { state = state });

        _match.SkipThemePreview(_theme, _menu);

        Assert.True(HasStarted);
        Assert.Equal(100 - fee, _match.currentCoin);
        Assert.Equal(_theme.id, _match.LastThemePlayed);
    }

    [Fact]
    public void APlayerWhoCannotPayIsOfferedCoinsAndNothingChanges()
    {
        // One coin short of the new-game price of 100.
        _storage.SetItem("Coin", 99);

        _match.SkipThemePreview(_theme, _menu);

        Assert.True(IsOpening(Dialogs.NEC));
        // The refusal has to come before anything is stored: no coin is taken, no theme is kept
        // and the menu has not moved.
        Assert.Equal((false, 99, null), (HasStarted, _match.currentCoin, _match.GetThemeModel()));
    }

    /// <summary>
    /// A null dialog stands for a match that starts at once. The same table asks for a preview at
    /// level 2, and the multiplayer theme opens a dialog of its own even at level 1.
    /// </summary>
    [Theory]
    [InlineData("Theme_Airfield", 1, null)]
    [InlineData("Theme_Airfield", 2, Dialogs.GameThemePreviewLayer)]
    [InlineData("Theme_Egypt", 1, Dialogs.GameThemePreviewLayer)]
    [InlineData("theme_multiplayer", 1, Dialogs.MultiplayerThemeDetail)]
    public void OnlyANewPlayerAtAFreeTableSkipsThePreview(string themeId, int level, int? dialog)
    {
        Data.GetProfileData<PlayerProgressData>().currentLevel = level;

        _match.OpenGameThemePreview(themeId, _menu, isCustomTheme: false, null);

        Assert.Equal(dialog is null, HasStarted);
        Assert.True(dialog is null || IsOpening(dialog.Value));
    }

    [Fact]
    public void OwnedOpponentsFillTheSeatsThatTheDefaultsLeave()
    {
        // Disabling Joost drops him from the three defaults. Samira and Odile keep their order,
        // and Ines, who is not among the defaults, takes the seat left over.
        Data.GetGlobalData<CharacterSet>().Find(Joost)!.disabled = true;
        _theme.opponentDefaultConfig.opponenetDefault = [new() { id = Joost }, new() { id = Samira }, new() { id = Odile }];

        _match.PlayGame(0, _theme, _menu);

        Assert.Equal([Samira, Odile, Ines], _match.GetChoosenOpponents().Select(opponent => opponent.id));
    }

    [Fact]
    public void AResumedMatchSeatsItsOwnOpponents()
    {
        // This earlier choice must give way to the opponents in the save, otherwise Ines would sit
        // at the resumed table.
        _match.AddChoosenOpponent(Ines, "", OpponentDifficulty.HARD);

        // The entry at idx 0 has no enemyId and yields no opponent, so one is expected from two
        // saved players.
        _match.ResumeGame(new GameSave { players = [new() { idx = 0 }, new() { idx = 1, enemyId = Joost }] }, _theme, _menu);

        Assert.Equal([Joost], _match.GetChoosenOpponents().Select(opponent => opponent.id));
    }

    [Fact]
    public void ACustomGameIsFreeAndSeatsAsManyOwnedOpponentsAsItAsksFor()
    {
        var coins = _match.currentCoin;
        _match.PlayCustomGame(_theme, _menu, numPlayer: 2);
        // numPlayer is met here by the number of opponents: 2 gives two of them. The coins stay
        // the same although _theme carries prices.
        Assert.Equal((true, 2, coins), (HasStarted, _match.GetChoosenOpponents().Count, _match.currentCoin));
    }

    [Fact]
    public void ABannerCanStartAThemeWithAnOpponentThatWasAddedToIt()
    {
        var themes = Container.Resolve<GameThemeManager>();
        themes.SetDefaultOpponent("Theme_Egypt", Joost, slot: 0, level: 0);
        var banners = AddSystem<BannerEventManager>();
        // The banner manager just passes on the theme id; this handler finds the theme and starts
        // the match, so it must be attached before PlayGameBanner is called.
        banners.OnPlayGameBanner += id => _match.SkipThemePreview(themes.GameThemeModels.Find(theme => theme.id == id)!, _menu);
        banners.PlayGameBanner("Theme_Egypt");
        Assert.Equal(Joost, _match.GetChoosenOpponents()[^1].id);
    }

    /// <summary>The shipped campaign seats an opponent at each run; the table never gets more seats than it has.</summary>
    [Fact]
    public void ACampaignThatSeatsAnOpponentAgainAndAgainNeverOverfillsTheTable()
    {
        var themes = Container.Resolve<GameThemeManager>();
        // This list is held across the calls below, so the assertions rely on SetDefaultOpponent
        // changing it in place.
        var seating = themes.GameThemeModels.Find(theme => theme.id == "Theme_Egypt")!.opponentDefaultConfig.opponenetDefault;
        var others = new[] { "KX_PORTRAIT_07", "KX_PORTRAIT_08" };
        // The last run asks for a level that no computer player has.
        for (var run = 0; run < 4; run++)
            themes.SetDefaultOpponent("Theme_Egypt", Joost, slot: 1, level: run);
        // Four runs with levels 0 to 3 leave Joost seated once, at the level of HARD.
        Assert.Equal((3, 1, (int)OpponentDifficulty.HARD),
            (seating.Count, seating.Count(seat => seat.id == Joost), seating.Find(seat => seat.id == Joost)!.level));

        foreach (var other in others)
            themes.SetDefaultOpponent("Theme_Egypt", other, slot: 1, level: 0);
        Assert.Equal(KestroConstants.MaxPlayers - 1, seating.Count);
        // Both newcomers asked for slot 1, and the later one holds it.
        Assert.Equal(others[^1], seating[1].id);
    }

    /// <summary>
    /// A dialog may still be queued or already be shown when a test asks, as no frames are run in
    /// between; either counts as opening.
    /// </summary>
    bool IsOpening(int dialog) => ModuleManager.IsWaiting(dialog) || ModuleManager.IsPresenting(dialog);
}
