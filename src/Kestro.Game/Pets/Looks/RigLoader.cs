using System.Globalization;
using System.Text;

namespace Kestro.Pets.Looks;

/// <summary>
/// Builds pet looks for every renderer: each texture coloured by its blend shader, all packed into one atlas, an atlas
/// text written for it and a skeleton made over it. Renderers that show one look key share one build; builds are queued
/// and made one at a time, the colouring on a worker; a look that nobody holds is freed.
/// </summary>
[GameSystem(GameSystemAttribute.First)]
public partial class RigLoader : AbstractGameSystem
{
    const int HighEndAtlasSize = 512;
    const int AtlasSize = 256;
    internal const int Padding = 2;
    const float SkeletonScale = 0.01f;
    const string PageTemplate = "Atlas/atlasSum";
    const string RegionTemplate = "Atlas/atlasRegion";

    public List<RigAsset> rigAssets = [];
    public List<RigAsset> queuesLoading = [];

    /// <summary>Kept for reuse; it never shrinks.</summary>
    public List<Texture> textureCaching = [];
    public float intervalReleaseAsset = 3;
    public float intervalLoadAsset = 0.2f;

    (string Page, string Region)? _templates;

    /// <summary>The running loader; none before the boot has made it.</summary>
    public static RigLoader? Instance { get; private set; }

    static RigLoader() => GameLoop.Resetting += () => Instance = null;

    /// <summary>The shared entry of the look's key, queued for building when needed. Adds a reference.</summary>
    public RigAsset GetAsset(BreedRenderData breedData)
    {
        int key = breedData.HashCode();
        var entry = rigAssets.Find(asset => asset.hashCode == key);
        if (entry == null)
            rigAssets.Add(entry = new RigAsset(key, breedData));
        if (entry.referenceCount <= 0 && !entry.Loaded)
        {
            AddToQueue(entry);
            entry.referenceCount = 1;
        }
        else
            entry.referenceCount++;
        return entry;
    }

    public RigAsset GetAssetPermanent(BreedRenderData breedData)
    {
        var entry = GetAsset(breedData);
        entry.permanent = true;
        return entry;
    }

    /// <summary>Drops one reference of the key's entry; never below none.</summary>
    public void ReleaseAsset(int hashCode)
    {
        if (rigAssets.Find(asset => asset.hashCode == hashCode) is { } entry)
            entry.referenceCount = Math.Max(0, entry.referenceCount - 1);
    }

    public void AddToQueue(RigAsset asset) => queuesLoading.Add(asset);

    public RigAsset? PopFromQueue()
    {
        if (queuesLoading is not [var first, ..])
            return null;
        queuesLoading.RemoveAt(0);
        return first;
    }

    public bool HasQueue() => queuesLoading.Count > 0;

    /// <summary>The next queued entry that is still wanted and not built; those passed over leave the queue.</summary>
    public RigAsset? NeedToLoad()
    {
        while (PopFromQueue() is { } entry)
        {
            if (!entry.Loaded && entry.referenceCount > 0)
                return entry;
        }

        return null;
    }

    /// <summary>A pooled texture of exactly that size, or a new one.</summary>
    public Texture GetTexture(int width, int height)
    {
        lock (textureCaching)
        {
            int index = textureCaching.FindIndex(texture => texture.Width == width && texture.Height == height);
            if (index < 0)
                return new Texture("", width, height);
            var texture = textureCaching[index];
            textureCaching.RemoveAt(index);
            return texture;
        }
    }

    public void ReleaseTexture(Texture texture)
    {
        lock (textureCaching)
            textureCaching.Add(texture);
    }

    /// <summary>Frees a built look: its atlas goes back to the pool.</summary>
    public void ReleaseRenderData(BreedRenderCache.RenderData renderData)
    {
        if (renderData.atlas is { } atlas)
            ReleaseTexture(atlas);
        renderData.atlas = null;
        renderData.material = null;
        renderData.rigAtlasAsset = null;
        renderData.rigDataAsset = null;
        renderData.atlatAsset = null;
    }

    protected override void OnCreated()
    {
        MergeShaders.Register();
        Instance = this;
    }

    protected override void OnStarted()
    {
        StartRoutine(RoutineLoadAsset());
        StartRoutine(RoutineReleaseAsset());
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    IEnumerator RoutineLoadAsset()
    {
        while (true)
        {
            if (HasQueue() && NeedToLoad() is { } entry)
            {
                LoadTemplates();
                var build = Task.Run(() => CreateRenderData(entry.breedData));
                yield return build;
                if (build.IsCompletedSuccessfully)
                    entry.SetRenderData(build.Outcome());
                else
                    Log.Exception(build.Exception!.GetBaseException());
            }

            yield return Wait.Seconds(intervalLoadAsset);
        }
    }

    IEnumerator RoutineReleaseAsset()
    {
        while (true)
        {
            foreach (var entry in rigAssets)
            {
                if (entry.expired && entry.hasAsset)
                {
                    ReleaseRenderData(entry.renderData!);
                    entry.ClearRenderData();
                }
            }

            yield return Wait.Seconds(intervalReleaseAsset);
        }
    }

    /// <summary>The atlas texts' two templates; read on the main thread, before the first build needs them.</summary>
    void LoadTemplates() => _templates ??= (Template(PageTemplate), Template(RegionTemplate));

    /// <summary>A resource by its path, "Folder/name": the asset of that name, which is unique over all bundles.</summary>
    static string Template(string path) => Art.Find<TextAsset>(path.Split('/')[^1])?.Text ?? "";

    /// <summary>
    /// Writes the atlas text: a page of the given size, then one region per texture, counted from the top left as the text
    /// wants it.
    /// </summary>
    public TextAsset CreateAtlas(IReadOnlyList<Rect> rects, int width, int height, string? theName, IReadOnlyList<string> regionNames)
    {
        LoadTemplates();
        var (page, region) = _templates!.Value;
        var text = new StringBuilder();
        text.Append(page.Replace("{name}", theName).Replace("{w}", Number(width)).Replace("{h}", Number(height))).Append('\n');
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            float w = r.Width * width, h = r.Height * height, x = r.X * width, y = height - h - r.Y * height;
            text.Append(region.Replace("{name}", regionNames[i]).Replace("{x}", Number(x)).Replace("{y}", Number(y))
                .Replace("{w}", Number(w)).Replace("{h}", Number(h))).Append('\n');
        }

        return new TextAsset(theName ?? "", text.ToString());
    }

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    internal static int SizeForDevice() => AssetManagementData.HighEndDevice ? HighEndAtlasSize : AtlasSize;
}
