/*
 * Covers skeletons read from JSON together with a texture atlas: bone transforms, clips, skins,
 * the refusal of malformed data, and the packer that places textures on a page. Asset builds the
 * whole chain in memory, from painted page to atlas to skeleton data, and Figure wraps such an
 * asset in a graphic of its own. Poses are checked by the world position of the hand bone, or by
 * the colour of the pixel where the hand must appear.
 */
using SkiaSharp;

namespace Kestro.Tests.Engine.Rigs;

public class SkeletonTests : EngineTest
{
    // A 40 x 20 page: red on its left half, blue on its right.
    const string AtlasText = "page.png\nsize: 40,20\nParts/red\n  xy: 0, 0\n  size: 20, 20\nParts/blue\n  xy: 20, 0\n  size: 20, 20\n";

    /// <summary>
    /// At rest the arm stands at (0, 50) turned by 90 degrees, so the hand, 30 along it, is at (0,
    /// 80). The clip turns the arm back by 90 degrees in one second.
    /// </summary>
    const string FigureJson = """
        {
          "skeleton": { "width": 100, "height": 100 },
          "bones": [
            { "name": "root" },
            { "name": "arm", "parent": "root", "x": 0, "y": 50, "rotation": 90 },
            { "name": "hand", "parent": "arm", "x": 30 }
          ],
          "slots": [ { "name": "hand", "bone": "hand" } ],
          "skins": [
            { "name": "default", "attachments": { "hand": { "Parts/red": { "width": 20, "height": 20 } } } },
            { "name": "sea", "attachments": { "hand": { "Parts/blue": { "width": 20, "height": 20 } } } }
          ],
          "animations": { "Wave": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": -90 } ] } } } }
        }
        """;

    static RigSkeletonDataAsset Asset()
    {
        var page = new Texture("page", 40, 20);
        using (var canvas = new SKCanvas(page.Pixels))
        {
            // The colours match the regions named in AtlasText, so a sampled pixel tells which
            // attachment is worn.
            canvas.DrawRect(0, 0, 20, 20, new SKPaint { Color = SKColors.Red });
            canvas.DrawRect(20, 0, 20, 20, new SKPaint { Color = SKColors.Blue });
        }

        page.Apply();
        var atlas = RigAtlasAsset.Create(new TextAsset("page", AtlasText), [new Material(Shaders.Default) { MainTexture = page }]);
        return RigSkeletonDataAsset.Create(new TextAsset("figure", FigureJson), atlas, 1);
    }

    [Fact]
    public void Bones_carry_their_children_and_a_clip_adds_to_the_pose_that_the_figure_was_given()
    {
        var skeleton = new RigSkeleton(Asset().GetSkeletonData()!);
        skeleton.UpdateWorldTransform(null, 0);
        Assert.Equal(new Vector2(0, 80), Vector2.Round(Vector2.Transform(Vector2.Zero, skeleton.FindBone("hand")!.World)));

        // At time 1 the clip's -90 is added to the given 180, which gives 90 and the hand at (0,
        // 80) again. At time 0 it adds nothing: 180 points the arm left, to (-30, 50). This also
        // shows that the earlier update left nothing behind in the bone's own rotation. Rounding
        // removes the residue of the trigonometry.
        skeleton.FindBone("arm")!.Rotation = 180;
        var wave = skeleton.Data.FindAnimation("Wave");
        skeleton.UpdateWorldTransform(wave, 1);
        Assert.Equal(new Vector2(0, 80), Vector2.Round(Vector2.Transform(Vector2.Zero, skeleton.FindBone("hand")!.World)));
        skeleton.UpdateWorldTransform(wave, 0);
        Assert.Equal(new Vector2(-30, 50), Vector2.Round(Vector2.Transform(Vector2.Zero, skeleton.FindBone("hand")!.World)));
    }

