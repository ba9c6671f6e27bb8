/*
 * Carries two sets of ad unit ids, the retry waits and the banner position. FromSettings reads
 * both sets from the app settings, and MediationConfig picks one by the kind of build. Orvik keeps
 * that choice when it initialises and asks IdOf for the id of each unit.
 */
using Kestro.Platform;
using Kestro.Platform.Advertising;

namespace Vendrel;

/// <summary>The ad units, and how patiently they are loaded.</summary>
public sealed class OrvikConfiguration
{
    /// <summary>Seconds before each reload after a failure; the last one repeats.</summary>
    public List<float> retryWaitTimes = [30, 60, 90, 180];
    public BannerPosition bannerPosition;
    public MediationConfiguration stagingAndroid = new();
    public MediationConfiguration productionAndroid = new();

    public MediationConfiguration MediationConfig => App.IsDebugBuild ? stagingAndroid : productionAndroid;

    public static OrvikConfiguration FromSettings() => new()
    {
        bannerPosition = BannerPosition.BottomCenter,
        stagingAndroid = MediationConfiguration.FromSettings("DEBUG_ADS", logging: true),
        productionAndroid = MediationConfiguration.FromSettings("ADS", logging: false),
    };
}

/// <summary>One set of ad units.</summary>
public sealed class MediationConfiguration
{
    public string sdkKey = "";
    /// <summary>
    /// An empty id means that the unit is not configured, and Orvik then refuses to load it.
    /// </summary>
    public string bannerId = "";
    public string interstitialId = "";
    public string rewardedId = "";
    public bool logging;

    /// <summary>
    /// The prefix selects the settings: "ADS" reads ADS_KEY, ADS_BANNER, ADS_INTERSTITIAL and
    /// ADS_REWARDED. Unit ids without a setting fall back to the house names.
    /// </summary>
    public static MediationConfiguration FromSettings(string prefix, bool logging)
    {
        var settings = AppSettings.Current;
        return new()
        {
            sdkKey = settings.Get($"{prefix}_KEY", ""),
            bannerId = settings.Get($"{prefix}_BANNER", "house_banner"),
            interstitialId = settings.Get($"{prefix}_INTERSTITIAL", "house_interstitial"),
            rewardedId = settings.Get($"{prefix}_REWARDED", "house_rewarded"),
            logging = logging,
        };
    }

    /// <summary>
    /// Rewarded is the fallback branch, so a newly added AdType would get the rewarded id until it
    /// has a case here.
    /// </summary>
    public string IdOf(AdType unit) => unit switch
    {
        AdType.Banner => bannerId,
        AdType.Interstitial => interstitialId,
        _ => rewardedId,
    };
}
