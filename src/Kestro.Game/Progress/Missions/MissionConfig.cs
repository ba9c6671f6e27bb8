using System.Globalization;

namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>The side missions on offer.</summary>
[DontSave]
public class MissionConfig : IGlobalData
{
    public List<Mission> mission = [];
    public int NumActiveMission;
    public string LocalizationGroupKey = "";
    public MissionSkipInfo skipInfo = new();
}

/// <summary>How often a mission may be skipped, and at what price.</summary>
public class MissionSkipInfo
{
    public SkipType type;

    /// <summary>The seconds for which a slot cannot be skipped again.</summary>
    public float coolDownDuration;

    public int totalSkipPerDays;
    public Dictionary<string, string> meta = [];

    public enum SkipType { Free, WatchAd, Currency }

    public string GetCurrencyId() => meta.GetValueOrDefault("currencyId", "");

    public float GetCurrencyQuantity() =>
        float.TryParse(meta.GetValueOrDefault("currencyQuantity"), CultureInfo.InvariantCulture, out var quantity) ? quantity : 0;

    public string GetAdPlacement() => meta.GetValueOrDefault("placement", "");
}

/// <summary>Groups templates by tier, for tools that show the list.</summary>
public class CustomGroupMission : ICustomGroup
{
    public Dictionary<string, List<object>> GetGroupDict(IEnumerable lstObject) => lstObject.Cast<Mission>()
        .GroupBy(template => $"Tier {template.Tier}")
        .ToDictionary(group => group.Key, group => group.ToList<object>());
}
