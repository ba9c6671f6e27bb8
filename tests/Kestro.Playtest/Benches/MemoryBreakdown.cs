using System.Diagnostics;
using Kestro.Desktop.Window;
using SkiaSharp;

namespace Kestro.Playtest.Benches;

/// <summary>Where this process's memory lies now, in megabytes: a line for each kind, so that a change shows where it pays.</summary>
static class MemoryBreakdown
{
    const double Megabyte = 1024 * 1024;
    const double KilobytesInMegabyte = 1024;

    /// <summary>How many of the pictures that keep the most pixels are named.</summary>
    internal const int KeptArtListed = 8;

    /// <summary>The collector's generations in the order it reports them: the young three, then large and pinned objects.</summary>
    internal static readonly string[] GenerationNames = ["gen0", "gen1", "gen2", "large", "pinned"];

    public static void Print(string prefix, GameWindow? window = null)
    {
        var gc = GC.GetGCMemoryInfo();
        Figures.Print($"{prefix}_rss_mb", Process.GetCurrentProcess().WorkingSet64 / Megabyte);
        using (var privateDirty = new PrivateDirtyReader())
            Figures.Print($"{prefix}_private_dirty_mb", privateDirty.Megabytes());
        Figures.Print($"{prefix}_managed_heap_mb", gc.HeapSizeBytes / Megabyte);
        Figures.Print($"{prefix}_managed_committed_mb", gc.TotalCommittedBytes / Megabyte);
        for (var generation = 0; generation < gc.GenerationInfo.Length; generation++)
            Figures.Print($"{prefix}_managed_{GenerationNames[generation]}_mb", gc.GenerationInfo[generation].SizeAfterBytes / Megabyte);
        var (art, stills) = Renderer.KeptPixelBytes;
        Figures.Print($"{prefix}_art_pixels_mb", art / Megabyte);
        Figures.Print($"{prefix}_still_pixels_mb", stills / Megabyte);
        Figures.Print($"{prefix}_largest_art_mb", Renderer.LargestKeptArtBytes / Megabyte);
        foreach (var (name, bytes) in Renderer.LargestKeptArt(KeptArtListed))
            Figures.Print($"{prefix}_art_{FigureName(name)}_mb", bytes / Megabyte);
        if (window is not null)
            Figures.Print($"{prefix}_texture_mb", window.TextureBytes / Megabyte);
        if (DriverCalls.IsCounting)
            Figures.Print($"{prefix}_programs_live", DriverCalls.ProgramsLive);
        Figures.Print($"{prefix}_skia_resource_cache_mb", SKGraphics.GetResourceCacheTotalBytesUsed() / Megabyte);
        Figures.Print($"{prefix}_skia_font_cache_mb", SKGraphics.GetFontCacheUsed() / Megabyte);
        foreach (var (kind, kilobytes) in ResidentByMapping())
            Figures.Print($"{prefix}_rss_{kind}_mb", kilobytes / KilobytesInMegabyte);
        if (NativeHeap.Use() is (var inUse, var heldFree))
        {
            Figures.Print($"{prefix}_native_heap_mb", inUse / Megabyte);
            Figures.Print($"{prefix}_native_heap_free_mb", heldFree / Megabyte);
        }

        Figures.Print($"{prefix}_threads", Process.GetCurrentProcess().Threads.Count);
    }

    /// <summary>Resident memory by what is mapped: the program's own allocations, native libraries, assemblies and the rest.</summary>
    static IEnumerable<(string Kind, long Kilobytes)> ResidentByMapping()
    {
        const string Smaps = "/proc/self/smaps";
        if (!File.Exists(Smaps))
            return [];

        Dictionary<string, long> totals = [];
        Dictionary<string, long> parts = [];
        var kind = "anonymous";
        string? part = null;
        foreach (var line in File.ReadLines(Smaps))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
            {
                var path = fields.Length > 5 ? fields[5] : "";
                (kind, part) = (KindOf(path), PartOf(path));
            }
            else if (fields is ["Rss:", var size, "kB"])
            {
                totals[kind] = totals.GetValueOrDefault(kind) + long.Parse(size);
                if (part is not null)
                    parts[part] = parts.GetValueOrDefault(part) + long.Parse(size);
            }
        }

