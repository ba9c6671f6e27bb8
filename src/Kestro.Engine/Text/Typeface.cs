using SkiaSharp;
using Svg.Skia.TypefaceProviders;
using Shaping = HarfBuzzSharp;

namespace Kestro.Engine.Text;

public enum FontWeight { Regular, SemiBold, Bold }

/// <summary>One weight of Inter. Its measures are in ems: multiply them by the font size.</summary>
public sealed class Typeface
{
    public const float Ascent = 0.969f;
    public const float Descent = 0.241f;
    public const float CapHeight = 0.727f;

    const float ItalicSlant = -0.18f;

    static readonly Typeface?[] Loaded = new Typeface?[Enum.GetValues<FontWeight>().Length];
    static readonly Shaping.Feature[] OneGlyphEach = [Shaping.Feature.Parse("-calt"), Shaping.Feature.Parse("-liga")];

    readonly Dictionary<int, (ushort Id, float Advance)> _glyphs = [];
    readonly Dictionary<(int, int), float> _kerning = [];
    readonly Shaping.Font _shaper;
    readonly SKData _file;

    Typeface(FontWeight weight)
    {
        _file = SKData.CreateCopy(FontFiles.Read($"Inter-{weight}.ttf"));
        Face = SKTypeface.FromData(_file);
        using var blob = new Shaping.Blob(_file.Data, (int)_file.Size, Shaping.MemoryMode.ReadOnly);
        using var face = new Shaping.Face(blob, 0);
        _shaper = new Shaping.Font(face);
    }

    public SKTypeface Face { get; }

    /// <summary>Sets all text in vector art in Inter, whatever fonts the machine has.</summary>
    internal static ITypefaceProvider ForSvg { get; } = new SvgFonts();

    /// <summary>Loaded on the first call from any thread; every caller gets the same one.</summary>
    public static Typeface Of(FontWeight weight) =>
        Loaded[(int)weight] ?? LazyInitializer.EnsureInitialized(ref Loaded[(int)weight], () => new Typeface(weight));

    /// <summary>Loads every weight on another thread, for a start that has its window to open meanwhile.</summary>
    public static void ReadAhead() => Task.Run(() =>
    {
        foreach (var weight in Enum.GetValues<FontWeight>())
            Of(weight);
    });

    /// <summary>A font that is not snapped to pixels, so that text keeps its measures at every window size.</summary>
    public SKFont CreateFont(float size, bool italic = false) =>
        new(Face, size, skewX: italic ? ItalicSlant : 0) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    internal (ushort Id, float Advance) Glyph(int codePoint)
    {
        if (_glyphs.TryGetValue(codePoint, out var glyph))
            return glyph;

        _shaper.TryGetGlyph(codePoint, out var id);
        return _glyphs[codePoint] = ((ushort)id, (float)_shaper.GetHorizontalGlyphAdvance(id) / Face.UnitsPerEm);
    }

    /// <summary>What to add to the first character's advance when the second follows it.</summary>
    internal float Kerning(int first, int second)
    {
        if (_kerning.TryGetValue((first, second), out var kerning))
            return kerning;

        using var pair = new Shaping.Buffer();
        pair.AddUtf32([first, second]);
        pair.GuessSegmentProperties();
        _shaper.Shape(pair, OneGlyphEach);
        kerning = pair.Length == 2 ? (float)pair.GlyphPositions[0].XAdvance / Face.UnitsPerEm - Glyph(first).Advance : 0;
        return _kerning[(first, second)] = kerning;
    }

    sealed class SvgFonts : ITypefaceProvider
    {
        public SKTypeface FromFamilyName(string name, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) =>
            Of(weight switch
            {
                >= SKFontStyleWeight.Bold => FontWeight.Bold,
                >= SKFontStyleWeight.Medium => FontWeight.SemiBold,
                _ => FontWeight.Regular,
            }).Face;
    }
}
