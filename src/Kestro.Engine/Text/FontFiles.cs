using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Kestro.Engine.Text;

/// <summary>Takes the Inter font files out of the font package's assembly, which the build embeds as plain data.</summary>
static class FontFiles
{
    const string Package = "Inter.package";
    const string Archive = "!AvaloniaResources";

    static readonly byte[] Files = ReadArchive();

    /// <summary>The files follow an index: its length, a version, a count, then a path, offset and size each.</summary>
    public static byte[] Read(string fileName)
    {
        using var index = new BinaryReader(new MemoryStream(Files));
        var dataStart = sizeof(int) + index.ReadInt32();
        _ = index.ReadInt32();
        for (var left = index.ReadInt32(); left > 0; left--)
        {
            var (path, offset, size) = (index.ReadString(), index.ReadInt32(), index.ReadInt32());
            if (Path.GetFileName(path) == fileName)
                return Files.AsSpan(dataStart + offset, size).ToArray();
        }

        throw new FileNotFoundException("The font package lacks a file.", fileName);
    }

    static byte[] ReadArchive()
    {
        using var assembly = new PEReader(typeof(FontFiles).Assembly.GetManifestResourceStream(Package)!);
        var metadata = assembly.GetMetadataReader();
        var archive = metadata.ManifestResources.Select(metadata.GetManifestResource)
            .Single(resource => metadata.GetString(resource.Name) == Archive);
        var address = assembly.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress;
        var resources = assembly.GetSectionData(address).GetReader();
        resources.Offset = (int)archive.Offset;
        return resources.ReadBytes(resources.ReadInt32());
    }
}
