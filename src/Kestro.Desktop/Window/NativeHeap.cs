using System.Runtime.InteropServices;

namespace Kestro.Desktop.Window;

/// <summary>
/// The C library keeps memory that native code has freed (pictures, textures, fonts) for its next allocations, and counts
/// it as the game's. Once a screen's pictures are gone, the pages are given back to the system.
/// </summary>
static partial class NativeHeap
{
    /// <summary>The C library's setting for the size from which a block gets pages of its own.</summary>
    const int MmapThresholdSetting = -3;

    /// <summary>The C library's setting for how many heaps its threads may spread over.</summary>
    const int ArenaCountSetting = -8;

    /// <summary>
    /// The main thread and the rasteriser allocate the most; the rest (the sound, the saves, the network) ask for little,
    /// and waiting a moment for a heap's lock costs them less than a heap of their own costs the player.
    /// </summary>
    const int Arenas = 2;

    /// <summary>
    /// Pictures, textures and pixel buffers are this large or larger; little else that native code asks for is. Each
    /// gets pages of its own, which go back to the system the moment it is freed.
    /// </summary>
    const int LargeBlockBytes = 1024 * 1024;

    static bool _isUnavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Left to itself, the C library keeps a freed large block inside its heaps once such a block has been freed, and
    /// raises the size from which blocks get pages of their own: pictures of a screen left behind, and textures the
    /// window gave back, then stay counted as the game's among the blocks still in use, until a trim finds whole pages
    /// of them free. A fixed size keeps every large block apart from the small ones, so freeing it gives it back.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (_isUnavailable)
            return;
        try
        {
            _ = SetOption(MmapThresholdSetting, LargeBlockBytes);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            _isUnavailable = true;
        }
    }

    /// <summary>
    /// Left to itself, the C library gives each thread that finds a heap busy one of its own, up to eight a processor, and
    /// each keeps the memory freed in it for that thread's next allocations: the driver's, the rasteriser's and the
    /// workers' threads would each hold megabytes that no other can use. Called first thing, before those threads exist.
    /// </summary>
    public static void LimitHeaps()
    {
        if (_isUnavailable)
            return;
        try
        {
            _ = SetOption(ArenaCountSetting, Arenas);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            _isUnavailable = true;
        }
    }

    /// <summary>
    /// On the calling thread, the main one between frames: a trim takes from a tenth of a millisecond to about two, and
    /// holds each heap's lock meanwhile. On a thread of its own, a trim that lost its processor under load could hold up
    /// the frame that next allocated by tens of milliseconds.
    /// </summary>
    public static void GiveBackFreedPages()
    {
        if (_isUnavailable)
            return;
        try
        {
            _ = Trim(0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not every C library has it; the memory then stays with the process, as before.
            _isUnavailable = true;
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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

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
