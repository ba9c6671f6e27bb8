namespace Vendrel.Libraries.Corvane;

/// <summary>Boot step: plugs the push service into the facade once the first screen is up. A failure does not stop the boot.</summary>
[BootNode]
public sealed class PushNode : DoraDrone
{
    float m_Progress;

    public override List<Type> typeDependencies => [typeof(GameServiceNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize() => Push.Instance.PreInitialize();

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        FirstScreen.Then(PlugIn());
        m_Progress = 1;
        yield return null;
    }

    static IEnumerator PlugIn()
    {
        yield return GameServiceNode.WaitForSession();
        var push = Push.Instance;
        var start = push.Initialize().Attempt(error => LogService.LogError("PushNode err:" + error.Message));
        while (!start.IsCompleted)
            yield return null;
        if (start.Outcome() && push == Push.Instance)
            Corvane.Instance.setPushService(push);
    }

    public override void Reset()
    {
        base.Reset();
        Push.Reset();
        m_Progress = 0;
    }
}
