namespace Kestro.Pets.Looks;

/// <summary>The shared entry of one look key: the look it is built from, its holders, and the built look once there.</summary>
public class RigAsset(int hashCode, BreedRenderData breedData)
{
    public int hashCode = hashCode;
    public int referenceCount;

    /// <summary>The first look that asked for the key; every build of the key uses it.</summary>
    public BreedRenderData breedData = breedData;

    /// <summary>Never freed once set.</summary>
    public bool permanent;
    public bool hasAsset;
    public BreedRenderCache.RenderData? renderData;

    public bool Loaded => renderData != null;

    public bool expired => !permanent && referenceCount <= 0 && renderData != null;

    public void SetRenderData(BreedRenderCache.RenderData data) => (renderData, hasAsset) = (data, true);

    public void ClearRenderData() => (renderData, hasAsset) = (null, false);

    public BreedRenderCache.RenderData? GetRenderData() => renderData;
}
