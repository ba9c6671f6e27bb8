using Newtonsoft.Json;

namespace Kestro.Engine.Rigs.Skeletons;

/// <summary>
/// A figure's skeleton as an asset: the skeleton text, the atlas that its pictures come from and a scale. As content it is a
/// file NAME.RigSkeletonDataAsset.json naming the skeleton text of its bundle; such a one has no atlas and serves its bones,
/// slots and skins.
/// </summary>
public sealed class RigSkeletonDataAsset : INamedAsset
{
    RigSkeletonData? _data;
    bool _isRead;

    [JsonIgnore]
    public string Name { get; set; } = "";

    /// <summary>The asset name of the skeleton text, when it is content.</summary>
    [JsonProperty("skeletonJson")]
    public string? SkeletonJsonName { get; set; }

    [JsonProperty("scale")]
    public float Scale { get; set; } = 1;

    [JsonIgnore]
    public TextAsset? SkeletonJson { get; private set; }

    [JsonIgnore]
    public IReadOnlyList<RigAtlasAsset> AtlasAssets { get; private set; } = [];

    public static RigSkeletonDataAsset Create(TextAsset skeletonJson, RigAtlasAsset? atlas, float scale)
    {
        var asset = new RigSkeletonDataAsset
        {
            Name = skeletonJson.Name,
            SkeletonJson = skeletonJson,
            AtlasAssets = atlas == null ? [] : [atlas],
            Scale = scale,
        };
        asset.Initialize();
        return asset;
    }

    /// <summary>Reads the skeleton once; null, with a warning, when it is missing or malformed.</summary>
    public RigSkeletonData? GetSkeletonData()
    {
        if (!_isRead)
            Initialize();
        return _data;
    }

    void Initialize()
    {
        _isRead = true;
        SkeletonJson ??= Art.Find<TextAsset>(SkeletonJsonName);
        if (SkeletonJson is not { } json)
        {
            Log.Warning($"The skeleton asset '{Name}' finds no skeleton text '{SkeletonJsonName}'.");
            return;
        }

        try
        {
            _data = RigSkeletonData.Read(json.Name, json.Text, AtlasAssets is [var atlas, ..] ? atlas : null, Scale);
        }
        catch (InvalidDataException error)
        {
            Log.Warning(error.Message);
        }
    }
}

/// <summary>The clip that one figure plays, on its one track.</summary>
public sealed class RigAnimationState
{
    public RigAnimation? Current { get; private set; }

    public bool Loop { get; private set; }

    public float Time { get; set; }

    /// <summary>A name that the skeleton lacks stops the clip.</summary>
    public void SetAnimation(RigSkeletonData data, string? name, bool loop)
    {
        (Current, Loop, Time) = (data.FindAnimation(name), loop, 0);
    }

    public void Update(float seconds) => Time += seconds;

    /// <summary>Where in the clip the figure stands.</summary>
    public float ClipTime => Current is not { Duration: > 0 } clip ? 0
        : Loop ? Time % clip.Duration : Math.Min(Time, clip.Duration);

    public bool IsMoving => Current is { Duration: > 0 } clip && (Loop || Time < clip.Duration);
}
