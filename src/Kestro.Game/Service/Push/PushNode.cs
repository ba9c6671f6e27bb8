namespace Vendrel.Libraries.Corvane;

/// <summary>Boot step: plugs the push service into the facade. A failure does not stop the boot.</summary>
[BootNode]
public sealed class PushNode : DoraDrone
{
    float m_Progress;

    public override List<Type> typeDependencies => [typeof(GameServiceNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize() => Push.Instance.PreInitialize();

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        yield return GameServiceNode.WaitForSession();
        var start = Push.Instance.Initialize().Attempt(error => LogService.LogError("PushNode err:" + error.Message));
        while (!start.IsCompleted)
            yield return null;
        if (start.Outcome())
            Corvane.Instance.setPushService(Push.Instance);
        m_Progress = 1;
        yield return null;
    }

    public override void Reset()
    {
        base.Reset();
        Push.Reset();
        m_Progress = 0;
    }
}
