/*
 * Checks how a profile is sorted, once, into returning player, buyer or new player, and what it is
 * granted. The constructor brings up the shipped configuration and the systems that hand out
 * items; a test then writes the keys of the previous edition with SaveGuest or LegacyData and runs
 * the decision with Migrate. Results are read from the storage, the profile's records and the
 * marker that says whether and why the decision was made. Legacy data has to be in place before
 * Migrate runs, because the marker keeps a second run from converting again.
 */
using Kestro.DataMigration;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Economy.Purchasing;
using Kestro.Menu.Themes;
using Kestro.Pets;
using Kestro.Progress.Profile;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.Data;

/// <summary>The once-a-profile decision between a player of the previous edition, one of its buyers, and a new player.</summary>
public sealed class MigrationTests : ModuleTest
{
    readonly PlayerStorage _storage = new();
    readonly DataMigrationSystem _migration = new();

    public MigrationTests()
    {
        // The configuration comes before the systems that rely on it, and a frame passes before
        // the reward node is processed, so that rewards can be granted by the time a test
        // migrates.
        UseShippedConfiguration();
        AddSystems(new GameItemDatabase(), _storage, new RewardManager(), new Multiplier(), new GameThemeManager(), new QuestManager(),
            new RemoteConfig(), new PurchaseManager(), _migration);
        Frames();
        Routine.Start(Container.Inject(new RewardSystemNode()).ProcessNode(false));
        Frames();
    }

    float Coins => _storage.GetQuantityForItem(GameItemDatabase.CoinId);

    ProfileDataMigration Marker => Data.GetProfileData<ProfileDataMigration>();

    [Fact]
    public void ALegacyGuestIsConvertedOnceWithCoinsSetNotAdded()
    {
        // A balance from before the conversion, there to be replaced. The legacy 1000 coins become
        // 500 and the welcome adds 200, which makes 700; adding to the balance would give 1699.
        _storage.AddItem(GameItemDatabase.CoinId, 999);
        SaveGuest(coins: 1000, level: 4, xp: 5, stages: [0, 1, 2, 40], wild: 3, multiSkip: 3);

        Migrate();

        Assert.Equal((true, ReasonCompleted.Migration), (Marker.hasDone, Marker.reason));
        Assert.Equal(500 + 200, _storage.GetQuantityForItem(GameItemDatabase.CoinId));
        Assert.All(new[] { "gametheme_egypt", "gametheme_holland" }, theme => Assert.True(_storage.CheckPurchaseItem(theme)));
        // The stages 0, 1, 2 and 40 earn two themes; this one must not come with them.
        Assert.False(_storage.CheckPurchaseItem("gametheme_arctic"));
        Assert.Equal((3f, 1f), (_storage.GetQuantityForItem("wild_card"), _storage.GetQuantityForItem("multi_skip")));
        Assert.Equal(2, _storage.GetQuantityForItem("startfirst_card"));
        Assert.Equal((4, 5f), (Data.GetProfileData<PlayerProgressData>().currentLevel, Data.GetProfileData<PlayerProgressData>().currentXP));
        Assert.Equal("Amelia", Data.GetProfileData<ProfilePlayerCustomization>().PlayerName);
        Assert.Contains(Tracked, sent => sent.Id == GameEvent.Game.LevelUp);

        // Ten more cards tell the possible mistakes apart on the second run: setting the quantity
        // again would give 3, adding again 16, and doing nothing leaves 13.
        _storage.AddItem("wild_card", 10);
        Migrate();
        Assert.Equal((13f, 2f), (_storage.GetQuantityForItem("wild_card"), _storage.GetQuantityForItem("startfirst_card")));
    }

    /// <summary>
    /// The power goes while a returning player is converted: at the inventory that holds the grants, at the copy of the
    /// whole profile that carries the mark with them, or at the mark's own file. The next launch has the player converted,
    /// once.
    /// </summary>
    [Theory]
    [InlineData(nameof(PlayerInventory))]
    [InlineData(".whole")]
    [InlineData(nameof(ProfileDataMigration))]
    public void APowerCutDuringTheConversionNeitherLosesItNorMakesItTwice(string cutAt)
    {
        SaveGuest(coins: 1000, level: 4, xp: 5, stages: [0, 1], wild: 3);
        // The whole copy lies beside the profile folders and a record inside one, so the two kinds
        // of cut need different paths.
        var blocked = cutAt == ".whole"
            ? Path.Combine(DataFolder, GameData.PROFILE_DATA_FOLDER_NAME, GameData.PROFILE_DATA_DEFAULT_NAME + cutAt)
            : Data.GetProfileDataPath(GameData.PROFILE_DATA_DEFAULT_NAME, cutAt);
        // Saves handed over so far go through the same temporary file: they must be on the disk before it is blocked.
        SaveQueue.Flush();
        var obstacle = Directory.CreateDirectory(blocked + ".tmp");
        Migrate();
        // What could not be written is forgotten, as in a power cut. The obstacle is removed
        // afterwards so that the next launch can save.
        SaveQueue.ForgetAll();
        obstacle.Delete();

        ReloadProfile();
        Frames();
        // The second launch either finishes the conversion or finds it done. Both must end in the
        // same state: 500 + 200 coins and three wild cards, not six.
        Migrate();

        Assert.Equal((true, ReasonCompleted.Migration), (Marker.hasDone, Marker.reason));
        Assert.Equal((700f, 1f, 3f), (Coins, _storage.GetQuantityForItem("gametheme_egypt"), _storage.GetQuantityForItem("wild_card")));
        Assert.Equal((4, "Amelia"),
            (Data.GetProfileData<PlayerProgressData>().currentLevel, Data.GetProfileData<ProfilePlayerCustomization>().PlayerName));
    }

