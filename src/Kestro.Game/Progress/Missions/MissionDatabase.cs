namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>The templates by name. While any is enabled by name, only the enabled ones are rolled.</summary>
public class MissionDatabase
{
    readonly List<Mission> _enableMission = [];
    OrderedDictionary<string, Mission> _mission = [];

    public Mission[] GetMissions => [.. _mission.Values];

    public List<Mission> GetEnableMissions => _enableMission;

    /// <summary>A new list of the templates that a roll draws from.</summary>
    public List<Mission> GetRollPool() => _enableMission.Count > 0 ? [.. _enableMission] : [.. _mission.Values];

    /// <summary>Adds the active templates, and enables none.</summary>
    public void AddCollection(List<Mission> items)
    {
        foreach (var item in items.Where(item => item.Active))
            _mission[item.Name] = item;
    }

    /// <summary>Replaces the table, and enables its active templates.</summary>
    public void AddCollection(Dictionary<string, Mission> collection)
    {
        _mission = new(collection);
        _enableMission.AddRange(collection.Values.Where(item => item.Active));
    }

    public void AddMission(Mission item)
    {
        _mission[item.Name] = item;
        if (item.Active)
            _enableMission.Add(item);
    }

    public void EnableMissionByName(string name)
    {
        if (GetMissionWithName(name) is { } template && !_enableMission.Contains(template))
            _enableMission.Add(template);
    }

    public void DisableMissionByName(string name) => _enableMission.RemoveAll(template => template.Name == name);

    public void ClearCollection()
    {
        _mission.Clear();
        _enableMission.Clear();
    }

    public Mission? GetMissionWithName(string name) => _mission.GetValueOrDefault(name);

    public Mission[] GetMissionWithCategory(MissionType type) => [.. _mission.Values.Where(template => template.Type == type)];

    public void Filter(List<Mission> missions, List<string> excludeName) =>
        missions.RemoveAll(template => excludeName.Contains(template.Name));
}
