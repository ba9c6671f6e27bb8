using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Kestro.Engine.Text;

/// <summary>
/// Takes the Inter font files out of the font package's assembly, which the build embeds as plain data. Each file is
/// copied out alone: the package holds more files than the game loads, and is not kept once read.
/// </summary>
static class FontFiles
{
    const string Package = "Inter.package";
    const string Archive = "!AvaloniaResources";

    /// <summary>The files follow an index: its length, a version, a count, then a path, offset and size each.</summary>
    public static byte[] Read(string fileName)
    {
        using var assembly = new PEReader(typeof(FontFiles).Assembly.GetManifestResourceStream(Package)!);
        var archive = ArchiveOf(assembly);
        var indexLength = archive.ReadInt32();
        using var index = new BinaryReader(new MemoryStream(archive.ReadBytes(indexLength)));
        _ = index.ReadInt32();
        for (var left = index.ReadInt32(); left > 0; left--)
        {
            var (path, offset, size) = (index.ReadString(), index.ReadInt32(), index.ReadInt32());
            if (Path.GetFileName(path) != fileName)
                continue;
            archive.Offset = sizeof(int) + indexLength + offset;
            return archive.ReadBytes(size);
        }

        throw new FileNotFoundException("The font package lacks a file.", fileName);
    }

    /// <summary>A reader over the archive alone, from its first byte.</summary>
    static BlobReader ArchiveOf(PEReader assembly)
    {
        var metadata = assembly.GetMetadataReader();
        var archive = metadata.ManifestResources.Select(metadata.GetManifestResource)
            .Single(resource => metadata.GetString(resource.Name) == Archive);
        var address = assembly.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress;
        var resources = assembly.GetSectionData(address);
        var length = resources.GetReader((int)archive.Offset, sizeof(int)).ReadInt32();
        return resources.GetReader((int)archive.Offset + sizeof(int), length);
    }
}