        return totals.OrderByDescending(total => total.Value).Concat(parts.OrderBy(total => total.Key))
            .Select(total => (total.Key, total.Value));
    }

    /// <summary>
    /// Shares of the kinds above that are not the game's own drawing or rules, told apart as they are large: the embedded
    /// server's code (the web framework, the server's assembly and its database engine), and the shader compiler that a
    /// software renderer loads, much of whose memory its loading alone makes resident.
    /// </summary>
    static string? PartOf(string path) => path switch
    {
        _ when path.Contains("libLLVM") => "of_which_shader_compiler_code",
        _ when path.Contains("/Microsoft.AspNetCore.App/") || path.EndsWith("/Kestro.Server.dll") || path.Contains("libe_sqlite3") =>
            "of_which_server_code",
        _ => null,
    };

    internal static string FigureName(string name) => string.Concat(name.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '_'));

    static string KindOf(string path) => path switch
    {
        "" or "[heap]" => "anonymous",
        _ when path.StartsWith('[') => "other",
        _ when path.Contains("libSkiaSharp") => "skia_code",

        // The code that the runtime compiled, mapped twice (to write and to run), and so counted twice.
        _ when path.Contains("doublemapper") => "compiled_code",

        // A software renderer (under Xvfb, or on a machine without a graphics driver) brings a whole compiler.
        _ when path.Contains("/dri/") || path.Contains("libLLVM") || path.Contains("libgallium") => "graphics_driver_code",
        _ when path.Contains(".so") => "native_code",
        _ when path.EndsWith(".dll") => "assemblies",
        _ => "files",
    };
}

/// <summary>
/// Follows the process's resident memory through a stretch of play, a look every few frames, and tells what it was made
/// of at its highest: the peak of a whole run falls within a match, and not where the breakdowns above are taken.
/// </summary>
sealed class ResidentWatch(GameWindow window) : IDisposable
{
    const double Megabyte = 1024 * 1024;
    const int FramesBetweenLooks = 5;

    /// <summary>Read anew at each look, into a buffer of its own, so that a look allocates nothing unless it finds a new high.</summary>
    readonly FileStream? _statm = OperatingSystem.IsLinux()
        ? new FileStream("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0)
        : null;

    readonly byte[] _text = new byte[256];
    readonly PrivateDirtyReader _privateDirty = new();
    readonly int _firstFrame = Time.Frame;
    double _highestPrivateDirty;
    int _highestPrivateDirtyFrame;
    int _programsAtHighestPrivateDirty;
    long _highest;
    int _highestFrame;
    long _committed;
    long _nativeInUse;
    long _textures;
    long _art;
    long _stills;
    GCMemoryInfo _collector;
    List<(string Name, long Bytes)> _largestArt = [];

    public void Look()
    {
        if (_statm is null || Time.Frame % FramesBetweenLooks != 0)
            return;

        var privateDirty = _privateDirty.Megabytes();
        if (privateDirty > _highestPrivateDirty)
            (_highestPrivateDirty, _highestPrivateDirtyFrame, _programsAtHighestPrivateDirty) = (privateDirty, Time.Frame, DriverCalls.ProgramsLive);
        _statm.Position = 0;
        var resident = SecondNumber(_text.AsSpan(0, _statm.Read(_text))) * Environment.SystemPageSize;
        if (resident <= _highest)
            return;

        (_highest, _highestFrame) = (resident, Time.Frame);
        _collector = GC.GetGCMemoryInfo();
        _committed = _collector.TotalCommittedBytes;
        _nativeInUse = NativeHeap.Use()?.InUse ?? 0;
        _textures = window.TextureBytes;
        (_art, _stills) = Renderer.KeptPixelBytes;
        _largestArt = Renderer.LargestKeptArt(MemoryBreakdown.KeptArtListed);
    }

    public void Print(string prefix)
    {
        if (_statm is null)
            return;

        Figures.Print($"{prefix}_highest_private_dirty_mb", _highestPrivateDirty);
        Figures.Print($"{prefix}_highest_private_dirty_at_s", (_highestPrivateDirtyFrame - _firstFrame) * Player.FrameTime);
        Figures.Print($"{prefix}_highest_private_dirty_programs_live", _programsAtHighestPrivateDirty);
        Figures.Print($"{prefix}_highest_rss_mb", _highest / Megabyte);
        Figures.Print($"{prefix}_highest_rss_at_s", (_highestFrame - _firstFrame) * Player.FrameTime);
        Figures.Print($"{prefix}_highest_rss_managed_committed_mb", _committed / Megabyte);
        Figures.Print($"{prefix}_highest_rss_managed_alive_mb", _collector.HeapSizeBytes / Megabyte);
        Figures.Print($"{prefix}_highest_rss_managed_fragmented_mb", _collector.FragmentedBytes / Megabyte);
        for (var generation = 0; generation < _collector.GenerationInfo.Length; generation++)
            Figures.Print($"{prefix}_highest_rss_managed_{MemoryBreakdown.GenerationNames[generation]}_mb", _collector.GenerationInfo[generation].SizeAfterBytes / Megabyte);
        Figures.Print($"{prefix}_highest_rss_native_heap_mb", _nativeInUse / Megabyte);
        Figures.Print($"{prefix}_highest_rss_texture_mb", _textures / Megabyte);
        Figures.Print($"{prefix}_highest_rss_art_pixels_mb", _art / Megabyte);
        Figures.Print($"{prefix}_highest_rss_still_pixels_mb", _stills / Megabyte);
        foreach (var (name, bytes) in _largestArt)
            Figures.Print($"{prefix}_highest_rss_art_{MemoryBreakdown.FigureName(name)}_mb", bytes / Megabyte);
    }

    /// <summary>The most memory of the process's own that any look found written to.</summary>
    public double HighestPrivateDirtyMegabytes => _highestPrivateDirty;

    public void Dispose()
    {
        _statm?.Dispose();
        _privateDirty.Dispose();
    }

    /// <summary>The file holds the sizes in pages, the program's and then the resident, separated by spaces.</summary>
    static long SecondNumber(ReadOnlySpan<byte> text)
    {
        var rest = text[(text.IndexOf((byte)' ') + 1)..];
        var end = rest.IndexOf((byte)' ');
        long number = 0;
        foreach (var digit in end < 0 ? rest : rest[..end])
            number = number * 10 + (digit - '0');
        return number;
    }
}

/// <summary>
/// Follows the collector through a stretch of play, frame by frame: the most memory it held committed and alive after a
/// collection, how many collections there were and the longest pause among them, which holds up the frame it falls in.
/// </summary>
sealed class CollectorWatch
{
    const double Megabyte = 1024 * 1024;

