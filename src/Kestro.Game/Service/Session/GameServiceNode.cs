namespace Vendrel.Libraries.Corvane;

/// <summary>Boot step: starts the game service from the cached manifest. It completes whether or not the server answers.</summary>
public class GameServiceNode : DoraDrone
{
    const float PatienceSeconds = 3;

    float m_Progress;

    public override List<Type> typeDependencies => [typeof(CorvaneNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize()
    {
        GameService.Instance.PreInitialize();
        Manifest.Instance.LoadManifest();
    }

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        m_Progress = 0;
        yield return WaitBriefly(StartService());
        m_Progress = 1;
        yield return null;
    }

    public override void Reset()
    {
        base.Reset();
        m_Progress = 0;
        Usertypes.Reset();
        Manifest.Reset();
        GameService.Reset();
    }

    /// <summary>A silent server must not hold up the boot: after a short wait its work goes on in the background.</summary>
    internal static Wait WaitBriefly(Task work) => Wait.Until(() => work.IsCompleted, PatienceSeconds);

    protected static GameServiceConfiguration CreateDefaultServiceConfig() =>
        GameServiceConfiguration.FromSettings(Corvane.Instance.gameID);

    static Task<bool> StartService() =>
        GameService.Instance.Initialize(CreateDefaultServiceConfig()).Attempt(error =>
        {
            LogService.LogError(error.Message);
            Log.Warning($"Playing without the server ({error}).");
        });
}
