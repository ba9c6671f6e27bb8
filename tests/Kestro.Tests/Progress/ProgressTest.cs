/*
 * Builds the container that the progress tests run on and gives them short ways to offer missions
 * and restart the game. The constructor registers the systems, loads the reward catalogue and
 * starts the mission setup routine. A test then calls Offer or CounterOf, raises events, and may
 * call Restart to see what survives. Crash and Restart share the CanSaveData switch, which decides
 * whether changes reach the disk.
 */
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu.Themes;
using Kestro.Pets;
using Kestro.Progress.Profile;
using Kestro.Progress.Statistics;
using Kestro.Progress.Trackers;
using Kestro.Tests.CardGame;
using Kestro.UI.Toasts;
using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Achievement.UnlockSystem;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.Progress;

/// <summary>Runs the systems of levels, missions, statistics and looks on the shipped configuration.</summary>
public abstract class ProgressTest : MatchTest
{
    protected ProgressTest()
    {
        // Seeded before the systems are made, so that draws from Rng repeat from run to run.
        Rng.Seed(1);
        AddSystems(new GameItemDatabase(), new PlayerStorage(), new RewardManager(), new Multiplier(), new AssetManager(),
            new ToastNotificationManager(), new GameThemeManager(), new AchievementManager(), new MissionManager(),
            new MissionManagerExtension(), new MissionTrackers(), new PlayerLevelManager(), new StatisticsTracker(),
            new PlayerAvatarManager(), new PlayerFrameManager(), new CardThemeKestroManager());
        Get<RewardManager>().LoadCatalogue();
        RunMissionNode();
    }

    protected static PlayerStorage Storage => Get<PlayerStorage>();

    protected static MissionManager Missions => Get<MissionManager>();

    /// <summary>
    /// Read from the profile at each access, so after Restart it gives the reloaded statistics.
    /// </summary>
    protected StatisticsData Statistics => Data.GetProfileData<StatisticsData>();

    protected static T Get<T>() where T : class => Container.Resolve<T>();

    /// <summary>A template whose goal is written as "key=value key=value".</summary>
    protected static Mission Template(string name, MissionType type = MissionType.OpenChest, string goal = "", int tier = 1) => new()
    {
        Name = name,
        Type = type,
        Tier = tier,
        Active = true,
        Weight = 1,
        MissionTarget = 1,
        RewardId = "coins_50",
        Goal = goal.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[1]),
    };

    /// <summary>Configures three slots with these templates, and gives the player the feature.</summary>
    protected void Offer(params Mission[] templates)
    {
        // The templates are configured before the feature item is granted and flushed. Callers
        // read the active missions straight after this, without running a frame.
        Configure(new MissionConfig { mission = [.. templates], NumActiveMission = 3, LocalizationGroupKey = "Mission_Context" });
        Storage.AddItem(MissionManager.FeatureItem, 1);
        Storage.Flush();
    }

    /// <summary>Activates one mission whose target is too far to reach.</summary>
    protected BaseAchievementProperties CounterOf(MissionType type, string goal)
    {
        var template = Template("mission", type, goal);
        template.MissionTarget = 20;
        Offer(template);
        // The counter belongs to this mission object, so after Restart it has to be fetched again
        // from the active missions.
        return Missions.ActiveMissions.GetMission("mission")!._properties["mission"];
    }

    /// <summary>From here on nothing reaches the disk.</summary>
    protected void Crash() => Data.CanSaveData = false;

    /// <summary>Carries on from what is on disk.</summary>
    protected void Restart()
    {
        // Saving is off during the reload, so nothing left in memory can overwrite the state on
        // disk. It is on again before the setup routine starts.
        Crash();
        ReloadProfile();
        Data.CanSaveData = true;
        RunMissionNode();
        Frames(2);
    }

    static void RunMissionNode() => Routine.Start(Container.Inject(new MissionSetupNode()).ProcessNode(false));
}
