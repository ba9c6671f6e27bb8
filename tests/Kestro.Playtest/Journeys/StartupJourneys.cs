/*
 * Starts the game under many conditions and checks where it arrives: first and later launches, no
 * server, new or damaged content, a rebuilt package, remote settings, a blocked data folder and a
 * lost connection. Most journeys arrange files or server first, call StartGame, and then wait for
 * a context or a text. BootWatch counts loads of the root scene and must exist before StartGame to
 * see the first. The content journeys build altered packages with ServeWithNews, CopyPackage and
 * AddNews, and ask HasNews which version of the bundle is in use.
 */
using System.IO.Compression;
using System.Text;
using Brisko.Config;
using Kestro.Ads.Pacing;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Connectivity;
using Kestro.Core.Consent;
using Kestro.Core.Detail;
using Kestro.Core.Events;
using Kestro.Core.Root;
using Kestro.Core.Startup;
using Kestro.Core.Systems;
using Kestro.Core.Title;
using Kestro.Platform.Web;
using Kestro.Quests.Tutorial;
using Tamberlo.App.Core.AssetManagement;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Playtest.Journeys;

static class StartupJourneys
{
    const string Agree = "Agree and play";
    /// <summary>
    /// AddNews puts its new files in this bundle, and HasNews looks for them there.
    /// </summary>
    const string Bundle = "gameitem";
    const float QuickStart = 1;

    /// <summary>
    /// Looked up at each use, because the texts are not there until the game has loaded them.
    /// </summary>
    static string RestartQuestion => Texts.Get(TranslationKeys.MainMenu_Context.reboot_message);

    [Journey("first-launch")]
    internal static void FirstLaunch(Player player)
    {
        // Made before the start, or a boot ahead of the consent would go unseen.
        var boots = new BootWatch();
        player.StartGame(new GameStart { FirstLaunch = true });
        player.Wait(2);
        player.Check(boots.Count == 0 && !GDPR.IsCompliance(), "nothing starts before the consent");
        player.Picture("consent");
        ReadLegalPage(player, "Privacy policy");
        ReadLegalPage(player, "Terms of use");

        player.Tap(Agree);
        FollowLoadingBar(player);
        player.WaitForContext(Contexts.MainMenu);
        player.Wait(3);
        player.Picture("arrived");
        // The root scene is loaded twice on the way to the menu, as a first launch includes a
        // restart.
        player.CheckEqual(2, boots.Count);
        // The list holds the events of both boots, so one of each means that the restart does not
        // announce a new player or a new session again.
        player.CheckEqual(1, boots.Events.Count(id => id == GameEvent.Statistics.Player_Since));
        player.CheckEqual(1, boots.Events.Count(id => id == GameEvent.Session.New_Session));
        player.Check(!player.Get<FTUEManager>().IsFirstTimePlay);
        player.Check(player.Get<AdvertisementManager>().IsRewardedAdsReady(), "the restart leaves the rewarded ads on offer");
        player.Check(GDPR.IsCompliance() && Scenes.Get(SplashScene.SceneName) is null);
        player.Check(!Scenes.Persistent.Container.Unresolved.Any(), "everything that asks for a service has it");
        player.Check(player.Get<GameSystemManager>().isSystemSetupDone, "the root has seen the boot end");
    }

    /// <summary>
    /// The first launch agrees and reaches the menu; the second must get there without being asked
    /// and without a restart.
    /// </summary>
    [Journey("second-launch", Launches = 2)]
    internal static void SecondLaunch(Player player)
    {
        var boots = new BootWatch();
        player.StartGame(new GameStart { FirstLaunch = true });
        if (player.Launch == 1)
            player.Tap(Agree);
        player.WaitForContext(Contexts.MainMenu);
        // Taken before the pause below, which would otherwise add three seconds to the measured
        // start.
        var arrival = Time.Real;
        player.Wait(3);
        if (player.Launch == 1)
            return;

        player.Check(arrival < QuickStart, $"the start takes under {QuickStart} game second, not {arrival:0.00}");
        // One boot means no restart, and the event of a new player belongs to the first launch
        // alone.
        player.Check(boots.Count == 1 && !boots.Events.Contains(GameEvent.Statistics.Player_Since));
        player.Check(!Player.Sees(RestartQuestion));
        player.Check(player.Get<GameSystemManager>().isSystemSetupDone, "the root has seen the boot end");
    }

