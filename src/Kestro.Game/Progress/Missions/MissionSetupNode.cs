namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>The boot step that loads the mission templates, and keeps them in step with the configuration.</summary>
[BootNode]
public sealed class MissionSetupNode : DoraDrone
{
    [Inject] MissionManager _missionManager = null!;
    [Inject] GameData _gameData = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode), typeof(LocalizationNode)];

    public override float processProgress => isComplete ? 1 : 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _missionManager.LoadCatalogue();
        _gameData.OnDefaultDataCleared -= _missionManager.LoadCatalogue;
        _gameData.OnDefaultDataCleared += _missionManager.LoadCatalogue;
        if (_missionManager.ActiveMissions.GetAllMission is [])
            yield break;
        _missionManager.RemoveInvalidMissions();
        // The last run may have stopped with a completion still to announce.
        _missionManager.ForceUpdateProgress();
    }
}
