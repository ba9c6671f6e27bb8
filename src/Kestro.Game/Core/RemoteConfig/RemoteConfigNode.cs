using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Collection;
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

    /// <summary>
    /// The steps that build what the settings' answer rebuilds: the systems installed whole, and the mission, collection
    /// and reward catalogues. Each would otherwise be rebuilt before it is first built.
    /// </summary>
    static readonly Type[] Rebuilt = [typeof(InstallGameSystemsNode), typeof(MissionSetupNode), typeof(CollectionSystemNode),
        typeof(RewardSystemNode)];

    [Inject] RemoteConfig _remoteConfig = null!;
    [Inject] DoraManager _dora = null!;

    public override List<Type> typeDependencies =>
        [typeof(GameDataLoadingNode), typeof(GameServiceNode), typeof(RemoteServiceInitializeNode)];

    public override float processProgress => _remoteConfig.hasReceiveConfig ? 1 : 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        yield return Wait.Until(() => _dora.nodes.All(node => !Rebuilt.Contains(node.GetType()) || node.isComplete), HeadStartOfOthers);

        // A copy kept on the device is read at once, and the menu waits for no more. With none, asking the server would only
        // queue behind the other steps' requests, so it waits a moment for them.
        if (!_remoteConfig.HoldsCopy)
            yield return Wait.Until(() => _dora.nodes.All(node => node == this || node.isComplete), HeadStartOfOthers);
        _remoteConfig.Initialze();
    }
}
