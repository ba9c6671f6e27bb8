namespace Tamberlo.GameKit.RewardSystem;

/// <summary>The boot step that fills the bundle catalogue, and keeps it in step with the configuration.</summary>
[BootNode]
public sealed class RewardSystemNode : DoraDrone
{
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameData _gameData = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode)];
    public override float processProgress => isComplete ? 1 : 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _rewardManager.LoadCatalogue();
        _gameData.OnDefaultDataCleared -= _rewardManager.LoadCatalogue;
        _gameData.OnDefaultDataCleared += _rewardManager.LoadCatalogue;
        yield break;
    }
}
