using Kestro.Platform;
using Kestro.Platform.Web;
using Vendrel.Libraries.Corvane;

namespace Kestro.LiveOps.Clock;

/// <summary>
/// The boot step that starts the game's clock, once the service's session has begun. Nothing waits for that, nor for the
/// server's answer.
/// </summary>
[BootNode]
public sealed class TimeSetupNode : DoraDrone
{
    [Inject] TimeSystem _timeSystem = null!;
    [Inject] ServiceLibrary _services = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode), typeof(GameServiceNode)];

    public override float processProgress => isComplete ? 1 : 0;

    static string DefaultAddress => AppSettings.Current.Get(App.IsDebugBuild ? "DEBUG_TIME_SERVER" : "TIME_SERVER", Http.BaseUrl);

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        StartRoutine(AskTime(_timeSystem, _services));
        yield break;
    }

    static IEnumerator AskTime(TimeSystem clock, ServiceLibrary services)
    {
        // The server's manifest may name another back end, and so another clock.
        yield return GameServiceNode.WaitForSession();
        if (clock.IsAlive)
            clock.Initialize((services.GameService.getActiveConfig()?.url ?? DefaultAddress) + "/ts");
    }
}
