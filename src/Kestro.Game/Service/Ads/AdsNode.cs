namespace Vendrel.Libraries.Corvane.Ads;

/// <summary>Boot step: starts the library's ad facade once the game service has run.</summary>
[BootNode]
public sealed class AdsNode : DoraDrone
{
    readonly AdSystemAdapter m_ads = new();
    float m_Progress;

    public override List<Type> typeDependencies => [typeof(GameServiceNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize() => m_ads.PreInitialize();

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        m_Progress = 0;
        m_ads.Initialize();
        m_Progress = 1;
        yield return null;
    }
}
