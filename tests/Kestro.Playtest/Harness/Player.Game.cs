using Kestro.Core;
using Kestro.Core.Boot;
using Kestro.Core.Consent;
using Kestro.Core.Jobs;
using Kestro.Core.Root;
using Kestro.Core.Startup;
using Kestro.LiveOps.Messages;
using Kestro.LiveOps.Schedules;
using Kestro.Menu;
using Kestro.Platform.Web;
using Kestro.Server.Hosting;
using Tamberlo.App.Core.AssetManagement;
using Tamberlo.App.Core.Data;

namespace Kestro.Playtest.Harness;

/// <summary>How a script wants the game started. By default it is an ordinary launch, with the server there.</summary>
public sealed record GameStart
{
    /// <summary>Leaves the consent and the first restart to the script, and returns at the splash screen.</summary>
    public bool FirstLaunch { get; init; }

    public bool ServerAbsent { get; init; }

    /// <summary>For games side by side: this game starts its own server, as a player's first game does, in place of the run's.</summary>
    public bool OwnServer { get; init; }

    /// <summary>For games side by side: the server of another game, as a player would give it with --server.</summary>
    public string? ServerAddress { get; init; }

    public bool DebugBuild { get; init; }

    /// <summary>A `kestro://` link given on the command line, which the game follows once it has started.</summary>
    public string? Link { get; init; }

    /// <summary>Lets the menu announce limited-time events. They follow the weekday, so other scripts are spared them.</summary>
    public bool EventDialogs { get; init; }

    /// <summary>Lets the shipped campaigns and popups run. They greet every new player and dress the menu, so other scripts are spared them.</summary>
    public bool Campaigns { get; init; }

    /// <summary>Keeps the menu's footer banners for a player who has the footer, without the campaigns.</summary>
    public bool Footer { get; init; }

    /// <summary>Lets the menu show its one-time notice. It greets every new profile, so other scripts are spared it.</summary>
    public bool Notices { get; init; }

    /// <summary>Lets the game ask whether the player enjoys it, after a first go-out; other scripts are spared the question.</summary>
    public bool RatingQuestion { get; init; }

    /// <summary>The content that the server hands out, when it is not the game's own package.</summary>
    public string? ServerPackage { get; init; }

    /// <summary>Lets the menu introduce the pets, once an installation; other scripts are spared the introduction.</summary>
    public bool PetFeature { get; init; }

    /// <summary>Lets a new profile meet the lesson; other scripts start past it.</summary>
    public bool Lesson { get; init; }

    /// <summary>Runs once, when the boot queue has ended and before the first context loads: every system is ready.</summary>
    public Action<GameData>? Arrange { get; init; }
}

public sealed partial class Player
{
    /// <summary>The running game's store; a restart replaces it.</summary>
    public GameData Data => Get<GameData>();

    /// <summary>Null while the server is absent, and for games side by side, whose server is the run's.</summary>
    public EmbeddedServer? Server { get; private set; }

    /// <summary>The database of the server that the game plays against, embedded or shared; none while it is absent.</summary>
    public string? ServerDatabase => _launch.Shared is not null ? Path.Combine(_launch.Folder, "server", "server.db")
        : Server is not null ? Path.Combine(App.DataFolder, "Server", "server.db")
        : null;

    /// <summary>The pages that the game has sent to the browser.</summary>
    public List<Uri> OpenedPages { get; } = [];

    /// <summary>Starts the game on an arranged profile, and waits for its first context.</summary>
    public void StartGame(Action<GameData> arrange) => StartGame(new GameStart { Arrange = arrange });

