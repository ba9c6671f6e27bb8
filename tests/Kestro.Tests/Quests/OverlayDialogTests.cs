/*
 * Checks the overlays that OverlayDialogManager holds: banner, annotation and character. The
 * capitalised properties set an overlay up from the configuration on first use, while the
 * lower-case fields give it as it stands, so tests use the fields to look without causing the
 * setup. The timing tests replace the configured times with short known ones and step the clock
 * through the fades.
 */
using Kestro.Quests.Overlays;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Tests.Quests;

public sealed class OverlayDialogTests : ModuleTest
{
    readonly OverlayDialogManager _overlays;

    public OverlayDialogTests()
    {
        UseShippedConfiguration();
        LoadBundles("character_rigs");
        // The manager sits on the first child of the spawned object, not on that object itself.
        _overlays = Spawn(OverlayDialogManager.Build()).Children[0].Get<OverlayDialogManager>()!;
        Frames();
    }

    static float Alpha(OverlayDialog overlay) => overlay.canvasGroup!.Alpha;

    [Fact]
    public void AnOverlayFadesInStaysItsTimeFadesOutAndCatchesThePointerOnlyMeanwhile()
    {
        // The property has to be read before the times are set, because its first use fills them
        // from the configuration.
        var banner = _overlays.BannerDialog;
        (banner.displayTime, banner.animationTime) = (3, 0.5f);
        Assert.False(banner.canvasGroup!.BlocksInput);
        banner.Show("Hello", UIAnchor.TopCenter, TextAlignment.Center);
        Assert.True(banner.canvasGroup.BlocksInput);
        // The fade in takes 0.5 seconds, the stay 3 and the fade out 0.5. The checks therefore
        // fall at 0.55 and 3.45, both fully visible, at 3.75 in the middle of the fade out, and at
        // 4.1 when it is gone.
        Seconds(0.55f);
        Assert.Equal(1, Alpha(banner));
        Seconds(2.9f);
        Assert.Equal(1, Alpha(banner));
        Seconds(0.3f);
        Assert.InRange(Alpha(banner), 0.01f, 0.99f);
        Assert.True(banner.canvasGroup.BlocksInput);
        Seconds(0.35f);
        Assert.Equal(0, Alpha(banner));
        Assert.False(banner.canvasGroup.BlocksInput);
    }

    [Fact]
    public void ASecondShowRestartsTheWholeDisplayTime()
    {
        var annotation = _overlays.AnnotationDialog;
        (annotation.displayTime, annotation.animationTime) = (3, 0.5f);
        annotation.Show("One", UIAnchor.MiddleCenter, TextAlignment.Left, hasBlackCover: false);
        Seconds(1);
        annotation.Show("Two", UIAnchor.MiddleCenter, TextAlignment.Left, hasBlackCover: true);
        // This is 4.4 seconds after the first Show, whose fade out would have ended at 4.0. Full
        // visibility shows that the second Show cancelled that and began its own 3.5 seconds.
        Seconds(3.4f);
        Assert.Equal(1, Alpha(annotation));
        Assert.Equal("Two", annotation.tmpMessage.Text);
        Assert.True(annotation.imageBlackCover!.ActiveSelf);
        Assert.Equal(TextAlign.Left, annotation.tmpMessage.Align);
        Seconds(1);
        Assert.Equal(0, Alpha(annotation));
    }

    [Fact]
    public void TheTimesComeFromTheConfigurationOnFirstUse()
    {
        var config = Data.GetGlobalData<OverlayDialogConfig>();
        // Read through the field, since the property would initialise the overlay and make this
        // check fail.
        Assert.False(_overlays.characterDialog.IsInited);
        var character = _overlays.CharacterDialog;
        Assert.True(character.IsInited);
        Assert.Equal((config.character.displayTime, config.character.animationTime), (character.displayTime, character.animationTime));
        Assert.Equal(config.banner.displayTime, _overlays.BannerDialog.displayTime);
    }

    [Fact]
    public void TheBannerSpansTheWidthWhereTheAnnotationKeepsToItsEdge()
    {
        _overlays.BannerDialog.SetAnchor(UIAnchor.MiddleLeft);
        var banner = _overlays.bannerDialog.dialog;
        // The banner takes only the height from the anchor: X runs from 0 to 1 to fill the width,
        // and the pivot stays in the middle.
        Assert.Equal((new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f)), (banner.AnchorMin, banner.AnchorMax, banner.Pivot));

        _overlays.AnnotationDialog.SetAnchor(UIAnchor.MiddleLeft);
        var box = _overlays.annotationDialog.dialog;
        // The annotation uses one point for both anchors and the pivot, so at zero offset its left
        // edge lies on its parent's left edge.
        Assert.Equal((new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f)), (box.AnchorMin, box.AnchorMax, box.Pivot));
        Assert.Equal(Vector2.Zero, box.AnchoredPosition);
        // Places run from 0 at the left to 1 at the right, and from 0 at the bottom upward.
        Assert.Equal(new Vector2(1, 0), OverlayDialog.PlaceOf(UIAnchor.BottomRight));
    }

    [Fact]
    public void TheSameCharacterIsLoadedOnceAndAFigureNameFindsItsCharacter()
    {
        var character = _overlays.CharacterDialog;
        character.Show("KX_PORTRAIT_17", "Hi", UIAnchor.BottomCenter);
        character.Show("KX_PORTRAIT_17", "Again", UIAnchor.BottomCenter);
        // Showing the same character again changes the text but must not load the rig a second
        // time; the different name below raises the count to two.
        Assert.Equal(1, character.LoadCount);
        Assert.NotNull(character.animationCharacter.RigGraphic.Data);
        character.Show("character_odile", "Me too", UIAnchor.BottomLeft);
        Assert.Equal(2, character.LoadCount);
        Assert.NotNull(character.animationCharacter.RigGraphic.Data);
    }

    [Fact]
    public void TheOverlayActionsShowTheirOverlayAndFinishAtOnce()
    {
        var action = Container.Inject(new ActionShowBannerOverlay { message = "Your turn", anchor = UIAnchor.BottomCenter });
        action.OnEnter();
        // No frame has passed since OnEnter, so the action does not wait for the banner, which is
        // still showing.
        Assert.True(action.Finished);
        Assert.True(_overlays.bannerDialog.IsShowing);
        Assert.Equal("Your turn", _overlays.bannerDialog.tmpMessage.Text);
    }
}
