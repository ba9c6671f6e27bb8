/*
 * Exercises the loader that turns a breed's look into a rig with its own texture atlas. The
 * caching tests ask for assets, let frames run until the worker is done, and then check holder
 * counts and loaded state. The remaining tests call the build steps directly and inspect region
 * names, pixels and atlas text. Looks come from one fixture per test, which also supplies the
 * textures, so a test can add patterns before it builds.
 */
using Kestro.Pets.Looks;
using SkiaSharp;

namespace Kestro.Tests.Pets;

public class RigLoaderTests : GameTest
{
    readonly LookFixture _assets = new();
    readonly RigLoader _loader;

    public RigLoaderTests()
    {
        _loader = AddSystem<RigLoader>();
        Frames();
    }

    /// <summary>Builds colour their textures on a worker: the game's frames go on until they are back.</summary>
    static void FramesUntil(Func<bool> condition)
    {
        // The limit is real time, because the worker does not follow the game's clock. Running out
        // of time does not throw; the caller's own assertions must notice it.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Seconds(0.05f);
            Thread.Sleep(1);
        }

        Seconds(0.5f);
    }

    BreedRenderData Look(string id = "a", string tint = "#FFFFFF") => BreedRenderData.Load(LookFixture.Look(id, tint: tint), _assets);

    [Fact]
    public void One_look_key_asked_for_twice_is_one_entry_with_two_holders_and_one_build()
    {
        var first = _loader.GetAsset(Look());
        // Only the id differs, and the id is no part of the look key, so this returns the same
        // entry with a second holder. A different tint, as at the end of this test, does give a
        // new entry.
        var second = _loader.GetAsset(Look("other id"));
        FramesUntil(() => first.Loaded);

        Assert.Same(first, second);
        Assert.Equal((2, true), (first.referenceCount, first.Loaded));
        var built = first.renderData;
        Assert.Same(built, _loader.GetAsset(Look()).renderData);
        Assert.NotSame(first, _loader.GetAsset(Look(tint: "#FF8800")));
    }

    [Fact]
    public void A_look_let_go_before_its_turn_is_never_built_and_one_nobody_holds_is_freed_unless_permanent()
    {
        var dropped = _loader.GetAsset(Look(tint: "#111111"));
        _loader.ReleaseAsset(dropped.hashCode);
        // A release too many leaves the count at 0 instead of going negative. No frame has run
        // yet, so the build has not begun.
        _loader.ReleaseAsset(dropped.hashCode);
        var kept = _loader.GetAssetPermanent(Look(tint: "#222222"));
        var freed = _loader.GetAsset(Look(tint: "#333333"));
        // Both were asked for after the dropped look, so once they are loaded its turn has passed.
        FramesUntil(() => kept.Loaded && freed.Loaded);
        Assert.Equal((0, false, true, true), (dropped.referenceCount, dropped.Loaded, kept.Loaded, freed.Loaded));

        _loader.ReleaseAsset(kept.hashCode);
        _loader.ReleaseAsset(freed.hashCode);
        // Unheld assets are freed by a periodic sweep, so the wait must outlast one interval.
        Seconds(_loader.intervalReleaseAsset + 0.5f);

        Assert.Equal((true, false, false), (kept.Loaded, freed.Loaded, freed.hasAsset));
        // A freed entry stays usable: asking again with its own breed data builds it anew.
        _loader.GetAsset(freed.breedData);
        FramesUntil(() => freed.Loaded);
        Assert.True(freed.Loaded);
    }

    /// <summary>Two packs that share one texture each get their region, and the shared texture keeps its name.</summary>
    [Fact]
    public void A_build_names_every_region_by_its_pack_without_renaming_shared_textures()
    {
        var json = LookFixture.Look("a");
        // Puts a texture named like the head's into a second pack, so only the pack prefix keeps
        // the two regions apart.
        json.texturePacks!.Add(new TexturePackJson { name = "Tail/", textures = [LookFixture.Texture("HEAD_round")] });
        var look = BreedRenderData.Load(json, _assets);
        int key = look.HashCode();

        var built = _loader.CreateRenderData(look);

        var regions = built.rigAtlasAsset!.Regions.Keys;
        Assert.Equal(["Head/HEAD_round", "Ears/ER_pointed_L", "Ears/ER_pointed_R", "Tail/HEAD_round"], regions);
        Assert.Equal("HEAD_round", look.texturePacks[0].textures[0].name);
        // The key is taken again from the same JSON to show that building changed nothing that
        // feeds into it.
        Assert.Equal(key, BreedRenderData.Load(json, _assets).HashCode());
        Assert.NotNull(built.rigDataAsset!.GetSkeletonData()!.FindSkin("head/round")!.GetAttachment(0, "Head/HEAD_round")!.Page);
    }

    /// <summary>
    /// Without a pattern the blend mode has no effect and the plain tint remains. Multiplying by
    /// black gives black, and screening with white gives white, whatever the tint.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Null, BlendMode.Null, "#3366CC")]
    [InlineData(BlendMode.Overlay, BlendMode.Null, "#3366CC")]
    [InlineData(BlendMode.Multiply, BlendMode.Null, "#000000")]
    [InlineData(BlendMode.Null, BlendMode.Screen, "#FFFFFF")]
    public void Each_texture_is_tinted_and_blended_with_its_own_or_the_looks_pattern(BlendMode look, BlendMode own, string expected)
    {
        _assets.Add("kit.black", 8, 8, SKColors.Black);
        _assets.Add("kit.white", 8, 8, SKColors.White);
        var json = LookFixture.Look("a", tint: "#3366CC");
        (json.blendMode, json.blendFactor) = (look, 1);
        json.pattern = look == BlendMode.Multiply ? "kit.black" : null;
        var head = json.texturePacks![0].textures![0];
        (head.blend, head.pattern) = (own, own == BlendMode.Screen ? "kit.white" : null);

        var built = _loader.CreateRenderData(BreedRenderData.Load(json, _assets));

        var region = built.rigAtlasAsset!.FindRegion("Head/HEAD_round")!.Value;
        // The middle of the region is sampled to keep clear of its edges.
        var pixel = built.atlas!.Pixels.GetPixel((int)region.MidX, (int)region.MidY);
        Assert.Equal(SKColor.Parse(expected), pixel);
    }

    [Fact]
    public void The_atlas_text_counts_its_regions_from_the_top_left()
    {
        // The rectangle is in fractions of the atlas, measured from the bottom. On 256 pixels it
        // is 64 by 128 at x 128, and its top edge lies at 256 - (0 + 128) = 128.
        var text = _loader.CreateAtlas([new Rect(0.5f, 0, 0.25f, 0.5f)], 256, 256, "look", ["Head/HEAD_round"]).Text;

        Assert.Equal("look.png\nsize: 256,256\n\nHead/HEAD_round\n  xy: 128, 128\n  size: 64, 128\n\n", text);
    }
}
