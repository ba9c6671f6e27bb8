namespace Kestro.Pets.Looks;

/// <summary>
/// A pet's look as a recipe: the rig, the textures put on its attachments with their colours and patterns, the skins worn
/// and the bones bent. It travels with every pet record and is written when two pets are bred or fused.
/// </summary>
public class BreedRenderDataJson
{
    /// <summary>A fused look's id is its parents' ids joined by "+".</summary>
    public string? id;

    /// <summary>The breed's prebuilt skeleton data, as "bundle.asset".</summary>
    public string? rigDataAsset;

    /// <summary>The pattern of every texture that has none of its own.</summary>
    public string? pattern;
    public BlendMode blendMode = BlendMode.None;
    public float blendFactor = 0.5f;
    public float blendScale = 1;

    /// <summary>The skeleton text the figure is built from.</summary>
    public string? skeleton;
    public string? defaultSkin;
    public string? defaultAnimation = "Idle";
    public List<TexturePackJson>? texturePacks;
    public List<Trait> traits = [];

    /// <summary>Combined in order into the pet's one skin; a later skin wins on the same slot and attachment.</summary>
    public List<string> skins = [];

    /// <summary>Copies the look's assets into the persistent pet folder, so that it can be shown from there.</summary>
    public void SaveFiles(IAssetLoader assetLoader)
    {
        Texture3Json.SaveTexture(assetLoader, pattern);
        Texture3Json.SaveText(assetLoader, skeleton);
        foreach (var pack in texturePacks ?? [])
            pack.SaveFiles(assetLoader);
    }
}

/// <summary>The textures that serve the attachments of one part: <c>name</c> is the part name and a slash.</summary>
public class TexturePackJson
{
    public string? name;
    public List<Texture3Json>? textures;

    public void SaveFiles(IAssetLoader assetLoader)
    {
        foreach (var texture in textures ?? [])
            texture.SaveFiles(assetLoader);
    }
}

/// <summary>One texture of a look and how it is coloured.</summary>
public class Texture3Json
{
    public string? main;
    public string? tint;

    /// <summary>Absent: the look's pattern. One whose reference holds "print" is a print, which fusion treats apart.</summary>
    public string? pattern;
    public string? patternTint;
    public string? mask;
    public string? solid;
    public string? solidTint;
    public BlendMode blend = BlendMode.Null;

    /// <summary>In fusion, the larger of two weights wins more often.</summary>
    public float weight;
    public ColorRarity rarity = ColorRarity.Common;

    /// <summary>The asset part of <see cref="main"/>: the text between its first and second full stop.</summary>
    public string name => NameOf(main);

    internal static string NameOf(string? reference) => reference?.Split('.') switch
    {
        [_, var asset, ..] => asset,
        _ => "",
    };

    public Texture3Json Clone() => (Texture3Json)MemberwiseClone();

    /// <summary>Opaque white when the text is absent or no colour.</summary>
    public static Color hexToColor(string? text) => text.HexToColor();

    public void SaveFiles(IAssetLoader assetLoader)
    {
        SaveTexture(assetLoader, main);
        SaveTexture(assetLoader, pattern);
        SaveTexture(assetLoader, mask);
        SaveTexture(assetLoader, solid);
    }

    internal static void SaveTexture(IAssetLoader assetLoader, string? reference)
    {
        if (!string.IsNullOrEmpty(reference) && !File.Exists(PetUtils.AssetPath(reference))
            && assetLoader.LoadAsset<Texture>(reference) is { } texture)
            PetUtils.WriteAllBytes(reference, texture.EncodePng());
    }

    internal static void SaveText(IAssetLoader assetLoader, string? reference)
    {
        if (!string.IsNullOrEmpty(reference) && !File.Exists(PetUtils.AssetPath(reference))
            && assetLoader.LoadAsset<TextAsset>(reference) is { } text)
            PetUtils.WriteAllText(reference, text.Text);
    }
}

/// <summary>Textures used as they are, without colouring.</summary>
public class TexturePackNoColorJson
{
    public string? name;
    public List<string> textures = [];

    public void SaveFiles(IAssetLoader assetLoader)
    {
        foreach (var texture in textures)
            Texture3Json.SaveTexture(assetLoader, texture);
    }
}

/// <summary>The blends of a pattern over its texture; each name picks the shader "Merge/" and the name.</summary>
public enum BlendMode
{
    Null = -1,
    None = 0,
    Average = 1,
    Darken = 2,
    Multiply = 3,
    ColorBurn = 4,
    LinearBurn = 5,
    DarkerColor = 6,
    Lighten = 7,
    Screen = 8,
    ColorDodge = 9,
    LinearDodge = 10,
    LighterColor = 11,
    Overlay = 12,
    SoftLight = 13,
    HardLight = 14,
    VividLight = 15,
    LinearLight = 16,
    PinLight = 17,
    HardMix = 18,
    Difference = 19,
    Exclusion = 20,
    Subtract = 21,
    Divide = 22,
}

public enum ColorRarity
{
    Common = 0,
    Rare = 1,
}

/// <summary>A plain colour of four channels.</summary>
public class MyColor
{
    public float r, g, b, a;

    public MyColor()
    {
    }

    public MyColor(float r, float g, float b, float a) => (this.r, this.g, this.b, this.a) = (r, g, b, a);

    public MyColor(Color color) : this(color.R, color.G, color.B, color.A)
    {
    }

    public Color ToColor() => new(r, g, b, a);
}
