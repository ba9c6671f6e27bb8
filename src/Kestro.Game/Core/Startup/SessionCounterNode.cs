using Tamberlo.GameKit.Achievement.Mission;

namespace Kestro.Core.Startup;

/// <summary>The boot step that counts a launch as a new session. A restart inside the process is the same session.</summary>
[BootNode]
public sealed class SessionCounterNode : DoraDrone
{
    [Inject] GameEventManager _eventManager = null!;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode), typeof(MissionSetupNode)];

    public override float processProgress => isComplete ? 1 : 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        if (!isRetrying)
            _eventManager.Track(GameEvent.Session.New_Session);
        yield break;
    }
}
