/*
 * Checks when a match is written to a theme's save, what the file then holds, and that the JSON
 * format stays readable. StartMatch sets up and starts a two-player match on a theme with a chosen
 * save trigger; the static methods of UserGameThemeSet then save it, and OnDisk reads the outcome
 * back. The format tests need no match: they read fixed JSON and demand the identical text when it
 * is written again.
 */
using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.CardGame.Saves;
using Kestro.Commands;
using Kestro.Match.Setup;

namespace Kestro.Tests.Data;

public class ThemeSaveTests : GameTest
{
    const string ThemeId = "rio";

    /// <summary>
    /// Each access loads from disk again, so an assertion sees what was written and not the object
    /// in memory.
    /// </summary>
    static UserGameThemeSet OnDisk => LoadFromDisk().GetProfileData<UserGameThemeSet>();

    [Theory]
    [InlineData(TriggerSave.None, null)]
    [InlineData(TriggerSave.StartRound, GameSave.GameState.RoundStart)]
    [InlineData(TriggerSave.AllTrigger, GameSave.GameState.RoundPlaying)]
    public void AThemeStoresOnlyWhatItsTriggerAllows(TriggerSave trigger, GameSave.GameState? expected)
    {
        var match = StartMatch(trigger);
        // There is no save yet to amend, so choosing a reshuffle must not create one, even when
        // every trigger is allowed.
        UserGameThemeSet.SaveSelectReshuffle(Data, match);
        Assert.False(OnDisk.IsExist(ThemeId));

        UserGameThemeSet.SaveAsNewGame(Data, match);
        UserGameThemeSet.SaveAsRoundStart(Data, match);
        // With StartRound this call is ignored and the save stays at RoundStart; with AllTrigger
        // it replaces that state.
        UserGameThemeSet.SaveAsRoundPlaying(Data, match);
        UserGameThemeSet.SaveSelectReshuffle(Data, match);
        UserGameThemeSet.AddCommand(Data, match, new DrawPowerUpCardCommand(AsyncPowerUp.WildCard));

        var save = OnDisk.GetSave(ThemeId);
        // The reshuffle mark and the command are stored only under AllTrigger, even though
        // StartRound also has a save they could go into.
        var amended = trigger == TriggerSave.AllTrigger;
        Assert.Equal(expected, save?.state);
        // The list pattern demands exactly one command, and a null save simply gives false.
        Assert.Equal(amended, save is { isReshuffle: true, Commands: [{ asyncPowerUp: AsyncPowerUp.WildCard }] });
    }

    /// <summary>A seat's description as saves have always written it: it reads back whole and is written again the same.</summary>
    [Fact]
    public void ASeatsDescriptionIsReadAndWrittenAsSavesHaveIt()
    {
        // "enemyId" and "EnemyId", like "difficulty" and "Difficulty", differ only in case and
        // hold different values, so reading must keep them apart. The final comparison is of text,
        // which fixes the order of the properties too.
        const string Written = """{"idx":1,"positionIndex":1,"enemyId":"","difficulty":4,"Argument":{"UserId":"u-1","AvatarId":"KX_PORTRAIT_02","FrameId":"frame_gold","PetId":"pet_miso","PlayerName":"Ana","Difficulty":3,"IsEnemy":false},"playingPhaseIdx":0,"isSkipping":false,"score":0,"isCompleting":false,"hasSavedCard":false,"hasDrawSavedCard":false,"IsSkipBySuddenDeath":false,"completePhases":[],"phase":[],"saved":{"cards":[]},"hand":{"cards":[]},"cardsPlayedInRound":[],"cardExchange":{"enable":false,"meter":0,"meterMax":0,"card":2},"EnemyId":"KX_PORTRAIT_02","Difficulty":3}""";

        var seat = GameJson.Read<PlayerSave>(Written)!;

        Assert.Equal(PlayerArgument.MakePlayer("u-1", "Ana", "KX_PORTRAIT_02", "frame_gold", "pet_miso"), seat.Argument);
        Assert.Equal(Written, GameJson.Write(seat));
    }

    /// <summary>What a match shows the game read-only, a seat's exchange meter and a round's places, still comes back from a save.</summary>
    [Fact]
    public void ASeatsMeterAndARoundsPlacesAreReadAndWrittenAsSavesHaveThem()
    {
        const string Meter = """{"enable":true,"meter":2,"meterMax":4,"card":1}""";
        // The entry with idx -1 must be kept in its place, not dropped.
        const string Round = """{"players":[{"idx":0,"score":0,"rank":1},{"idx":1,"score":35,"rank":0},{"idx":-1,"score":0,"rank":0}]}""";

        Assert.Equal(Meter, GameJson.Write(GameJson.Read<CardExchange>(Meter)!));
        Assert.Equal(Round, GameJson.Write(GameJson.Read<RoundDataSave>(Round)!));
    }

    [Fact]
    public void AMatchComesBackFromItsFileUntilItIsCleared()
    {
        UserGameThemeSet.SaveAsAsyncReshufflePowerUp(Data, StartMatch(TriggerSave.AllTrigger));
        var themes = Data.GetProfileData<UserGameThemeSet>();
        Assert.Equal((-1, 2), (OnDisk.GetSave(ThemeId)!.playingIdx, OnDisk.GetSave(ThemeId)!.players.Count));
        Assert.Equal(GameJson.Write(themes), GameJson.Write(OnDisk));

        // This changes only the object in memory. It reaches the file because ClearSaveTheme
        // writes the same profile object, removing the match but keeping the theme's entry and its
        // sort type.
        themes.Find(ThemeId)!.sortType = HandCardSortType.SuitThenRank;
        UserGameThemeSet.ClearSaveTheme(Data, ThemeId);
        Assert.True(OnDisk.Find(ThemeId) is { IsHasSave: false, sortType: HandCardSortType.SuitThenRank });
    }

    /// <summary>
    /// The shipped configuration is loaded first, since the theme names its card set only by the id
    /// "standard". One opponent beside the player makes the two players that the save is checked
    /// for. Setup must come before StartGame.
    /// </summary>
    KestroManager StartMatch(TriggerSave trigger)
    {
        UseShippedConfiguration();
        var phase = new Phase { phaseRequirements = [new() { type = MeldRequirementType.SET, length = 3 }] };
        var theme = new GameThemeModel
        {
            id = ThemeId,
            triggerSave = trigger,
            opponentDefaultConfig = new(),
            phaseConfig = new() { cardSetConfigID = "standard", phasesConfig = [phase] },
        };
        var match = new KestroManager { gameData = Data };
        var opponent = PlayerArgument.MakeEnemy("ines", OpponentDifficulty.EASY);
        match.Setup(GameAgrument.NewGame(theme, [PlayerArgument.MakeMe(Data), opponent]), isSimulation: false);
        match.StartGame();
        return match;
    }
}