    [Fact]
    public void ALevelPastTheTableBecomesItsLastWithThatLevelsExperience()
    {
        // The table's last entry supplies both expectations: a level 50 past the end is brought
        // back to it, and the experience becomes that level's own value in place of the saved 1.
        var (last, model) = Data.GetGlobalData<PlayerLevelData>().levels.Last();
        SaveGuest(coins: 0, level: last + 50, xp: 1);
        Migrate();
        Assert.Equal((last, model.xp), (Data.GetProfileData<PlayerProgressData>().currentLevel, Data.GetProfileData<PlayerProgressData>().currentXP));
    }

    [Fact]
    public void IncompleteLegacyKeysConvertNothingButStillWelcome()
    {
        // An identity and a name are present, but no coins, level or experience. The player counts
        // as returning and gets the 200 welcome coins, while the level stays at 1.
        LegacyData.SetString(LegacyData.KEY_GUEST_ID, "Guest1");
        LegacyData.SetString("nameGuest1", "Amelia");
        var before = Coins;
        Migrate();
        Assert.Equal(ReasonCompleted.Migration, Marker.reason);
        Assert.Equal(before + 200, Coins);
        Assert.Equal(1, Data.GetProfileData<PlayerProgressData>().currentLevel);
    }

    [Fact]
    public void ANewPlayerIsMarkedAndSkipsTheReturningPlayersPictures()
    {
        var before = Coins;
        Migrate();
        Assert.Equal((true, ReasonCompleted.NewPlayer), (Marker.hasDone, Marker.reason));
        // The pictures for returning players are put on the profile's list of assets to ignore, as
        // a new player has no use for them.
        Assert.Contains(ProcessNewPlayer.MigratingUserAssets, Data.GetProfileData<UserDelayAsset>().ignoreAssets);
        Assert.Equal(before, Coins);
    }

    [Fact]
    public void AbsentRulesAndListsAreEmptySoEveryoneStillGetsIn()
    {
        // An explicit null would normally overwrite a member's default. The configuration must
        // turn it into empty rules and lists, or the migration would fail on them and keep the
        // player out.
        var config = Configure<DataMigrationConfig>("""{ "processA": null, "processB": null, "progressions": null }""");
        Assert.Empty(config.progressions);
        Assert.Empty(config.processB.purchasedBuckets);
        Migrate();
        Assert.Equal(ReasonCompleted.NewPlayer, Marker.reason);
    }

    [Theory]
    [InlineData(true, "welcome_back_patron")]
    [InlineData(false, null)]
    public void ADevelopersStandInPurchaseCountsOnlyInADebugBuild(bool debug, string? paid)
    {
        App.IsDebugBuild = debug;
        LegacyData.SetString(LegacyData.KEY_DEBUG_PURCHASED, "kestro.noads");
        var before = Coins;
        Migrate();
        // The expected item name merely tells the two cases apart: with one, the player counts as
        // returning and gains 1000 coins; with null, the purchase is ignored and the balance
        // stays.
        Assert.Equal(paid is null ? ReasonCompleted.NewPlayer : ReasonCompleted.Migration, Marker.reason);
        Assert.Equal(before + (paid is null ? 0 : 1000), Coins);
    }

    [Theory]
    [InlineData("ProcessHasDone", true, false)]
    [InlineData("ProcessA", false, true)]
    [InlineData("ProcessNewPlayer", false, false)]
    public void TheFirstProcessWhoseCheckHoldsIsChosen(string chosen, bool done, bool legacy)
    {
        Marker.hasDone = done;
        if (legacy)
            SaveGuest(coins: 1, level: 1, xp: 0);
        // The order of Processes decides, since a later check may hold as well. A finished marker
        // wins first, then legacy data, and a profile with neither falls through to the new
        // player.
        Assert.Equal(chosen, _migration.Processes.First(process => process.Validate()).GetType().Name);
    }

    static void SaveGuest(int coins, int level, int xp, int[]? stages = null, int wild = 0, int multiSkip = 0)
    {
        // The id given here must equal the one stored under KEY_GUEST_ID below, because that key
        // tells the migration whose saved values to look up.
        var player = new LegacyPlayer("Guest1", new DataMigrationConfig()) { name = "Amelia", coin = coins, level = level, xp = xp };
        player.AddPowerUp(LegacyPowerUpType.POWERUP_WILD, wild);
        player.AddPowerUp(LegacyPowerUpType.POWERUP_MULTI_SKIP, multiSkip);
        foreach (var stage in stages ?? [])
            player.AddProgression(stage, true);
        player.Save();
        LegacyData.SetString(LegacyData.KEY_GUEST_ID, "Guest1");
    }

    void Migrate()
    {
        var routine = Routine.Start(_migration.ProcessNode(false));
        // The routine advances with the frames, so the game is run until it ends; the limit of 10
        // keeps a stuck migration from hanging the test.
        RunUntil(() => !routine.IsRunning, 10);
    }
}