    /// <summary>Starts the real game and its server on this player's clock, and waits for its first context.</summary>
    public void StartGame(GameStart? start = null)
    {
        start ??= new GameStart();
        App.Clock = Clock;
        App.IsDebugBuild = start.DebugBuild;
        Links.Browser = OpenedPages.Add;
        if (start.ServerAbsent)
            Http.UseServer(null);
        else if (start.ServerAddress is not null || (_launch.Shared is not null && !start.OwnServer))
            Http.UseServer(new Uri(start.ServerAddress ?? _launch.Shared!.ServerAddress));
        else
            StartServer(start.ServerPackage);
        if (!start.EventDialogs)
            FramePassed += DropEventDialog;
        if (!start.Campaigns)
            WithoutCampaigns(start.Footer);
        if (!start.Notices)
            FramePassed += DropNotice;
        if (!start.RatingQuestion)
            ArrangeAfterBoot(data => data.GetProfileData<Kestro.Data.Profile.RateMeData>().state = Kestro.Data.Profile.RateMeData.State.NoRate);
        if (!start.Lesson)
            FramePassed += PassLessonAtEveryBoot;
        if (start.Arrange is { } arrange)
            ArrangeAfterBoot(arrange);
        Prefs.SetInt(Tamberlo.Console.DebugConsoleView.KEY_ENABLE, 0);
        if (!start.PetFeature)
            Prefs.SetInt(Kestro.Pets.Portal.NewPetFeatureDialog.PrefKey, 1);
        if (!start.FirstLaunch)
        {
            Prefs.SetInt(GDPR.ComplianceKey, 1);
            Prefs.SetInt(AssetManager.FirstBootKey, 1);
        }

        App.LaunchLink = start.Link;
        KestroGame.Start();
        if (!start.FirstLaunch)
            WaitForContext();
    }

    /// <summary>Closes the game and its server in good order, so that this launch can start them again.</summary>
    public void CloseGame()
    {
        GameLoop.Quit();
        FramePassed -= DropEventDialog;
        FramePassed -= DropNotice;
        FramePassed -= PassLessonAtEveryBoot;
        _lessonPassed = false;
        if (Server != null && _resources.Remove(Server))
            Server.Dispose();
        Server = null;
        GameLoop.Reset();
        ThrowLoggedError();
    }

    /// <summary>A game system, or anything else that the boot scene binds.</summary>
    public T Get<T>() where T : class =>
        (Scenes.Get(AppHub.SceneName) ?? throw new PlaytestFailure("The game is not running.")).Container.Resolve<T>();

    /// <summary>Replaces a configuration record, as the server's settings would.</summary>
    public void Configure<T>(string json)
    {
        Data.AddPrototypeData(typeof(T).Name, GameJson.Parse(json));
        Data.ClearDefaultData();
    }

    /// <summary>Waits until that context, or any, is on screen, with no loading view or curtain in front of it.</summary>
    public void WaitForContext(ContextData? context = null) => WaitUntil(
        () => AppHub.Instance is { IsSwitching: false, currentApplicationScreenData: { } current }
            && current == (context ?? current)
            && !Get<ScreenTransitionListener>().isShowing
            && Scenes.Find<BootSceneController>() is { IsShown: false },
        what: context?.sceneName ?? "a context scene");

    /// <summary>Switches context without a tap, for sheets and for arranging a journey.</summary>
    public void GoTo(ContextData context)
    {
        Get<AppHub>().LoadContext(context);
        WaitForContext(context);
    }

    [Diagnosis("Boot")]
    internal static string DescribeBoot()
    {
        var waiting = DoraManager.instance?.nodes.Where(node => !node.isComplete).Select(node => node.name) ?? [];
        return $"context: {AppHub.Instance?.currentApplicationScreenData?.sceneName}, switching: {AppHub.Instance?.IsSwitching}, "
            + $"incomplete nodes: [{string.Join(", ", waiting)}]";
    }

    /// <summary>After each boot, the first and any that a restart or a deleted profile brings: a new profile starts past the lesson.</summary>
    void PassLessonAtEveryBoot()
    {
        var booted = DoraManager.instance is { IsBootingCompleted: true };
        if (booted && !_lessonPassed)
            PassLesson();
        _lessonPassed = booted;
    }

