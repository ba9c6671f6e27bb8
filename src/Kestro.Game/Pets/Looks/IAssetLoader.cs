namespace Kestro.Pets.Looks;

/// <summary>Loads a look's assets by "bundle.asset": textures, text assets and skeleton data assets.</summary>
public interface IAssetLoader
{
    /// <summary>Null for an absent or empty reference and for one that names nothing.</summary>
    T? LoadAsset<T>(string? uri) where T : class;
}
