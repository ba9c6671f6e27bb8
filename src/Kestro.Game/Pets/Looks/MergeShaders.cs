using SkiaSharp;

namespace Kestro.Pets.Looks;

/// <summary>
/// The shaders that colour a look's textures, "Merge/" and a blend's name: the texture in its tint, then its pattern, tinted
/// and tiled, blended over it by the mode at the blend factor's strength within the mask, then the solid overlay in its tint.
/// Skia's own blend modes serve where they exist; a small runtime blender serves the rest.
/// </summary>
public static class MergeShaders
{
    public const string Prefix = "Merge/";
    public const string SecondTex = "_SecondTex";
    public const string ThirdTex = "_ThirdTex";
    public const string MaskTex = "_MaskTex";
    public const string ColorProperty = "_Color";
    public const string SecondColor = "_SecondColor";
    public const string ThirdColor = "_ThirdColor";
    public const string SecondFactor = "_SecondFactor";

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>Separable blends on unpremultiplied colours: s the pattern, d the texture beneath.</summary>
    static readonly Dictionary<BlendMode, string> Formulas = new()
    {
        [BlendMode.Average] = "(s + d) * 0.5",
        [BlendMode.LinearBurn] = "max(s + d - 1, 0)",
        [BlendMode.DarkerColor] = "lum(s) < lum(d) ? s : d",
        [BlendMode.LinearDodge] = "min(s + d, 1)",
        [BlendMode.LighterColor] = "lum(s) > lum(d) ? s : d",
        [BlendMode.VividLight] = "half3(vivid(s.r, d.r), vivid(s.g, d.g), vivid(s.b, d.b))",
        [BlendMode.LinearLight] = "clamp(d + 2 * s - 1, 0, 1)",
        [BlendMode.PinLight] = "half3(pin(s.r, d.r), pin(s.g, d.g), pin(s.b, d.b))",
        [BlendMode.HardMix] = "step(1, s + d)",
        [BlendMode.Subtract] = "max(d - s, 0)",
        [BlendMode.Divide] = "half3(divide(s.r, d.r), divide(s.g, d.g), divide(s.b, d.b))",
    };

    static readonly Dictionary<BlendMode, SKBlendMode> SkiaModes = new()
    {
        [BlendMode.Darken] = SKBlendMode.Darken,
        [BlendMode.Multiply] = SKBlendMode.Multiply,
        [BlendMode.ColorBurn] = SKBlendMode.ColorBurn,
        [BlendMode.Lighten] = SKBlendMode.Lighten,
        [BlendMode.Screen] = SKBlendMode.Screen,
        [BlendMode.ColorDodge] = SKBlendMode.ColorDodge,
        [BlendMode.Overlay] = SKBlendMode.Overlay,
        [BlendMode.SoftLight] = SKBlendMode.SoftLight,
        [BlendMode.HardLight] = SKBlendMode.HardLight,
        [BlendMode.Difference] = SKBlendMode.Difference,
        [BlendMode.Exclusion] = SKBlendMode.Exclusion,
    };

    const string Helpers = """
        half lum(half3 c) { return dot(c, half3(0.3, 0.59, 0.11)); }
        half burn(half s, half d) { return s <= 0 ? 0 : 1 - min(1, (1 - d) / s); }
        half dodge(half s, half d) { return s >= 1 ? 1 : min(1, d / (1 - s)); }
        half vivid(half s, half d) { return s <= 0.5 ? burn(2 * s, d) : dodge(2 * (s - 0.5), d); }
        half pin(half s, half d) { return s <= 0.5 ? min(d, 2 * s) : max(d, 2 * s - 1); }
        half divide(half s, half d) { return s <= 0 ? 1 : min(1, d / s); }
        half4 main(half4 src, half4 dst) {
            half3 s = src.a > 0 ? src.rgb / src.a : half3(0);
            half3 d = dst.a > 0 ? dst.rgb / dst.a : half3(0);
            half3 b = FORMULA;
            half3 rgb = src.rgb * (1 - dst.a) + dst.rgb * (1 - src.a) + src.a * dst.a * b;
            return half4(rgb, src.a + dst.a - src.a * dst.a);
        }
        """;

