using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestro.Ads.Plans;

/// <summary>A profile's plan.</summary>
public class AdPlanUserData : IProfileData
{
    public const long NoEnd = -1;

    public AdPlan CurrentPlan;

    /// <summary>A file time of the game clock.</summary>
    public long EndActiveTime = NoEnd;

    [JsonIgnore]
    public AdPlanMeta Meta = new();

    /// <summary>What a premium plan has given for good, and no timed plan may take back.</summary>
    public AdPlanMeta? PremiumMeta;

    /// <summary>The welcome hour has been taken on this account: it is not offered again, on this computer or another.</summary>
    public bool NewUserBonusTaken;

    // Saves name no types, so a timed plan is known by its duration.
    [JsonProperty(nameof(Meta))]
    [SuppressMessage("Style", "IDE0051", Justification = "Read and written by the saves' serializer")]
    JToken StoredMeta
    {
        get => GameJson.ToToken(Meta);
        set => Meta = value is JObject members && members.ContainsKey(nameof(DurableAdPlanMeta.durationInSeconds))
            ? GameJson.Make<DurableAdPlanMeta>(value)!
            : GameJson.Make<AdPlanMeta>(value) ?? new();
    }
}

/// <summary>The items that a plan brought.</summary>
public class AdPlanMeta
{
    public List<string> activePowerIdList = [];
}

public class DurableAdPlanMeta : AdPlanMeta
{
    public float durationInSeconds;
}
