using System.Globalization;
using Newtonsoft.Json;

namespace Kestro.Ads.Pacing;

/// <summary>Where ads may be shown, how often, and from which sources.</summary>
[DontSave]
public class AdsRegistryConfig : IGlobalData
{
    public AdSessionConfig sessionConfig = new();
    public AdsSources adSourceConfigs = new();
    public Dictionary<string, AdPlacementConfig> placements = [];
    public List<AdIdConfig> adIdConfigs = [];
    public bool resetDiscardCounterOnRoundStart;

    [JsonProperty]
    List<PrimaryNetworkConfig> primaryNetworks = [];

    /// <summary>A developer's choice on this device, which outranks the configured list.</summary>
    public static List<PrimaryNetworkConfig> DefaultNetworks { get; set; } = [];

    public List<PrimaryNetworkConfig> networks => DefaultNetworks.Count > 0 ? DefaultNetworks : primaryNetworks;

    public AdPlacementConfig? GetPlacementConfig(string? placement) => placements.GetValueOrDefault(placement ?? "");

    /// <summary>An unconfigured placement never comes due.</summary>
    public int GetPlacementInterval(string? placement) => GetPlacementConfig(placement)?.interval ?? int.MaxValue;

    /// <summary>An unconfigured placement is enabled.</summary>
    public bool IsPlacementEnabled(string? placement) => GetPlacementConfig(placement)?.enabled ?? true;

    public string GetDisabledPrimaryNetworks() => PrimaryNetworkConfig.JoinDisabled(networks);

    /// <summary>The placement's own list, cleaned of unnamed sources and never empty.</summary>
    public List<AdsSource> GetAdsSources(string? placement)
    {
        var sources = GetPlacementConfig(placement)?.adsSources ?? [];
        sources.RemoveAll(source => string.IsNullOrEmpty(source.name));
        if (sources.Count == 0)
            sources.Add(new() { name = AdvertisementManager.DEFAULT_AD_SOURCE, weight = 1 });
        return sources;
    }
}

/// <summary>What opens a new ad session, and how many sessions pass without interstitials.</summary>
public class AdSessionConfig
{
    public int preventIntersitialInterval;

    /// <summary>Counts launches; the other two count seconds.</summary>
    public SessionTrackingTime inactiveTime = new();
    public SessionTrackingTime inactiveBackgroundTime = new();
    public SessionTrackingTime activeTime = new();
}

public class SessionTrackingTime
{
    public bool enabled;
    public int value;
}

public class PrimaryNetworkConfig
{
    public string network = "";
    public bool enabled;

    public static string JoinDisabled(IEnumerable<PrimaryNetworkConfig> networks) =>
        string.Join(",", networks.Where(entry => !entry.enabled).Select(entry => entry.network));
}

public class AdsSources
{
    public TapResearchConfig tapResearch = new();
}

public class TapResearchConfig
{
    public string androidAPIKey = "";
    public string iOSAPIKey = "";
    public string androidPlacementIdentifier = "";
    public string iOSPlacementIdentifier = "";

    public string GetAPIKey() => androidAPIKey;

    public string GetPlacement() => androidPlacementIdentifier;
}

public enum ShowingMethod { Sequence, Randomize }

public class AdPlacementConfig
{
    public bool enabled;

    /// <summary>Hits for each interstitial.</summary>
    public int interval;
    public string rewardId = "";
    public int rewardQuantity;
    public ShowingMethod showingMethod;
    public Dictionary<string, string> meta = [];
    public List<AdsSource> adsSources = [];

    public T getMeta<T>(string key, T defaultValue) where T : IParsable<T> =>
        T.TryParse(meta.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public static class MetaKeys
    {
        /// <summary>How many discards the player must have made before the placement is hit.</summary>
        public const string min_turns = "min_turns";
    }
}

public class AdsSource
{
    public string name = "";
    public float weight;
    public bool alwaysGetReward;
}

public class AdIdConfig
{
    public string adNetworkName = "";
    public string bannerId = "";
    public string interstitialId = "";
    public string rewardedId = "";
}