    [Journey("server-absent")]
    internal static void ServerAbsent(Player player)
    {
        player.StartGame(new GameStart { FirstLaunch = true, ServerAbsent = true });
        player.Tap(Agree);
        player.WaitForContext(Contexts.MainMenu);
        // With QuickStart at 1 the limit is three seconds, which leaves no room for waiting on the
        // absent server again and again.
        player.Check(Time.Real < 1 + (2 * QuickStart), $"only the first restart is waited for, not {Time.Real:0.00} seconds");
        player.Check(player.Get<AssetManager>().isBundleLoaded(Bundle), "the package's bundles serve");

        // An hour is far more than the absence after which ContentRefresh sees the server asked,
        // so the game has its reason to look for the server here and must still stay quiet.
        player.StepAway(TimeSpan.FromHours(1));
        player.Wait(25);
        player.Check(!Player.Sees("No connection") && !Player.Sees("Download failed"), "nothing nags");
    }

    /// <summary>The launches meet the package's content, a changed bundle, and then a damaged one twice.</summary>
    [Journey("content-update", Launches = 4)]
    internal static void ContentUpdate(Player player)
    {
        // Launch 1 has no altered package, launch 2 gets a sound one with "fresh", and launches 3
        // and 4 a damaged one with "fresher".
        var served = player.Launch switch
        {
            1 => null,
            2 => ServeWithNews("fresh", isDamaged: false),
            _ => ServeWithNews("fresher", isDamaged: true),
        };
        player.StartGame(new GameStart { ServerPackage = served });
        if (player.Launch == 2)
        {
            player.WaitForText(RestartQuestion);
            player.Check(!HasNews(player, "fresh"), "the running game keeps its bundles");
            player.Wait(0.5f);
            player.Picture("question");
            AcceptRestart(player);
        }

        player.Wait(3);
        player.Check(!Player.Sees(RestartQuestion) && !HasNews(player, "fresher"));
        // The package with "fresher" is copied from the original and has no "fresh" in it. Finding
        // "fresh" in launches 3 and 4 therefore shows that the bundle from launch 2 still serves.
        player.CheckEqual(player.Launch > 1, HasNews(player, "fresh"));
    }

    /// <summary>
    /// The second launch finds another package in place: a bundle with news, a new stamp, one
    /// changed value and one changed text. Each check compares with the launch number, so the first
    /// launch also proves that none of these was there before.
    /// </summary>
    [Journey("package-rebuilt", Launches = 2)]
    internal static void PackageRebuilt(Player player)
    {
        if (player.Launch == 2)
        {
            App.PackageFolder = ServeWithNews("rebuilt", isDamaged: false);
            // The stamp changes along with the content, so that the package counts as a different
            // one from that of the first launch.
            File.AppendAllText(Package.PathOf(Package.StampFile), "rebuilt");
            var values = Package.PathOf("production_values_android.json");
            var records = GameJson.Parse(File.ReadAllText(values));
            // A width of 1 is easy to tell from the package's own value, which the first launch
            // checks is something else.
            records[nameof(ResolutionData)]![nameof(ResolutionData.WidthLow)] = 1;
            File.WriteAllText(values, records.ToString());
            Reword("Terms of use", "Terms, rebuilt");
        }

        player.StartGame();
        player.CheckEqual(player.Launch == 2, HasNews(player, "rebuilt"));
        player.CheckEqual(player.Launch == 2, player.Data.GetGlobalData<ResolutionData>().WidthLow == 1);
        player.CheckEqual(player.Launch == 2, Texts.Get(TranslationKeys.Splash_Context.term_of_service) == "Terms, rebuilt");
        player.WaitUntil(() => player.Get<AssetManager>().isBundleDownloaded(Bundle));
    }

    /// <summary>News appears on the server while the player is away. A version's first launch never asks for a restart.</summary>
    [Journey("content-refresh", Launches = 2)]
    internal static void ContentRefresh(Player player)
    {
        var served = CopyPackage("served");
        player.StartGame(new GameStart { ServerPackage = served });
        player.Wait(3);
        if (player.Launch == 1)
            return;

        // The news is written into the folder that the running game already has as its server, so
        // nothing but the next question to the server can reveal it.
        AddNews(served, "fresh");
        player.StepAway(TimeSpan.FromMinutes(5));
        player.Wait(3);
        player.Check(!Player.Sees(RestartQuestion), "a short absence asks the server nothing");

        // A longer absence does bring the question, and accepting it must lead to the new bundle.
        player.StepAway(TimeSpan.FromMinutes(15));
        AcceptRestart(player);
        player.Check(HasNews(player, "fresh"));
    }

