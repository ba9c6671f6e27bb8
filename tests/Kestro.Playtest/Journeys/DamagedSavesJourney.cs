using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Jobs;
using Kestro.Data.Configuration;
using Kestro.Data.Profile;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Economy.Store;
using Kestro.LiveOps.Inbox;
using Kestro.Menu;
using Kestro.Menu.Notices;
using Kestro.Pets.Account;
using Kestro.Pets.Companions;
using Kestro.Pets.Portal;
using Kestro.Platform.Analytics;
using Kestro.Platform.Purchasing;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>Starts the game on copies of a well-used data folder, each with one file spoilt in one way.</summary>
static class DamagedSavesJourney
{
    const string Theme = MatchManager.DefaultTheme;
    const string Receipts = """[{ "Id": "paid", "ProductId": "kestro.bag_of_coins", "IsAcknowledged": false }]""";
    const string Database = "server.db";
    const string DeviceKey = "device.key";
    const int KeyBytes = 32;
    const string ReportedFailure = "A failure for the crash reports";

    static readonly (string Name, Func<byte[], Random, byte[]> Spoil)[] Damages =
    [
        ("truncated", (bytes, _) => bytes[..(bytes.Length / 2)]),
        ("emptied", (_, _) => []),
        ("filled with noise", (bytes, random) => Array.ConvertAll(bytes, _ => (byte)random.Next())),
    ];

    /// <summary>What each record holds of the player's progress, as the running game sees it.</summary>
    static readonly Dictionary<string, Func<Player, string>> Records = new()
    {
        [nameof(PlayerProgressData)] = p => p.Experience(),
        [nameof(PlayerInventory)] = p => $"{p.Coins()} coins, {p.Get<PlayerStorage>().Inventory.storage.Count} items",
        [nameof(UserGameThemeSet)] = p => GameJson.Write(p.Data.GetProfileData<UserGameThemeSet>().GetSave(Theme)),
        [nameof(UserStore)] = p => $"{p.Get<StoreManager>().userStore.TotalPurchase} purchases",
        ["Global"] = p => $"{p.Data.GetGlobalData<GameSettingData>().gameSpeed}",
        [nameof(PetEventUserData)] = p => $"portal opened: {p.Data.GetProfileData<PetEventUserData>().openedPetScreen}",
        [nameof(OneTimeNotificationData)] = p => $"welcome notice received: {NoticeActs.IsReceived(p)}",
    };

    /// <summary>Records that only a player who has done more than play a match has: mail, skips, an account's uploads.</summary>
    static readonly string[] Bookkeeping =
    [
        nameof(InboxData), nameof(MissionSkipSaveData), nameof(ClientSynchronizeInfo), nameof(PlayerEntityVersionData),
    ];

    static string _case = "none";
    static string _played = GameData.PROFILE_DATA_DEFAULT_NAME;

    [Journey("damaged-saves")]
    internal static void Play(Player p)
    {
        var original = App.DataFolder;
        UseTheGame(p);
        var progress = Records.ToDictionary(record => record.Key, record => record.Value(p));
        p.CloseGame();

        var files = FilesIn(original);
        string[] needed =
        [
            .. Records.Keys.Concat(Bookkeeping).Select(name => $"{name}.dat"), "preferences.json", Database, DeviceKey,
            StandInPurchasing.FileName, AnalyticsSink.FileName,
        ];
        p.Check(needed.All(files.Select(Path.GetFileName).Contains), $"the main files are among {string.Join(", ", files)}");
        p.Check(files.Any(file => file.StartsWith(CrashReporter.FolderName)), "a crash report is among the files");
        foreach (var file in files.Where(IsWorthTrying))
        {
            foreach (var (name, spoil) in Damages)
            {
                _case = $"{file}, {name}";
                var spoilt = spoil(File.ReadAllBytes(Path.Combine(original, file)), p.Random);
                UseCopy(original, file, spoilt);
                StartOn(p, file, spoilt, progress);
                if (name == Damages[^1].Name)
                    SitDown(p);
                p.CloseGame();
            }
        }
    }

    [Diagnosis("Damaged file")]
    internal static string DescribeCase() => _case;

    // Downloaded bundles are all read alike: one that the boot needs and one that only the table needs stand for the rest.
    // The profile from before the sign-in is never read while the account's is played.
    static bool IsWorthTrying(string file) =>
        (!file.StartsWith("Downloaded") || Path.GetFileName(file) is "bundle_manifest" or "common_asset" or "ingame_asset")
        && (!file.StartsWith(GameData.PROFILE_DATA_FOLDER_NAME) || file.StartsWith(Path.Combine(GameData.PROFILE_DATA_FOLDER_NAME, _played)));

    static void SitDown(Player p)
    {
        var robot = p.StartMatch(opponents: 1);
        robot.PlayUntil(() => robot.IsUsersDraw);
    }

