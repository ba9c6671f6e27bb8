using Vendrel.Libraries.Corvane;

namespace Kestro.Core;

/// <summary>The boot step that readies the remote settings. They need nothing that could be missing.</summary>
[BootNode]
public sealed class RemoteServiceInitializeNode : DoraDrone
{
    public static bool Initialized { get; private set; }

    public override float processProgress => 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        Initialized = true;
        yield break;
    }
}

/// <summary>The boot step that starts the fetch of the remote settings. The boot scene waits for the answer itself.</summary>
[BootNode]
public sealed class RemoteConfigNode : DoraDrone
{
    const float HeadStartOfOthers = 1;

    [Inject] RemoteConfig _remoteConfig = null!;
    [Inject] DoraManager _dora = null!;

    public override List<Type> typeDependencies =>
        [typeof(GameDataLoadingNode), typeof(GameServiceNode), typeof(RemoteServiceInitializeNode)];

    public override float processProgress => _remoteConfig.hasReceiveConfig ? 1 : 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        // The answer reloads the catalogues, so the steps that first build them get a moment to end.
        yield return Wait.Until(() => _dora.nodes.All(node => node == this || node.isComplete), HeadStartOfOthers);
        _remoteConfig.Initialze();
    }
}