    [Journey("start-failure")]
    internal static void StartFailure(Player player)
    {
        // A file bears the name of the profiles' folder, so the folder cannot be made and the
        // start fails.
        var obstacle = Path.Combine(App.DataFolder, GameData.PROFILE_DATA_FOLDER_NAME);
        SafeFile.WriteAllText(obstacle, "A file where the folder of the profiles belongs.");
        player.ExpectError(GameData.PROFILE_DATA_FOLDER_NAME);
        player.StartGame(new GameStart { FirstLaunch = true });
        player.Tap(Agree);
        player.WaitUntil(() => Player.CanReach(Player.FindControl("Try again")));

        // With the obstacle gone, "Try again" has to finish the start in the same launch, without
        // the game being opened anew.
        File.Delete(obstacle);
        player.Tap("Try again");
        player.WaitForContext(Contexts.MainMenu);
    }

    [Journey("first-game-route")]
    internal static void FirstGameRoute(Player player)
    {
        // An active quest of the first game sends the player straight to the tutorial table
        // instead of the menu.
        player.StartGame(data =>
            data.GetProfileData<QuestInventory>().AddActiveQuest(new() { QuestId = BootSceneController.FirstGameQuest }));

        player.CheckEqual(Contexts.Table, player.Get<AppHub>().currentApplicationScreenData);
        player.CheckEqual("theme_tutorial", player.WaitFor<GameView>().GameTheme.id);
        player.Check(player.Get<FTUEManager>().IsFirstTimePlay);
    }

    [Journey("first-game-route-c")]
    internal static void FirstGameRouteC(Player player)
    {
        // Same idea as FirstGameRoute with the quest of the other route, which must lead to its
        // own theme and a table of three.
        player.StartGame(new GameStart
        {
            Lesson = true,
            Arrange = data => data.GetProfileData<QuestInventory>().AddActiveQuest(new() { QuestId = BootSceneController.RouteCQuest }),
        });

        var table = player.WaitFor<GameView>();
        player.CheckEqual("theme_tutorial_c", table.GameTheme.id);
        player.CheckEqual(3, table.Manager.Players.Count);
        player.Wait(3);
        player.Picture("lesson table");
    }

    [Journey("boot-again")]
    internal static void BootAgain(Player player)
    {
        // The watch hears the boot of StartGame and the repeated one in the same list, which is
        // why two completions are awaited below.
        var boots = new BootWatch();
        player.StartGame();
        var hub = player.Get<AppHub>();
        hub.Owner.Add<BootOptionsHandler>().LoadInitialContextButtonPressed();
        player.WaitForContext(Contexts.Title);

        hub.RebootBootstraping();
        player.WaitUntil(() => boots.Events.Count(id => id == GameEvent.Bootstrap.CorvaneBootComplete) == 2);
        player.Tap("Play");
        player.WaitForContext(Contexts.MainMenu);
        // The bootstrap ran twice but the root scene was loaded once, unlike the restart that
        // AcceptRestart goes through.
        player.CheckEqual(1, boots.Count);
    }

    [Journey("remote-settings")]
    internal static void RemoteSettingsApply(Player player)
    {
        // Written before the start, so the game meets it on its first request. One entry cannot be
        // parsed, and the others must still apply. The update rule comes with two prefixes: 0.0.1
        // under "stag_" and 999 under "prod_".
        SafeFile.WriteAllText(Path.Combine(App.DataFolder, "Server", "remote-settings.json"), """
            {
              "prod_ftue_config": "Flow Z",
              "prod_BootstrapConfig": "{ broken",
              "stag_ForceUpdate": { "minimumVersion": "0.0.1" },
              "prod_ForceUpdate": { "minimumVersion": "999", "androidStoreUrl": "file:///etc/passwd" }
            }
            """);
        player.StartGame();
        // "Flow Z" ends up as route B.
        player.CheckEqual(RemoteConfigRouteType.FTUE_Flow_B, player.Get<RemoteConfig>().FTUERoute);
        player.Check(!player.Get<FTUEManager>().IsFirstTimePlay, "a menu-first start without a lesson lifts the lesson's restrictions");
        // Only a minimum version of 999 calls for an update, so this shows that the "prod_" entry
        // is the one that counts.
        player.Check(player.Data.GetGlobalData<ForceUpdate>().needUpdate);

        player.GoTo(Contexts.Title);
        player.WaitForText(Texts.Get(TranslationKeys.Splash_Context.please_update));
        player.Wait(1);
        // Called directly to try the store address from the settings, a file address that must not
        // be opened.
        Scenes.Find<TitleSceneController>()!.GotoUpdate();
        player.Wait(0.2f);
        player.Check(player.OpenedPages is [], "an address that is no web page stays shut");
    }

