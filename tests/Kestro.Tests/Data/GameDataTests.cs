/*
 * Checks how the game's records are kept: their JSON form, the scrambled files for global and
 * profile data, and what a launch finds after damage, refused writes or a power cut. Tests change
 * records through the Data store or one they make, save them, and usually read them back through a
 * second store from LoadFromDisk, so that values held in memory cannot pass for saved ones. Saves
 * pass through a queue and a writer that works apart from the frames, which is why tests flush,
 * quit or wait before they look at a file directly. A directory created at a file's path, or at
 * its temporary path, stands for a disk that refuses the write.
 */
using System.Text;
using Kestro.Menu.Cutscenes;
using Kestro.Platform;
using Newtonsoft.Json.Linq;
using Tamberlo.GameKit.Multiplayer.Account;

namespace Kestro.Tests.Data;

public class GameDataTests : GameTest
{
    string GlobalFile => Data.GetPath(GameData.GLOBAL_DATA_FILE_NAME);

    [Fact]
    public void EveryRecordHasItsOwnNameAndSurvivesItsJsonForm()
    {
        // A record's type name serves as its file name, and its slots in the global file are named
        // after it too, so two equal names would overwrite each other.
        Assert.Distinct(Records.All.Select(type => type.Name));
        Assert.All(Records.All, type =>
        {
            // Comparing the text before and after a round trip spares the records an equality of
            // their own; a member that is lost or altered on reading shows as a difference.
            var text = GameJson.Write(Activator.CreateInstance(type));
            Assert.Equal(text, GameJson.Write(GameJson.Read(text, type)));
        });
    }

    /// <summary>Code made at run time for a constructor is compiled at its first use, on the main thread as the saves load.</summary>
    [Fact]
    public void RecordsAndTheirListsAreMadeWithoutCodeMadeForThem()
    {
        var resolver = GameJson.Serializer.ContractResolver;
        var contracts = Records.All.Select(resolver.ResolveContract).ToList();
        // The inner ToList finishes the query before AddRange starts to add; without it the list
        // would change while it is being enumerated, which throws.
        contracts.AddRange(contracts.OfType<Newtonsoft.Json.Serialization.JsonObjectContract>()
            .SelectMany(record => record.Properties).Select(member => resolver.ResolveContract(member.PropertyType!)).ToList());

        var made = contracts.Where(contract => contract.DefaultCreator is not null).ToList();
        // Makes sure that list contracts are among those checked, so the next assertion cannot
        // pass for want of them.
        Assert.Contains(made, contract => contract is Newtonsoft.Json.Serialization.JsonArrayContract);
        // A method generated at run time as a DynamicMethod has no declaring type, while a
        // compiled one has, so a null here gives away a generated creator.
        Assert.All(made, contract => Assert.NotNull(contract.DefaultCreator!.Method.DeclaringType));
    }

    [Fact]
    public void ARecordsFileIsItsStateAsJsonUnderTheRepeatingKey()
    {
        var store = new GameData(new SimpleCrypto("ab"));
        store.LoadDefaultProfileData();
        // Each é takes two bytes in UTF-8, so the note fills 1200 bytes. The key must therefore
        // advance by byte and not by character.
        var note = new string('é', 600);
        store.SaveProfileData(new PlayerEntityVersionData { timeStampString = note, version = 3 });
        store.Flush();

        var bytes = File.ReadAllBytes(Path.Combine(DataFolder, "UserProfiles", "default", "PlayerEntityVersionData.dat"));
        // The bytes are unscrambled by hand, independently of the code under test: even positions
        // are combined with 'a', odd ones with 'b'. The first byte, '{' (0x7B), is thus stored as
        // 0x1A.
        Assert.Equal(
            $$"""{"timeStampString":"{{note}}","hasUpdateSinceLastServerSynced":false,"version":3}""",
            Encoding.UTF8.GetString([.. bytes.Select((value, i) => (byte)(value ^ "ab"[i % 2]))]));
    }

