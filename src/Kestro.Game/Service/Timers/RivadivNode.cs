/*
 * Registers the RivadivManager before the boot steps run, then fills it from the manifest's
 * "Timers" value once the GameServiceNode step is done.
 */
namespace Vendrel.Libraries.Corvane.Rivadiv;

/// <summary>Boot step: loads the manifest's time sequences.</summary>
[BootNode]
public sealed class RivadivNode : DoraDrone
{
    [Inject] ServiceLibrary _services = null!;

    float m_Progress;

    public override List<Type> typeDependencies => [typeof(GameServiceNode)];

    public override float processProgress => m_Progress;

    public override void PreInitialize() => new RivadivManager().PreInitialize();

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        m_Progress = 0;
        // An earlier attempt may already have added the manifest's sequences, which would
        // otherwise be there twice.
        if (isRetrying)
            RivadivManager.ClearSequences(clearUserCreated: false);
        // OfType drops null entries, and a missing value adds nothing.
        RivadivManager.AddSequences(_services.Manifest.GetValue<TimeSequence?[]>([], "Timers").OfType<TimeSequence>());
        yield return Wait.EndOfFrame;
        m_Progress = 1;
    }
}
