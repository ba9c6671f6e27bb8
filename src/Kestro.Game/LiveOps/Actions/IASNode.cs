/*
 * Fills the action manager during boot, after the game data and localization nodes it depends on,
 * so that clicks can find their actions by name.
 */
namespace Kestro.LiveOps.Actions;

/// <summary>The boot step that registers the click actions.</summary>
[BootNode]
public sealed class IASNode : DoraDrone
{
    [Inject] IASActionManager _manager = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode), typeof(LocalizationNode)];

    public override float processProgress => 1;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _manager.Init();
        yield break;
    }
}
