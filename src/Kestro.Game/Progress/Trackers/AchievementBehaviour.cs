using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Achievement.UnlockSystem;

namespace Kestro.Progress.Trackers;

/// <summary>Turns what happens in the game into progress of the active missions of one type.</summary>
public abstract class AchievementBehaviour(MissionType trackingType) : InjectableMono, IGameEventHandler
{
    [Inject] protected AchievementManager _achievementManager = null!;
    [Inject] protected GameEventManager _eventManager = null!;
    [Inject] protected MissionManager _missionManager = null!;
    [Inject] protected GameData _gameData = null!;

    protected MissionType _trackingType = trackingType;

    public string TrackingTypeString => BaseAchievement.CategoryOf(_trackingType);

    public virtual void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Game.End_Round && data is KestroManager match)
            OnRoundEnded(new PlayedRound(match));
    }

    /// <summary>The unfinished missions of the tracker's type.</summary>
    public BaseAchievement[] GetActiveMission() => _missionManager.ActiveMissions.GetMissionWithCategory(TrackingTypeString);

    /// <summary>Has complete missions announced and replaced at the end of the frame.</summary>
    public void UpdateProgress() => _missionManager.ForceUpdateProgress();

    /// <summary>Adds to the counter that is named after the tracker's type, in every tracked achievement.</summary>
    public void UpdateProgress(float value) => _achievementManager.UpdateProgress(TrackingTypeString, value);

    public void SaveProgress() => SaveCustomProgress(TrackingTypeString);

    public void SaveCustomProgress(string propertyName) => _achievementManager.SavePropertyProgress(propertyName);

    /// <summary>Has complete missions announced and replaced at once.</summary>
    public void RefreshMissionData() => _missionManager.UpdateMission();

    protected override void OnCreated() => _eventManager.AddListener(this);

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);

    protected virtual void OnRoundEnded(PlayedRound round)
    {
    }

    /// <summary>Counts 1 on each mission whose goal is met.</summary>
    protected void CountWhere(Func<Mission, bool> isMet) => Count(mission => isMet(mission._meta) ? 1 : 0);

    /// <summary>Adds each mission's amount, and asks for a refresh if any got something.</summary>
    protected void Count(Func<BaseAchievement, float> amountOf)
    {
        var hasCounted = false;
        foreach (var mission in GetActiveMission())
        {
            var amount = amountOf(mission);
            if (amount <= 0)
                continue;
            _achievementManager.UpdateProgress(mission.Name, mission.Name, amount);
            _achievementManager.SaveProgress(mission.Name);
            hasCounted = true;
        }
        if (hasCounted)
            UpdateProgress();
    }
}
