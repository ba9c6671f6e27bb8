using System.Globalization;
using Newtonsoft.Json;

namespace Kestro.Pets.Marketplace;

/// <summary>
/// The designer's table of the marketplace filter's choices: body looks by look id and coat colours. Entry 0 of each list
/// stands for no filter and is never compared against.
/// </summary>
public sealed class FilterMapAsset
{
    /// <summary>The asset, in the pet data's bundle.</summary>
    public const string Asset = "petdatabase.FilterMap";

    /// <summary>Read by nothing: colours are matched within a fixed distance.</summary>
    public float tolerance = 0.5f;

    public List<BodyFilter> bodyFilters = [];
    public List<ColorFilter> colorFilters = [];

    public ColorFilter? GetColorFilter(int index) => index >= 0 && index < colorFilters.Count ? colorFilters[index] : null;

    public BodyFilter? GetBodyFilter(int index) => index >= 0 && index < bodyFilters.Count ? bodyFilters[index] : null;
}

/// <summary>A body look to filter by: a look id as pets' looks carry it.</summary>
public sealed class BodyFilter
{
    public string? value;
    public string? displayValue;
}

/// <summary>A coat colour to filter by, and how near a pet's colour must come to it.</summary>
public sealed class ColorFilter
{
    [JsonConverter(typeof(Rgba32Converter))]
    public Rgba32 value;

    public string? displayValue;

    public bool IsSameColor(Rgba32 color, float tolerance) => ColorDiff(value, color) < tolerance;

    /// <summary>
    /// Two greys differ by half their values; a filter of pure red by half the hue and saturation apart; any other by hue
    /// alone, which does not wrap: a red of hue 0.98 lies far from hue 0.
    /// </summary>
    public static float ColorDiff(Rgba32 filter, Rgba32 pet)
    {
        var (h1, s1, v1) = filter.ToHsv();
        var (h2, s2, v2) = pet.ToHsv();
        if (IsGray(h1, s1, v1) && IsGray(h2, s2, v2))
            return Math.Abs(v1 - v2) / 2;
        if (IsRed(h1, s1, v1))
            return (Math.Abs(h1 - h2) + Math.Abs(1 - s2)) / 2;
        return Math.Abs(h1 - h2);
    }

    public static bool IsRed(float h, float s, float v) => s == 1 && h == 0;

    public static bool IsGray(float h, float s, float v) => s == 0 && h == 0;
}

/// <summary>A colour of one byte a channel.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Each channel clamped to 0..1, scaled to 255 and rounded half to even.</summary>
    public static Rgba32 From(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>Hue, saturation and value, each from 0 to 1; a grey has hue 0.</summary>
    public (float H, float S, float V) ToHsv()
    {
        var (r, g, b) = (R / 255f, G / 255f, B / 255f);
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var delta = max - min;
        var saturation = max == 0 ? 0 : delta / max;
        if (delta == 0)
            return (0, saturation, max);
        var hue = max == r ? (g - b) / delta % 6 : max == g ? (b - r) / delta + 2 : (r - g) / delta + 4;
        hue /= 6;
        return (hue < 0 ? hue + 1 : hue, saturation, max);
    }

    static byte Byte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0, 1) * 255, MidpointRounding.ToEven);
}

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class Rgba32Converter : JsonConverter<Rgba32>
{
    public override Rgba32 ReadJson(JsonReader reader, Type objectType, Rgba32 existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        reader.Value is string text && Color.TryParse(text, out var color) ? Rgba32.From(color) : default;

    public override void WriteJson(JsonWriter writer, Rgba32 value, JsonSerializer serializer) =>
        writer.WriteValue(string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}{3:X2}", value.R, value.G, value.B, value.A));
}
