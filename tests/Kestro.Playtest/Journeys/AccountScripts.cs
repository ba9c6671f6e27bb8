using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Root;
using Kestro.Data.Profile;
using Kestro.Economy.Inventory;
using Kestro.Economy.Storefront;
using Kestro.Playtest.Matches;
using Kestro.Progress.Statistics;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>Steps that the account journeys share: signing in from the settings, earning, and what a device holds.</summary>
static class AccountScripts
{
    public const string Email = "robin.hollis@example.com";
    public const string Password = "heron-and-reed";

    /// <summary>Each short match reaches a level, so that every step of a journey earns one.</summary>
    const string EasyLevels = """
        { "levels": { "1": { "xp": 0, "rewardBundleId": "level_1" }, "2": { "xp": 50, "rewardBundleId": "level_2" },
          "3": { "xp": 50, "rewardBundleId": "level_3" }, "4": { "xp": 50, "rewardBundleId": "level_4" },
          "5": { "xp": 50, "rewardBundleId": "level_5" }, "6": { "xp": 50, "rewardBundleId": "level_6" },
          "7": { "xp": 50, "rewardBundleId": "level_7" }, "8": { "xp": 50, "rewardBundleId": "level_8" },
          "9": { "xp": 50, "rewardBundleId": "level_9" }, "10": { "xp": 50, "rewardBundleId": "level_10" } } }
        """;

    /// <summary>
    /// Starts the game with short levels and no calendar, also after every reboot that the account asks for: a gift of the
    /// day would make the two devices differ by more than what they earn.
    /// </summary>
    public static void StartForAccount(this Player p)
    {
        GameData? arranged = null;
        p.FramePassed += ArrangeEachBoot;
        p.StartGame();
        p.ReachMap();

        void ArrangeEachBoot()
        {
            if (Scenes.Get(AppHub.SceneName)?.Container.TryResolve<GameData>() is not { IsGlobalDataLoaded: true } data || data == arranged)
                return;
            arranged = data;
            data.AddPrototypeData(nameof(PlayerLevelData), GameJson.Parse(EasyLevels));
            data.ClearDefaultData();
            data.GetGlobalData<Kestro.Data.Configuration.DailyRewardConfig>().periods.Clear();
        }
    }

    /// <summary>Opens the sign-in from the settings, and fills it in.</summary>
    public static void FillSignIn(this Player p, string email, string password)
    {
        p.Tap("Settings");
        p.Tap("SignIn");
        p.WaitFor<LoginDialog>();
        p.Wait(0.5f);
        p.Tap("Email");
        p.Type(email);
        p.Tap("Password");
        p.Type(password);
    }

    /// <summary>
    /// After the restart into the account's progress: the menu says first that the sign-in worked, the notice is closed, and
    /// the map is reached.
    /// </summary>
    public static void AcknowledgeJoin(this Player p, string? picture = null)
    {
        p.CloseJoinNotice(picture);
        p.ReachMap();
    }

    /// <summary>The notice that the sign-in worked, the first thing that the menu shows after the restart, is closed.</summary>
    public static void CloseJoinNotice(this Player p, string? picture = null)
    {
        p.WaitForContext(Contexts.MainMenu);
        p.WaitFor<LoginDialog>();
        p.WaitForText(Texts.Get(TranslationKeys.Dialog_Context.login_account_protected));
        if (picture is not null)
        {
            p.Wait(0.5f);
            p.Picture(picture);
        }
        p.Tap("Done");
        p.WaitUntilGone<LoginDialog>();
    }

    public static void Register(this Player p, string email = Email, string password = Password)
    {
        p.FillSignIn(email, password);
        p.Tap("Register");
        p.WaitForText(Texts.Get(TranslationKeys.Dialog_Context.login_account_protected));
        p.Tap("Done");
        p.WaitUntilGone<LoginDialog>();
        p.Back();
        p.WaitForUpload();
    }

