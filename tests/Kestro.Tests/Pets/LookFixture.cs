/*
 * Serves assets from a dictionary in memory and makes looks that refer to them, so pet tests need
 * no asset files. The constructor registers the textures, the skeleton text and the rig, and
 * LoadAsset counts and answers every named request. The names have to agree throughout: the skin
 * "head/round" shows the attachment "Head/HEAD_round", which is the pack "Head/" followed by the
 * texture registered as "kit.HEAD_round".
 */
using Kestro.Pets.Looks;
using SkiaSharp;

namespace Kestro.Tests.Pets;

/// <summary>A small breed in memory: two parts on two bones, each with two textures, and skins "category/name".</summary>
sealed class LookFixture : IAssetLoader
{
    /// <summary>
    /// Tests address slots by number, so their order matters: head, ear_L, ear_R. The right ear
    /// hangs on the head bone, so turning the bone ear_L moves the left ear alone.
    /// </summary>
    public const string Skeleton = """
        {
          "skeleton": { "width": 100, "height": 100 },
          "bones": [ { "name": "root" }, { "name": "head", "parent": "root", "y": 60 }, { "name": "ear_L", "parent": "head" } ],
          "slots": [ { "name": "head", "bone": "head" }, { "name": "ear_L", "bone": "ear_L" }, { "name": "ear_R", "bone": "head" } ],
          "skins": [
            { "name": "default" },
            { "name": "head/round", "attachments": { "head": { "Head/HEAD_round": { "width": 40, "height": 40 } } } },
            { "name": "head/wide", "attachments": { "head": { "Head/HEAD_wide": { "width": 60, "height": 40 } } } },
            { "name": "ear/pointed_L", "attachments": { "ear_L": { "Ears/ER_pointed_L": { "width": 10, "height": 20 } } } },
            { "name": "ear/pointed_R", "attachments": { "ear_R": { "Ears/ER_pointed_R": { "width": 10, "height": 20 } } } },
            { "name": "ear/round_L", "attachments": { "ear_L": { "Ears/ER_round_L": { "width": 10, "height": 20 } } } },
            { "name": "ear/round_R", "attachments": { "ear_R": { "Ears/ER_round_R": { "width": 10, "height": 20 } } } }
          ],
          "animations": { "Idle": { "bones": { "head": { "translate": [ { "time": 0, "y": 0 }, { "time": 1, "y": 2 } ] } } } }
        }
        """;

    /// <summary>
    /// Keyed by the full reference; registering a reference again replaces the earlier asset.
    /// </summary>
    readonly Dictionary<string, object> _assets = [];

    public LookFixture()
    {
        // One texture for every attachment in the skeleton above; a new skin there needs its name
        // here too.
        foreach (var name in new[] { "HEAD_round", "HEAD_wide", "ER_pointed_L", "ER_pointed_R", "ER_round_L", "ER_round_R" })
            Add($"kit.{name}", 16, 16, SKColors.White);
        Add("kit.stripes", 8, 8, SKColors.White);
        Add("masks.Mask_Full", 4, 4, SKColors.White);
        // The same skeleton is registered as plain text and as a ready rig, because a look refers
        // to both.
        _assets["kit.skeleton"] = new TextAsset("skeleton", Skeleton);
        _assets["kit.rig"] = RigSkeletonDataAsset.Create(new TextAsset("rig", Skeleton), null, 1);
        // Loaded textures are cached across fixtures. Without this, a new fixture could be handed
        // an earlier one's textures under the same references, and its load counts would be wrong.
        Texture3.ClearCache();
    }

    /// <summary>How often each reference was asked for.</summary>
    public Dictionary<string, int> Loads { get; } = [];

    /// <summary>
    /// The asset's own name is the part after the last dot, so "petlooks.plain_dog" is stored as
    /// "plain_dog".
    /// </summary>
    public void AddText(string reference, string text) => _assets[reference] = new TextAsset(reference.Split('.')[^1], text);

    public Texture Add(string reference, int width, int height, SKColor color)
    {
        var texture = new Texture(reference.Split('.')[^1], width, height);
        // The pixels are filled first and then applied, so the texture is complete before anything
        // can load it.
        texture.Pixels.Erase(color);
        texture.Apply();
        _assets[reference] = texture;
        return texture;
    }

    public T? LoadAsset<T>(string? uri) where T : class
    {
        // A null or empty reference returns null and is not counted. An unknown one is counted and
        // returns null, as does one whose asset is of another type.
        if (string.IsNullOrEmpty(uri))
            return null;
        Loads[uri] = Loads.GetValueOrDefault(uri) + 1;
        return _assets.GetValueOrDefault(uri) as T;
    }

    /// <summary>
    /// The prefix is added here, so callers pass the bare name, such as "HEAD_round".
    /// </summary>
    public static Texture3Json Texture(string name, string tint = "#FFFFFF") => new() { main = $"kit.{name}", tint = tint };

    /// <summary>A look that wears the given head and ears, with those textures and no others.</summary>
    public static BreedRenderDataJson Look(string id, string head = "round", string ears = "pointed", string tint = "#FFFFFF") => new()
    {
        id = id,
        rigDataAsset = "kit.rig",
        skeleton = "kit.skeleton",
        pattern = "kit.stripes",
        texturePacks =
        [
            new() { name = "Head/", textures = [Texture($"HEAD_{head}", tint)] },
            new() { name = "Ears/", textures = [Texture($"ER_{ears}_L", tint), Texture($"ER_{ears}_R", tint)] },
        ],
        skins = [$"head/{head}", $"ear/{ears}_L", $"ear/{ears}_R"],
    };
}
