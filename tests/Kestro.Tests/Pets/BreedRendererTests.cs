/*
 * Checks how a pet's look becomes a skinned skeleton on a canvas: hidden while it is built, shared
 * between equal looks, and kept as atlas files for later. Each test spawns a graphic with its
 * renderer and shadow, and takes its assets from an in-memory fixture. Loading starts a routine
 * that needs several frames, so most tests wait with UntilShown before they look at the skeleton.
 * The cache test skips that routine and calls BuildRig itself.
 */
using Kestro.Pets.Looks;
using Newtonsoft.Json;

namespace Kestro.Tests.Pets;

public class BreedRendererTests : GameTest
{
    readonly LookFixture _assets = new();

    public BreedRendererTests()
    {
        AddSystem<RigLoader>();
        Frames();
    }

    /// <summary>
    /// The graphic and the renderer sit on one object with the shadow as its child. The shadow is
    /// assigned before the object joins the scene, so the renderer has it from its first frame.
    /// </summary>
    static (BreedRenderer Renderer, SkeletonGraphic Graphic, Image Shadow) Spawned()
    {
        var (graphic, renderer, shadow) = (new SkeletonGraphic(), new BreedRenderer(), new Image());
        renderer.shadow = shadow;
        var canvas = Scenes.Active.Add(Canvas.CreateRoot("Stage"));
        canvas.With(new SceneObject("Pet", graphic, renderer) { SizeDelta = new(300) }.With(new SceneObject("Shadow", shadow)));
        Frames();
        return (renderer, graphic, shadow);
    }

    /// <summary>
    /// A null routine means that the build is done, so call this after a load has started one. Each
    /// round advances game time by 0.05 seconds and also lets a little real time pass. After ten
    /// real seconds it gives up without failing, and the caller's own assertions then report the
    /// unfinished pet.
    /// </summary>
    static void UntilShown(BreedRenderer renderer)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (renderer.routineInitialize != null && DateTime.UtcNow < deadline)
        {
            Seconds(0.05f);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_pet_waits_unseen_for_its_build_then_wears_its_own_skins_and_bent_bones()
    {
        var (renderer, graphic, shadow) = Spawned();
        var look = LookFixture.Look("m1", head: "wide", ears: "round");
        // The skeleton has a bone "ear_L" but none called "nobody", and no skin "tail/none". Both
        // unknown names must be passed over without stopping the build.
        var tilt = new TraitBone { name = "ear_L", modifyRotation = true, rotation = new() { value = 25 } };
        look.traits.Add(new Trait { name = "Ear tilt", bones = [tilt, new() { name = "nobody", modifyRotation = true }] });
        look.skins.Add("tail/none");

        renderer.LoadJson(look, _assets);
        Frames();
        // One frame after the load the pet is still transparent, so a half-built skeleton is not
        // seen.
        Assert.Equal(BreedRenderer.transparent, graphic.Color);
        UntilShown(renderer);

        var skeleton = graphic.Skeleton!;
        Assert.Equal((Color.White, true, "m1"), (graphic.Color, shadow.Owner.ActiveSelf, renderer.Owner.Name));
        Assert.Equal(BreedRenderer.GeneratedSkinName, skeleton.Skin!.Name);
        // Slots 0 to 2 are the head, left ear and right ear, in the order in which the fixture's
        // skeleton lists them.
        Assert.Equal(["Head/HEAD_wide", "Ears/ER_round_L", "Ears/ER_round_R"], Enumerable.Range(0, 3).Select(i => skeleton.AttachmentOf(i)!.Name));
        // The bone has no rotation of its own in the skeleton, so the trait's 25 is the whole
        // angle.
        Assert.Equal(25, skeleton.FindBone("ear_L")!.Rotation);
        Assert.Equal("Idle", graphic.AnimationState!.Current!.Name);
    }

    /// <summary>Siblings share a render id; each must still wear its own colours.</summary>
    [Fact]
    public void Two_looks_of_one_render_id_are_each_shown_as_they_are()
    {
        // Both looks carry the id "a+b" and differ in tint alone, so anything shared by id would
        // give the second pet the first one's colours.
        var (first, second) = (Spawned(), Spawned());
        first.Renderer.LoadJson(LookFixture.Look("a+b", tint: "#FF0000"), _assets);
        second.Renderer.LoadJson(LookFixture.Look("a+b", tint: "#0000FF"), _assets);
        UntilShown(first.Renderer);
        UntilShown(second.Renderer);

        Assert.NotSame(first.Renderer.Shown, second.Renderer.Shown);
        Assert.NotSame(first.Graphic.Material, second.Graphic.Material);
        // The second pet now gets the first one's exact look. It shows the same object without any
        // waiting in between, so the finished build is reused.
        second.Renderer.LoadJson(LookFixture.Look("a+b", tint: "#FF0000"), _assets);
        Assert.Same(first.Renderer.Shown, second.Renderer.Shown);
    }

    [Fact]
    public void A_pet_without_a_look_shows_its_species_plain_and_no_look_at_all_shows_nothing()
    {
        // The fallback look is registered under the species' name: LoadPet with a null look and
        // "dog" has to find "petlooks.plain_dog".
        _assets.AddText("petlooks.plain_dog", JsonConvert.SerializeObject(LookFixture.Look("plain", head: "wide")));
        var (renderer, graphic, shadow) = Spawned();

        renderer.LoadPet(null, "dog", _assets);
        UntilShown(renderer);
        Assert.Equal("Head/HEAD_wide", graphic.Skeleton!.AttachmentOf(0)!.Name);

        // A reference that finds nothing leaves the earlier pet standing, while initializing with
        // null removes the skeleton and hides the shadow.
        renderer.Load("petlooks.nothing", _assets);
        Assert.NotNull(graphic.Skeleton);
        renderer.Initialize(null);
        Frames();
        Assert.Equal((null, false), (graphic.Skeleton, shadow.Owner.ActiveSelf));
    }

    [Fact]
    public void The_file_cache_writes_a_built_atlas_once_and_a_later_run_reads_it_back()
    {
        var (renderer, graphic, _) = Spawned();
        renderer.breedData = BreedRenderData.Load(LookFixture.Look("cached", tint: "#88AA22"), _assets);
        // The cache key is the look's hash as text, written with the invariant culture so that a
        // negative number looks the same under every locale.
        var key = renderer.breedData.HashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);

        renderer.BuildRig();
        var png = BreedRenderCache.FilePath(key, ".png");
        Assert.True(File.Exists(png) && File.Exists(BreedRenderCache.FilePath(key, ".atlas")));
        Assert.True(BreedRenderCache.HasCached());
        var written = File.GetLastWriteTimeUtc(png);

        // Clearing drops what is held in memory but leaves the files. The second build therefore
        // has to read them, and the unchanged write time shows that it did not write them again.
        BreedRenderCache.Clear();
        renderer.BuildRig();
        graphic.Initialize(overwrite: true);
        Assert.Equal(written, File.GetLastWriteTimeUtc(png));
        // The attachment has a region after the read, so the atlas text and the picture still fit
        // together.
        Assert.True(graphic.Skeleton!.Data.FindSkin("head/round")!.GetAttachment(0, "Head/HEAD_round")!.HasRegion);
        // File names are the hash of the key and not the key itself; the hash of "pet" is
        // negative, hence the leading minus sign.
        Assert.StartsWith("-", Path.GetFileName(BreedRenderCache.FilePath("pet", ".png")));
        Assert.Equal(TextHashCode.Of("pet") + ".png", Path.GetFileName(BreedRenderCache.FilePath("pet", ".png")));
    }
}
