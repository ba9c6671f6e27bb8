/*
 * Keeps the mission slots filled, where slot s takes templates of tier s + 1. GenerateMissions
 * finds the empty slots and GenerateMission rolls for one of them, through RollForSlot, which
 * gathers the excluded names and draws by weight. Create then turns the template into a mission,
 * by the game's delegate if one is set. GenerateMission leaves adding and saving to its caller.
 */
namespace Tamberlo.GameKit.Achievement.Mission;

public partial class MissionManager
{
    /// <summary>Takes the place of <see cref="MissionFactory"/>.</summary>
    public CustomCreateMission? CreateMisionDelegate;

    public delegate BaseAchievement? CustomCreateMission(
        Mission? data, Func<MissionType, float>? getIncreasementCurrentMissionTarget, string localizationGroupKey);

    /// <summary>Fills every empty slot that has a template to offer.</summary>
    public void GenerateMissions()
    {
        // Listed before the loop, because adding missions changes what the query reads. A slot
        // with a finished mission does not count as empty; UpdateMission replaces that one.
        var emptySlots = Enumerable.Range(0, NumActiveMission).Where(slot => ActiveMissions.GetMissionAtSlot(slot) == null).ToList();
        foreach (var slot in emptySlots)
            ActiveMissions.AddMission(GenerateMission(slot));
        if (emptySlots.Count > 0)
            SaveMissions();
        TrackActiveMissions();
    }

    /// <summary>Rolls and tracks a mission, which the caller adds. An unfinished mission keeps its slot.</summary>
    public BaseAchievement? GenerateMission(int slotIndex)
    {
        var held = ActiveMissions.GetMissionAtSlot(slotIndex);
        if (held is { _isComplete: false })
            return held;
        // If the roll finds nothing, a finished mission still in the slot is offered again from
        // its own template. An empty slot has no such name to fall back on.
        var mission = Create(RollForSlot(slotIndex) ?? Config.mission.Find(template => template.Name == held?.Name));
        if (mission != null)
            _achievementManager.TrackAchievement(mission);
        return mission;
    }

    /// <summary>Activates a given template. To replace a slot's mission, remove that first.</summary>
    public void CreateMission(Mission? template)
    {
        ActiveMissions.AddMission(Create(template));
        TrackActiveMissions();
        SaveMissions();
    }

    public void RemoveMission(BaseAchievement mission)
    {
        ActiveMissions.RemoveMission(mission);
        _achievementManager.UntrackAchievement(mission);
    }

    /// <summary>Replaces the missions whose reward no longer exists.</summary>
    public void RemoveInvalidMissions()
    {
        var rewards = _gameData.GetGlobalData<GameRewardConfig>();
        // GetAllMission returns a new array, so removing inside the loop does not disturb it.
        foreach (var mission in ActiveMissions.GetAllMission.Where(each => rewards.GetRewardBundle(each._meta.RewardId) == null))
            RemoveMission(mission);
        GenerateMissions();
    }

    public void RefreshAllMission()
    {
        // Drops unfinished missions with their progress, which leaves every slot empty for the
        // roll.
        ActiveMissions._activeMission.Clear();
        GenerateMissions();
    }

    /// <summary>
    /// Handed to the creator as the current value, so new missions are made with 0.
    /// </summary>
    public float OnGetCurrentMissionTarget(MissionType type) => 0;

    BaseAchievement? Create(Mission? template) =>
        (CreateMisionDelegate ?? MissionFactory.CreateMission)(template, OnGetCurrentMissionTarget, LocalizationGroupKey);

    Mission? RollForSlot(int slotIndex)
    {
        // Active names are excluded because the inventory ignores a second mission of the same
        // name.
        List<string> excluded =
        [
            .. ActiveMissions._activeMission.Keys,
            .. Database.GetMissions.Where(template => template.Tier != slotIndex + 1).Select(template => template.Name),
        ];
        new MissionFilter(Database, _playerStorage, _gameData).Filter(excluded, ActiveMissions.completedOnetimeMissionId);
        // A draw gives null when the pool is empty or every candidate loses; the second call is
        // one more try.
        var template = RollForActiveMission(excluded) ?? RollForActiveMission(excluded);
        // The rejected template is already among the excluded, so this draw cannot return it.
        return template != null && AsksForMoreLevelsThanAreLeft(template) ? RollForActiveMission(excluded) : template;
    }

    // Each candidate gets a fresh draw against the weight that is still in play. The winner joins the excluded.
    Mission? RollForActiveMission(List<string> excluded)
    {
        var pool = Database.GetRollPool();
        Database.Filter(pool, excluded);
        var total = pool.Sum(template => template.Weight);
        foreach (var template in pool)
        {
            // With weights 1 and 3 and a random value spread evenly from 0 to 1, the first wins a
            // quarter of the time. Otherwise the total falls to 3, and the second wins.
            if (total * Rng.Value <= template.Weight)
            {
                excluded.Add(template.Name);
                return template;
            }
            total -= template.Weight;
        }
        return null;
    }

    /// <summary>
    /// With 2 levels left, a minimum of 3 is too many. A goal without a whole-number minimum
    /// compares as false and is kept.
    /// </summary>
    bool AsksForMoreLevelsThanAreLeft(Mission template) =>
        template.Type == MissionType.LevelUp
        && template.GoalNumber(KestroMissionObjectKeys.mission_target_Min) > MissionFilter.CountLevelsLeft(_gameData);
}
