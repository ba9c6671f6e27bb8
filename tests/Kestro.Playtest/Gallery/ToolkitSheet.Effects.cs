/*
 * Builds the "Effects" page of the toolkit gallery: a grid of titled tiles, each holding one
 * visual effect on a small sample piece. Show, in another part of the class, calls Effects, adds
 * the result to the scene and takes the picture after a wait. An effect that must be set going has
 * its calls wrapped in OnStart, so they run once the piece has started and not while the tree is
 * being built. Tile, Coin, Figure and OffScreen also serve the "Pieces" page.
 */
using Brisko.UI.ButtonVFX;
using Kestro.UI.Backgrounds;
using Kestro.UI.Effects;
using Kestro.UI.Rendering;
using Kestro.UI.Visibility;
using Tamberlo.GameKit.Character;

namespace Kestro.Playtest.Gallery;

partial class ToolkitSheet
{
    /// <summary>
    /// Parks what a camera films 3000 units from its parent, so that the page shows it only through
    /// the picture the camera feeds. ReelCell and OffScreenView share this spot.
    /// </summary>
    static readonly Vector2 OffScreen = new(0, 3000);

    static SceneObject Effects() => Kit.Grid(6,
        Tile("Warped text", Kit.Heading("Easter Island").With(new WarpTextHelper { VertexCurve = new((0, 0), (0.5f, 3), (1, 0)) })),
        Tile("Wave", Wave()),
        Tile("Glow", Glow()),
        Tile("Halo", new EffectHaloRing(Ring).With(Kit.Picture("item_diamond", 72).At(Place.Center)).Sized(160)),
        Tile("Flash", Flash()),
        Tile("Disabled", Disabled()),
        Tile("Character", Figure()),
        Tile("Spinners", Kit.Row(
            Coin().With(new TweenRotate()), Coin().With(new ParticleRotate(new(0, 15, 0))),
            Coin().With(new AutoRotation(Vector3.UnitZ, 1)))),
        Tile("Mask", new ImageMask { Sprite = Art.Get("place_rio"), mask = Glyph.Heart.ToSprite() }.Sized(180)),
        Tile("Mesh", new ImageMesh { Sprite = Art.Get("place_egypt"), Outline = [new(0.5f, 1), new(1, 0), new(0, 0)] }
            .Sized(220, 160)),
        Tile("Slice centre", SliceCentre()),
        Tile("Water flow", Flow()),
        Tile("Shared picture", Kit.Row(ReelCell(), ReelCell())),
        Tile("Out of step", Kit.Row(Balloon(), Balloon(), Balloon())),
        Tile("Press scale", Coin().Sized(120).With(Kit.HitArea().Cover(), new ButtonScaleVFX(new() { _scaleValue = 0.8f }))),
        Tile("Shake", Shaken()),
        Tile("Faded group", Faded()),
        Tile("Fixed text",
            Kit.Heading().With(new LocalizedTextFixed { strings = [new(Kestro.Content.Localization.Language.English, "Loading")] })));

    /// <summary>
    /// The fixed 250x190 stack gives small and large samples equal room, so the titles line up
    /// across a row.
    /// </summary>
    static SceneObject Tile(string title, IScenePart piece) =>
        Kit.DarkPanel(Kit.Stack(piece).Sized(250, 190), Kit.Overline(title)).Padded(Gap.Small);

    static Image Coin() => Kit.Picture("item_coin", 68);

    /// <summary>
    /// Handed to EffectHaloRing as a method and not as a finished shape, so each call yields a new
    /// ring. The clear fill leaves only the outline to be seen.
    /// </summary>
    static Graphic Ring() =>
        new Shape { Fill = Color.Clear, IsEllipse = true, OutlineColor = Palette.Gold, OutlineWidth = 5 }.Sized(120).At(Place.Center);

    /// <summary>
    /// The wave must be the same object in both places: it is attached to the label, and it also
    /// runs the routine that animates that label.
    /// </summary>
    static Label Wave()
    {
        var wave = new VertexWave { CurveScale = 6 };
        return Kit.Heading("+250 points").With(wave, new OnStart(() => wave.StartRoutine(wave.AnimateVertexWave())));
    }

    /// <summary>
    /// The rays appear twice on purpose: the rotator gets a reference to turn them, and the stack
    /// gets them as a piece to show.
    /// </summary>
    static SceneObject Glow()
    {
        var rays = Kit.Picture("sunburst", 190);
        return Kit.Stack(new EffectGlowRotator(new EffectGlowRotator.GlowInfo(rays, -90)), rays, Kit.Picture("item_chest_gold", 100));
    }

