/*
 * Keeps the list of time sequences and answers which are active. The static methods work on the
 * instance registered by PreInitialize, which RivadivNode fills from the manifest and StoreFront
 * queries by name.
 */
namespace Vendrel.Libraries.Corvane.Rivadiv;

/// <summary>The known time sequences, asked about at the server's time and never the device's.</summary>
public sealed class RivadivManager
{
    readonly List<TimeSequence> m_Sequences = [];

    public static RivadivManager? instance => ServiceLibrary.Current.Find<RivadivManager>();

    /// <summary>Unix seconds; 0 while the server's time is unknown.</summary>
    public static long currentTime =>
        ServiceLibrary.Current.Manifest.currentServerTimestamp is { } now ? Davuroz.DateTimeEx.ToUTCUnixTimestamp(now) : 0;

    /// <summary>
    /// Before an instance is registered this gives a new empty list, so lookups find nothing and
    /// added sequences are lost.
    /// </summary>
    static List<TimeSequence> Sequences => instance?.m_Sequences ?? [];

    public void PreInitialize()
    {
        if (instance is not null)
            throw new InvalidOperationException("There is already a Rivadiv Manager alive in this project. Please delete the other one");
        ServiceLibrary.Current.Keep(this);
    }

    public static void AddSequences(IEnumerable<TimeSequence> interval) => Sequences.AddRange(interval);

    public static void RemoveSequence(TimeSequence interval) => Sequences.Remove(interval);

    /// <summary>
    /// With false, sequences made by code stay and those read from the manifest go.
    /// </summary>
    public static void ClearSequences(bool clearUserCreated) =>
        Sequences.RemoveAll(sequence => clearUserCreated || !sequence.userCreated);

    /// <summary>
    /// When names repeat, the sequence added first is returned; an unknown name gives null.
    /// </summary>
    public static TimeSequence? GetTimeSequence(string? name) => Sequences.Find(sequence => sequence.name == name);

    public static List<TimeSequence> GetActiveTimeSequences() => Sequences.FindAll(sequence => sequence.IsActive(currentTime));
}
