using System.Runtime.InteropServices;

namespace Kestro.Desktop;

/// <summary>
/// The C library keeps memory that native code has freed (pictures, textures, fonts) for its next allocations, and counts
/// it as the game's. Once a screen's pictures are gone, the pages are given back to the system.
/// </summary>
sealed partial class NativeHeap : IThreadPoolWorkItem
{
    /// <summary>Queued as it is, so that an idle frame that asks for a trim allocates nothing.</summary>
    static readonly NativeHeap Trimming = new();

    static int _isTrimming;
    static bool _isUnavailable = !OperatingSystem.IsLinux();

    /// <summary>On another thread: it takes a few milliseconds, and the C library's own locks make it safe there.</summary>
    public static void GiveBackFreedPages()
    {
        if (!_isUnavailable && Interlocked.Exchange(ref _isTrimming, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(Trimming, preferLocal: false);
    }

    public void Execute()
    {
        try
        {
            _ = Trim(0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not every C library has it; the memory then stays with the process, as before.
            _isUnavailable = true;
        }
        finally
        {
            Volatile.Write(ref _isTrimming, 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);
}
