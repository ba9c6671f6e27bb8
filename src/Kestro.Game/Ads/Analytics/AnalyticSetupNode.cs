/*
 * Sets up analytics for the current manager, at once if consent is already there and otherwise
 * from the GDPR.OnCompliance event. ProcessNode registers the custom modules, then
 * initializeAnalytics reads the configuration, registers each enabled provider and starts the
 * delayed replay. The order matters: AddSocial looks up a module that ProcessNode has set, and
 * FinishInitialize must come after the back ends are added. ProcessNode may run more than once,
 * which _awaitsConsent and _servedManager allow for.
 */
using Kestro.Platform.Analytics;
using Vendrel.Libraries.Corvane;

namespace Kestro.Ads.Analytics;

/// <summary>
/// Boot step: once the player has consented, registers the analytics back ends that the configuration switches on, starts
/// attribution, and a little later lets the manager send what it has held. The boot does not wait for consent.
/// </summary>
[BootNode]
public sealed class AnalyticSetupNode : DoraDrone
{
    const float ReplayDelay = 3;

    /// <summary>
    /// The order here is the order of registration, and so of reporting. Each name must match a
    /// case in Register and, letter for letter, a provider in the configuration.
    /// </summary>
    static readonly string[] Providers = ["corvane", "facebook", "firebase", "tenjin", "mixpanel", "bytebrew"];

    [Inject] AnalyticManager _analyticManager = null!;
    [Inject] TenjinManager _tenjin = null!;
    [Inject] GameData _gameData = null!;

    AnalyticsConfigData analyticData = new();
    float m_Progress;
    /// <summary>
    /// Keeps a second run of ProcessNode from subscribing to the consent event twice.
    /// </summary>
    bool _awaitsConsent;

    // The consent notice comes again after a reboot; each manager is set up once.
    AnalyticManager? _servedManager;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode)];

    public override float processProgress => m_Progress;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _analyticManager.SetCustomModule(typeof(FBAnalyticCustomModule), new FBAnalyticCustomModule());
        _analyticManager.SetCustomModule(typeof(FirebaseAnalyticCustomModule), new FirebaseAnalyticCustomModule());
        // Passes the method, not its result, so the sink can ask for the state of consent at the
        // time it writes.
        AnalyticsSink.MayWrite = GDPR.IsCompliance;
        if (GDPR.IsCompliance())
        {
            initializeAnalytics();
        }
        else if (!_awaitsConsent)
        {
            _awaitsConsent = true;
            GDPR.OnCompliance += initializeAnalytics;
        }
        m_Progress = 1;
        yield break;
    }

    void initializeAnalytics()
    {
        if (_servedManager == _analyticManager)
            return;
        _servedManager = _analyticManager;
        // Without configuration data the list of networks is empty, so each provider is logged as
        // missing and none is registered.
        analyticData = _gameData.GetGlobalData<AnalyticsConfigData>() ?? new();
        foreach (var provider in Providers.Where(IsEnableNetwork))
            Register(provider);
        // The manager goes along as an argument, so the coroutine finishes the one it was started
        // for even if the field has since been given another.
        CoroutineRunner.RunCoroutine(StartTrackingEvent(_analyticManager));
    }

    bool IsEnableNetwork(string providerName)
    {
        if (analyticData.GetAnalyticConfig(providerName) is not { } entry)
        {
            Log.Warning($"Can't find analytic config for {providerName}, skipping initialization");
            return false;
        }
        Log.Info($"Analytic provider {providerName}, enabled {entry.enabled}");
        return entry.enabled;
    }

    void Register(string provider)
    {
        // Caught for each provider, so a back end that fails to start leaves the others to
        // register.
        try
        {
            switch (provider)
            {
                case "corvane":
                    _analyticManager.AddAnalytic(new CorvaneAnalytic());
                    break;
                case "facebook":
                    AddSocial();
                    break;
                case "firebase":
                    _analyticManager.AddAnalytic(new FirebaseAnalytic(false));
                    break;
                case "tenjin":
                    _analyticManager.AddAnalytic(new TenjinAnalytics());
                    _tenjin.Initialize(true);
                    break;
                case "mixpanel":
                    _analyticManager.AddAnalytic(new MixpanelAnalytic());
                    break;
                case "bytebrew":
                    _analyticManager.AddAnalytic(new ByteBrewAnalytic(false));
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Warning($"{BackEndName(provider)}: error -> {exception.Message}");
        }
    }

    void AddSocial()
    {
        var social = new FBAnalytic(false);
        _analyticManager.AddAnalytic(social);
        if (_analyticManager.GetCustomModule(typeof(FBAnalyticCustomModule)) is not FBAnalyticCustomModule module)
            return;
        // FBAnalytic raises OnInitialized only when its own wait for the service ends. If the
        // service is already up, the module's cache has to be sent here.
        if (SocialAppEvents.IsInitialized)
            module.SendOutCacheData();
        else
            social.OnInitialized += module.SendOutCacheData;
    }

    static string BackEndName(string provider) => provider switch
    {
        "corvane" => "CorvaneAnalytic",
        "facebook" => "FBAnalytic",
        "firebase" => "FirebaseAnalytic",
        "tenjin" => "TenjinAnalytic",
        "mixpanel" => "MixpanelAnalytic",
        _ => "ByteBrewAnalytic",
    };

    static IEnumerator StartTrackingEvent(AnalyticManager manager)
    {
        yield return Wait.Seconds(ReplayDelay);
        // The manager may have gone during the delay, for example in a reboot, and then nothing is
        // replayed.
        if (manager.IsAlive)
            manager.FinishInitialize();
    }
}
