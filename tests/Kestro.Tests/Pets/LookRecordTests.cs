/*
 * Checks the records that describe a look: their defaults when read from JSON, the stable text
 * hash, the key that tells looks apart, the sharing of loaded textures and the dropping of unworn
 * ones. Most tests make JSON looks with the fixture, change one thing, and load them through
 * BreedRenderData. Loaded textures sit in a static cache that each new fixture clears, so the load
 * counts begin at zero.
 */
using Kestro.Pets.Looks;
using Newtonsoft.Json;

namespace Kestro.Tests.Pets;

public class LookRecordTests : EngineTest
{
    [Fact]
    public void A_look_read_from_an_empty_object_has_the_defaults_and_bounds_are_never_written()
    {
        // An empty object stands for a look that leaves everything out: the lists of traits and
        // skins are then empty, but the texture packs are null, so readers must allow for that.
        var look = JsonConvert.DeserializeObject<BreedRenderDataJson>("{}")!;
        Assert.Equal((BlendMode.None, 0.5f, 1f, "Idle"), (look.blendMode, look.blendFactor, look.blendScale, look.defaultAnimation));
        Assert.Equal((0, 0, null), (look.traits.Count, look.skins.Count, look.texturePacks));

        // The name is taken from the reference as the part between the first and second dots, not
        // the last part.
        var texture = JsonConvert.DeserializeObject<Texture3Json>("""{ "main": "kit.ER_a.extra" }""")!;
        Assert.Equal((BlendMode.Null, 0f, ColorRarity.Common, "ER_a"), (texture.blend, texture.weight, texture.rarity, texture.name));

        // The bounds are set but left out of the text, so after reading back they are zero and
        // have to come from somewhere else.
        var written = JsonConvert.SerializeObject(new Vector2Property { x = 1, y = 2, min = new(-5, -5), max = new(5, 5) });
        Assert.Equal("""{"x":1.0,"y":2.0}""", written);
        Assert.Equal(Vector2.Zero, JsonConvert.DeserializeObject<Vector2Property>(written)!.max);
    }

    [Fact]
    public void The_text_hash_stays_the_same_from_run_to_run_and_ends_at_a_nul()
    {
        // Exact numbers are pinned because the hash names the cached atlas files: a different
        // result would no longer find them. .NET's own string hash changes between processes and
        // would not do.
        Assert.Equal((1099313834, 371857150), (TextHashCode.Of("abc"), TextHashCode.Of("")));
        Assert.Equal(TextHashCode.Of("ab"), TextHashCode.Of("ab\0cd"));
        Assert.NotEqual(TextHashCode.Of("ab"), TextHashCode.Of("ba"));
    }

    /// <summary>Siblings share a render id, so a key without the colours would show one in the other's.</summary>
    [Theory]
    [InlineData("tint")]
    [InlineData("patternTint")]
    [InlineData("mask")]
    [InlineData("solid")]
    [InlineData("solidTint")]
    [InlineData("pattern")]
    [InlineData("blend")]
    [InlineData("main")]
    [InlineData("defaultSkin")]
    [InlineData("blendFactor")]
    public void Looks_that_differ_in_anything_drawn_have_different_keys(string field)
    {
        var assets = new LookFixture();
        // Both looks start out equal, so the one change made below is the sole reason for a
        // different key.
        var (look, changed) = (LookFixture.Look("a+b"), LookFixture.Look("a+b"));
        var texture = changed.texturePacks![0].textures![0];
        switch (field)
        {
            case "tint": texture.tint = "#FF0000"; break;
            case "patternTint": texture.patternTint = "#00FF00"; break;
            // The references used in these cases exist in the fixture, so the change still shows
            // after loading.
            case "mask": texture.mask = "masks.Mask_Full"; break;
            case "solid": texture.solid = "kit.ER_round_L"; break;
            case "solidTint": texture.solidTint = "#123456"; break;
            case "pattern": texture.pattern = "kit.HEAD_wide"; break;
            case "blend": texture.blend = BlendMode.Multiply; break;
            case "main": texture.main = "kit.HEAD_wide"; break;
            case "defaultSkin": changed.defaultSkin = "default"; break;
            // The default branch serves "blendFactor". A new field name without a case of its own
            // would land here too and pass without being tested.
            default: changed.blendFactor = 0.75f; break;
        }

        Assert.NotEqual(BreedRenderData.Load(look, assets).HashCode(), BreedRenderData.Load(changed, assets).HashCode());
        // The id is not part of the key: a look called "other" that is drawn the same has the same
        // key as "a+b".
        Assert.Equal(BreedRenderData.Load(look, assets).HashCode(), BreedRenderData.Load(LookFixture.Look("other"), assets).HashCode());
    }

    [Fact]
    public void Looks_share_loaded_textures_and_a_reference_that_found_nothing_is_tried_again_only_after_a_clear()
    {
        var assets = new LookFixture();
        var missing = LookFixture.Look("a");
        // The fixture has no such texture, so every load of this reference comes back null.
        missing.texturePacks![0].textures!.Add(new Texture3Json { main = "kit.HEAD_gone" });
        var (first, second) = (BreedRenderData.Load(missing, assets), BreedRenderData.Load(LookFixture.Look("b"), assets));
        BreedRenderData.Load(missing, assets);

        Assert.Same(first.texturePacks[0].textures[0].main, second.texturePacks[0].textures[0].main);
        Assert.Null(first.texturePacks[0].textures[1].main);
        // Three loads asked for the head texture and two for the missing one, yet each reached the
        // loader once: a failed lookup is remembered like a successful one.
        Assert.Equal((1, 1), (assets.Loads["kit.HEAD_round"], assets.Loads["kit.HEAD_gone"]));
        Texture3.ClearCache();
        BreedRenderData.Load(missing, assets);
        Assert.Equal(2, assets.Loads["kit.HEAD_gone"]);
    }

    [Fact]
    public void Textures_that_no_skin_of_the_look_shows_are_dropped()
    {
        var json = LookFixture.Look("a");
        // The look wears the round head, so the wide one is unused in both packs. The skin
        // "tail/none" is not in the skeleton and must not keep the tail pack alive.
        json.texturePacks!.Add(new TexturePackJson { name = "Tail/", textures = [LookFixture.Texture("HEAD_wide")] });
        json.texturePacks[0].textures!.Add(LookFixture.Texture("HEAD_wide"));
        json.skins.Add("tail/none");
        var look = BreedRenderData.Load(json, new LookFixture());

        look.ExtractUnusedTextures();

        // A pack that loses its last texture goes too, while the head pack stays with the one that
        // is worn.
        Assert.Equal(["Head/", "Ears/"], look.texturePacks.Select(pack => pack.name));
        Assert.Equal(["HEAD_round"], look.texturePacks[0].textures.Select(texture => texture.name));
    }
}