    /// <summary>A profile that has had its lesson: the lesson's quests are done, and their job gone.</summary>
    void PassLesson()
    {
        var quests = Get<Tamberlo.GameKit.QuestSystem.Core.QuestManager>();
        foreach (var lesson in new[] { BootSceneController.RouteCQuest, BootSceneController.FirstGameQuest, "FTUE_RouteB_Block1", "FTUE_PostTutorial" })
        {
            quests.CompleteQuest(lesson);
        }
        Jobs?.FinishAndClearJob(Kestro.Quests.Tutorial.Lesson.GuidedCardAction.LessonJob);
    }

    bool _lessonPassed;

    static void DropEventDialog() => Jobs?.RemovePendindJob(MainMenuSceneController.EventDialogJob);

    static void DropNotice() => Jobs?.RemovePendindJob(MainMenuSceneController.OneTimeGiftJob);

    static JobQueue? Jobs => Scenes.Get(AppHub.SceneName)?.Container.TryResolve<JobQueue>();

    void StartServer(string? package)
    {
        var ownPackage = App.PackageFolder;
        App.PackageFolder = package ?? ownPackage;
        Server = Own(EmbeddedServer.Start(Clock, ServerDraw()));
        App.PackageFolder = ownPackage;
    }

    /// <summary>
    /// The server's chance, seeded as the game's is, so that a run draws the same pets and prizes each time. The server may
    /// answer on several threads; the game's requests come in the order of its frames.
    /// </summary>
    Func<int, int> ServerDraw()
    {
        var random = new Random(Seed * 1000 + Launch + (Device - 1) * 1_000_000);
        return bound =>
        {
            lock (random)
                return random.Next(bound);
        };
    }

    // Every load of the profile and every new setting find no campaign or popup configured: the clearing goes before the
    // systems' own handlers.
    // A restart of the game brings new systems, which are hooked in turn.
    void WithoutCampaigns(bool keepFooter)
    {
        GameData? hooked = null;
        FramePassed += Hook;

        void Hook()
        {
            if (Scenes.Get(AppHub.SceneName)?.Container is not { } container || container.TryResolve<GameData>() is not { } data
                || data == hooked || container.TryResolve<ScheduleManager>() is not { } schedules
                || container.TryResolve<InAppMessageSystem>() is not { } messages)
                return;
            hooked = data;
            data.OnProfileDataLoaded -= schedules.OnProfileLoaded;
            data.OnProfileDataLoaded -= messages.onProfileLoaded;
            data.OnProfileDataLoaded += Clear;
            data.OnDefaultDataCleared += Clear;
            data.OnProfileDataLoaded += schedules.OnProfileLoaded;
            data.OnProfileDataLoaded += messages.onProfileLoaded;

            void Clear()
            {
                data.AddPrototypeData(nameof(SchedulesConfig), GameJson.Parse("{}"));
                data.GetGlobalData<SchedulesConfig>().ScheduleProcesses.Clear();
                data.AddPrototypeData(nameof(InAppMessageDataConfig), GameJson.Parse("{}"));
                data.GetGlobalData<InAppMessageDataConfig>().MessageData.Clear();
                if (keepFooter)
                    return;
                data.AddPrototypeData(nameof(Kestro.Data.Configuration.BannerNotificationConfig), GameJson.Parse("{}"));
                data.GetGlobalData<Kestro.Data.Configuration.BannerNotificationConfig>().slots.Clear();
            }
        }
    }

    /// <summary>
    /// Once the boot has ended and the server's settings have answered (the boot may end before them): settings that came
    /// later would replace what was arranged.
    /// </summary>
    void ArrangeAfterBoot(Action<GameData> arrange)
    {
        FramePassed += ArrangeOnce;

        void ArrangeOnce()
        {
            if (DoraManager.instance is not { IsBootingCompleted: true }
                || Scenes.Get(AppHub.SceneName)?.Container.TryResolve<RemoteConfig>() is { hasReceiveConfig: false })
                return;
            FramePassed -= ArrangeOnce;
            arrange(Data);
        }
    }
}
