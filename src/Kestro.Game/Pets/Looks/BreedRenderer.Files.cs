namespace Kestro.Pets.Looks;

public partial class BreedRenderer
{
    /// <summary>Shows the look built through the file cache: from memory, from the files, or built now and written.</summary>
    public void BuildRig()
    {
        if (breedData == null)
            return;
        var key = CacheKey(breedData);
        var built = BreedRenderCache.GetRenderCache(key);
        if (built == null && PackTextures() is { } packed)
            BreedRenderCache.PushRenderCache(key, built = packed);
        if (built != null)
            ApplyRenderData(built);
    }

    /// <summary>As <see cref="BuildRig"/>, without writing the files.</summary>
    public void BuildRigWithoutSaveFile()
    {
        if (breedData == null)
            return;
        var built = BreedRenderCache.GetRenderCache(CacheKey(breedData)) ?? PackTextures();
        if (built != null)
            ApplyRenderData(built);
    }

    /// <summary>The look's atlas from the file cache, else built with new textures; none without a loader or a look.</summary>
    public BreedRenderCache.RenderData? PackTextures()
    {
        if (breedData == null || RigLoader.Instance is not { } loader)
            return null;
        var key = CacheKey(breedData);
        var atlas = BreedRenderCache.GetTextureCache(key);
        var atlasText = BreedRenderCache.GetTextAssetCache(key);
        if (atlas == null || atlasText == null)
        {
            var textures = RigLoader.CreateTextureToPacks(RigLoader.CloneTexturePacks(breedData.texturePacks));
            var pieces = loader.BlendPattern(breedData, textures);
            int size = RigLoader.SizeForDevice();
            atlas = new Texture(breedData.id ?? "", size, size);
            var rects = TexturePacker.Pack(atlas, pieces, RigLoader.Padding, size);
            pieces.ForEach(loader.ReleaseTexture);
            atlasText = loader.CreateAtlas(rects, atlas.Width, atlas.Height, breedData.id, [.. textures.Select(texture => texture.Region)]);
        }

        atlas.Name = breedData.id ?? "";
        return RigLoader.Assemble(breedData, atlas, atlasText);
    }

    /// <summary>The file cache holds a look by its whole recipe, as the render id is shared by siblings.</summary>
    static string CacheKey(BreedRenderData look) => look.HashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
