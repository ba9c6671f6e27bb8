using Tamberlo.GameKit.Achievement.Mission;

namespace Tamberlo.GameKit.Achievement;

/// <summary>A set of counters that is complete when all of them are. Every active side mission is one.</summary>
public class BaseAchievement
{
    /// <summary>The mission type's name in lower case, by which trackers find their missions.</summary>
    public string _category = "";

    public string _localizationGroupKey = "";

    /// <summary>Added to the target in the mission's texts.</summary>
    public float _current;

    public bool _isComplete;
    public bool _shouldNotify;
    public bool _isCancelled;

    /// <summary>False only while a reward is due.</summary>
    public bool _isCollected = true;

    /// <summary>The template, with the choices that were made for this roll.</summary>
    public Mission.Mission _meta = null!;

    public Dictionary<string, BaseAchievementProperties> _properties = [];

    /// <summary>What has been counted already and must not count again, such as theme ids.</summary>
    public List<string> _nonRepeatableData = [];

    /// <summary>When the completion was recorded; unique within a profile, and 0 until then.</summary>
    public long _completedTicks;

    public string Name => _meta?.Name ?? "missing data";

    public string Description => _meta?.Description ?? "missing data description";

    public int Tier => _meta?.Tier ?? 1;

    /// <summary>
    /// Names this completion's reward, so that it is granted once whichever way it arrives. A once-only mission has one
    /// reward for the account, named after the mission, since each device stamps its own completion.
    /// </summary>
    public string RewardKey => _meta is { OneTimeComplete: true } ? $"MissionOnce_{Name}" : $"MissionComplete_{_completedTicks}";

    public static string CategoryOf(MissionType type) => type.ToString().ToLowerInvariant();

    /// <summary>With <paramref name="ReNewMission"/> the achievement keeps a copy of the template.</summary>
    public virtual void Initialize(Mission.Mission missionData, List<BaseAchievementProperties>? properties, float current,
        string localizationGroupKey, bool ReNewMission, string category)
    {
        _meta = ReNewMission ? new(missionData) : missionData;
        _category = string.IsNullOrEmpty(category) ? CategoryOf(missionData.Type) : category;
        _localizationGroupKey = localizationGroupKey;
        _current = current;
        foreach (var property in properties ?? [])
            _properties.Add(property._name, property);
    }

    public virtual List<BaseAchievementProperties> GetCompletedProperties()
    {
        ForAll(property => property._isCompleted |= property.CheckProperties());
        return [.. _properties.Values.Where(property => property._isCompleted)];
    }

    public virtual bool CheckAchievement() => _properties == null || GetCompletedProperties().Count == _properties.Count;

    public virtual void SetProgress(string propertyName, float value) => Advance(() => Find(propertyName)?.SetProgress(value));

    public virtual void SetAllProgress(float value) => Advance(() => ForAll(property => property.SetProgress(value)));

    public virtual void UpdateProgress(string propertyName, float value) => Advance(() => Find(propertyName)?.UpdateProgress(value));

    public virtual void UpdateAllProgress(float value) => Advance(() => ForAll(property => property.UpdateProgress(value)));

    public virtual void ResetProgress(string propertyName) => Find(propertyName)?.ResetProgress();

    public virtual void ResetAllProgress() => ForAll(property => property.ResetProgress());

    public virtual void SaveProgress(string propertyName) => Find(propertyName)?.SaveProgress();

    public virtual void SaveAllProgress() => ForAll(property => property.SaveProgress());

    public virtual void UpdateOldValue() => ForAll(property => property.UpdateOldValue());

    public override string ToString() =>
        $"{Name}: {Description}\nComplete: {_isComplete}\nTier: {Tier}\nCategory: {_category}"
        + string.Concat(_properties.Values.Select(property =>
            $"\n- {property._name}: {property.CurrentValue} of {property._targetValue}, was {property._oldValue}"));

    /// <summary>Flags the achievement if it has just become complete.</summary>
    internal void CompleteIfDue()
    {
        if (_isComplete || !CheckAchievement())
            return;
        _isComplete = true;
        _shouldNotify = true;
        _isCollected = false;
    }

    void Advance(Action change)
    {
        if (_properties == null || _isComplete)
            return;
        change();
        CompleteIfDue();
    }

    BaseAchievementProperties? Find(string propertyName) => _properties.GetValueOrDefault(propertyName);

    void ForAll(Action<BaseAchievementProperties> action)
    {
        foreach (var property in _properties.Values)
            action(property);
    }
}
