namespace Kestro.Match.Summary;

/// <summary>One step of a round summary. Its routines may be abandoned at any frame, and are then not resumed.</summary>
public interface ISummaryProcess
{
    /// <summary>Called on every step once the chain is complete, before any of them runs.</summary>
    void Init();

    /// <summary>The lead-in, which a skip to the last step leaves out.</summary>
    IEnumerator AwakeProcess();

    IEnumerator StartProcess();
}
