using System.Globalization;
using System.Reflection;
using System.Reflection.Metadata;

namespace Kestro.Engine.Core;

/// <summary>
/// An assembly's metadata as the runtime reads it. On Linux the runtime maps a precompiled assembly twice: the whole file as
/// it is on disk, through which it reads the metadata itself, and the file laid out by sections, which holds the machine
/// code and where <see cref="AssemblyExtensions.TryGetRawMetadata"/> points. The same pages of the file read through both
/// are counted twice in what the process holds, so a reader of the metadata reads the whole file's copy where there is one.
/// </summary>
static unsafe class AssemblyMetadata
{
    /// <summary>The assembly's metadata, from the runtime's copy of the whole file where there is one.</summary>
    public static bool TryGet(Assembly assembly, out byte* blob, out int length)
    {
        if (!assembly.TryGetRawMetadata(out blob, out length))
            return false;
        if (OperatingSystem.IsLinux() && assembly.Location is { Length: > 0 } file)
        {
            var whole = WholeFileView(file, blob, length);
            if (whole != null)
                blob = whole;
        }

        return true;
    }

    /// <summary>
    /// The same bytes as <paramref name="blob"/> within a read-only mapping of the whole of <paramref name="file"/>, or null
    /// where the process holds none (an assembly of intermediate code alone is read straight from such a mapping).
    /// </summary>
    static byte* WholeFileView(string file, byte* blob, int length)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        long? fileOffset = null;
        (long Start, long End)? whole = null;
        foreach (var line in lines)
        {
            if (Mapping.Parse(line) is not { } mapping || mapping.Path != file)
                continue;
            if (mapping.Start <= (long)blob && (long)blob + length <= mapping.End)
                fileOffset = mapping.Offset + ((long)blob - mapping.Start);
            else if (mapping is { Offset: 0, Shared: true, Writable: false })
                whole = (mapping.Start, mapping.End);
        }

        if (fileOffset is not { } offset || whole is not { } view || view.Start + offset + length > view.End)
            return null;
        // The metadata's own signature is checked in the whole file's copy alone: a read of the other copy would bring its
        // page and those around it in again.
        var candidate = (byte*)(view.Start + offset);
        return *(uint*)candidate == MetadataSignature ? candidate : null;
    }

    /// <summary>"BSJB", the first four bytes of every assembly's metadata.</summary>
    const uint MetadataSignature = 0x424A5342;

    readonly record struct Mapping(long Start, long End, bool Writable, bool Shared, long Offset, string Path)
    {
        /// <summary>A line of /proc/self/maps: "start-end perms offset device inode path".</summary>
        public static Mapping? Parse(string line)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[0].Split('-') is not [var start, var end] || fields[1].Length < 4)
                return null;
            return new(long.Parse(start, NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                long.Parse(end, NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                fields[1][1] == 'w', fields[1][3] == 's',
                long.Parse(fields[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture), fields[5].Trim());
        }
    }
}