    [Fact]
    public void Figures_share_their_data_but_each_wears_its_own_skin_and_pose()
    {
        var asset = Asset();
        var canvas = Scenes.Active.Add(Canvas.CreateRoot("Stage"));
        var (left, right) = (Figure(asset), Figure(asset));
        canvas.With(new SceneObject("Left", left) { SizeDelta = new(400), AnchoredPosition = new(-400, 0) },
            new SceneObject("Right", right) { SizeDelta = new(400), AnchoredPosition = new(400, 0) });
        // A skin put together at run time: it takes its attachments from "sea" and is worn by the
        // right figure only.
        var sea = new RigSkin("merged");
        sea.AddSkin(asset.GetSkeletonData()!.FindSkin("sea")!);
        right.Skeleton!.SetSkin(sea);
        right.Skeleton.SetSlotsToSetupPose();
        right.Skeleton.FindBone("arm")!.Rotation = 0;
        Frames();

        using var pixels = Renderer.Snapshot();
        // A size of 400 for 100 units makes 4 pixels a unit, with the figure's height of 50 at the
        // middle of its box. The left hand, at (0, 80), is thus 120 pixels above (560, 540). The
        // right arm lies flat, which puts its hand at (30, 50), 120 pixels right of (1360, 540).
        Assert.Equal(SKColors.Red, pixels.GetPixel(560, 420));
        Assert.Equal(SKColors.Blue, pixels.GetPixel(1480, 540));
        // The right hand would be here if the two figures shared one pose.
        Assert.DoesNotContain(pixels.GetPixel(1360, 420), new[] { SKColors.Red, SKColors.Blue });
    }

    static SkeletonGraphic Figure(RigSkeletonDataAsset asset)
    {
        var graphic = new SkeletonGraphic { SkeletonDataAsset = asset };
        graphic.Initialize(overwrite: true);
        return graphic;
    }

    /// <summary>
    /// Refused in turn: a parent listed after its child, a slot on an unknown bone, a skin for an
    /// unknown slot, a clip for an unknown bone, and two bones of one name.
    /// </summary>
    [Theory]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "nobody" } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "skins": [ { "name": "x", "attachments": { "nowhere": { } } } ] }""")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "Idle": { "bones": { "nobody": { } } } } }""")]
    [InlineData("""{ "bones": [ { "name": "a" }, { "name": "a" } ] }""")]
    public void A_malformed_skeleton_is_refused(string json) =>
        Assert.Throws<InvalidDataException>(() => RigSkeletonData.Read("bad", json, null));

    [Fact]
    public void The_packer_shrinks_what_does_not_fit_alike_and_keeps_every_piece_apart_on_the_page()
    {
        var pieces = new[] { new Texture("a", 300, 200), new Texture("b", 150, 100), new Texture("c", 300, 300) };
        var atlas = new Texture("atlas", 256, 256);
        // The pieces cover 165,000 pixels and the page has 65,536, so they have to shrink, all by
        // one factor: the first stays twice as wide as the second and as wide as the third.
        var rects = TexturePacker.Pack(atlas, pieces, 2, 256);

        // The packer answers in fractions of the page; these are turned back into pixels to check
        // the margin of 2 at each edge.
        var pixels = rects.Select(r => new Rect(r.X * 256, r.Y * 256, r.Width * 256, r.Height * 256)).ToArray();
        Assert.All(pixels, r => Assert.True(r.Left >= 2 && r.Bottom >= 2 && r.Right <= 254 && r.Top <= 254, r.ToString()));
        Assert.Equal(2, pixels[0].Width / pixels[1].Width, 0.05);
        Assert.Equal(pixels[0].Width, pixels[2].Width, 1);
        for (int i = 0; i < pixels.Length; i++)
        {
            for (int j = i + 1; j < pixels.Length; j++)
                Assert.False(pixels[i].Overlaps(pixels[j]), $"{i} and {j} overlap");
        }

        // A piece that fits keeps its size: 64 of 256 is 0.25. It goes to the top left, and as
        // heights count from the bottom, its lower edge is at 256 - 2 - 64 = 190.
        Assert.Equal(new Rect(2f / 256, 190f / 256, 0.25f, 0.25f), TexturePacker.Pack(atlas, [new Texture("d", 64, 64)], 2, 256)[0]);
    }
}
