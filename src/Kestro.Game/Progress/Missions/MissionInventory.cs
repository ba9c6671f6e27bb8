namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>A profile's side missions. Slot s holds the mission of tier s + 1.</summary>
public class MissionInventory : IProfileData
{
    public OrderedDictionary<string, BaseAchievement> _activeMission = [];
    public List<string> completedOnetimeMissionId = [];
    public List<string> enableMissionId = [];

    /// <summary>The stamp of the latest completion; the next is later, whatever the device's clock says.</summary>
    public long lastCompletedTicks;

    /// <summary>
    /// Each once-only mission paid on the account: by which device, and, for this device's own payment, what it gave. Two
    /// folders of one account may each pay one before they hear of each other; the merge keeps the one the account heard
    /// of first.
    /// </summary>
    public Dictionary<string, OnceOnlyPayment> onetimePayments = [];

    public BaseAchievement[] GetAllMission => [.. _activeMission.Values];

    /// <summary>Ignores a name that is active already.</summary>
    public void AddMission(BaseAchievement? mission)
    {
        if (mission != null)
            _activeMission.TryAdd(mission.Name, mission);
    }

    public void RemoveMission(BaseAchievement? mission)
    {
        if (mission != null)
            _activeMission.Remove(mission.Name);
    }

    public void RemoveCompletedMissionFromActive(int slot)
    {
        foreach (var mission in GetAllMission.Where(mission => mission._isComplete && mission.Tier == slot + 1))
            RemoveMission(mission);
    }

    /// <summary>Notes that the player has seen the progress so far.</summary>
    public void CleanupCompletedMission()
    {
        foreach (var mission in _activeMission.Values)
            mission.UpdateOldValue();
    }

    public BaseAchievement? GetMission(string name) => _activeMission.GetValueOrDefault(name);

    public BaseAchievement? GetMissionAtSlot(int slotIndex) =>
        _activeMission.Values.FirstOrDefault(mission => mission.Tier == slotIndex + 1);

    /// <summary>The unfinished missions of a category.</summary>
    public BaseAchievement[] GetMissionWithCategory(string category) =>
        [.. _activeMission.Values.Where(mission => mission._category == category && !mission._isComplete)];

    public int UnfinishMissionCount() => _activeMission.Values.Count(mission => !mission._isComplete);

    /// <summary>The complete missions, including those that this call is the first to flag.</summary>
    public List<BaseAchievement> GetCompletedAchievement()
    {
        foreach (var mission in _activeMission.Values)
            mission.CompleteIfDue();
        return [.. _activeMission.Values.Where(mission => mission._isComplete)];
    }
}

/// <summary>Who paid a once-only mission, and what this device's payment added to its counted items.</summary>
public class OnceOnlyPayment
{
    public string payer = "";
    public Dictionary<string, float> given = [];
}

/// <summary>The skips of the current day. Times are file times of the device's clock.</summary>
public class MissionSkipSaveData : IProfileData
{
    public int currentSkipTime;
    public long lastSessionTime = -1;
    public Dictionary<int, long> missionSkipCooldownEndTimeDict = [];
}
