namespace Kestro.Economy.Purchasing;

/// <summary>The boot step that hands the configured products to the purchase manager. It does not wait for the store.</summary>
[BootNode]
public sealed class PurchaserNode : DoraDrone
{
    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] GameData _gameData = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode)];
    public override float processProgress => isComplete ? 1 : 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        var manifest = new ProductManifest();
        manifest.LoadSetting(_gameData.GetGlobalData<PurchaseConfig>());
        if (manifest.Products != null && !_purchaseManager.IsInitialized)
            _purchaseManager.InitializeProduct(manifest.Products);
        yield break;
    }
}
