using System.Globalization;

namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>The template of a side mission. An active mission carries its own copy.</summary>
public class Mission
{
    public string Name = "";
    public string? aid;

    /// <summary>This and the title are keys of the missions' text group.</summary>
    public string Description = "";

    public string Title = "";

    /// <summary>The slot that the template fills, counted from 1.</summary>
    public int Tier;

    [RewardBundleId]
    public string RewardId = "";
    public bool Active;
    public float Weight;
    public MissionType Type;
    public float MissionTarget;
    public Dictionary<string, string> Goal = [];
    public List<MissionLocalizedParams> DescLocalizationParams = [];
    public List<MissionRequirement> Requirement = [];
    public bool OneTimeComplete;

    public Mission()
    {
    }

    public Mission(Mission other)
    {
        Name = other.Name;
        Description = other.Description;
        Title = other.Title;
        Tier = other.Tier;
        RewardId = other.RewardId;
        Active = other.Active;
        Weight = other.Weight;
        Type = other.Type;
        MissionTarget = other.MissionTarget;
        Goal = new(other.Goal);
        DescLocalizationParams = [.. other.DescLocalizationParams];
        Requirement = [.. other.Requirement];
        OneTimeComplete = other.OneTimeComplete;
    }

    /// <summary>A goal entry, or null.</summary>
    public string? this[KestroMissionObjectKeys key] => Goal.GetValueOrDefault(key.ToString());

    public void SetGoal(KestroMissionObjectKeys key, string value) => Goal[key.ToString()] = value;

    /// <summary>Null when the entry is missing or no whole number.</summary>
    public int? GoalNumber(KestroMissionObjectKeys key) => GoalNumber(key.ToString());

    public int? GoalNumber(string key) =>
        int.TryParse(Goal.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var number) ? number : null;

    public override string ToString() => GameJson.Write(this, indented: true);
}

/// <summary>An argument of a description: a text's key, or the text itself.</summary>
public class MissionLocalizedParams
{
    public string LocalizationGroup = "";
    public string Localization = "";
    public bool EnableLocalization;
}

/// <summary>What the player must own to be offered a mission.</summary>
public class MissionRequirement
{
    [GameItemId]
    public string itemIdRequire = "";

    /// <summary>Below 1, the player must not own the item.</summary>
    public int itemQuantityRequire = 1;
}
