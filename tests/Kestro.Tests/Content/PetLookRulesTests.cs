/*
 * Holds a set of pet looks against the rules for their skins, textures and rig, and reads the
 * answers as texts that begin with the id of the look at fault. LookFixture builds looks that pass
 * and also serves as the asset source that the rules search, so a test changes one detail and
 * expects the matching text. PrefixCount is tried alone, because its count decides whether a
 * texture name is clear.
 */
using Kestro.Pets.Looks;
using Kestro.Tests.Pets;

namespace Kestro.Tests.Content;

public class PetLookRulesTests : EngineTest
{
    readonly LookFixture _assets = new();

    /// <summary>
    /// Keys the looks by id, so a null or repeated id throws here, before the rules run.
    /// </summary>
    List<string> Problems(params BreedRenderDataJson[] looks) =>
        PetLookRules.Problems(looks.ToDictionary(look => look.id!), _assets);

    [Fact]
    public void Looks_of_one_species_that_wear_every_key_and_name_what_exists_pass()
    {
        Assert.Empty(Problems(LookFixture.Look("a"), LookFixture.Look("b", head: "wide", ears: "round")));
    }

    /// <summary>
    /// Occurrences count, in either case: "er_tiger_L" holds "er_" at its start and again at the
    /// end of "tiger_", which makes 2.
    /// </summary>
    [Theory]
    [InlineData("kit.ER_pointed_L", 1)]
    [InlineData("kit.ER_grey_L", 2)]
    [InlineData("kit.er_tiger_L", 2)]
    [InlineData("pet_star.HEAD_round", 2)]
    [InlineData("kit.TA_round_TAIL", 1)]
    [InlineData("kit.BODY_round_PAW", 1)]
    public void A_texture_name_holds_one_part_prefix_in_any_letter_case(string reference, int count) =>
        Assert.Equal(count, PetLookRules.PrefixCount(reference));

    [Theory]
    [InlineData("prefixes", "b: \"kit.ER_grey_L\" must hold exactly one part prefix")]
    [InlineData("key", "b: no skin of the key \"head\" that other kit.rig looks wear")]
    [InlineData("pattern", "b: no texture \"kit.nothing\"")]
    [InlineData("skin", "b: no skin \"head/gone\" in its skeleton")]
    [InlineData("texture", "b: the skin \"ear/pointed_R\" shows \"Ears/ER_pointed_R\", which the look has no texture for")]
    [InlineData("rig", "b: no skeleton data \"kit.none\"")]
    [InlineData("clip", "b: the clip \"Idle\" moves the bone \"head\" that a trait sets")]
    public void Two_prefixes_a_missing_skin_key_and_a_dangling_reference_are_reported(string fault, string problem)
    {
        var look = LookFixture.Look("b");
        var (ears, heads) = (look.texturePacks![1].textures!, look.texturePacks[0].textures!);
        switch (fault)
        {
            case "prefixes":
                // The texture must exist, or the name would be reported as missing as well as
                // unclear.
                _assets.Add("kit.ER_grey_L", 16, 16, SkiaSharp.SKColors.White);
                ears.Add(new Texture3Json { main = "kit.ER_grey_L" });
                break;
            case "key":
                // Look "a" keeps its head skin, which is what makes the key expected of other
                // kit.rig looks.
                look.skins.Remove("head/round");
                heads.Clear();
                break;
            case "pattern": look.pattern = "kit.nothing"; break;
            case "skin": look.skins[0] = "head/gone"; break;
            case "texture": ears.RemoveAt(1); break;
            case "clip": look.traits.Add(new Trait { name = "Big head", bones = [new() { name = "head", modifyScale = true }] }); break;
            default: look.rigDataAsset = "kit.none"; break;
        }

        // One fault may cause further problems, so the expected text need only be among them.
        Assert.Contains(problem, Problems(LookFixture.Look("a"), look));
    }
}
