/*
 * Copies a look's files out of a fixture source with SaveFiles and reads them back through the
 * loader. A reference such as kit.skeleton becomes the file pets/kit/skeleton in the data folder,
 * so the part before the dot names the folder. The tests cover the round trip, the rule that an
 * existing file is not written again, and references that give null.
 */
using Kestro.Pets.Looks;
using SkiaSharp;

namespace Kestro.Tests.Pets;

/// <summary>A look's assets copied into the persistent pet folder, and read back from it.</summary>
public sealed class PersistentPetFolderTests : GameTest
{
    readonly LookFixture _assets = new();
    readonly PersistenAssetLoader _loader;

    public PersistentPetFolderTests()
    {
        _loader = AddSystem<PersistenAssetLoader>();
        // A frame lets the added loader start before a test uses it or its static instance.
        Frames();
    }

    [Fact]
    public void A_look_copied_with_its_files_reads_back_whole_from_the_pet_folder()
    {
        Assert.Same(_loader, PersistenAssetLoader.instance);
        _assets.Add("kit.HEAD_round", 6, 3, new SKColor(200, 40, 10));
        var look = LookFixture.Look("copied");
        // This pack's mask sits in another folder than its main picture, so the copy has to follow
        // both references.
        look.texturePacks!.Add(new() { name = "Mask/", textures = [new() { main = "kit.HEAD_wide", mask = "masks.Mask_Full" }] });

        look.SaveFiles(_assets);

        Assert.True(File.Exists(Path.Combine(DataFolder, "pets", "kit", "skeleton")));
        Assert.Equal(LookFixture.Skeleton, _loader.LoadAsset<TextAsset>("kit.skeleton")!.Text);
        // Pixel (5, 2) is the far corner of a 6 by 3 picture, so the check covers the full size as
        // well as the colour.
        var head = _loader.LoadAsset<Texture>("kit.HEAD_round")!;
        Assert.Equal(("HEAD_round", 6, 3, new SKColor(200, 40, 10)), (head.Name, head.Width, head.Height, head.Pixels.GetPixel(5, 2)));
        foreach (var reference in new[] { "kit.stripes", "kit.ER_pointed_L", "kit.ER_pointed_R", "kit.HEAD_wide", "masks.Mask_Full" })
            Assert.NotNull(_loader.LoadAsset<Texture>(reference));
        // The prebuilt rig is not a file of the folder, and a loader gives no other kind of asset.
        Assert.Null(_loader.LoadAsset<RigSkeletonDataAsset>("kit.rig"));
        Assert.False(File.Exists(Path.Combine(DataFolder, "pets", "kit", "rig")));
    }

    [Fact]
    public void A_file_once_written_is_kept_and_its_source_is_not_asked_again()
    {
        var look = LookFixture.Look("kept");
        look.SaveFiles(_assets);
        // The source now offers a picture 2 pixels wide. Had the second save replaced the file,
        // the width read back would be 2 instead of 8.
        _assets.Add("kit.stripes", 2, 2, SKColors.Black);
        // The count is taken after the first save, so any load during the second one would raise
        // it.
        var asked = _assets.Loads.GetValueOrDefault("kit.stripes");

        look.SaveFiles(_assets);

        Assert.Equal(asked, _assets.Loads.GetValueOrDefault("kit.stripes"));
        Assert.Equal(8, _loader.LoadAsset<Texture>("kit.stripes")!.Width);
    }

    /// <summary>
    /// The cases are no reference, an empty one, a well-formed one without a file, and a file that
    /// is not a picture.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("kit.nothing_here")]
    [InlineData("kit.broken")]
    public void An_absent_or_unreadable_reference_gives_nothing(string? reference)
    {
        // WriteAllText does not create folders, so the folder must exist first.
        Directory.CreateDirectory(Path.Combine(DataFolder, "pets", "kit"));
        File.WriteAllText(Path.Combine(DataFolder, "pets", "kit", "broken"), "not a picture");

        Assert.Null(_loader.LoadAsset<Texture>(reference));
    }
}
