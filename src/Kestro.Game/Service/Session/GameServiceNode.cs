namespace Vendrel.Libraries.Corvane;

/// <summary>Boot step: starts the game service from the cached manifest. It completes whether or not the server answers.</summary>
public class GameServiceNode : DoraDrone
{
    const float PatienceSeconds = 3;

    [Inject] ServiceLibrary _services = null!;

    float m_Progress;

    public override List<Type> typeDependencies => [typeof(CorvaneNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize()
    {
        _services.GameService.PreInitialize();
        _services.Manifest.LoadManifest();
    }

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        m_Progress = 0;
        yield return WaitBriefly(StartSession());
        m_Progress = 1;
        yield return null;
    }

    public override void Reset()
    {
        base.Reset();
        m_Progress = 0;
        _services.Session = null;
        Usertypes.Reset();
        Manifest.Reset();
        GameService.Reset();
    }

    /// <summary>A silent server must not hold up the boot: after a short wait its work goes on in the background.</summary>
    internal static Wait WaitBriefly(Task work) => Wait.Until(() => work.IsCompleted, PatienceSeconds);

    /// <summary>
    /// For a later boot step that needs the session with the server (the user's id and token, the server's configuration):
    /// until the service's start of this boot has ended, or has been given as long as the node itself would give it.
    /// </summary>
    public static Wait WaitForSession() => ServiceLibrary.Current.Session is { } session ? WaitBriefly(session) : Wait.NextFrame;

    /// <summary>
    /// Starts the service again, unless a start is under way: for when the server turns out not to know the session that the
    /// game holds, such as one kept from an earlier run while the game started without its server.
    /// </summary>
    public static Task RenewSession() => ServiceLibrary.Current.Session is { IsCompleted: false } running ? running : StartSession();

    protected static GameServiceConfiguration CreateDefaultServiceConfig() =>
        GameServiceConfiguration.FromSettings(ServiceLibrary.Current.Corvane.gameID);

    /// <summary>Starts the game service; the steps that need it wait with <see cref="WaitForSession"/>.</summary>
    protected static Task<bool> StartSession() =>
        ServiceLibrary.Current.Session = ServiceLibrary.Current.GameService.Initialize(CreateDefaultServiceConfig()).Attempt(error =>
        {
            LogService.LogError(error.Message);
            Log.Warning($"Playing without the server ({error}).");
        });
}
