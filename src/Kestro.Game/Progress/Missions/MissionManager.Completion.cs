using Kestro.Multiplayer.Merging;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;

namespace Tamberlo.GameKit.Achievement.Mission;

// A completion is stamped and saved, then announced, and only then leaves its slot. A game that stops in between
// announces it again at the next launch, under the same reward key.
public partial class MissionManager
{
    [Inject] System.TimeProvider _clock = null!;

    const string RewardSource = "sidemission";
    const string ToastTitle = "toast_mission_completed";
    const string ToastSprite = "Icon_Toast_MissionCompleted";
    const float ToastSeconds = 2;

    public delegate void MissionDelegate(BaseAchievement mission);

    public delegate void MissionSkipDelegate(int slot);

    /// <summary>Whoever pays the reward must do so once for each <see cref="BaseAchievement.RewardKey"/>.</summary>
    public event MissionDelegate? OnMissionCompletedAlert;

    /// <summary>The slot already holds its next mission.</summary>
    public event MissionSkipDelegate? OnMissionSkip;

    /// <summary>Runs <see cref="UpdateMission"/> at the end of the frame, when every tracker has counted.</summary>
    public void ForceUpdateProgress()
    {
        if (_hasInitialize)
            StartRoutine(UpdateAtEndOfFrame());
    }

    /// <summary>Announces and replaces the complete missions, and saves the progress of all.</summary>
    public void UpdateMission()
    {
        var announced = 0;
        foreach (var mission in ActiveMissions.GetAllMission.Where(mission => mission._isComplete))
        {
            if (mission._shouldNotify)
            {
                Announce(mission);
                RetireIfOneTime(mission);
                announced++;
            }
            RemoveMission(mission);
            ActiveMissions.AddMission(GenerateMission(mission.Tier - 1));
        }
        SaveMissions();
        if (announced > 0)
            CountCompletions(announced);
    }

    /// <summary>Announces the first complete mission that has not been announced.</summary>
    public void CheckAndNotifyMissionComplete()
    {
        if (Array.Find(ActiveMissions.GetAllMission, mission => mission._isComplete && mission._shouldNotify) is { } first)
            Announce(first);
    }

    /// <summary>Grants the reward, unless it has arrived already, and queues its presentation.</summary>
    public void CollectMissionReward(BaseAchievement? mission)
    {
        if (mission == null || _rewardManager.GetBundle(mission._meta.RewardId) is not { } bundle)
            return;
        StampCompletion(mission);
        var gift = new BundleCacheAnimationData();
        _playerStorage.GrantOnce(mission.RewardKey, () =>
        {
            var before = CountedQuantities();
            var rewards = _playerStorage.AddRewardBundle(bundle.bundleId, new Source(RewardSource, mission.Name));
            gift.SetData(bundle.bundleId, $"{bundle.bundleId}_{mission.Name}", bundle.chestType, rewards);
            if (mission._meta.OneTimeComplete)
                RecordOnceOnlyPayment(mission.Name, before);
        });
        _rewardManager.CacheChestForAnimation(BundleRewardGiveType.SIDE_MISSION_SEQUENCE, gift);
        mission._isCollected = true;
    }

    /// <summary>Replaces an active mission without reward, and returns its slot.</summary>
    public int SkipMission(string missionName)
    {
        var slot = GetMissionIndex(missionName);
        var mission = ActiveMissions._activeMission[missionName];
        mission._isCancelled = true;
        mission._isComplete = true;
        UpdateMission();
        OnMissionSkip?.Invoke(slot);
        return slot;
    }

    IEnumerator UpdateAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (OwnsFeature)
            UpdateMission();
    }

    void StampCompletion(BaseAchievement mission)
    {
        if (mission._completedTicks != 0)
            return;
        var now = _clock.GetUtcNow().UtcTicks;
        ActiveMissions.lastCompletedTicks = Math.Max(now, ActiveMissions.lastCompletedTicks + 1);
        mission._completedTicks = ActiveMissions.lastCompletedTicks;
        SaveMissions();
    }

    void Announce(BaseAchievement mission)
    {
        StampCompletion(mission);
        mission._shouldNotify = false;
        _toastManager.ShowImageToast(FormatText(ToastTitle), GetLocalizeTitleForMission(mission),
            GameItemMeta.DefaultBundle, ToastSprite, ToastSeconds, null, true);
        OnMissionCompletedAlert?.Invoke(mission);
    }

    Dictionary<string, float> CountedQuantities() => KestroInventoryMergeModule.Counted(_playerStorage.Inventory)
        .ToDictionary(item => item.ItemId, item => item.Quantity);

    /// <summary>Notes this device as the payer, and what the payment added, so that a merge can take it back.</summary>
    void RecordOnceOnlyPayment(string name, Dictionary<string, float> before)
    {
        var given = CountedQuantities()
            .Select(item => (item.Key, amount: item.Value - before.GetValueOrDefault(item.Key)))
            .Where(item => item.amount > 0)
            .ToDictionary(item => item.Key, item => item.amount);
        ActiveMissions.onetimePayments[name] = new() { payer = ClientId.Get(), given = given };
        SaveMissions();
    }

    void RetireIfOneTime(BaseAchievement mission)
    {
        if (Database.GetMissionWithName(mission.Name) is { OneTimeComplete: true })
            ActiveMissions.completedOnetimeMissionId.Add(mission.Name);
    }

    void CountCompletions(int count)
    {
        _gameData.GetProfileData<StatisticsData>().TotalMissionCompleted += count;
        _gameData.SaveProfileData<StatisticsData>();
    }
}
