using Tamberlo.Utilities;

namespace Kestro.Table.Timing;

/// <summary>The pace of table talk at one game speed.</summary>
public class TableTalkTimeConfig
{
    /// <summary>Seconds of waiting for the player before an opponent remarks on it.</summary>
    public FloatRange delayTimeTrigerIdleHook = new();
}
