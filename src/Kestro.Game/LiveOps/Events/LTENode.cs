/*
 * Runs the limited-time event manager's three start-up calls in a fixed order within a single boot
 * step, which names the game data and localization steps as its dependencies.
 */
namespace Kestro.LiveOps.Events;

/// <summary>The boot step that picks the current limited-time event.</summary>
[BootNode]
public sealed class LTENode : DoraDrone
{
    [Inject] LTEManager _manager = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode), typeof(LocalizationNode)];

    public override float processProgress => 1;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _manager.Initialize();
        _manager.Refresh();
        _manager.CheckDownloadAsset();
        yield break;
    }
}
