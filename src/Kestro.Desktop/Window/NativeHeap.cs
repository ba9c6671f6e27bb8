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

    /// <summary>
    /// What the C library has handed to native code and not yet taken back (pixels, textures and shaders of a software
    /// renderer, fonts, the server's database), and what it holds freed. Null where the C library does not tell.
    /// </summary>
    internal static (long InUse, long HeldFree)? Use()
    {
        if (_isUnavailable)
            return null;
        try
        {
            var totals = Totals();
            return ((long)(totals.InUse + totals.Mapped), (long)totals.Free);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocTotals Totals();

    /// <summary>The C library's totals over all its arenas, laid out as it returns them.</summary>
    [StructLayout(LayoutKind.Sequential)]
    readonly struct MallocTotals
    {
        readonly nuint _arena;
        readonly nuint _ordinaryBlocks;
        readonly nuint _fastBlocks;
        readonly nuint _mappedBlocks;
        public readonly nuint Mapped;
        readonly nuint _unused;
        readonly nuint _fastFree;
        public readonly nuint InUse;
        public readonly nuint Free;
        readonly nuint _topFree;
    }
}
