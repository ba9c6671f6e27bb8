/*
 * Takes the profiles that the earlier processes refused. Process records the new player, waits a
 * limited time for the remote configuration, starts the lesson quest of its route, and adds one
 * bundle to those the profile does not load.
 */
namespace Kestro.DataMigration;

/// <summary>Everybody else: a new player, who skips the delayed pictures of what is new for returning players.</summary>
public sealed class ProcessNewPlayer : BaseProcess
{
    public const string MigratingUserAssets = "migrating_user";
    const string Tag = "Data migration";

    /// <summary>Within the boot's patience for this step.</summary>
    const float RemoteConfigPatience = 5;
    const float FirstGamePause = 1;

    [Inject] RemoteConfig _remoteConfig = null!;

    public override IEnumerator Init()
    {
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// Accepts everyone, so it has to stay last in DataMigrationSystem.Processes; a process placed
    /// after it would not be reached.
    /// </summary>
    public override bool Validate() => true;

    public override IEnumerator Process(bool isRetrying)
    {
        Write("Data migration Process for new player");
        DoneProcess(ReasonCompleted.NewPlayer);
        Write("Calling FTUE first game");
        yield return Wait.Seconds(FirstGamePause);
        // If nothing arrives within five seconds the step goes on with whatever route RemoteConfig
        // holds then, and FirstGameQuest turns any route but B and C into FTUE_FirstGame.
        yield return Wait.Until(() => _remoteConfig.hasReceiveConfig, RemoteConfigPatience);
        Write($"Route A : {_remoteConfig.hasReceiveConfig} <-> {_remoteConfig.FTUERoute}");
        _questManager.ActiveQuest(FirstGameQuest(_remoteConfig.FTUERoute));
        var delayed = _gameData.GetProfileData<UserDelayAsset>();
        // Keeps the id in the list once, even if the step runs again on the same profile.
        if (!delayed.ignoreAssets.Contains(MigratingUserAssets))
            delayed.ignoreAssets.Add(MigratingUserAssets);
        _gameData.SaveProfileData(delayed);
        yield return Wait.NextFrame;
    }

    /// <summary>The lesson quest of the route.</summary>
    public static string FirstGameQuest(RemoteConfigRouteType route) => route switch
    {
        RemoteConfigRouteType.FTUE_Flow_B => "FTUE_RouteB_Block1",
        RemoteConfigRouteType.FTUE_Flow_C => "FTUE_RouteC_Block1",
        _ => "FTUE_FirstGame",
    };

    static void Write(string message) => Log.Info($"{Tag} : {message}");
}
