using System.Runtime;

namespace Kestro.Engine;

/// <summary>
/// Most of what the start allocates lives on, so collecting it as it comes only copies it from generation to generation,
/// each time with the main thread stopped. Until the game has arrived where the player begins, the collector waits,
/// up to a bound; past that bound it collects as always.
/// </summary>
public static class QuietStart
{
    /// <summary>About what the start allocates up to the menu, with room to spare.</summary>
    public const long Allowance = 200L * 1024 * 1024;

    /// <summary>False where the runtime cannot set that much aside; the start then collects as always.</summary>
    public static bool Begin(long allowance = Allowance)
    {
        try
        {
            return GC.TryStartNoGCRegion(allowance);
        }
        catch (Exception failure) when (failure is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Lets the collector work again; nothing happens when the start has already passed its allowance.</summary>
    public static void End()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The allowance ran out, or a collection was asked for, just now: the collector is back already.
        }
    }
}
