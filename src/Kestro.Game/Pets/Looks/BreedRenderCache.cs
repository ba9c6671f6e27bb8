using Newtonsoft.Json;

namespace Kestro.Pets.Looks;

/// <summary>
/// The process-wide caches of loaded and built looks, keyed by the whole look so that siblings, who share a render id,
/// never wear one another's colours; and the file cache of built atlases in "pet-cache".
/// </summary>
[GameSystem(GameSystemAttribute.First)]
public class BreedRenderCache : AbstractGameSystem
{
    public const string CacheFolder = "pet-cache";

    static readonly Dictionary<string, BreedRenderData> dataCaches = [];
    static readonly Dictionary<string, RenderData> caches = [];

    static BreedRenderCache() => GameLoop.Resetting += Clear;

    /// <summary>Nothing reads it.</summary>
    public bool disableCache => false;

    /// <summary>The key of a look in these caches: its whole recipe.</summary>
    public static string LookKey(BreedRenderDataJson look) => JsonConvert.SerializeObject(look);

    /// <summary>
    /// Writes the key of a look that has every kind of part, and throws it away: the writer's code for each member is made
    /// at its first use, which would otherwise fall on the frame that shows the first pet (the market's cards).
    /// </summary>
    public static void WriteKeyOnce() => LookKey(new BreedRenderDataJson
    {
        texturePacks = [new TexturePackJson { textures = [new Texture3Json()] }],
        traits = [new Trait { bones = [new TraitBone { rotation = new(), scale = new(), position = new(), shear = new() }] }],
        skins = [""],
    });

    /// <summary>Empties both maps; the files stay.</summary>
    public static void Clear()
    {
        dataCaches.Clear();
        caches.Clear();
    }

    public void ClearCache() => Clear();

    public static void PushDataCache(string id, BreedRenderData data) => dataCaches[id] = data;

    public static BreedRenderData? GetDataCache(string id) => dataCaches.GetValueOrDefault(id);

    /// <summary>Keeps the built look and writes its two files, unless they exist.</summary>
    public static void PushRenderCache(string id, RenderData data)
    {
        caches[id] = data;
        Directory.CreateDirectory(FolderPath);
        if (data.atlas != null && !File.Exists(FilePath(id, ".png")))
            SafeFile.WriteAllBytes(FilePath(id, ".png"), data.atlas.EncodePng());
        if (data.atlatAsset != null && !File.Exists(FilePath(id, ".atlas")))
            SafeFile.WriteAllText(FilePath(id, ".atlas"), data.atlatAsset.Text);
    }

    public static RenderData? GetRenderCache(string id) => caches.GetValueOrDefault(id);

    public static Texture? GetTextureCache(string id)
    {
        var path = FilePath(id, ".png");
        if (!File.Exists(path))
            return null;
        try
        {
            return Texture.FromEncoded(id, File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is InvalidDataException || SafeFile.IsFileError(error))
        {
            Log.Warning($"The cached pet atlas {path} cannot be read: {error.Message}");
            return null;
        }
    }

    public static TextAsset? GetTextAssetCache(string id)
    {
        var path = FilePath(id, ".atlas");
        try
        {
            return File.Exists(path) ? new TextAsset(id, File.ReadAllText(path)) : null;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Warning($"The cached pet atlas {path} cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>Filled only by the file-cache build.</summary>
    public static bool HasCached() => caches.Count > 0;

    /// <summary>Named by the hash of the key, which may be negative.</summary>
    public static string FilePath(string id, string extension) => Path.Combine(FolderPath, TextHashCode.Of(id) + extension);

    protected override void OnCreated() => Clear();

    static string FolderPath => Path.Combine(App.DataFolder, CacheFolder);

    /// <summary>One built look.</summary>
    public class RenderData
    {
        public TextAsset? atlatAsset;
        public RigAtlasAsset? rigAtlasAsset;
        public RigSkeletonDataAsset? rigDataAsset;
        public Material? material;
        public Texture? atlas;
    }
}
