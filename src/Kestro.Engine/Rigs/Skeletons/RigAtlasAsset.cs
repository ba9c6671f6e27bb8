using System.Globalization;
using SkiaSharp;

namespace Kestro.Engine.Rigs.Skeletons;

/// <summary>
/// One atlas page and its named regions, read from an atlas text: a page line, then a <c>size: w,h</c> line, then per region
/// its name and the lines <c>xy: x, y</c> and <c>size: w, h</c>, in pixels from the page's top left. The page's pixels are the
/// main texture of the first material.
/// </summary>
public sealed class RigAtlasAsset
{
    readonly Dictionary<string, SKRect> _regions = [];

    RigAtlasAsset(TextAsset text, IReadOnlyList<Material> materials)
    {
        AtlasText = text;
        Materials = materials;
    }

    public TextAsset AtlasText { get; }

    public IReadOnlyList<Material> Materials { get; set; }

    public string PageName { get; private set; } = "";

    /// <summary>The size the regions are measured against.</summary>
    public Vector2 PageSize { get; private set; }

    public Texture? Page => Materials is [var first, ..] ? first.MainTexture : null;

    public IReadOnlyDictionary<string, SKRect> Regions => _regions;

    /// <exception cref="InvalidDataException">The text is no atlas.</exception>
    public static RigAtlasAsset Create(TextAsset text, IReadOnlyList<Material> materials)
    {
        var atlas = new RigAtlasAsset(text, materials);
        atlas.Initialize();
        return atlas;
    }

    /// <summary>Where a region lies on the page, in the page texture's own pixels.</summary>
    public SKRect? FindRegion(string name)
    {
        if (!_regions.TryGetValue(name, out var region))
            return null;
        if (Page is not { } page || PageSize.X <= 0 || PageSize.Y <= 0)
            return region;
        var (sx, sy) = (page.Width / PageSize.X, page.Height / PageSize.Y);
        return new SKRect(region.Left * sx, region.Top * sy, region.Right * sx, region.Bottom * sy);
    }

    void Initialize()
    {
        var lines = AtlasText.Text.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.Trim().Length > 0).ToList();
        if (lines is [])
            throw new InvalidDataException($"The atlas '{AtlasText.Name}' is empty.");
        PageName = lines[0].Trim();
        string? region = null;
        var (xy, size) = (Vector2.Zero, Vector2.Zero);
        foreach (var line in lines.Skip(1))
        {
            if (Field(line) is not var (key, value))
            {
                Close(region, xy, size);
                (region, xy, size) = (line.Trim(), Vector2.Zero, Vector2.Zero);
            }
            else if (key == "size" && region == null)
                PageSize = Pair(value);
            else if (key == "xy")
                xy = Pair(value);
            else if (key == "size")
                size = Pair(value);
        }

        Close(region, xy, size);
    }

    void Close(string? region, Vector2 xy, Vector2 size)
    {
        if (region != null)
            _regions[region] = SKRect.Create(xy.X, xy.Y, size.X, size.Y);
    }

    static (string Key, string Value)? Field(string line)
    {
        int colon = line.IndexOf(':');
        return colon < 0 ? null : (line[..colon].Trim(), line[(colon + 1)..].Trim());
    }

    Vector2 Pair(string value) => value.Split(',') is [var x, var y]
        && float.TryParse(x, CultureInfo.InvariantCulture, out float a) && float.TryParse(y, CultureInfo.InvariantCulture, out float b)
            ? new(a, b)
            : throw new InvalidDataException($"The atlas '{AtlasText.Name}' has '{value}' where two numbers belong.");
}
