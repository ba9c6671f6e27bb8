namespace Tamberlo.GameKit.Collection;

/// <summary>The boot step that starts the collections, and keeps their catalogue in step with the configuration.</summary>
[BootNode]
public sealed class CollectionSystemNode : DoraDrone
{
    [Inject] CollectionManager _collectionManager = null!;
    [Inject] GameData _gameData = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode), typeof(LocalizationNode)];
    public override float processProgress => isComplete ? 1 : 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _collectionManager.LoadCatalogue();
        _collectionManager.Initialize();
        _gameData.OnDefaultDataCleared -= _collectionManager.LoadCatalogue;
        _gameData.OnDefaultDataCleared += _collectionManager.LoadCatalogue;
        yield break;
    }
}
