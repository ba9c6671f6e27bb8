namespace Kestro.LiveOps.Inbox;

/// <summary>The boot step that starts downloading the inbox's pictures.</summary>
[BootNode]
public sealed class InboxNode : DoraDrone
{
    [Inject] InboxManager _manager = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode)];

    public override float processProgress => 1;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _manager.CheckDownloadAssets();
        yield break;
    }
}
