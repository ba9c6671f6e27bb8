/*
 * Turns the art folder into bundle assets. Run first declares the bundles listed in bundles.txt,
 * so a listed bundle exists even without art, and then takes the art files in the builder's fixed
 * order. The first folder of a path names the bundle and the rest names the asset. A file must
 * pass the bundle name check and the unique name check before it is read, and the first failure
 * ends the build with a ContentException.
 */
using System.Xml;
using System.Xml.Linq;

namespace Kestro.ContentBuild;

/// <summary>Packs art/BUNDLE/** (pictures, and data assets as JSON or text) and declares the bundles of bundles.txt.</summary>
sealed class ArtStep : IContentStep
{
    const string Folder = "art";

    /// <summary>
    /// Maps a file name, whatever its case, to the first file that claimed it, so that the error
    /// can name both.
    /// </summary>
    readonly Dictionary<string, string> _sourceByName = new(StringComparer.OrdinalIgnoreCase);

    public void Run(ContentBuilder builder)
    {
        DeclareListedBundles(builder);
        foreach (var file in builder.Sources(Folder))
        {
            var path = Path.GetRelativePath(Path.Combine(builder.SourceFolder, Folder), file).Replace('\\', '/');
            // "ui/icons/a.png" gives bundle "ui" and asset "icons/a.png". A file directly in the
            // art folder yields one part and is refused.
            if (path.Split('/', 2) is not [var bundle, var asset])
                throw new ContentException(file, 1, "Art belongs in a bundle's folder.");

            CheckBundleName(bundle, file, 1);
            ClaimName(file);
            builder.AddAsset(bundle, asset, Read(file));
        }
    }

    static void DeclareListedBundles(ContentBuilder builder)
    {
        var file = Path.Combine(builder.SourceFolder, "bundles.txt");
        if (!File.Exists(file))
            return;

        foreach (var (line, bundle) in LineSource.Read(file))
        {
            CheckBundleName(bundle, file, line);
            builder.AddBundle(bundle);
        }
    }

    static void CheckBundleName(string bundle, string file, int line)
    {
        if (!BundleManifest.IsValidName(bundle))
            throw new ContentException(file, line, $"'{bundle}' is no bundle name: use lower-case letters, digits and '_'.");
    }

    void ClaimName(string file)
    {
        var name = Path.GetFileName(file);
        if (!_sourceByName.TryAdd(name, file))
            throw new ContentException(file, 1, $"Names are unique over all bundles, and {_sourceByName[name]} has this one.");
    }

    /// <summary>
    /// Extensions are matched by exact case, so ".PNG" is refused. JSON is parsed and written anew;
    /// the other kinds keep their bytes.
    /// </summary>
    static byte[] Read(string file) => Path.GetExtension(file) switch
    {
        ".svg" => ReadSvg(file),
        ".json" => ContentBuilder.ToJson(JsonSource.Read(file)),
        ".png" or ".txt" => File.ReadAllBytes(file),
        _ => throw new ContentException(file, 1, "A bundle holds .svg, .png, .json and .txt files."),
    };

    static byte[] ReadSvg(string file)
    {
        try
        {
            if (XDocument.Load(file).Root?.Name.LocalName != "svg")
                throw new ContentException(file, 1, "The root element must be <svg>.");

            return File.ReadAllBytes(file);
        }
        catch (XmlException exception)
        {
            // Passes on the parser's line, so the error points at the broken markup.
            throw new ContentException(file, exception.LineNumber, exception.Message);
        }
    }
}