    static Button Flash()
    {
        var flash = new FlashButton { forcePress = false, scale = true };
        return Kit.Primary("Claim").Compact().With(flash, new OnStart(flash.Show));
    }

    /// <summary>
    /// Chest and button are built first because the group's items need them: the chest's item works
    /// through a GrayScale added to its owner, the button's through the button itself.
    /// </summary>
    static SceneObject Disabled()
    {
        var (chest, button) = (Kit.Picture("item_chest_gold", 100), Kit.Primary("Open").Compact());
        var group = new DisableGroup(new DisableImageItem(chest.Owner.Add<GrayScale>()), new DisableButtonItem(button));
        return Kit.Column(chest, button, group, new OnStart(group.DisableItem));
    }

    /// <summary>
    /// The rig graphic and the alpha follower are attached before the clips are loaded, so the
    /// figure is complete when LoadAnim runs.
    /// </summary>
    static AnimationCharacter Figure()
    {
        var figure = new AnimationCharacter().With(new RigGraphic(), new AlphaFollower()).Sized(180);
        figure.LoadAnim(CharacterClips.For(Art.Find<RigArt>("character_ines")!));
        return figure;
    }

    /// <summary>The whole plate, and beside it only its middle, inside a dashed line where its rim would be.</summary>
    static SceneObject SliceCentre()
    {
        const float Side = 112;
        var rim = new Shape
        {
            Fill = Color.Clear,
            Radius = Gap.Medium,
            OutlineColor = Palette.Paper.WithAlpha(0.6f),
            OutlineWidth = 3,
            Dash = 10,
        };
        // Takes the sprite from a throwaway plate, so the middle is cut from the same picture with
        // the same borders as the whole plate beside it.
        var middle = new ImageSliceNoBorder { Sprite = Plate(Color.White).Sprite, Mode = ImageMode.Sliced, Color = Palette.Gold };
        return Kit.Row(Plate(Palette.Gold).Sized(Side), Kit.Stack(rim.Cover(), middle.Cover()).Sized(Side)).Spaced(Gap.Small);
    }

    /// <summary>
    /// Three rows of two points, each row 100 wide; the middle one is shifted 30 to the right (-20
    /// to 80 against -50 to 50), which bends the stream. The second list pairs with the first by
    /// index: x is 0 on the left and 1 on the right, y grows by 1 per row. Both lists must keep the
    /// same length and order.
    /// </summary>
    static Waterflow Flow() => new Waterflow(
        [new(-50, -90), new(50, -90), new(-20, 0), new(80, 0), new(-50, 90), new(50, 90)],
        [new(0, 0), new(1, 0), new(0, 1), new(1, 1), new(0, 2), new(1, 2)])
    { Sprite = Art.Get("emblem_blue") }.Sized(180);

    /// <summary>
    /// Every call makes its own camera and sparks but asks for the same diamond art, so two cells
    /// side by side show whether they disturb each other. The cell comes first because the camera
    /// takes it as an argument and then becomes its child.
    /// </summary>
    static Image ReelCell()
    {
        var cell = Kit.Picture(112);
        var sparks = new Particles { Rate = 12, Shape = ParticleShape.Sparkle, Speed = (20, 60) };
        var camera = new CameraClear(cell, Art.Get("item_diamond")).With(sparks.At(Place.Center)).At(OffScreen.X, OffScreen.Y);
        return cell.With(new ReelCellTypeA(camera, sparks, cell), camera);
    }

    static SceneObject Balloon()
    {
        var (cloud, animator) = (Kit.Picture("cloud_1", 72).At(Place.Center), new Animator());
        // Keys are pairs of time and height: -50 at 0, 50 at 1, -50 again at 2. The last equals
        // the first and falls at the clip's end, so the loop has no jump.
        animator.State("Balloon", new AnimationClip(2, loop: true).MoveY(cloud.Owner, (0, -50), (1, 50), (2, -50)));
        return new SceneObject("Balloon", animator, new AnimatorOffset(), cloud).Sized(72);
    }

    static SceneObject Shaken()
    {
        var shake = new SkeletonBackgroundShake { shakeDuration = 60 };
        return Kit.Layer("Holder", Kit.Picture("place_arctic", 220, 124).At(Place.Center).With(shake, new OnStart(shake.Shake)));
    }

    static SceneObject Faded()
    {
        var group = new RendererGroup();
        // The steps run in this order so that the renderers are gathered and their alpha is backed
        // up before SetAlpha changes it.
        return Kit.Row(Coin(), Coin(), group, new OnStart(group.LoadRenderers, group.BackupAlpha, () => group.SetAlpha(0.4f, 1)));
    }
}
