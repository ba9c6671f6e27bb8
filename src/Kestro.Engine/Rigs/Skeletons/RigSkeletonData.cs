using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Kestro.Engine.Rigs.Skeletons;

/// <summary>A bone as the figure was drawn: its place, turn (degrees anticlockwise), scale and shear against its parent's.</summary>
public sealed record RigBoneData(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY,
    float ShearX, float ShearY);

/// <summary>A slot, in draw order: a bone that carries one picture at a time.</summary>
public sealed record RigSlotData(string Name, int Bone, string? Attachment);

/// <summary>
/// A picture that a skin puts in a slot: an atlas region of the same name, centred on (x, y) of the bone, turned, scaled and
/// stretched to width by height. Without an atlas it has no region and only names what it would show.
/// </summary>
public sealed record RigAttachment(string Name, float X, float Y, float Rotation, float ScaleX, float ScaleY, float Width,
    float Height, Texture? Page, SKRect Region)
{
    public bool HasRegion => Page != null;
}

/// <summary>
/// A figure's shared description, read from a skeleton text: size, bones, slots, skins and clips. Many figures can wear one;
/// each keeps its own pose in a <see cref="RigSkeleton"/>. Pictures come from the atlas given, if any.
/// </summary>
public sealed class RigSkeletonData
{
    const string DefaultSkinName = "default";

    readonly Dictionary<string, int> _bones = [];
    readonly Dictionary<string, int> _slots = [];
    readonly Dictionary<string, RigSkin> _skins = [];
    readonly Dictionary<string, RigAnimation> _animations = [];

    RigSkeletonData(string name) => Name = name;

    public string Name { get; }

    /// <summary>The figure's box, in its own units: centred on x = 0, standing on y = 0.</summary>
    public Vector2 Size { get; private set; }

    public float Scale { get; private set; } = 1;

    public IReadOnlyList<RigBoneData> Bones { get; private set; } = [];

    public IReadOnlyList<RigSlotData> Slots { get; private set; } = [];

    public IEnumerable<RigSkin> Skins => _skins.Values;

    public IEnumerable<RigAnimation> Animations => _animations.Values;

    /// <summary>The skin named "default", which every other skin falls back on.</summary>
    public RigSkin? DefaultSkin => FindSkin(DefaultSkinName);

    /// <exception cref="InvalidDataException">The text is no skeleton, or names a bone or slot that it lacks.</exception>
    public static RigSkeletonData Read(string name, string json, RigAtlasAsset? atlas, float scale = 1)
    {
        try
        {
            var data = new RigSkeletonData(name) { Scale = scale };
            data.Fill(JObject.Parse(json), atlas);
            return data;
        }
        catch (Exception error) when (error is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            throw new InvalidDataException($"The skeleton '{name}' is malformed: {error.Message}", error);
        }
    }

    public int FindBoneIndex(string? name) => name != null && _bones.TryGetValue(name, out int index) ? index : -1;

    public int FindSlotIndex(string? name) => name != null && _slots.TryGetValue(name, out int index) ? index : -1;

    public RigSkin? FindSkin(string? name) => name != null ? _skins.GetValueOrDefault(name) : null;

    public RigAnimation? FindAnimation(string? name) => name != null ? _animations.GetValueOrDefault(name) : null;

    void Fill(JObject root, RigAtlasAsset? atlas)
    {
        var box = root["skeleton"] as JObject;
        Size = new(Number(box, "width", 100), Number(box, "height", 100));
        Bones = [.. Items(root["bones"]).Select(ReadBone)];
        Slots = [.. Items(root["slots"]).Select(ReadSlot)];
        foreach (var skin in Items(root["skins"]))
            _skins[Text(skin, "name") ?? DefaultSkinName] = ReadSkin(skin, atlas);
        if (root["animations"] is JObject animations)
        {
            foreach (var (clip, body) in animations)
                _animations[clip] = RigAnimation.Read(clip, body as JObject, this);
        }
    }

    RigBoneData ReadBone(JObject bone)
    {
        var name = Text(bone, "name") ?? throw new FormatException("a bone has no name");
        var parent = Text(bone, "parent");
        if (parent != null && FindBoneIndex(parent) < 0)
            throw new FormatException($"the bone '{name}' comes before its parent '{parent}'");
        if (!_bones.TryAdd(name, _bones.Count))
            throw new FormatException($"two bones are named '{name}'");
        return new(name, FindBoneIndex(parent), Number(bone, "x"), Number(bone, "y"), Number(bone, "rotation"),
            Number(bone, "scaleX", 1), Number(bone, "scaleY", 1), Number(bone, "shearX"), Number(bone, "shearY"));
    }

    RigSlotData ReadSlot(JObject slot)
    {
        var name = Text(slot, "name") ?? throw new FormatException("a slot has no name");
        int bone = FindBoneIndex(Text(slot, "bone"));
        if (bone < 0 || !_slots.TryAdd(name, _slots.Count))
            throw new FormatException($"the slot '{name}' has no bone of the skeleton, or a namesake");
        return new(name, bone, Text(slot, "attachment"));
    }

    RigSkin ReadSkin(JObject skin, RigAtlasAsset? atlas)
    {
        var result = new RigSkin(Text(skin, "name") ?? DefaultSkinName);
        if (skin["attachments"] is not JObject slots)
            return result;
        foreach (var (slot, attachments) in slots)
        {
            int index = FindSlotIndex(slot);
            if (index < 0)
                throw new FormatException($"the skin '{result.Name}' dresses no slot '{slot}'");
            foreach (var (name, body) in (JObject)attachments!)
                result.SetAttachment(index, name, ReadAttachment(name, (JObject)body!, atlas));
        }

        return result;
    }

    static RigAttachment ReadAttachment(string name, JObject body, RigAtlasAsset? atlas)
    {
        var region = atlas?.FindRegion(name);
        return new(name, Number(body, "x"), Number(body, "y"), Number(body, "rotation"), Number(body, "scaleX", 1),
            Number(body, "scaleY", 1), Number(body, "width", 1), Number(body, "height", 1),
            region == null ? null : atlas!.Page, region ?? SKRect.Empty);
    }

    internal static IEnumerable<JObject> Items(JToken? list) => list is JArray array ? array.OfType<JObject>() : [];

    internal static string? Text(JObject? item, string key) => item?[key]?.Type == JTokenType.String ? (string?)item[key] : null;

    internal static float Number(JObject? item, string key, float fallback = 0) =>
        item?[key] is { Type: JTokenType.Float or JTokenType.Integer } value ? (float)value : fallback;
}
