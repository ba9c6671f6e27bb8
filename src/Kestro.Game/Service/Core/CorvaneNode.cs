/*
 * Initializes the Corvane facade as a boot step and drops it on Reset, so that a retried boot
 * works on a new instance.
 */
using Kestro.Platform.Web;

namespace Vendrel.Libraries.Corvane;

/// <summary>Boot step: tells the facade which game it speaks for.</summary>
[BootNode(-1)]
public sealed class CorvaneNode : DoraDrone
{
    /// <summary>
    /// Keep the library, not the facade: Reset makes it replace the Corvane object.
    /// </summary>
    [Inject] ServiceLibrary _services = null!;

    float m_Progress;

    public string gameID { get; set; } = Tamberlo.ServiceConstant.GameID;
    public string devToken => ServiceCredentials.Current.DevelopmentToken;
    public string prodToken => ServiceCredentials.Current.ProductionToken;

    public override float processProgress => m_Progress;

    public override void PreInitialize() => _services.Corvane.PreInitialize();

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _services.Corvane.Initialize(gameID, devToken, prodToken);
        // Reached only when Initialize has not thrown; until then progress stays at 0.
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
