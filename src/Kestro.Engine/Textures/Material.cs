using SkiaSharp;

namespace Kestro.Engine.Textures;

/// <summary>A shader by name with the inputs that it reads: textures, colours, numbers and the tiling of a texture.</summary>
public sealed class Material(string shaderName)
{
    readonly Dictionary<string, Texture?> _textures = [];
    readonly Dictionary<string, Color> _colors = [];
    readonly Dictionary<string, float> _floats = [];
    readonly Dictionary<string, Vector2> _scales = [];

    public string ShaderName { get; } = shaderName;

    public Texture? MainTexture { get; set; }

    public void SetTexture(string property, Texture? texture) => _textures[property] = texture;

    public Texture? GetTexture(string property) => _textures.GetValueOrDefault(property);

    public void SetColor(string property, Color color) => _colors[property] = color;

    /// <summary>Opaque white when unset.</summary>
    public Color GetColor(string property) => _colors.GetValueOrDefault(property, Color.White);

    public void SetFloat(string property, float value) => _floats[property] = value;

    public float GetFloat(string property) => _floats.GetValueOrDefault(property);

    /// <summary>How many times the texture repeats across the picture drawn; (1, 1) when unset.</summary>
    public void SetTextureScale(string property, Vector2 scale) => _scales[property] = scale;

    public Vector2 GetTextureScale(string property) => _scales.GetValueOrDefault(property, Vector2.One);
}

/// <summary>Draws a source picture into a target through a material.</summary>
public delegate void Shader(SKCanvas target, Texture source, Material material);

/// <summary>The shaders that materials name. Those not registered draw the source as it is.</summary>
public static class Shaders
{
    /// <summary>Draws the source unchanged.</summary>
    public const string Default = "UI/Default";

    static readonly Dictionary<string, Shader> Registered = new() { [Default] = DrawPlain };

    public static void Register(string name, Shader shader)
    {
        lock (Registered)
            Registered[name] = shader;
    }

    public static bool Has(string name)
    {
        lock (Registered)
            return Registered.ContainsKey(name);
    }

    /// <summary>Clears the target to transparent and draws the whole source over it. Safe from any thread.</summary>
    public static void Blit(Texture source, Texture target, Material material)
    {
        Shader? shader;
        lock (Registered)
            shader = Registered.GetValueOrDefault(material.ShaderName);
        if (shader == null)
            Log.Warning($"There is no shader named \"{material.ShaderName}\"; the picture is drawn plain.");

        target.Pixels.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(target.Pixels))
        {
            canvas.Scale((float)target.Width / source.Width, (float)target.Height / source.Height);
            (shader ?? DrawPlain)(canvas, source, material);
        }

        target.Apply();
    }

    static void DrawPlain(SKCanvas target, Texture source, Material material) => target.DrawImage(source.Image, 0, 0, SKSamplingOptions.Default, null);
}
