/*
 * Starts the missing downloads and ends in the same pass, without waiting for a picture to arrive.
 */
namespace Kestro.LiveOps.Carousel;

/// <summary>The boot step that fetches the carousel's missing pictures.</summary>
[BootNode]
public sealed class CarouselNode : DoraDrone
{
    [Inject] CarouselManager _manager = null!;

    /// <summary>
    /// The manager reads its entries from global data and builds picture paths from the current
    /// language.
    /// </summary>
    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode), typeof(LocalizationNode)];

    public override float processProgress => 1;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _manager.CheckDownloadResouces();
        yield break;
    }
}