    [Journey("connection-required")]
    internal static void ConnectionRequired(Player player)
    {
        player.StartGame(_ => player.Configure<SessionConnectConfig>("""{ "enable": true }"""));
        player.Get<GameEventManager>().Track(GameEvent.Bootstrap.CorvaneBootComplete);
        // From here the game has no server to reach, which is how the journey loses its
        // connection.
        Http.UseServer(null);
        player.WaitUntil(() => !ConnectionVerifier.isConnected);
        player.Wait(9);
        player.Check(Scenes.Find<NetworkRequireDialog>() is null, "a short loss shows nothing");

        // Nothing shows after nine seconds and the dialog must be there within two more, so its
        // delay lies at about nine to eleven seconds after the loss is noticed.
        var button = player.WaitFor<NetworkRequireDialog>(seconds: 2).Owner.GetInChildren<Button>()!;
        player.Tap(button);
        player.Back();
        player.Wait(1);
        // The back key must not close the dialog, and the button stays off while the attempt runs,
        // so that it cannot be pressed twice.
        player.Check(button is { IsAlive: true, Interactable: false });
        player.WaitUntil(() => button.Interactable, seconds: 10);

        // The same server comes back, and the dialog has to leave without another press.
        Http.UseServer(player.Server!.Starting.Result.Address);
        player.WaitUntilGone<NetworkRequireDialog>(seconds: 5);
    }

    [Journey("context-switches")]
    internal static void ContextSwitches(Player player)
    {
        player.StartGame();
        var hub = player.Get<AppHub>();
        // Two requests for the same context in one frame must not leave two of them behind; the
        // count of contexts below tells.
        hub.LoadContext(Contexts.Title);
        hub.LoadContext(Contexts.Title);
        player.WaitUntil(() => !hub.IsSwitching);
        // Asked for while the curtain of the first switch is still opening.
        hub.LoadContext(Contexts.Title, showLoadingScreen: true);
        player.WaitFor<LoadingScreen>();
        player.WaitUntilGone<LoadingScreen>();
        player.WaitForContext(Contexts.Title);
        player.CheckEqual(1, Scenes.FindAll<Context>().Count);

        // Loading this scene is made to fail, which the log would otherwise report as a defect.
        Scenes.Register("Broken", () => throw new InvalidOperationException("broken on purpose"));
        player.ExpectError("broken on purpose");
        // The failing scene is asked for under the name of the table's context, and the game has
        // to come back to the title that it was leaving.
        hub.LoadContext(new ContextData { sceneName = "Broken", contextName = Contexts.Table.contextName });
        player.WaitForContext(Contexts.Title);

        // After the failure a plain switch must still work, so the hub cannot be left stuck in the
        // failed one.
        player.Tap("Play");
        player.WaitUntil(() => hub.IsSwitching);
        player.WaitForContext(Contexts.MainMenu);
    }

    /// <summary>
    /// Says yes to the restart and waits until the hub is another object. Without that comparison
    /// the old menu, still open behind the question, would satisfy the wait for the main menu at
    /// once.
    /// </summary>
    static void AcceptRestart(Player player)
    {
        var before = AppHub.Instance;
        player.WaitForText(RestartQuestion);
        player.Tap("OK");
        player.WaitUntil(() => AppHub.Instance != before);
        player.WaitForContext(Contexts.MainMenu);
    }

    /// <summary>
    /// Replaces a text inside the zipped language file of the package. The stream is cut to nothing
    /// before writing, or a shorter text would leave the end of the old one behind, and the archive
    /// is written when both usings end, the entry first.
    /// </summary>
    static void Reword(string text, string newText)
    {
        using var zip = ZipFile.Open(Package.PathOf("Localization/english.lang"), ZipArchiveMode.Update);
        using var table = zip.Entries.Single().Open();
        var reworded = new StreamReader(table).ReadToEnd().Replace(text, newText);
        table.SetLength(0);
        table.Write(Encoding.UTF8.GetBytes(reworded));
    }

