/*
 * Checks how two parents' looks are merged into a child's: skins, textures, colours, blending and
 * traits. Fusion draws random choices, so tests either repeat it over a range of seeds and assert
 * what holds for each, or rely on zero weights, which make the choice certain. Several also
 * confirm that the parents are unchanged afterwards, since the same looks go on being used.
 */
using Kestro.Pets.Looks;
using Newtonsoft.Json;

namespace Kestro.Tests.Pets;

public class FusionTests : EngineTest
{
    readonly LookFixture _assets = new();

    [Fact]
    public void A_child_takes_only_skins_that_both_parents_have_and_its_ears_match()
    {
        // One draw could satisfy the rules by luck; forty fixed seeds try many choices and stay
        // repeatable.
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            var first = LookFixture.Look("a", head: "round", ears: "pointed");
            // The second parent has no tail skin, so this one must not reach the child.
            first.skins.Add("tail/long");
            var child = PetUtils.Fusion(_assets, first, LookFixture.Look("b", head: "wide", ears: "round"));

            // Cutting at the underscore turns "ear/pointed_L" into "ear/pointed". Two ears with
            // one distinct value are therefore a matching pair, not one pointed and one round.
            var ears = child.skins.Where(skin => skin.StartsWith("ear/")).Select(skin => skin.Split('_')[0]).ToList();
            Assert.Equal(2, ears.Count);
            Assert.Single(ears.Distinct());
            Assert.DoesNotContain("tail/long", child.skins);
            Assert.Single(child.skins, skin => skin.StartsWith("head/"));
        }
    }

    [Fact]
    public void A_child_carries_only_the_textures_it_wears_and_leaves_its_parents_as_they_were()
    {
        var (first, second) = (LookFixture.Look("a", ears: "pointed"), LookFixture.Look("b+c", ears: "round"));
        second.blendMode = BlendMode.Multiply;
        second.blendFactor = 1;
        // Both parents are written out as text before the fusion, so a change to any serialized
        // value, however deep, shows up in the comparison below.
        var before = JsonConvert.SerializeObject((first, second));

        var child = PetUtils.Fusion(_assets, first, second);
        // The child is a parent in its turn here, which shows that ids go on growing by joining
        // with a plus sign, repeats included.
        var grandchild = PetUtils.Fusion(_assets, child, first);

        Assert.Equal(before, JsonConvert.SerializeObject((first, second)));
        Assert.Equal(("a+b+c", "a+b+c+a"), (child.id, grandchild.id));
        // The first parent has no blend mode and the default factor 0.5. Together with Multiply
        // and 1 this gives the Average mode and the mean factor, (0.5 + 1) / 2 = 0.75.
        Assert.Equal((BlendMode.Average, 0.75f), (child.blendMode, child.blendFactor));
        // A skin "ear/pointed_L" becomes "pointed_L", and the texture "ER_pointed_L" becomes the
        // same once its text up to the first underscore is cut off. One head and two ears make the
        // three textures.
        var worn = child.skins.Select(skin => skin.Split('/')[1]).ToHashSet();
        var textures = child.texturePacks!.SelectMany(pack => pack.textures!).Select(texture => texture.name).ToList();
        Assert.Equal(3, textures.Count);
        Assert.All(textures, name => Assert.Contains(name[(name.IndexOf('_') + 1)..], worn));
    }

    /// <summary>The weights' default is zero, which always answers for the second parent.</summary>
    [Theory]
    [InlineData(null, "masks.Mask_Back", "masks.Mask_Back", "#00FF00")]
    [InlineData("kit.print_hearts", "masks.Mask_Back", "masks.Mask_Back", "#FFFF00")]
    [InlineData("kit.print_hearts", null, PetUtils.MASK_FULL_URI, "#FFFF00")]
    public void Without_weights_a_shared_texture_takes_the_second_parents_colours(
        string? secondPattern, string? secondMask, string expectedMask, string expectedPatternTint)
    {
        var (first, second) = (LookFixture.Look("a"), LookFixture.Look("b"));
        // Both looks wear the round head, so their first textures have the same name and compete
        // for one place in the child.
        var (one, two) = (first.texturePacks![0].textures![0], second.texturePacks![0].textures![0]);
        (one.tint, one.pattern, one.patternTint, one.solid, one.solidTint) = ("#FF0000", "kit.stripes", "#0000FF", "kit.a", "#111111");
        (two.tint, two.pattern, two.patternTint, two.mask, two.solid, two.solidTint) =
            ("#FFFF00", secondPattern, "#00FF00", secondMask, "kit.b", "#222222");

        // With a pattern, the pattern's tint comes out as the texture's own tint #FFFF00 instead
        // of the #00FF00 that was set; without one, #00FF00 stays. A pattern without a mask gets
        // the full mask.
        var head = PetUtils.Fusion(_assets, first, second).texturePacks![0].textures![0];

        Assert.Equal(("#FFFF00", secondPattern, expectedPatternTint, expectedMask, "kit.b", "#222222"),
            (head.tint, head.pattern, head.patternTint, head.mask, head.solid, head.solidTint));
        // False stands for the second parent, which is what equal zero weights give; a weight on
        // the first side alone gives true.
        Assert.False(PetUtils.randomWithWeight(0, 0));
        Assert.True(PetUtils.randomWithWeight(1, 0));
    }

    [Fact]
    public void Traits_of_one_parent_are_copied_and_those_of_both_are_kept_or_averaged()
    {
        // Builds the same trait at a chosen angle, so that both parents share its name and differ
        // in its value.
        static Trait Tilt(float degrees) => new()
        {
            name = "Ear tilt",
            bones = [new() { name = "ear_L", modifyRotation = true, rotation = new() { value = degrees } }],
        };

        var seen = new HashSet<float>();
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.Seed(seed);
            var (first, second) = (LookFixture.Look("a"), LookFixture.Look("b"));
            first.traits.Add(Tilt(10));
            // "Long tail" belongs to the second parent alone and must still reach the child, after
            // the shared trait.
            second.traits.AddRange([Tilt(30), new Trait { name = "Long tail" }]);
            var child = PetUtils.Fusion(_assets, first, second);
            Assert.Equal(["Ear tilt", "Long tail"], child.traits.Select(trait => trait.name));
            seen.Add(child.traits[0].bones[0].rotation!.value);
            // The first parent keeps its 10 even when the child's value is averaged, so the
            // child's trait is a copy.
            Assert.Equal(10, first.traits[0].bones[0].rotation!.value);
        }

        // Over the seeds the child has either the first parent's 10 or the mean, (10 + 30) / 2 =
        // 20; the second parent's 30 does not occur.
        Assert.Equal([10f, 20f], seen.Order());
    }

    /// <summary>
    /// The key is the text before the slash in its own case, with _L or _R added for an ear, so
    /// that the two ears count as separate places. A name without a slash is its own key.
    /// </summary>
    [Theory]
    [InlineData("ear/pointed_L", "ear_L")]
    [InlineData("Ear/round_R", "Ear_R")]
    [InlineData("head/round", "head")]
    [InlineData("plain", "plain")]
    public void Skin_keys_keep_an_ears_side(string skin, string key) => Assert.Equal(key, PetUtils.GetSkinKey(skin));
}
