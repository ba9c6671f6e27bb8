namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>Makes missions from templates where the game plugs in no creator of its own.</summary>
public static class MissionFactory
{
    /// <summary>The counter is named after the type and the goal, such as "win_o2_m1". Unknown keys come last.</summary>
    public static BaseAchievement? CreateMission(
        Mission? data, Func<MissionType, float>? getIncreasementCurrentMissionTarget, string localizationGroupKey)
    {
        if (data == null)
            return null;
        var values = data.Goal
            .OrderBy(entry => Enum.TryParse<MissionObjectKeys>(entry.Key, out var key) ? (int)key : int.MaxValue)
            .Select(entry => entry.Value);
        var propertyName = string.Join('_', values.Prepend(BaseAchievement.CategoryOf(data.Type)));
        return Wrap(new(data), propertyName, getIncreasementCurrentMissionTarget?.Invoke(data.Type) ?? 0, localizationGroupKey);
    }

    /// <summary>An achievement with one counter, which takes over the given copy of a template.</summary>
    internal static BaseAchievement Wrap(Mission copy, string propertyName, float current, string localizationGroupKey)
    {
        var property = new BaseAchievementProperties();
        property.Initialize(propertyName, copy.MissionTarget, BaseAchievementProperties.ACTIVATION_MODE_EQUAL, 0);
        var achievement = new BaseAchievement();
        achievement.Initialize(copy, [property], current, localizationGroupKey, ReNewMission: false, category: "");
        return achievement;
    }
}
