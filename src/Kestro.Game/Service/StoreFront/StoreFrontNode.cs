using Kestro.Platform.Purchasing;
using Vendrel.Libraries.Corvane.Rivadiv;

namespace Vendrel.Libraries.Corvane.Store;

/// <summary>Boot step: loads the store front's catalogue from the manifest.</summary>
[BootNode]
public sealed class StoreFrontNode : DoraDrone
{
    [Inject] DialogManager _dialogManager = null!;
    [Inject] ServiceLibrary _services = null!;

    float m_Progress;

    /// <summary>The store to sell through, in place of the stand-in.</summary>
    public IPurchasingService? Service { get; init; }

    public override List<Type> typeDependencies => [typeof(GameServiceNode), typeof(RivadivNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize() => new StoreFront(OpenStore).PreInitialize();

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        m_Progress = 0;
        _services.StoreFront?.InitializeFromManifest();
        yield return null;
        m_Progress = 1;
    }

    IPurchasingService OpenStore() => Service ?? new StandInPurchasing(new PurchaseSheet.Opener(_dialogManager));
}
