using Tamberlo.App.Core.Bootstrapping;

namespace Vendrel.Libraries.Corvane.Analytics;

/// <summary>
/// Boot step: starts analytics once the player has consented and the first screen is up, without waiting for either, and
/// drives it from then on.
/// </summary>
/// <param name="hasConsent">Whether the player has consented already.</param>
/// <param name="onConsent">Subscribes to the moment at which they do.</param>
[BootNode]
public sealed class AnalyticsNode(Func<bool> hasConsent, Action<Action> onConsent) : DoraDrone
{
    [Inject] ServiceLibrary _services = null!;

    readonly AnalyticsAPI m_AnalyticsAPI = new();
    float m_Progress;
    bool _awaitsConsent;

    public AnalyticsNode() : this(GDPR.IsCompliance, start => GDPR.OnCompliance += start.Invoke)
    {
    }

    public override List<Type> typeDependencies => [typeof(GameServiceNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize()
    {
        if (BootstrapLoaderState.IsFirstLaunchNewVersion())
            EventManager.ClearSave();
        Log.Guard(m_AnalyticsAPI.PreInitialize);
    }

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        FirstScreen.Then(StartOnceSignedIn());
        m_Progress = 1;
        yield return null;
    }

    IEnumerator StartOnceSignedIn()
    {
        // The events carry the player's id, which a first launch has only once the service has identified it.
        yield return GameServiceNode.WaitForSession();
        if (hasConsent())
        {
            Start();
        }
        else if (!_awaitsConsent)
        {
            _awaitsConsent = true;
            onConsent(Start);
        }
    }

    public override void FrameTick() => m_AnalyticsAPI.FrameTick();

    public override void LateFrameTick() => m_AnalyticsAPI.LateFrameTick();

    public override void AppPausing(bool pauseStatus) => m_AnalyticsAPI.AppPausing(pauseStatus);

    public override void AppQuitting() => m_AnalyticsAPI.AppQuitting();

    void Start() => _services.Analytics?.Initialize(StartRoutine);
}
