namespace Kestro.Pets.Looks;

/// <summary>Loads a look's assets from the persistent pet folder, where <c>SaveFiles</c> copied them.</summary>
[GameSystem]
public class PersistenAssetLoader : AbstractGameSystem, IAssetLoader
{
    public static PersistenAssetLoader? instance { get; private set; }

    static PersistenAssetLoader() => GameLoop.Resetting += () => instance = null;

    /// <summary>Text assets and textures only; a missing or unreadable file gives none.</summary>
    public T? LoadAsset<T>(string? uri) where T : class
    {
        if (string.IsNullOrEmpty(uri))
            return null;
        var path = PetUtils.AssetPath(uri);
        try
        {
            if (!File.Exists(path))
                return null;
            if (typeof(T) == typeof(TextAsset))
                return new TextAsset(uri.Split('.')[^1], File.ReadAllText(path)) as T;
            if (typeof(T) == typeof(Texture))
                return Texture.FromEncoded(uri.Split('.')[^1], File.ReadAllBytes(path)) as T;
        }
        catch (Exception error) when (error is InvalidDataException || SafeFile.IsFileError(error))
        {
            Log.Warning($"The pet asset {path} cannot be read: {error.Message}");
        }

        return null;
    }

    protected override void OnCreated() => instance = this;
}