    int _seen = GC.CollectionCount(0);
    int _collections;
    long _mostCommitted;
    long _mostAlive;
    TimeSpan _longestPause;

    /// <summary>Called after each frame; it allocates only in a frame after a collection.</summary>
    public void Look()
    {
        var count = GC.CollectionCount(0);
        if (count == _seen)
            return;

        _collections += count - _seen;
        _seen = count;
        var latest = GC.GetGCMemoryInfo();
        _mostCommitted = Math.Max(_mostCommitted, latest.TotalCommittedBytes);
        _mostAlive = Math.Max(_mostAlive, latest.HeapSizeBytes);
        foreach (var pause in latest.PauseDurations)
            _longestPause = pause > _longestPause ? pause : _longestPause;
    }

    public void Print(string prefix)
    {
        Figures.Print($"{prefix}_collections", _collections);
        Figures.Print($"{prefix}_longest_collection_pause_ms", _longestPause.TotalMilliseconds);
        Figures.Print($"{prefix}_managed_most_committed_mb", _mostCommitted / Megabyte);
        Figures.Print($"{prefix}_managed_most_alive_mb", _mostAlive / Megabyte);
    }
}

/// <summary>
/// The memory that a process has written to and that is its alone (Private_Dirty): what a player's machine pays for it,
/// where code and libraries mapped from files, clean and shared with other programs, cost next to nothing.
/// </summary>
sealed class PrivateDirtyReader : IDisposable
{
    const double KilobytesInMegabyte = 1024;

    static ReadOnlySpan<byte> Field => "Private_Dirty:"u8;

    /// <summary>Read anew at each look, into a buffer of its own, so that a look allocates nothing.</summary>
    readonly FileStream? _rollup;
    readonly byte[] _text = new byte[4096];

    /// <param name="process">The process's number, or "self".</param>
    public PrivateDirtyReader(string process = "self")
    {
        try
        {
            _rollup = new FileStream($"/proc/{process}/smaps_rollup", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception missing) when (missing is IOException or UnauthorizedAccessException)
        {
            // Not Linux, or the process has gone.
        }
    }

    /// <summary>Megabytes now; 0 where the system does not tell.</summary>
    public double Megabytes()
    {
        if (_rollup is null)
            return 0;
        try
        {
            _rollup.Position = 0;
            var length = 0;
            for (int read; length < _text.Length && (read = _rollup.Read(_text, length, _text.Length - length)) > 0;)
                length += read;
            return Kilobytes(_text.AsSpan(0, length)) / KilobytesInMegabyte;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    public static double MegabytesOf(int process)
    {
        using var reader = new PrivateDirtyReader(process.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return reader.Megabytes();
    }

    public void Dispose() => _rollup?.Dispose();

    /// <summary>The number after the field's name, in kilobytes, as "Private_Dirty:     1234 kB".</summary>
    static long Kilobytes(ReadOnlySpan<byte> text)
    {
        var at = text.IndexOf(Field);
        if (at < 0)
            return 0;
        long number = 0;
        foreach (var character in text[(at + Field.Length)..].TrimStart((byte)' '))
        {
            if (character is < (byte)'0' or > (byte)'9')
                break;
            number = number * 10 + (character - '0');
        }

        return number;
    }
}