    [Fact]
    public void TheRepeatingKeyIsASetting()
    {
        // The settings file has to exist before CreateInstance makes the store that is to use its
        // key.
        File.WriteAllText(Path.Combine(DataFolder, AppSettings.FileName), """{"SAVE_KEY": "ab"}""");
        var store = GameData.CreateInstance();
        store.LoadDefaultProfileData();
        store.SaveProfileData(new PlayerEntityVersionData { version = 3 });
        store.Flush();

        var bytes = File.ReadAllBytes(Path.Combine(DataFolder, "UserProfiles", "default", "PlayerEntityVersionData.dat"));
        var unscrambled = Encoding.UTF8.GetString([.. bytes.Select((value, i) => (byte)(value ^ "ab"[i % 2]))]);
        Assert.StartsWith("{\"timeStampString\"", unscrambled);
    }

    [Fact]
    public void NewConfigurationRebuildsOnlyConfiguration()
    {
        var settings = Data.GetGlobalData<GameSettingData>();
        // Kept to show that a member the new JSON leaves out, here turnTimer, retains its earlier
        // value.
        var old = Data.GetGlobalData<MultiplayerConfig>();
        // The redirectApi text looks like a date, which Json.NET by default turns into a date
        // value and may then write differently; it must arrive letter for letter. The unknown
        // member x must do no harm.
        var config = Configure<MultiplayerConfig>(
            """{"retryIntervals": [2], "redirectApi": "2030-01-02T03:04:05+06:00", "x": 1}""");

        Assert.Equal([2], config.retryIntervals);
        Assert.Equal(("2030-01-02T03:04:05+06:00", old.turnTimer), (config.redirectApi, config.turnTimer));
        // The same instance must still be there: replacing configuration may not discard the
        // player's settings held in memory.
        Assert.Same(settings, Data.GetGlobalData<GameSettingData>());

        Data.SaveGlobalData(isForce: true);
        Data.Flush();
        var saved = SimpleCrypto.FromSettings().Decrypt(File.ReadAllBytes(GlobalFile));
        Assert.Contains("\"gameSettingData\":{", saved);
        Assert.DoesNotContain("multiplayerConfig", saved);
    }

    // The global file as the previous release wrote it: twelve slots in the order of their names, two of them configuration
    // that the file no longer keeps.
    const string OlderGlobalFile = """
        {"currencyData":null,"dataMigrationConfig":{"isEnabled":true},"gameSettingData":{"musicEnable":false,"soundEnable":true,
        "gameSpeed":2,"gameDifficult":0,"gameType":"Classic","endOfGameConfigIndex":0},"iapCacheData":null,
        "localNotificationUserData":null,"petSet":{"pets":[]},"rewardFallbackConfig":null,"rollbackPlayerInventory":null,
        "slotProfileData":{"activeProfile":"1337"},"synchronizeUserData":null,
        "userAccountModel":{"hasAuthentication":true,"userId":"1337","userName":"pilot"},"userAccountProtectionModel":{"enterMenu":4}}
        """;

    /// <summary>
    /// The expected order of the slots in the file, written out by hand so that a reordered or
    /// renamed record type fails the test. A name is the type's name with its first letter in lower
    /// case.
    /// </summary>
    static readonly string[] GlobalSlots =
    [
        "gameSettingData", "backGroundData", "fakeServerDatabase", "rewardFallbackConfig", "storyConfig", "iapCacheData",
        "userAccountModel", "userAccountProtectionModel", "synchronizeUserData", "rollbackPlayerInventory",
        "localNotificationUserData", "currencyData", "slotProfileData",
    ];

