namespace Kestro.Pets.Looks;

/// <summary>A texture of a look under the name of its atlas region: its pack's name and its own.</summary>
public sealed record RegionTexture(string Region, Texture3 Texture);

public partial class RigLoader
{
    /// <summary>Builds a look now. Safe on a worker once the templates are read: it touches no shared texture's name.</summary>
    public BreedRenderCache.RenderData CreateRenderData(BreedRenderData breedData)
    {
        int size = SizeForDevice();
        var textures = CreateTextureToPacks(CloneTexturePacks(breedData.texturePacks));
        var pieces = BlendPattern(breedData, textures);
        var atlas = GetTexture(size, size);
        var rects = TexturePacker.Pack(atlas, pieces, Padding, size);
        pieces.ForEach(ReleaseTexture);

        var atlasText = CreateAtlas(rects, size, size, breedData.id, [.. textures.Select(texture => texture.Region)]);
        atlas.Name = breedData.id ?? "";
        return Assemble(breedData, atlas, atlasText);
    }

    /// <summary>The atlas's material, the runtime atlas over it and the skeleton over that.</summary>
    internal static BreedRenderCache.RenderData Assemble(BreedRenderData breedData, Texture atlas, TextAsset atlasText)
    {
        var material = new Material(Shaders.Default) { MainTexture = atlas };
        var rigAtlas = RigAtlasAsset.Create(atlasText, [material]);
        rigAtlas.Materials = [material];
        var skeleton = breedData.skeleton == null ? null : RigSkeletonDataAsset.Create(breedData.skeleton, rigAtlas, SkeletonScale);
        return new BreedRenderCache.RenderData
        {
            atlatAsset = atlasText,
            rigAtlasAsset = rigAtlas,
            rigDataAsset = skeleton,
            material = material,
            atlas = atlas,
        };
    }

    /// <summary>New lists holding the same textures.</summary>
    public static List<TexturePack> CloneTexturePacks(List<TexturePack> packs) => packs.ConvertAll(pack => pack.Clone());

    /// <summary>Every texture that has a picture, in atlas order, under its region's name; the textures keep their own names.</summary>
    public static List<RegionTexture> CreateTextureToPacks(List<TexturePack> packs) =>
    [
        .. from pack in packs
           from texture in pack.textures
           where texture.main != null
           select new RegionTexture(pack.name + texture.name.Split('/')[^1], texture),
    ];

    /// <summary>Each texture through its blend shader into a picture of its own size, in order; the textures side by side.</summary>
    public List<Texture> BlendPattern(BreedRenderData breedData, List<RegionTexture> textures)
    {
        var pieces = new Texture[textures.Count];
        Parallel.For(0, textures.Count, i =>
        {
            var (region, texture) = textures[i];
            var main = texture.main!;
            var target = GetTexture(main.Width, main.Height);
            target.Name = region;
            Shaders.Blit(main, target, MaterialFor(breedData, texture));
            pieces[i] = target;
        });
        return [.. pieces];
    }

    /// <summary>The blend of the texture, else of the look, else none; a look without any pattern is coloured unpatterned.</summary>
    static Material MaterialFor(BreedRenderData breedData, Texture3 texture)
    {
        var mode = texture.blend != BlendMode.Null ? texture.blend : breedData.blendMode;
        if (mode == BlendMode.Null)
            mode = BlendMode.None;
        var material = new Material(MergeShaders.Prefix + mode) { MainTexture = texture.main };
        var pattern = texture.pattern ?? breedData.pattern;
        material.SetFloat(MergeShaders.SecondFactor, breedData.blendFactor);
        material.SetTexture(MergeShaders.SecondTex, pattern);
        material.SetTexture(MergeShaders.ThirdTex, texture.solid);
        material.SetTexture(MergeShaders.MaskTex, texture.mask);
        material.SetColor(MergeShaders.ColorProperty, texture.tint);
        material.SetColor(MergeShaders.SecondColor, texture.patternTint);
        material.SetColor(MergeShaders.ThirdColor, texture.solidTint);
        if (pattern != null)
        {
            var main = texture.main!;
            material.SetTextureScale(MergeShaders.SecondTex,
                breedData.blendScale * new Vector2((float)main.Width / pattern.Width, (float)main.Height / pattern.Height));
        }

        return material;
    }
}