    /// <summary>Waits until the account holds everything that this device has saved.</summary>
    public static void WaitForUpload(this Player p)
    {
        var synchronizer = p.Get<UserAccountSynchronizeManager>();
        p.WaitUntil(() => synchronizer.UploadsInFlight == 0 && !p.Data.GetProfileData<PlayerEntityVersionData>().hasUpdateSinceLastServerSynced
            && p.Data.GetProfileData<PlayerEntityVersionData>().version > 0, what: "the upload to be answered");
    }

    /// <summary>A short match won, which reaches a level and opens its chest, and a pile of coins bought.</summary>
    public static void Earn(this Player p, bool waitForUpload = true)
    {
        var level = p.Data.GetProfileData<PlayerProgressData>().currentLevel;
        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(2)]);
        var robot = p.StartMatch(opponents: 1);
        robot.WinRound();
        robot.PlayMatch();
        p.ReachMap();
        p.Check(p.Data.GetProfileData<PlayerProgressData>().currentLevel > level, "the match reaches a level");

        var coins = p.Coins();
        p.Tap("Plus");
        p.Tap("Coins");
        p.BuyForMoney("pile_of_coins");
        p.CollectUntil(() => p.Coins() > coins);
        p.Back();
        p.WaitUntilGone<StoreDialog>();
        if (waitForUpload && p.Get<UserAccountManager>().LocalAccount.hasAuthentication)
            p.WaitForUpload();
    }

    /// <summary>Arranges a profile well past the first levels, with coins of its own.</summary>
    public static void Arrange(this Player p, int level, long coins)
    {
        var progress = p.Data.GetProfileData<PlayerProgressData>();
        progress.currentLevel = level;
        p.Data.SaveProfileData(progress);
        p.SetCoins(coins);
    }

    /// <summary>
    /// The account's copies as the server holds them: the current one's version and level, and the replaced ones' levels.
    /// Each guest's anonymous account keeps copies of its own, which are not the account's.
    /// </summary>
    public static string ServerCopies(this Player _)
    {
        var database = Path.Combine(Path.GetDirectoryName(App.DataFolder)!, "server", "server.db");
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return $"current: {Read("account_entities")}; replaced: {Read("account_replaced_entities")}";

        string Read(string table)
        {
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT version, data FROM {table} WHERE profile_id = (SELECT id FROM account_profiles WHERE email = $email)";
            command.Parameters.AddWithValue("$email", Email);
            using var rows = command.ExecuteReader();
            List<string> copies = [];
            while (rows.Read())
                copies.Add($"version {rows.GetInt32(0)} at level {LevelOf(rows.GetString(1))}");
            return copies.Count == 0 ? "none" : string.Join(", ", copies);
        }
    }

    static int LevelOf(string profile) =>
        GameJson.Make<ProfileData>(GameJson.Parse(profile))?.GetData<PlayerProgressData>().currentLevel ?? 0;

    /// <summary>The device is a guest: bound to no account, or to an anonymous one of its own, with no address.</summary>
    public static bool IsGuest(this Player p) => p.Get<UserAccountManager>().LocalAccount is not { hasAuthentication: true, isAnonymous: false };

    /// <summary>Takes one side of the choice between two progresses.</summary>
    public static void Choose(this Player p, string side)
    {
        var view = p.WaitFor<AccountConflictDialog>().Owner.GetAllInChildren<AccountInformationView>().First(view => view.Owner.Name == side);
        p.TapIn(view, "Select");
    }

    /// <summary>What a device holds of the account's progress, in an order of its own.</summary>
    public static string Holdings(this Player p)
    {
        var progress = p.Data.GetProfileData<PlayerProgressData>();
        var items = p.Data.GetProfileData<PlayerInventory>().GetAllItems().Where(item => item.Quantity != 0)
            .Select(item => $"{item.Quantity} {item.ItemId}").Order(StringComparer.Ordinal);
        var statistics = p.Data.GetProfileData<StatisticsData>();
        return $"level {progress.currentLevel} + {progress.currentXP} XP; rounds {statistics.RoundsPlayed}, won {statistics.GamesWon}, "
            + $"coins won {statistics.CoinsWon}; {string.Join(", ", items)}";
    }
}