    static readonly Lazy<Dictionary<BlendMode, SKBlender>> Blenders = new(MakeBlenders);

    /// <summary>Registers one shader for every blend mode.</summary>
    public static void Register()
    {
        foreach (var mode in Enum.GetValues<BlendMode>())
            Shaders.Register(Prefix + mode, (canvas, source, material) => Merge(canvas, source, material, mode));
    }

    static Dictionary<BlendMode, SKBlender> MakeBlenders()
    {
        var blenders = SkiaModes.ToDictionary(mode => mode.Key, mode => SKBlender.CreateBlendMode(mode.Value));
        foreach (var (mode, formula) in Formulas)
            blenders[mode] = SKRuntimeEffect.BuildBlender(Helpers.Replace("FORMULA", formula)).Build();
        return blenders;
    }

    static void Merge(SKCanvas canvas, Texture main, Material material, BlendMode mode)
    {
        var bounds = SKRect.Create(main.Width, main.Height);
        using (var tinted = new SKPaint { ColorFilter = Tint(material.GetColor(ColorProperty)) })
            canvas.DrawImage(main.Image, bounds, Smooth, tinted);
        if (material.GetTexture(SecondTex) is { } pattern && Blenders.Value.TryGetValue(mode, out var blender))
            BlendPattern(canvas, main, material, pattern, blender);
        if (material.GetTexture(ThirdTex) is { } solid)
        {
            using var overlay = new SKPaint { ColorFilter = Tint(material.GetColor(ThirdColor)), BlendMode = SKBlendMode.SrcATop };
            canvas.DrawImage(solid.Image, bounds, Smooth, overlay);
        }
    }

    /// <summary>
    /// The paint's strength scales the pattern before the blend, which makes the blend a mix of the texture and the blended
    /// colour; the mask scales the pattern likewise. What the pattern paints beyond the texture's shape is then cut away.
    /// </summary>
    static void BlendPattern(SKCanvas canvas, Texture main, Material material, Texture pattern, SKBlender blender)
    {
        var bounds = SKRect.Create(main.Width, main.Height);
        float strength = Math.Clamp(material.GetFloat(SecondFactor), 0, 1);
        var tiling = material.GetTextureScale(SecondTex);
        var tile = SKMatrix.CreateScale(main.Width / Math.Max(0.01f, tiling.X) / pattern.Width,
            main.Height / Math.Max(0.01f, tiling.Y) / pattern.Height);

        using var tiled = pattern.Image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SamplingFor(tile), tile);
        using var masked = Masked(tiled, material.GetTexture(MaskTex), main);
        using var paint = new SKPaint
        {
            Shader = masked ?? tiled,
            ColorFilter = Tint(material.GetColor(SecondColor)),
            Blender = blender,
            Color = SKColors.White.WithAlpha((byte)(strength * 255)),
        };
        canvas.DrawRect(bounds, paint);
        using var cut = new SKPaint { BlendMode = SKBlendMode.DstIn };
        canvas.DrawImage(main.Image, bounds, Smooth, cut);
    }

    /// <summary>A pattern at its own pixel size needs no filtering, which would cost several times the rest of the blend.</summary>
    static SKSamplingOptions SamplingFor(SKMatrix tile) =>
        Math.Abs(tile.ScaleX - 1) < 0.01f && Math.Abs(tile.ScaleY - 1) < 0.01f ? SKSamplingOptions.Default : Smooth;

    /// <summary>The pattern where the mask, stretched over the texture, lets it show; a full mask changes nothing.</summary>
    static SKShader? Masked(SKShader pattern, Texture? mask, Texture main)
    {
        if (mask == null || mask.Name == PetUtils.MASK_FULL)
            return null;
        using var stretched = mask.Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth,
            SKMatrix.CreateScale((float)main.Width / mask.Width, (float)main.Height / mask.Height));
        return SKShader.CreateCompose(pattern, stretched, SKBlendMode.DstIn);
    }

    static SKColorFilter Tint(Color color) => SKColorFilter.CreateColorMatrix([
        color.R, 0, 0, 0, 0,
        0, color.G, 0, 0, 0,
        0, 0, color.B, 0, 0,
        0, 0, 0, color.A, 0,
    ]);
}