    [Fact]
    public void TheGlobalFileHoldsItsThirteenSlotsInOrderAndAnOlderOneStillLoads()
    {
        var scrambled = SimpleCrypto.FromSettings().Encrypt(OlderGlobalFile);
        // Encrypt returns a buffer together with the count of bytes in use, so only that part goes
        // to the file.
        File.WriteAllBytes(GlobalFile, scrambled.bytes[..scrambled.count]);
        var store = LoadFromDisk();
        Assert.Equal((false, GameSpeed.Fast), (store.GetGlobalData<GameSettingData>().musicEnable, store.GetGlobalData<GameSettingData>().gameSpeed));
        Assert.Equal(("1337", "pilot", "1337"), (store.GetGlobalData<UserAccountModel>().userId, store.GetGlobalData<UserAccountModel>().userName,
            store.GetGlobalData<SlotProfileData>().activeProfile));
        Assert.Equal(4, store.GetGlobalData<UserAccountProtectionModel>().enterMenu);

        store.SaveGlobalData(isForce: true);
        store.Flush();
        var written = JObject.Parse(SimpleCrypto.FromSettings().Decrypt(File.ReadAllBytes(GlobalFile)));
        // Ten of the older file's twelve slots come back, dataMigrationConfig and petSet are
        // dropped, and backGroundData, fakeServerDatabase and storyConfig are added, which makes
        // thirteen. The comparison covers order as well as names.
        Assert.Equal(GlobalSlots, written.Properties().Select(member => member.Name));
        Assert.Equal("1337", (string?)written["userAccountModel"]!["userId"]);
        Assert.Equal(Records.SavedGlobal.Select(type => char.ToLowerInvariant(type.Name[0]) + type.Name[1..]), GlobalSlots);
    }

    // The story scenes are kept in the global file, but the copy that comes with this run's content comes first, so that a
    // later edition's stories reach a player whose file holds an older list.
    [Fact]
    public void ContentKeptInTheGlobalFileGivesWayToTheContentOfTheRun()
    {
        Data.GetGlobalData<StoryConfig>().openningDuration = 9;
        Data.SaveGlobalData(isForce: true);
        Data.Flush();
        // First the ground is laid: without content from the run, the 9 in the file is what a
        // store loads.
        Assert.Equal(9, LoadFromDisk().GetGlobalData<StoryConfig>().openningDuration);

        var store = new GameData(SimpleCrypto.FromSettings());
        // The content is handed over before LoadGlobalData, which chooses between it and the file.
        // With 3 from the content and 9 on the disk, 3 must win.
        store.AddPrototypeData(nameof(StoryConfig), GameJson.Parse("""{"openningDuration": 3}"""));
        store.LoadGlobalData();
        Assert.Equal(3, store.GetGlobalData<StoryConfig>().openningDuration);
    }

    [Fact]
    public void AScheduledWriteWaitsForItsFrameAndHoldsLaterChanges()
    {
        // Sets the wait to two frames. The request comes at frame 0 and the write is due at frame
        // 2.
        Data.SetMinimumFramePerSave(2, 2);
        Data.SaveGlobalData();
        Frames();
        // A second request at frame 1 must not put the write off: it is still found after the next
        // frame.
        Data.SaveGlobalData();
        // Changed after both requests, yet expected in the file, because the record is turned into
        // text when the write falls due and not when it is asked for.
        Data.GetGlobalData<GameSettingData>().gameSpeed = GameSpeed.Fast;
        Assert.False(File.Exists(GlobalFile));
        Frames();
        Assert.Equal(GameSpeed.Fast, LoadFromDisk().GetGlobalData<GameSettingData>().gameSpeed);

        File.Delete(GlobalFile);
        // Both requests were met by one write. Had the second left one of its own, the deleted
        // file would reappear within these five frames.
        Frames(5);
        Assert.False(File.Exists(GlobalFile));
    }

    [Fact]
    public void AScheduledWriteIsLostNeitherToAnEarlierFailureNorToQuitting()
    {
        // A directory with the file's own name makes the write fail. That failure must not leave
        // the store believing a write is still scheduled, or the next request would be swallowed.
        Directory.CreateDirectory(GlobalFile);
        Data.SaveGlobalData();
        Frames();
        Directory.Delete(GlobalFile);

        Data.SaveGlobalData();
        // No frame passes between the request and quitting, so it is the quit itself that must
        // carry out the scheduled write.
        GameLoop.Quit();
        Assert.True(File.Exists(GlobalFile));
    }

