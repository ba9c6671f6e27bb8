/*
 * Tests a figure cut from SVG groups: its clips, skins, slot poses and fade, the refusal of
 * malformed rigs, and the count of live particles. The figure's tests share the _rig field, which
 * each of them puts in the scene before time passes. Where looks matter, a snapshot is taken and
 * one pixel is read at the place where the lid must be.
 */
namespace Kestro.Tests.Engine.Rigs;

public class RigTests : EngineTest
{
    /// <summary>
    /// The lid's middle, (80, 50), lies 30 units to the right of the body's pivot; the pixel
    /// positions below follow from that distance.
    /// </summary>
    const string Figure = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <g id="body" data-pivot="50 50"/>
          <g id="lid" data-parent="body"><rect x="70" y="40" width="20" height="20" fill="red"/></g>
          <g data-slot="lid" data-skin="sea"><rect x="70" y="40" width="20" height="20" fill="blue"/></g>
          <g data-slot="lid" data-skin="leaf"><rect x="70" y="40" width="20" height="20" fill="lime"/></g>
        </svg>
        """;

    /// <summary>
    /// The clip turns the body by 90 degrees in one second. It also shows a slot that the figure
    /// does not have, which must do no harm.
    /// </summary>
    readonly RigGraphic _rig = new()
    {
        Data = new(RigArt.FromSvg("figure", Figure), [new RigClip("Tip", 1).Turn("body", (0, 0), (1, 90)).Show("absent")]),
    };

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_clip_completes_once_or_every_loop_and_an_unknown_one_changes_nothing(bool loop, int expected)
    {
        Spawn(_rig);
        var completions = 0;
        var playback = _rig.Play("Tip", loop)!;
        playback.Completed += _ => completions++;
        // Starting at 0.8, 2.5 seconds lead to 3.3: a loop passes its end at 1, 2 and 3, while a
        // single run completes once.
        playback.Time = 0.8f;
        Assert.Null(_rig.Play("Unknown"));
        Seconds(2.5f);
        Assert.Equal(expected, completions);
    }

    [Fact]
    public void A_slot_follows_its_parent_and_wears_the_last_skin_that_dresses_it()
    {
        var canvas = Scenes.Active.Add(Canvas.CreateRoot("Stage"));
        canvas.With(new SceneObject("Rig", _rig) { SizeDelta = new(1000) });
        _rig.SetSkins("leaf", "sea", "unknown");
        _rig.Play("Tip");
        Seconds(1.1f);

        using var pixels = Renderer.Snapshot();
        // At a size of 1000 a unit is 10 pixels, so the quarter turn carries the lid from 300
        // pixels right of the centre (960, 540) to 300 above it. The clip ended at 1 second and
        // its last pose must hold.
        Assert.Equal(SkiaSharp.SKColors.Blue, pixels.GetPixel(960, 240));
    }

    /// <summary>A faded figure is layered in pixels of its own, which must follow every change of its looks and pose.</summary>
    [Fact]
    public void A_faded_figure_shows_at_its_fade_and_follows_its_skins_and_pose()
    {
        var canvas = Scenes.Active.Add(Canvas.CreateRoot("Stage"));
        canvas.With(new SceneObject("Rig", _rig) { SizeDelta = new(100) });
        _rig.Color = Color.White.WithAlpha(0.5f);
        SkiaSharp.SKColor Lid()
        {
            using var pixels = Renderer.Snapshot();
            return pixels.GetPixel(990, 540);
        }

        var red = Lid();
        _rig.SetSkins("sea");
        var blue = Lid();
        // The lid is 20 high, so an offset of 30 takes it wholly off the sampled pixel and leaves
        // the black behind.
        _rig.Adjust("lid", SlotPose.Rest with { Offset = new(0, 30) });
        var moved = Lid();

        // Half of 255 over black is about 128.
        Assert.InRange(red.Red, 120, 136);
        Assert.Equal((0, 0), (red.Green, red.Blue));
        Assert.InRange(blue.Blue, 120, 136);
        Assert.Equal((0, 0), (blue.Red, blue.Green));
        Assert.Equal(SkiaSharp.SKColors.Black, moved);
    }

    /// <summary>
    /// Refused in turn: parents that form a circle, a parent that does not exist, and an id used
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("""<g id="a" data-parent="b"/><g id="b" data-parent="a"/>""")]
    [InlineData("""<g id="a" data-parent="nobody"/>""")]
    [InlineData("""<g id="a"/><g id="a"/>""")]
    public void A_malformed_rig_is_refused(string groups) =>
        Assert.Throws<InvalidDataException>(() => RigArt.FromSvg("bad", $"<svg viewBox='0 0 9 9'>{groups}</svg>"));

    [Fact]
    public void Particles_are_born_for_their_duration_and_then_die_out()
    {
        var particles = new Particles { Burst = 5, Rate = 20, Duration = 0.5f, Lifetime = (1, 1) };
        Spawn(particles);
        Seconds(0.9f);
        // The burst of 5 and 20 a second for half a second make 15, and none has yet lived its
        // full second. The last are born at 0.5 and gone by 1.5, before the count at 1.6.
        Assert.InRange(particles.Count, 14, 16);
        Seconds(0.7f);
        Assert.Equal(0, particles.Count);
    }
}