    static void UseTheGame(Player p)
    {
        SafeFile.WriteAllText(Path.Combine(App.DataFolder, StandInPurchasing.FileName), Receipts);
        p.StartGame(new GameStart { Arrange = DrawerActs.PostGift, Notices = true });
        TakeTheWelcome(p);
        p.ReachMap();
        p.Data.GetGlobalData<GameSettingData>().gameSpeed = GameSpeed.Fast;
        p.Data.SaveGlobalData();
        DrawerActs.ClaimGift(p);
        DrawerActs.SkipMission(p);
        StoreActs.BuyForCoins(p);
        // A pet in the server's ledger, and a crash report as the reporter writes one for a logged failure.
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        PetScripts.Adopt(p, PetScripts.Litters(p)[0]);
        VisitThePortal(p);
        p.ExpectError(ReportedFailure);
        Log.Exception(new InvalidOperationException(ReportedFailure));
        p.Register();
        _played = p.Data.GetCurrentProfileName()!;
        p.Theme(Theme).UsePhases([Set(2)], [Set(2)]);
        var robot = p.StartMatch(opponents: 1);
        robot.WinRound();
        robot.PlayUntil(() => robot.IsUsersDraw);
    }

    /// <summary>The welcome notice's Tokens, claimed as the purchase made before the launch is delivered.</summary>
    static void TakeTheWelcome(Player p)
    {
        p.WaitForContext(Contexts.MainMenu);
        while (!NoticeActs.IsReceived(p))
        {
            p.WaitUntil(() => p.IsRewardShowing() || Scenes.Find<MenuNotificationDialog>() != null, 30, "the notice or a reward");
            if (p.IsRewardShowing())
                p.OpenRewards();
            else
                NoticeActs.Claim(p);
        }
    }

    /// <summary>The portal notes its first visit, which decides the page that it opens on.</summary>
    static void VisitThePortal(Player p)
    {
        p.Tap(MainMenuSceneController.PetButtonName);
        p.WaitFor<PetPortalScreen>();
        p.Wait(1.5f);
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
    }

    static void UseCopy(string original, string spoiltFile, byte[] spoilt)
    {
        var copy = $"{original}-copy";
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        // The copies keep their times, which tell the game which profile was played last.
        foreach (var file in FilesIn(original))
        {
            SafeFile.WriteAllBytes(Path.Combine(copy, file), File.ReadAllBytes(Path.Combine(original, file)));
            File.SetLastWriteTimeUtc(Path.Combine(copy, file), File.GetLastWriteTimeUtc(Path.Combine(original, file)));
        }
        File.WriteAllBytes(Path.Combine(copy, spoiltFile), spoilt);
        App.DataFolder = copy;
    }

    static void StartOn(Player p, string file, byte[] spoilt, Dictionary<string, string> progress)
    {
        p.StartGame();
        p.ReachMap();
        p.Check(p.Server!.Starting.IsCompletedSuccessfully, "the server runs");
        foreach (var (record, describe) in Records.Where(record => record.Key != Path.GetFileNameWithoutExtension(file)))
            p.CheckEqual(progress[record], describe(p), record);

        var aside = $"{file}.damaged";
        var others = FilesIn(App.DataFolder).Where(found => found.Contains(".damaged") && found != aside);
        p.CheckEqual("", string.Join(", ", others), "the list of sound files set aside");
        if (!IsKeptAside(Path.GetFileName(file), spoilt))
            return;
        aside = Path.Combine(App.DataFolder, aside);
        p.Check(File.Exists(aside) && File.ReadAllBytes(aside).SequenceEqual(spoilt), "the bad file is kept aside");
        if (Path.GetFileName(file) == Database)
            SaidOnce(p);
    }

    /// <summary>A server that began anew says so on the map, and never again.</summary>
    static void SaidOnce(Player p)
    {
        var notice = Texts.Get(TranslationKeys.Toolkit.server_started_afresh);
        p.WaitForText(notice);
        p.CloseGame();
        p.StartGame();
        p.ReachMap();
        p.WaitUntil(() => !p.Get<JobQueue>().ContainsJob(MainMenuSceneController.FreshServerJob), what: "the server's news");
        p.Wait(1);
        p.Check(!Player.Sees(notice), "the fresh server is told of once");
    }

    // Caches are simply fetched again, an empty database is a new one, and noise is as good a key as any.
    static bool IsKeptAside(string name, byte[] spoilt) => name switch
    {
        Database => spoilt.Length > 0,
        DeviceKey => spoilt.Length < KeyBytes,
        _ => name.EndsWith(".dat") || name is "preferences.json" or StandInPurchasing.FileName,
    };

    static List<string> FilesIn(string folder) =>
    [
        .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(folder, path)).Order(),
    ];
}
