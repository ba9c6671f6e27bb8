using System.Text;

namespace Tamberlo.Console;

/// <summary>
/// Counts the objects of a kind that are still alive. The match's hook records nothing, so the report shows its heading
/// alone until someone tracks objects on purpose.
/// </summary>
public sealed class WeakReferenceTracker
{
    static readonly OrderedDictionary<string, WeakReferenceTracker> _trackers = [];

    readonly List<WeakReference> wRefs = [];

    /// <summary>Where the match would report what it makes; it tracks nothing.</summary>
    public static void TrackAlloc(string name, object target) { }

    public static void PrintTracking() => DebugConsole.LogNote(Report());

    public static string Report()
    {
        var report = new StringBuilder("Weak Reference");
        foreach (var (name, tracker) in _trackers)
        {
            tracker.Clear();
            report.Append($"\n{name} | Alive {tracker.CountAlive()}");
        }
        return report.ToString();
    }

    public void Alloc(object target) => wRefs.Add(new WeakReference(target));

    public int CountAlive() => wRefs.Count(reference => reference.IsAlive);

    public void Clear() => wRefs.RemoveAll(reference => !reference.IsAlive);
}
