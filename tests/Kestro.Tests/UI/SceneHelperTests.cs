/*
 * Exercises small scene components one at a time: each test puts a component into a scene, lets
 * frames or seconds pass, and reads back sizes, positions, opacities or pixels. Effects that run
 * over time are checked after slightly more than their duration, so the waits and the durations
 * passed in belong together.
 */
using Brisko.UI.Extensions;
using Kestro.UI.Backgrounds;
using Kestro.UI.Effects;
using Kestro.UI.Fitting;
using Kestro.UI.Rendering;
using Kestro.UI.Scrolling;
using Kestro.UI.Tabs;
using Kestro.UI.Utilities;

namespace Kestro.Tests.UI;

public class SceneHelperTests : PointerTest
{
    [Theory]
    [InlineData(5, 1)]
    [InlineData(150, 0)]
    public void ASliderClicksOnlyWhenItsValueStays(float x, int expected)
    {
        // The handle is 40 wide and sits in the middle of a 400-wide slider. A click at 5 lands on
        // it and keeps the value at 0.5, which counts as a click; one at 150 lands beyond it and
        // moves the value instead.
        var (slider, clicks) = (new ClickableSlider { Handle = new SceneObject().Sized(40), Value = 0.5f }, 0);
        slider.onClick += () => clicks++;
        Show(slider.With(Kit.HitArea(), slider.Handle).Sized(400, 40));
        ClickAt(x);
        Assert.Equal(expected, clicks);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(900, true)]
    public void AListScrollsOnlyWhenItsContentDoesNotFit(float height, bool scrolls)
    {
        var list = Kit.ScrollList(Kit.Spacer(height)).With(new ScrollRectExt());
        Show(list);
        Frames(2);
        Assert.Equal((scrolls, false), (list.Vertical, list.Horizontal));
    }

    [Fact]
    public void BackgroundsAndBannersScaleToTheScreenAndAShakeEndsAtRest()
    {
        var (shake, banner) = (new SkeletonBackgroundShake(), Spawn());
        var background = Spawn(new SkeletonBackgroundEnvelope(new(2048, 1536)), shake, new BannerGroupResize(480, banner, Spawn()));
        shake.Shake();
        Seconds(0.5f);
        Assert.NotEqual(Vector3.Zero, background.LocalPosition);
        // The second shake begins while the first has the background displaced. It must still end
        // at zero and not at the offset where it began.
        shake.Shake();
        Seconds(1.1f);
        Assert.Equal(Vector3.Zero, background.LocalPosition);
        // 1920 / 2048 is 0.9375, while 1080 / 1536 is only about 0.70: the larger ratio is used,
        // so the picture covers the screen.
        Assert.Equal(0.9375, background.LocalScale.X, 0.001);
        Assert.Equal(2, banner.LocalScale.X);
    }

    [Fact]
    public void AttachedCardsAreMadeOnceFadeFullyAndTradeDepthForOrder()
    {
        // Creation on start is turned off so that the three cards come from the Create call alone.
        var holder = new AttachPrefab(() => new SceneObject("Card", new HybridRenderer())) { isCreateOnStart = false };
        var order = Spawn(holder).Add<ConvertOrder>();
        holder.Create(3);
        var cards = holder.Get<HybridRenderer>(2);
        cards[0].SetZ(3.7f);
        cards[0].DoFadeOut(0.375f);
        // A depth of 3.7 becomes order -3: the fraction is dropped and the sign turned.
        order.ZToSortingOrder();
        Seconds(0.5f);
        Assert.Equal((3, -3, 0f), (cards.Count, cards[0].SortingOrder, cards[0].Alpha));
    }

    [Fact]
    public void AFilterReportsItsKeyAndPutsOutItsAlert()
    {
        var (toggle, mark, chosen) = (new Toggle(), new Image().Sized(10), "");
        var filter = new HeaderFilter(toggle) { alertIcon = new Image().Sized(10), OnTabSelected = key => chosen = key };
        Spawn(toggle, filter, filter.alertIcon, mark, new ToggleEnableImage(toggle) { enables = [mark] });
        filter.SetTabName("stamps", "Stamps", null);
        Assert.False(mark.Enabled);
        filter.Selected(true);
        // Selecting reports the key and enables the mark at once, but the alert is still showing
        // then and goes out only later.
        Assert.Equal(("stamps", true, true), (chosen, mark.Enabled, filter.isShowingAlert));
        Seconds(1.1f);
        Assert.False(filter.isShowingAlert);
    }

