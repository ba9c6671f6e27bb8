using System.Globalization;
using System.Text;

namespace Kestro.Pets.Looks;

/// <summary>A look with its assets loaded: what the renderer and the skeleton loader work on.</summary>
public class BreedRenderData
{
    public string? id;
    public RigSkeletonDataAsset? rigDataAsset;
    public Texture? pattern;
    public BlendMode blendMode = BlendMode.Average;
    public float blendFactor = 0.5f;
    public float blendScale = 1;
    public TextAsset? skeleton;
    public string? defaultSkin;
    public string? defaultAnimation = "Idle";
    public List<TexturePack> texturePacks = [];
    public List<Trait> traits = [];
    public List<string> skins = [];

    int _hashCode;

    /// <summary>Loads every asset that the look names; one that names nothing leaves its field empty.</summary>
    public static BreedRenderData Load(BreedRenderDataJson json, IAssetLoader assetLoader) => new()
    {
        id = json.id,
        rigDataAsset = assetLoader.LoadAsset<RigSkeletonDataAsset>(json.rigDataAsset),
        pattern = assetLoader.LoadAsset<Texture>(json.pattern),
        blendMode = json.blendMode,
        blendFactor = json.blendFactor,
        blendScale = json.blendScale,
        skeleton = assetLoader.LoadAsset<TextAsset>(json.skeleton),
        defaultSkin = json.defaultSkin,
        defaultAnimation = json.defaultAnimation,
        texturePacks = (json.texturePacks ?? []).ConvertAll(pack => TexturePack.Load(pack, assetLoader)),
        traits = [.. json.traits],
        skins = [.. json.skins],
    };

    /// <summary>
    /// The look key, by which built looks are shared: every input of the atlas, each texture with its colours, pattern, mask,
    /// solid and blend. Two looks that differ in any of them never share a build.
    /// </summary>
    public int HashCode()
    {
        if (_hashCode != 0)
            return _hashCode;
        var key = new StringBuilder()
            .Append(rigDataAsset?.Name).Append('|').Append(pattern?.Name).Append('|').Append(blendMode).Append('|')
            .Append(blendFactor.ToString(CultureInfo.InvariantCulture)).Append('|')
            .Append(blendScale.ToString(CultureInfo.InvariantCulture)).Append('|')
            .Append(skeleton?.Name).Append('|').Append(defaultSkin).Append('|').Append(defaultAnimation);
        foreach (var pack in texturePacks)
        {
            key.Append('#').Append(pack.name);
            foreach (var texture in pack.textures)
                texture.AppendKey(key);
        }

        return _hashCode = TextHashCode.Of(key.ToString());
    }

    /// <summary>Drops the textures that no skin of the look shows.</summary>
    public void ExtractUnusedTextures()
    {
        if (rigDataAsset?.GetSkeletonData() is not { } data)
            return;
        var shown = PetUtils.AttachmentsBySkin(data, skins);
        texturePacks.RemoveAll(pack => pack.name == null || !shown.ContainsKey(pack.name));
        foreach (var pack in texturePacks)
            pack.textures.RemoveAll(texture => !shown[pack.name!].Contains(texture.name));
    }
}

/// <summary>The loaded textures of one part.</summary>
public class TexturePack
{
    public string? name;
    public List<Texture3> textures = [];

    public static TexturePack Load(TexturePackJson json, IAssetLoader assetLoader) =>
        new() { name = json.name, textures = (json.textures ?? []).ConvertAll(texture => Texture3.Load(texture, assetLoader)) };

    /// <summary>A new list holding the same textures.</summary>
    public TexturePack Clone() => new() { name = name, textures = [.. textures] };

    public bool HasTexture(Texture texture) => textures.Exists(entry => entry.main == texture);
}

/// <summary>One loaded texture of a look with its colouring. Textures are shared by every look through one cache.</summary>
public class Texture3
{
    static readonly Dictionary<string, Texture?> TextureCaches = [];

    public Texture? main;
    public Color tint = Color.White;
    public Texture? pattern;
    public Color patternTint = Color.White;
    public Texture? mask;
    public Texture? solid;
    public Color solidTint = Color.White;
    public BlendMode blend = BlendMode.Null;
    public float weight = 0.5f;
    public ColorRarity rarity = ColorRarity.Common;

    public Texture3()
    {
    }

    public Texture3(Texture texture) => main = texture;

    /// <summary>The name of the main texture. Shared textures are never renamed: a region is named apart from them.</summary>
    public string name => main?.Name ?? "";

    public static Texture3 Load(Texture3Json json, IAssetLoader assetLoader) => new()
    {
        main = getTexture(json.main, assetLoader),
        pattern = getTexture(json.pattern, assetLoader),
        mask = getTexture(json.mask, assetLoader),
        solid = getTexture(json.solid, assetLoader),
        tint = json.tint.HexToColor(),
        patternTint = json.patternTint.HexToColor(),
        solidTint = json.solidTint.HexToColor(),
        blend = json.blend,
        weight = json.weight,
        rarity = json.rarity,
    };

    /// <summary>From the cache, which keeps a reference that found nothing as nothing until it is cleared.</summary>
    public static Texture? getTexture(string? name, IAssetLoader assetLoader)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (!TextureCaches.TryGetValue(name, out var texture))
            TextureCaches[name] = texture = assetLoader.LoadAsset<Texture>(name);
        return texture;
    }

    public static void ClearCache() => TextureCaches.Clear();

    internal void AppendKey(StringBuilder key) => key.Append('/').Append(main?.Name).Append(',').Append(Hex(tint))
        .Append(',').Append(pattern?.Name).Append(',').Append(Hex(patternTint)).Append(',').Append(mask?.Name)
        .Append(',').Append(solid?.Name).Append(',').Append(Hex(solidTint)).Append(',').Append((int)blend);

    static string Hex(Color color) => color.ToSkia().ToString();
}

/// <summary>Textures used as they are, without colouring.</summary>
public class TexturePackNoColor
{
    public string? name;
    public List<Texture?> textures = [];

    public static TexturePackNoColor Load(TexturePackNoColorJson json, IAssetLoader assetLoader) =>
        new() { name = json.name, textures = json.textures.ConvertAll(assetLoader.LoadAsset<Texture>) };

    public TexturePackNoColor Clone() => new() { name = name, textures = [.. textures] };

    public bool HasTexture(Texture3 texture) => textures.Contains(texture.main);

    public bool HasTexture(Texture texture) => textures.Contains(texture);
}
