using System.Globalization;
using Kestro.Platform.Analytics;
using Kestro.Platform.Web;
using Tamberlo.GameKit.PlayerLevel;
using Vendrel.Libraries.Corvane;

namespace Kestro.Ads.Analytics;

/// <summary>
/// Boot step: starts the crash reports, and gives them keys that describe the launch, the device and the player, to group
/// them by, once the first screen is up and the player is identified.
/// </summary>
[BootNode]
public sealed class CrashReportUserSetupNode : DoraDrone
{
    public const string KEY_LAST_LAUNCH_VERSION = "crashlytic_last_launch_version";

    [Inject] GameData _gameData = null!;
    [Inject] ServiceLibrary _services = null!;

    float m_Progress;

    public override List<Type> typeDependencies => [typeof(AssetManagementNode), typeof(GameDataLoadingNode), typeof(LocalizationNode)];

    public override float processProgress => m_Progress;

    public override void Reset()
    {
        base.Reset();
        m_Progress = 0;
    }

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        CrashReporter.Start();
        FirstScreen.Then(SetKeysOnceSignedIn());
        m_Progress = 1;
        yield break;
    }

    // The player's id, among the keys, comes with the service's session on a first launch.
    IEnumerator SetKeysOnceSignedIn()
    {
        yield return GameServiceNode.WaitForSession();
        try
        {
            SetKeys();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The keys only help to sort reports; a launch never waits for them.
        }
    }

    static string LaunchType(string stored) =>
        stored.Length == 0 ? "first_launch" : stored != App.Version ? "first_launch_new_version" : "subsequent_launch";

    void SetKeys()
    {
        CrashReporter.Start();
        var stored = Prefs.GetString(KEY_LAST_LAUNCH_VERSION, "");
        var look = _gameData.GetProfileData<ProfilePlayerCustomization>();
        CrashReporter.SetCustomKey("launch_type", LaunchType(stored));
        CrashReporter.SetCustomKey("device_language", CultureInfo.InstalledUICulture.EnglishName);
        CrashReporter.SetCustomKey("user_service_id", _services.Corvane.userID);
        CrashReporter.SetCustomKey("user_level", _gameData.GetProfileData<PlayerProgressData>().currentLevel.ToString(CultureInfo.InvariantCulture));
        CrashReporter.SetCustomKey("selected_avatar", look.AvatarID);
        CrashReporter.SetCustomKey("selected_pet", look.PetID);
        CrashReporter.SetCustomKey("selected_frame", look.FrameActive);
        if (stored != App.Version)
        {
            Prefs.SetString(KEY_LAST_LAUNCH_VERSION, App.Version);
            Prefs.Save();
        }
        CrashReporter.SetCustomKey("network_state", Reachability.IsReachable ? "wifi/cable network" : "no connection");
    }
}
