using Tamberlo.GameKit.Achievement.UnlockSystem;

namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>Keeps the side-mission slots filled, once the player owns the feature.</summary>
[GameSystem]
public partial class MissionManager : AbstractGameSystem, IGameEventHandler
{
    public const string FeatureItem = "feature_sidemissions";

    [Inject] GameData _gameData = null!;
    [Inject] AchievementManager _achievementManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] ToastNotificationManager _toastManager = null!;

    // Bound with the game systems by the root; a mission test without one counts as away from the table.
    [Inject] AppHub? _appHub = null;

    bool waitingFirstInitialize;
    bool _hasInitialize;

    public MissionDatabase Database { get; } = new();

    /// <summary>The record of the profile that is loaded now.</summary>
    public MissionInventory ActiveMissions => _gameData.GetProfileData<MissionInventory>();

    public int NumActiveMission { get; private set; }

    MissionConfig Config => _gameData.GetGlobalData<MissionConfig>();

    bool OwnsFeature => _playerStorage.HasInit && _playerStorage.CheckPurchaseItem(FeatureItem);

    public void OnProfileLoaded() => Initialize(Config.NumActiveMission);

    public void OnSwitchProfile() => OnProfileLoaded();

    /// <summary>Tracks the profile's missions. It rolls none.</summary>
    public void Initialize(int numActiveMission)
    {
        _hasInitialize = true;
        waitingFirstInitialize = false;
        _playerStorage.OnItemUpdate -= OnFeatureAdded;
        if (!OwnsFeature)
            _playerStorage.OnItemUpdate += OnFeatureAdded;
        ReloadData(numActiveMission);
        TrackActiveMissions();
    }

    /// <summary>Takes the templates and the slot count from the configuration.</summary>
    public void LoadCatalogue()
    {
        LocalizationGroupKey = Config.LocalizationGroupKey;
        Database.ClearCollection();
        Database.AddCollection(Config.mission);
        ReloadData(Config.NumActiveMission);
    }

    /// <summary>Sets the slot count, and enables just the templates that the profile names.</summary>
    public void ReloadData(int numActiveMission)
    {
        NumActiveMission = numActiveMission;
        Database.GetEnableMissions.Clear();
        if (_gameData.IsProfileDataLoaded)
            ActiveMissions.enableMissionId.ForEach(Database.EnableMissionByName);
    }

    public virtual void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.View.SceneExit && data?.ToString() == Kestro.Table.Scene.TableGraph.ViewName)
            InitializeAfterFeatureAdded();
    }

    public void EnableMissionByName(string name)
    {
        Database.EnableMissionByName(name);
        if (!ActiveMissions.enableMissionId.Contains(name))
            ActiveMissions.enableMissionId.Add(name);
    }

    public void DisableMissionByName(string name)
    {
        Database.DisableMissionByName(name);
        ActiveMissions.enableMissionId.Remove(name);
    }

    public void SaveMissions() => _gameData.SaveProfileData<MissionInventory>();

    /// <summary>The slot of an active mission.</summary>
    public int GetMissionIndex(string missionName) => ActiveMissions._activeMission[missionName].Tier - 1;

    protected override void OnCreated()
    {
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        _eventManager.AddListener(this);
        if (_gameData.IsProfileDataLoaded)
            OnProfileLoaded();
    }

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= OnProfileLoaded;
        _playerStorage.OnItemUpdate -= OnFeatureAdded;
        _eventManager.RemoveListener(this);
    }

    // Missions that are unlocked in mid-match start with the next match.
    void OnFeatureAdded(InventoryItem item, float quantity, string source)
    {
        if (item.ItemId != FeatureItem || quantity <= 0)
            return;
        waitingFirstInitialize = true;
        _playerStorage.OnItemUpdate -= OnFeatureAdded;
        if (_appHub?.currentApplicationScreenData != Kestro.Core.Contexts.Table)
            InitializeAfterFeatureAdded();
    }

    void InitializeAfterFeatureAdded()
    {
        if (!waitingFirstInitialize)
            return;
        Initialize(NumActiveMission);
        GenerateMissions();
    }

    void TrackActiveMissions()
    {
        _achievementManager.Cleanup();
        if (!OwnsFeature)
            return;
        foreach (var mission in ActiveMissions.GetAllMission)
            _achievementManager.TrackAchievement(mission);
    }
}