    static void ReadLegalPage(Player player, string title)
    {
        // Cleared so that the page opened by an earlier call does not count as this one's.
        player.OpenedPages.Clear();
        player.Tap(title);
        player.WaitUntil(() => player.OpenedPages.Count == 1);
        var page = Http.Send(new HttpCall(player.OpenedPages[0].AbsoluteUri));
        // Waiting frame by frame keeps the game running until the answer is there; the result is
        // read only afterwards.
        player.WaitUntil(() => page.IsCompleted);
        player.Check(page.Result?.Text.Contains($"<h1>{title}</h1>") == true, $"the page \"{title}\" is served");
    }

    static void FollowLoadingBar(Player player)
    {
        // Runs frame by frame until the hub has a context, and a missing hub counts as still
        // loading. The highest value seen is kept across the restart, so a second bar that began
        // again at zero would fail the check.
        for (var shown = 0f; AppHub.Instance?.currentApplicationScreenData is null; player.Frames())
        {
            var bar = Scenes.Find("Gauge")?.GetInChildren<Meter>();
            player.Check(bar is not null && bar.Value >= shown && Time.Real < 30, "one bar, which never goes back");
            shown = bar.Value;
        }
    }

    /// <summary>
    /// Asset names carry no extension: the entry "fresh.txt" is looked up as "fresh".
    /// </summary>
    static bool HasNews(Player player, string news) =>
        player.Get<AssetManager>().GetLoadedAssetBundle(Bundle)!.AssetNames.Contains(news);

    /// <summary>A copy of the package in which one bundle has gained a file.</summary>
    static string ServeWithNews(string news, bool isDamaged)
    {
        // The damage is done after AddNews has written the manifest, so the manifest holds the
        // hash of the sound bundle and the damaged one no longer matches it.
        var folder = CopyPackage(news);
        AddNews(folder, news);

        // It still opens as a bundle, so only its hash gives it away.
        if (isDamaged)
            File.AppendAllBytes(Path.Combine(folder, Package.BundleFolder, Bundle), Encoding.ASCII.GetBytes("noise"));
        return folder;
    }

    /// <summary>
    /// Copies the current package into a folder beside the data folder and writes over files of the
    /// same name.
    /// </summary>
    static string CopyPackage(string name)
    {
        var folder = Path.Combine(App.DataFolder, "..", name);
        foreach (var file in Directory.GetFiles(App.PackageFolder, "*", SearchOption.AllDirectories))
            SafeFile.WriteAllBytes(Path.Combine(folder, Path.GetRelativePath(App.PackageFolder, file)), File.ReadAllBytes(file));
        return folder;
    }

    static void AddNews(string folder, string news)
    {
        var changed = Path.Combine(folder, Package.BundleFolder, Bundle);
        // The archive has to be closed before the manifest is made, as the new entry reaches the
        // file only then.
        using (var zip = ZipFile.Open(changed, ZipArchiveMode.Update))
            zip.CreateEntry($"{news}.txt");

        // The manifest is made anew from the names in the package's own and the bytes in the
        // changed folder, so the altered bundle gets a matching entry.
        var manifest = new BundleManifest();
        foreach (var name in BundleManifest.FromFile(Package.BundlePath(BundleManifest.FileName))!.Names)
            manifest.Add(name, File.ReadAllBytes(Path.Combine(folder, Package.BundleFolder, name)));
        File.WriteAllBytes(Path.Combine(folder, Package.BundleFolder, BundleManifest.FileName), manifest.Pack());
    }

    /// <summary>Counts the boots of this launch, and keeps the events of them all.</summary>
    sealed class BootWatch : IGameEventHandler
    {
        /// <summary>
        /// A restart loads the root scene again with a container of its own, so the watch joins the
        /// event manager of each one as it loads.
        /// </summary>
        public BootWatch() => Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != AppHub.SceneName)
                return;
            Count++;
            scene.Container.Resolve<GameEventManager>().AddListener(this);
        };

        public int Count { get; private set; }

        public List<int> Events { get; } = [];

        public void HandleEvent(int eventId, object? data) => Events.Add(eventId);
    }
}
