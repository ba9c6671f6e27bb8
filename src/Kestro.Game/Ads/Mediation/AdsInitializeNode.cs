/*
 * ProcessNode runs after the game data has loaded and ends at once, whether or not there is
 * consent. With consent it calls initAds directly, otherwise initAds waits on the consent event.
 * initAds starts Orvik, registers the primary source and the survey wall with the ad manager,
 * saves the network list and passes the consent on. _servedManager records which manager has been
 * set up, so a repeated call does nothing.
 */
using Vendrel;

namespace Kestro.Ads.Mediation;

/// <summary>The boot step that starts advertising, now or when the player consents. The boot never waits for ads.</summary>
[BootNode]
public sealed class AdsInitializeNode : DoraDrone
{
    public const string KeyPrimaryNetworks = "primary_networks";

    [Inject] GameData _gameData = null!;
    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] SurveyWall _surveyWall = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;

    readonly PrimaryAdsManager _primary = new();

    /// <summary>The node outlives a restart, as on the first launch, and each restart brings a new manager.</summary>
    AdvertisementManager? _servedManager;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode)];

    public override float processProgress => isComplete ? 1 : 0;

    /// <summary>
    /// A missing key reads as an empty JSON array, and text that cannot be parsed also yields an
    /// empty list, so callers never get a failure from here.
    /// </summary>
    public static List<PrimaryNetworkConfig> GetSavedNetworks() =>
        GameJson.TryRead<List<PrimaryNetworkConfig>>(Prefs.GetString(KeyPrimaryNetworks, "[]"), out var networks) ? networks : [];

    public static void SaveNetworks(List<PrimaryNetworkConfig> list)
    {
        Prefs.SetString(KeyPrimaryNetworks, GameJson.Write(list));
        Prefs.Save();
    }

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        Log.Info("AdsNode process");
        if (GDPR.IsCompliance())
            initAds();
        else
            GDPR.OnCompliance += initAds;
        yield break;
    }

    public void initAds()
    {
        // Makes the consent handler fire once. Removing a handler that was never added does
        // nothing, so the direct call from ProcessNode can pass here too.
        GDPR.OnCompliance -= initAds;
        if (_servedManager == _adsManager || !_adsManager.IsAlive)
            return;
        Log.Info("AdsNode initAds");
        Orvik.Initialize(OrvikConfiguration.FromSettings());
        // The primary source object is reused while the manager is new, so the manager served
        // before is taken off its listener list.
        if (_servedManager is not null)
            _primary.RemoveListener(_servedManager);
        _servedManager = _adsManager;
        _primary.registerPrimaryEvent();
        _adsManager.AddMediation(_primary);
        _adsManager.AddMediation(CreateSurveyWall());
        SaveNetworks(_gameData.GetGlobalData<AdsRegistryConfig>().networks);
        _adsManager.GrantGDPR();
    }

    /// <summary>
    /// What the wall owes is paid through ShowSurveyOfferDataAction.Pay, which skips amounts of
    /// zero or less and grants a named transaction only once.
    /// </summary>
    TapResearchAdsManager CreateSurveyWall()
    {
        var keys = _gameData.GetGlobalData<AdsRegistryConfig>().adSourceConfigs.tapResearch;
        var surveys = new TapResearchAdsManager(_surveyWall.Wall)
        {
            PayOwed = (transaction, amount) => ShowSurveyOfferDataAction.Pay(_playerStorage, _rewardManager, transaction, amount),
        };
        surveys.Initialize(new Dictionary<string, object?>
        {
            ["appId"] = keys.GetAPIKey(),
            ["placement"] = keys.GetPlacement(),
        });
        return surveys;
    }
}
