
/*
 * Checks the two ways a lesson draws attention: lifting marked objects above a dimmed backdrop,
 * and cutting an opening into a cover. The highlight actions find their targets by name through
 * MarkRef and work on their Canvas. The spotlight tests build a layer, an effect and an image with
 * Spotlight, then read the position and size that the effect writes into the image's material.
 */
using Kestro.Quests.Marks;
using Kestro.Quests.Spotlight;

namespace Kestro.Tests.Quests;

public sealed class SpotlightTests : GameTest
{
    /// <summary>
    /// The MarkRef is what makes the object findable by its name.
    /// </summary>
    static SceneObject Marked(string name, params ReadOnlySpan<IScenePart?> parts) => new SceneObject(name, parts).With(new MarkRef());

    /// <summary>
    /// "Missing" matches nothing and must not stop "Seat" after it. The backdrop is switched on
    /// without being named. A Canvas the object already had is reused, but playing down removes it
    /// as well, so "Seat" ends without one.
    /// </summary>
    [Fact]
    public void AHighlightLiftsEveryObjectOfEachNameAndSwitchesTheBackdropOn()
    {
        var backdrop = new Image { Enabled = false };
        var own = new Canvas { SortingOrder = 7 };
        Spawn(Marked(ActionHighlightObject.Backdrop, backdrop), Marked("Pile"), Marked("Pile"), Marked("Seat", own));
        Frames();

        var highlight = Container.Inject(new ActionHighlightObject { _objectNames = ["Pile", "Missing", "Seat"] });
        highlight.OnEnter();
        Assert.True(highlight.Finished);
        Assert.True(backdrop.Enabled);
        var piles = MarkRef.FindList("Pile");
        Assert.Equal(2, piles.Count);
        Assert.All(piles, pile => Assert.Equal((true, SortingLayer.Dialog), (pile.Get<Canvas>()!.OverrideSorting, pile.Get<Canvas>()!.SortingLayer)));
        Assert.Same(own, MarkRef.Find("Seat")!.Get<Canvas>());
        Assert.True(own.OverrideSorting);

        new ActionPlayDownObject { _objectNames = ["Pile", "Seat"] }.OnEnter();
        Assert.True(backdrop.Enabled);
        Assert.All(piles, pile => Assert.Null(pile.Get<Canvas>()));
        Assert.Null(MarkRef.Find("Seat")!.Get<Canvas>());

        // With no names given, only the backdrop is affected.
        new ActionPlayDownObject { _shouldTurnOffDimmedBackground = true }.OnEnter();
        Assert.False(backdrop.Enabled);
    }

    /// <summary>
    /// The cover measures 200 by 100, and the expected shares below are worked out from that size.
    /// </summary>
    static (SpotlightLayer Layer, SpotlightEffect Effect, SpotlightImage Image) Spotlight()
    {
        var effect = new SpotlightEffect { IsClone = true };
        var image = new SpotlightImage();
        var layer = new SpotlightLayer { _efx = effect };
        var cover = new SceneObject("Spotlight", image, effect) { SizeDelta = new(200, 100) };
        Spawn(layer, cover);
        Frames();
        return (layer, effect, image);
    }

    /// <summary>
    /// A share is the local position divided by the size, plus a half: 50 / 200 + 0.5 = 0.75 across
    /// and -25 / 100 + 0.5 = 0.25 up. The depth of 9 plays no part.
    /// </summary>
    [Fact]
    public void TheOpeningIsPlacedAFrameLaterInTheCoversOwnShares()
    {
        var (_, effect, image) = Spotlight();
        var cover = effect.Owner;
        effect.Show(cover.LocalToWorld(new Vector3(50, -25, 9)), 0.3f);
        Assert.Equal(0, image.Material.GetFloat(SpotlightEffect.SizeProperty));
        Frames();
        Assert.Equal(0.3f, image.Material.GetFloat(SpotlightEffect.SizeProperty));
        Assert.Equal(0.75f, image.Material.GetFloat(SpotlightEffect.PositionXProperty), 3);
        Assert.Equal(0.25f, image.Material.GetFloat(SpotlightEffect.PositionYProperty), 3);
        Assert.Same(effect.Material, image.Material);
    }

    [Fact]
    public void AGrowingShowReachesItsFinalSizeAndStopsThere()
    {
        var (layer, effect, image) = Spotlight();
        layer.OnShow([new SpotlightLayer.ShowConfig { hasAnimation = true, size = 0.1f, finalSize = 0.5f, showDuration = 1, worldPosition = effect.Owner.Position }]);
        // The growth per second: (0.5 - 0.1) / 1 = 0.4.
        Assert.Equal(0.4f, effect._sizeIncreaseSpeed, 3);
        Seconds(0.5f);
        // About 0.3 is due after half a second; the wide range allows for the frames the start
        // takes.
        Assert.InRange(image.Material.GetFloat(SpotlightEffect.SizeProperty), 0.15f, 0.45f);
        Seconds(1);
        // Without a stop at the final size, one and a half seconds would give about 0.7.
        Assert.Equal(0.5f, image.Material.GetFloat(SpotlightEffect.SizeProperty));

        // Equal start and final sizes leave nothing to grow, and the opening must still appear at
        // that size.
        effect.ShowWithAnimation(effect.Owner.Position, 0.2f, 0.2f, 1);
        Frames(3);
        Assert.Equal(0.2f, image.Material.GetFloat(SpotlightEffect.SizeProperty));
    }

    [Fact]
    public void AShowWithoutItsConfigurationPlacesNothingAndAGlideMovesOnlyTheCentre()
    {
        var (layer, effect, image) = Spotlight();
        layer.OnShow([]);
        Frames(2);
        Assert.Equal(0, image.Material.GetFloat(SpotlightEffect.SizeProperty));

        // Set directly because nothing has been shown yet; the glide must carry this size along
        // unchanged.
        effect._size = 0.2f;
        layer.MoveSpotlightTo(effect.Owner.LocalToWorld(new Vector3(-100, 0, 0)), 0.5f);
        Seconds(0.6f);
        // The left edge of the cover: -100 / 200 + 0.5 = 0.
        Assert.Equal(0, image.Material.GetFloat(SpotlightEffect.PositionXProperty), 3);
        Assert.Equal(0.5f, image.Material.GetFloat(SpotlightEffect.PositionYProperty), 3);
        Assert.Equal(0.2f, image.Material.GetFloat(SpotlightEffect.SizeProperty));
    }
}