    [Fact]
    public void ANewTextSurvivesThePageBreakOfTheOldOne()
    {
        var box = Kit.Narrative(600, 200, "one{wc}two");
        Show(box);
        // The writer must have reached the {wc} break, where it waits for input, before the text
        // is replaced; the leftover wait must not hold up the new text or bring back "two".
        RunUntil(() => box.m_Writer.IsWaitingForInput);
        box.m_Text.Text = "news";
        box.Reanimate();
        Seconds(1);
        Assert.Equal("news", box.GetText());
    }

    [Fact]
    public void AViewportAndACanvasKeepClearOfTheInsets()
    {
        var whole = MyScreen.safeArea;
        MyScreen.safeArea = new Rect(192, 108, 1536, 972);
        var (camera, canvas) = (new iPhoneXCamera { marginSide = MarginSide.NoEars }, new iPhoneXMainCanvas { update = true });
        Show(new SceneObject("View", camera), new SceneObject("Main", canvas) { SizeDelta = Surface.Size });
        Frames(2);
        // The safe area is static, so it is put back before the assertions, which might throw.
        MyScreen.safeArea = whole;

        // 1728 is 1920 less a single margin of 192, so the camera gives up the inset on one side
        // only.
        Assert.Equal(1728, camera.Owner.Size.X, 0.1);
        // The canvas grows by the 108 lost in height, 1080 + 108 = 1188, and is scaled down so
        // that it still fills 1080.
        Assert.Equal(1188, canvas.Owner.Size.Y, 0.1);
        Assert.Equal(1080, canvas.Owner.Size.Y * canvas.Owner.LocalScale.Y, 0.1);
    }

    [Fact]
    public void AFadedGroupComesBackToItsOwnOpacitiesAndSparesItsExceptions()
    {
        var (group, half, spared) = (new RendererGroup(), new Image { Alpha = 0.5f }.Sized(10), new Image().Sized(10));
        Spawn(group, half, spared);
        group.LoadRenderers();
        // Taken out before the fade, this image must stay at 1 while the other goes to 0.
        group.RemoveGraphicFromList(spared);
        group.BackupAlpha();

        group.SetAlpha(0, 0.2f);
        Seconds(0.3f);
        Assert.Equal((0, 1), (half.Alpha, spared.Alpha));
        group.RestoreAlpha();
        // Restoring brings back the 0.5 saved by BackupAlpha, not full opacity, and does so
        // without a wait.
        Assert.Equal(0.5f, half.Alpha);
    }

    [Fact]
    public void AOneShotWaveLiftsItsTextAndLetsItDown()
    {
        var (label, wave) = (Kit.Heading("+250"), new VertexWave { CurveScale = 10 });
        Show(label.With(wave));
        var atRest = Ink();

        wave.StartWave();
        Seconds(0.1f);
        Assert.NotEqual(atRest, Ink());
        Seconds(1);
        Assert.Equal(atRest, Ink());

        // Compares rendered bytes, so the text must return to exactly the same pixels.
        static byte[] Ink()
        {
            using var picture = Renderer.Snapshot(480, 270);
            return picture.Bytes;
        }
    }

    /// <summary>
    /// An aspect of 14/9 lies midway between 4:3 and 16:9 and gives half of -90. The squarer 1 and
    /// the wider 2.4 are held at the two ends.
    /// </summary>
    [Theory]
    [InlineData(1, -90)]
    [InlineData(14 / 9f, -45)]
    [InlineData(2.4f, 0)]
    public void APlaceFollowsTheScreensShapeBetweenItsTwoEnds(float aspect, float x)
    {
        var element = Spawn().Add(new AnchorPositionElement { minAnchorPosition = new(-90, 0) });
        element.Resize(aspect);
        Assert.Equal(x, element.Owner.AnchoredPosition.X, 0.01);
    }
}
