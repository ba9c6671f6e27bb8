/*
 * Starts the push service without making the boot wait for it. ProcessNode hands PlugIn to
 * FirstScreen and reports full progress at once. PlugIn then waits for the session, runs
 * Push.Initialize and passes the service to Corvane only if that succeeded.
 */
namespace Vendrel.Libraries.Corvane;

/// <summary>Boot step: plugs the push service into the facade once the first screen is up. A failure does not stop the boot.</summary>
[BootNode]
public sealed class PushNode : DoraDrone
{
    [Inject] ServiceLibrary _services = null!;

    float m_Progress;

    public override List<Type> typeDependencies => [typeof(GameServiceNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize() => _services.Push.PreInitialize();

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        FirstScreen.Then(PlugIn(_services));
        m_Progress = 1;
        yield return null;
    }

    static IEnumerator PlugIn(ServiceLibrary services)
    {
        yield return GameServiceNode.WaitForSession();
        var push = services.Push;
        var start = push.Initialize().Attempt(error => LogService.LogError("PushNode err:" + error.Message));
        while (!start.IsCompleted)
            yield return null;
        // A reset during the wait may have replaced the service, so the one started is plugged in
        // only if it is still the library's current one.
        if (start.Outcome() && push == services.Push)
            services.Corvane.setPushService(push);
    }

    public override void Reset()
    {
        base.Reset();
        Push.Reset();
        m_Progress = 0;
    }
}