    [Fact]
    public void ARecordSavedLaterReachesTheDiskAFrameOnOrAtQuitting()
    {
        var daily = Data.GetProfileData<DailyRewardData>();
        daily.dayCount = 4;
        Data.SaveProfileDataLater(daily);
        // The save is deferred, so a store loaded in the same frame must not see 4 yet.
        Assert.NotEqual(4, LoadFromDisk().GetProfileData<DailyRewardData>().dayCount);
        Frames(3);
        Assert.Equal(4, LoadFromDisk().GetProfileData<DailyRewardData>().dayCount);

        // The same again with no frame in between: quitting has to write the deferred record.
        daily.dayCount = 5;
        Data.SaveProfileDataLater(daily);
        GameLoop.Quit();
        Assert.Equal(5, LoadFromDisk().GetProfileData<DailyRewardData>().dayCount);
    }

    [Fact]
    public void ARefusedSaveHoldsBackLaterOnesUntilThereIsRoom()
    {
        var daily = Data.GetProfileData<DailyRewardData>();
        var dailyFile = Data.GetProfileDataPath("default", nameof(DailyRewardData));
        daily.dayCount = 1;
        daily.Save();
        Data.Flush();
        // Saves go through a temporary file beside the target. A directory in its place refuses
        // the write yet leaves the last good file, with dayCount 1, untouched.
        var obstacle = Directory.CreateDirectory(dailyFile + ".tmp");

        daily.dayCount = 2;
        daily.Save();
        // Nothing blocks the global file itself, but it was saved after the refused record and
        // must wait behind it, so that the disk does not hold a later state without the earlier
        // one.
        Data.SaveGlobalData(isForce: true);
        WaitForTheWriter();
        // The writer settles, game time passes and the writer settles again, so the checks below
        // also cover attempts made in those five seconds.
        Seconds(5);
        WaitForTheWriter();
        // The word boundary keeps the pattern from accepting a number such as 10 for 1.
        Assert.Matches(@"""dayCount"":1\b", SimpleCrypto.FromSettings().Decrypt(File.ReadAllBytes(dailyFile)));
        Assert.False(File.Exists(GlobalFile));
        Assert.True(Data.HasUnwrittenData);
        // The file still says 1, yet a store loaded now gets 2: loading must take account of data
        // that is waiting to be written.
        Assert.Equal(2, LoadFromDisk().GetProfileData<DailyRewardData>().dayCount);

        obstacle.Delete();
        // With the obstacle gone, quitting writes what was held back, the record and the global
        // file behind it.
        GameLoop.Quit();
        Assert.Equal(2, LoadFromDisk().GetProfileData<DailyRewardData>().dayCount);
        Assert.True(File.Exists(GlobalFile));
    }

    [Fact]
    public void AClosedGateDropsWrites()
    {
        Data.CanSaveData = false;
        Data.GetProfileData<DailyRewardData>().RecordNewDay();
        // Not even a forced save passes the closed gate. The search covers the profile folders
        // too, so a record that slips through is found wherever it lands.
        Data.SaveGlobalData(isForce: true);
        Assert.Empty(Directory.GetFiles(DataFolder, "*.dat", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Four ways to be unreadable: nothing at all, JSON cut off in the middle, values of the wrong
    /// type, and a list where an object belongs. The middle texts name a member of both records,
    /// since the same bytes go into both files.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"dayCount\": 4, \"gameSettingData\": {")]
    [InlineData("{\"dayCount\": \"many\", \"gameSettingData\": 5}")]
    [InlineData("[1]")]
    public void AnUnreadableFileIsSetAsideAndTheRecordStartsAfresh(string text)
    {
        string[] files = [GlobalFile, Data.GetProfileDataPath("default", nameof(DailyRewardData))];
        var bytes = SimpleCrypto.FromSettings().Encrypt(text).Used.ToArray();
        foreach (var file in files)
            File.WriteAllBytes(file, bytes);

        var store = LoadFromDisk();
        Assert.Equal(0, store.GetProfileData<DailyRewardData>().dayCount);
        // Saving afresh must not destroy the evidence: the damaged bytes have to survive unchanged
        // beside the new file.
        store.SaveProfileData();
        store.SaveGlobalData(isForce: true);
        Assert.All(files, file => Assert.Equal(bytes, File.ReadAllBytes(file + ".damaged")));
    }

    /// <summary>
    /// The boot's store takes the records read on another thread only from files that still hold what was read: one
    /// written since, or damaged, is read as the main thread finds it.
    /// </summary>
    [Fact]
    public async Task TheSavesReadAheadAreThoseOnDiskWhenTheStoreLoads()
    {
        Data.GetProfileData<DailyRewardData>().dayCount = 3;
        Data.GetProfileData<PlayerEntityVersionData>().version = 7;
        Data.GetGlobalData<GameSettingData>().gameSpeed = GameSpeed.Fast;
        Data.SaveProfileData<DailyRewardData>();
        Data.SaveProfileData<PlayerEntityVersionData>();
        Data.SaveGlobalData(isForce: true);
        // ReadAhead reads the files, so the three saves must be on the disk before it starts.
        SaveQueue.Flush();
        await GameData.ReadAhead();

        // A store apart from the boot's replaces 3 with 4 after the file was read ahead, which
        // makes the copy in memory out of date.
        var changed = LoadFromDisk();
        changed.GetProfileData<DailyRewardData>().dayCount = 4;
        changed.SaveProfileData<DailyRewardData>();
        SaveQueue.Flush();
        var damaged = Data.GetProfileDataPath("default", nameof(PlayerEntityVersionData));
        File.WriteAllText(damaged, "{\"version\": ");

        // Three files, three outcomes: the untouched global file gives Fast, the rewritten one
        // gives 4 and not the 3 read ahead, and the damaged one gives 0 and not 7, and is set
        // aside.
        var store = GameData.CreateInstance();
        store.LoadGlobalData();
        store.LoadDefaultProfileData();
        Assert.Equal(GameSpeed.Fast, store.GetGlobalData<GameSettingData>().gameSpeed);
        Assert.Equal(4, store.GetProfileData<DailyRewardData>().dayCount);
        Assert.Equal(0, store.GetProfileData<PlayerEntityVersionData>().version);
        Assert.True(File.Exists(damaged + ".damaged"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterDamagedGlobalRecordsTheProfilePlayedLastGoesOn(bool isDamaged)
    {
        Data.GetProfileData<DailyRewardData>().dayCount = 1;
        Data.SaveProfileData<DailyRewardData>();
        SaveQueue.Flush();
        Data.SwitchProfile("account-7", isSaveBeforeSwitch: true);
        Data.GetProfileData<DailyRewardData>().dayCount = 6;
        Data.SaveProfileData();
        Data.SaveGlobalData(isForce: true);
        SaveQueue.Flush();
        // The files are written moments apart. Dating the default profile's file a day back makes
        // account-7 plainly the one played last.
        File.SetLastWriteTimeUtc(Data.GetProfileDataPath("default", nameof(DailyRewardData)), DateTime.UtcNow.AddDays(-1));
        if (isDamaged)
            File.WriteAllText(GlobalFile, "{\"dayCount\": ");

        var store = new GameData(SimpleCrypto.FromSettings());
        store.LoadGlobalData();
        store.LoadDeviceProfileData(null);
        Assert.Equal(isDamaged, store.IsGlobalDataLost);
        // With the global records intact, passing null loads the default profile although
        // account-7 was played later. Once they are lost, the profile with the newest file is
        // taken instead.
        Assert.Equal(isDamaged ? ("account-7", 6) : ("default", 1), (store.GetCurrentProfileName(), store.GetProfileData<DailyRewardData>().dayCount));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData(".. ")]
    [InlineData("../out")]
    [InlineData("a\\b")]
    [InlineData("C:x")]
    public void AProfileNameNeverLeadsOutOfItsFolder(string name)
    {
        // Every use that takes a name is tried with every bad name: an empty one, steps to the
        // parent folder with and without a trailing space, both kinds of separator, and a drive
        // prefix.
        Action[] uses =
        [
            () => Data.LoadOrCreateProfileData(name), () => Data.SetProfileData(name, new(), 1), () => Data.CreateProfileData(name),
            () => Data.SwitchAndCreateProfileData(name, 1), () => Data.DuplicateProfileData(name), () => Data.LoadProfileData(name),
        ];
        Assert.All(uses, use => Assert.Throws<ProfileNameIsNullException>(use));
        // The refusal must come before any switch, so the profile in use is still the default one.
        Assert.Equal("default", Data.GetCurrentProfileName());
    }

    [Fact]
    public void ProfilesNeverMix()
    {
        var loads = 0;
        Data.OnProfileDataLoaded += () => loads++;
        Data.GetProfileData<DailyRewardData>().dayCount = 5;
        // Loading the profile that is already in use must keep the unsaved 5, which the switch
        // then saves.
        Data.LoadDefaultProfileData();
        Data.SwitchProfile("other", isSaveBeforeSwitch: true);

        Assert.Equal(5, Data.LoadProfileData("default").GetData<DailyRewardData>().dayCount);
        // The calls above raise the loaded event once between them, and the new profile starts at
        // 0 with nothing carried over from the default one.
        Assert.Equal((1, 0), (loads, Data.GetProfileData<DailyRewardData>().dayCount));
    }

    [Fact]
    public void AProfileFromTheCloudLeavesNothingOfTheOneItReplaces()
    {
        Data.GetProfileData<DailyRewardData>().dayCount = 5;
        var uploaded = Data.GetProfileAsJson();
        Assert.Contains("{\"@type\":\"Kestro.Data.Profile.DailyRewardData\",\"dayCount\":5", uploaded);
        // Set after the upload was taken, so it belongs to the replaced profile alone and must be
        // 0 afterwards.
        Data.GetProfileData<RateMeData>().totalSession = 9;

        Data.SetProfileData("default", Data.CreateTemporarityProfile("cloud", JToken.Parse(uploaded), 1)!, version: 7);

        // Nothing is saved explicitly here: SetProfileData itself must see to it that the
        // replacement reaches a new store.
        var next = LoadFromDisk();
        Assert.Equal(5, next.GetProfileData<DailyRewardData>().dayCount);
        Assert.Equal(0, next.GetProfileData<RateMeData>().totalSession);
        Assert.Equal(7, next.GetProfileData<PlayerEntityVersionData>().version);
    }

    /// <summary>
    /// The power goes while a profile from the account replaces the device's: with the disk refusing the whole copy, or a
    /// record between two that changed, and everything still waiting lost. The next launch finds one profile or the other.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AProfileReplacedAsThePowerGoesIsFoundAllNewOrAllOld(bool isCutBeforeTheWholeCopy)
    {
        Data.GetProfileData<DailyRewardData>().dayCount = 5;
        Data.GetProfileData<RateMeData>().totalSession = 9;
        Data.SaveProfileData();
        Data.Flush();
        var cloud = new ProfileData();
        cloud.GetData<DailyRewardData>().dayCount = 8;
        cloud.GetData<RateMeData>().totalSession = 2;
        // The list keeps the order of Records.Profile, so changed[0] is whichever of the two comes
        // first there.
        var changed = Records.Profile.Where(type => type == typeof(DailyRewardData) || type == typeof(RateMeData)).ToList();
        // The first record after changed[0] that is not changed[1]. Refusing this one stops the
        // writing of single records partway through the replacement.
        var between = Records.Profile.SkipWhile(type => type != changed[0]).Skip(1).First(type => type != changed[1]);
        var blocked = isCutBeforeTheWholeCopy
            ? Path.Combine(DataFolder, GameData.PROFILE_DATA_FOLDER_NAME, "default.whole")
            : Data.GetProfileDataPath("default", between.Name);
        var obstacle = Directory.CreateDirectory(blocked + ".tmp");

        Data.SetProfileData("default", cloud, version: 4);
        // Dropping all that waits in the queue plays the power cut. The obstacle goes afterwards,
        // so that nothing held back can slip onto the disk and the next launch can write again.
        SaveQueue.ForgetAll();
        obstacle.Delete();

        // If the whole copy was refused, both old values must remain, 5 and 9. If it was written,
        // both new ones must appear, 8 and 2, even though the single records stopped halfway. A
        // mix such as 8 and 9 is the failure looked for.
        Assert.Equal(isCutBeforeTheWholeCopy ? (5, 9) : (8, 2), Found(LoadFromDisk()));
        // The records were finished from the whole copy, which is then spent.
        Assert.Equal(isCutBeforeTheWholeCopy ? (5, 9) : (8, 2), Found(LoadFromDisk()));

        static (int, int) Found(GameData data) =>
            (data.GetProfileData<DailyRewardData>().dayCount, data.GetProfileData<RateMeData>().totalSession);
    }

    [Fact]
    public void OnlyTheLoadedProfileCanBeDeletedAndWholeProfilesAreListedByFile()
    {
        Data.GetProfileData<DailyRewardData>().SkipDays(3);
        Data.CreateProfileData("guest");
        Data.CreateProfileDataFromSource("guest", "twin");
        Assert.Equal(["guest", "twin"], Data.GetProfileNames().Order());

        // The guest profile exists but is not loaded, so this call must leave the loaded default
        // profile in place.
        Data.DeleteProfileData("guest");
        Assert.Equal(GameData.PROFILE_DATA_DEFAULT_NAME, Data.ProfileDataAsDictionary()["name"]);
        Data.DeleteProfileData(GameData.PROFILE_DATA_DEFAULT_NAME);
        // Once the loaded profile is deleted there is no record to hand out, and asking for one
        // throws until a profile is loaded again.
        Assert.Throws<ProfileDataNotLoadedException>(Data.GetProfileData<DailyRewardData>);
        Assert.Equal(0, LoadFromDisk().GetProfileData<DailyRewardData>().dayCount);
    }

    [Fact]
    public void DeletingAllDataSparesWhatIsNotTheGames()
    {
        File.WriteAllText(Data.GetPath("holiday.txt"), "");
        Data.SaveProfileData();
        Data.SaveGlobalData(isForce: true);
        // This unforced save is still waiting when everything is deleted. It must be cancelled, or
        // the frames below would bring the global file back.
        Data.SaveGlobalData();
        Prefs.SetInt("seen", 1);

        Data.DeleteAllData();
        Frames(2);

        var left = Directory.GetFileSystemEntries(DataFolder).Select(Path.GetFileName);
        // The preferences file is allowed to remain, but the key set in it must be gone.
        Assert.Equal(["holiday.txt"], left.Except(["preferences.json"]));
        Assert.False(Prefs.HasKey("seen"));
        Assert.Throws<GlobalDataNotLoadedException>(Data.GetGlobalData<GameSettingData>);
        Assert.Throws<ProfileDataNotLoadedException>(Data.GetProfileData<GeneralData>);
    }

    [Fact]
    public void TheCacheForgetsByTimeByCategoryAndOnRequest()
    {
        var cache = Data.MemCached;
        // A negative lifespan makes the entry out of date from the start, so the test need not
        // wait for it to expire.
        cache.Set("expired", "x", lifespan: -1);
        cache.Set("plain", "x");
        cache.Set("sorted", "kept", "category");
        Assert.Null(cache.Get<string>("expired"));
        // Clearing with null removes the entry stored without a category and leaves the one that
        // has a category.
        cache.Clear(null);
        Assert.Null(cache.Get<string>("plain"));
        Assert.Equal("kept", cache.Get<string>("sorted", isRemove: true));
        Assert.Null(cache.Get<string>("sorted"));
    }

    /// <summary>Until the writer has written or been refused everything: frames alone do not wait for it.</summary>
    static void WaitForTheWriter() =>
        Assert.True(SpinWait.SpinUntil(() => MainThread.PendingWork == 0, TimeSpan.FromMinutes(1)), "The writer hangs.");
}
