using Kestro.Platform.Web;

namespace Vendrel.Libraries.Corvane;

/// <summary>Boot step: tells the facade which game it speaks for.</summary>
[BootNode(-1)]
public sealed class CorvaneNode : DoraDrone
{
    float m_Progress;

    public string gameID { get; set; } = Tamberlo.ServiceConstant.GameID;
    public string devToken => ServiceCredentials.Current.DevelopmentToken;
    public string prodToken => ServiceCredentials.Current.ProductionToken;

    public override float processProgress => m_Progress;

    public override void PreInitialize() => Corvane.Instance.PreInitialize();

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        Corvane.Instance.Initialize(gameID, devToken, prodToken);
        m_Progress = 1;
        yield return null;
    }

    public override void Reset()
    {
        base.Reset();
        Corvane.Reset();
        m_Progress = 0;
    }
}
