/*
 * Builds the scene tree of one mission row and declares the fields through which it is reached.
 * Build makes the parts first, gathers them into a face of words, rewards and skip buttons, then
 * puts background, glow, face, shine and confetti under one content object. Initialize and the
 * animation routines work on these same fields, so a part they need has to be stored on the item
 * as well as hung in the tree. BuildSkipButton gives each skip button two named labels, which are
 * later found by those names.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Progress.Missions.Tab;

partial class MissionItem
{
    public const float Height = 200;
    const float IconSize = 48;
    /// <summary>
    /// SetUpSkipButton and ShowSkip pick out the countdown label by this name, so a label named
    /// otherwise would never receive the countdown.
    /// </summary>
    public const string SkipTextName = "SkipText";
    const string SkipWordName = "SkipWord";

    Label missionName = null!;
    Image missionIcon = null!;
    Label missionRequirement = null!;
    Label progressText = null!;
    Color defaultMissionNameColor = Palette.Ink;
    Meter progress = null!;
    SceneObject RewardListLinkBG = null!;
    SceneObject rewardsListRoot = null!;
    Shape normalBGImg = null!;
    CanvasGroup rootGraphics = null!;
    CanvasGroup _groupItem = null!;
    CanvasGroup normalProgressGroup = null!;
    CanvasGroup completeProgressGroup = null!;
    ImageAdditive additiveEffect = null!;
    SceneObject shineEffect = null!;
    Vector2 shineStartPos;
    Vector2 shineEndPos;
    Particles confettiParticle = null!;
    SlowButton skipFreeButton = null!;
    SlowButton skipCoinButton = null!;
    SlowButton skipWatchAdButton = null!;
    SceneObject? _watchAdIcon;
    List<SceneObject> _watchAdsIcons = [];
    List<SceneObject> _watchSurveys = [];
    List<SceneObject> _watchJoySticks = [];
    Func<SceneObject> chestRewardItem = null!;
    Func<MissionRewardItem> noChestRewardItem = null!;

    public Label Title => missionName;

    public Label ProgressText => progressText;

    public static MissionItem Build(Sprite? coinIcon)
    {
        var item = new MissionItem();
        item.missionName = Kit.Heading().Left();
        item.missionIcon = Kit.Picture(IconSize).Named("MissionIcon");
        item.missionRequirement = Kit.Caption().Left();
        item.progress = Kit.ProgressBar(0, default, Palette.Teal);
        item.progressText = item.progress.Label;
        item.rewardsListRoot = Kit.Row().Named("Rewards").Spaced(Gap.Small);
        item.RewardListLinkBG = Kit.Block(Palette.Sand, Shape.Pill).Named("RewardsLink").Cover(new Padding(-Gap.Small, -Gap.Small)).Owner;
        // These two are factories, not finished parts: SetRewards destroys the old children on
        // every call and needs new objects each time.
        item.chestRewardItem = () => Kit.Picture("item_chest_silver", 96).Owner;
        item.noChestRewardItem = MissionRewardItem.Build;

        item.normalProgressGroup = new CanvasGroup();
        item.completeProgressGroup = new CanvasGroup { Alpha = 0 };
        // Both groups cover the same area. The bar starts visible and the done pill at alpha 0, so
        // Celebrate can swap them without changing the size of the row.
        var progressArea = Kit.Stack(
            new SceneObject("Normal", item.normalProgressGroup, item.progress.Owner.Cover()).Cover(),
            new SceneObject("Complete", item.completeProgressGroup,
                Kit.Pill(MainMenu_Context.missions_done, Tone.Green, Glyph.Tick).At(Place.Center)).Cover()).Height(48).Wide();

        item.skipFreeButton = BuildSkipButton(Glyph.Skip, null).Named("Skip");
        item.skipCoinButton = BuildSkipButton(Glyph.Skip, coinIcon).Named("SkipForCoins");
        var adIcon = Kit.Icon(Glyph.Video, 32).Owner;
        item.skipWatchAdButton = BuildSkipButton(Glyph.Video, null).Named("SkipForAd");
        // The same icon object is kept twice: the single field tells the countdown that there is
        // an icon to hide, and the list lets UpdateSkipType switch it by ad type.
        item.skipWatchAdButton.Owner.Find("Key/Face")!.With(adIcon);
        (item._watchAdIcon, item._watchAdsIcons) = (adIcon, [adIcon]);

        item.normalBGImg = new Shape { Fill = Palette.Cream, Radius = 24, OutlineColor = Palette.Sand, OutlineWidth = 2 };
        item.additiveEffect = new ImageAdditive();
        item.shineEffect = Kit.Block(Palette.Paper.WithAlpha(0.55f), 12).Sized(48, Height - 24).Owner.Named("Shine");
        item.shineEffect.LocalRotation = -16;
        (item.shineStartPos, item.shineEndPos) = (new Vector2(-560, 0), new Vector2(560, 0));
        item.confettiParticle = new Particles
        {
            Shape = ParticleShape.Confetti,
            Colors = [Palette.Gold, Palette.Coral, Palette.Teal, Palette.Paper],
            Speed = (200, 520),
            Gravity = new Vector2(0, -600),
            PlaysWhenEnabled = false,
        };

        // The mission's picture leads its title, so that what it asks keeps the row's whole width.
        var title = Kit.Row(item.missionIcon, item.missionName.Wide()).Spaced(Gap.Small).Wide();
        var words = Kit.Column(title, item.missionRequirement, progressArea).Spaced(Gap.Tiny).Wide();
        var rewards = Kit.Stack(item.RewardListLinkBG.Get<Shape>(), item.rewardsListRoot).Named("RewardsArea").Width(240);
        // The three skip buttons are stacked in one place, so SetUpSkipButton has to leave just
        // one of them active.
        var face = Kit.Row(words, rewards, Kit.Stack(item.skipFreeButton, item.skipCoinButton, item.skipWatchAdButton).Width(200))
            .Named("Face").Spaced(Gap.Large).Padded(Gap.Large, Gap.Medium).Cover();
        item._groupItem = new CanvasGroup();
        item.rootGraphics = new CanvasGroup();
        // rootGraphics sits on Content, below the object that carries the MissionItem component. A
        // fade of it therefore covers the whole look of the row, and ShrinkIn can copy that look
        // without copying the component.
        var content = new SceneObject("Content", item.rootGraphics, new SceneObject("Background", item.normalBGImg).Cover(),
            new SceneObject("Glow", item.additiveEffect, new Shape { Fill = Palette.Gold.WithAlpha(0.18f), Radius = 24 }).Cover(),
            new SceneObject("Group", item._groupItem, face).Cover(),
            new SceneObject("ShineClip", new Clip { Radius = 24 }, item.shineEffect.At(Place.Center)).Cover(),
            item.confettiParticle.At(Place.Center).Owner).Cover();
        // The new object needs no variable: the item is attached to it, and callers reach it
        // through the item's Owner.
        new SceneObject("MissionItem", item, content).Height(Height).Wide();
        return item;
    }

    static SlowButton BuildSkipButton(Glyph icon, Sprite? price)
    {
        var countdown = Kit.Strong().Named(SkipTextName);
        var button = Kit.Throttled(Tone.Teal, MainMenu_Context.missions_skip, null, icon).Compact();
        var face = button.Owner.Find("Key/Face")!;
        // This must come before the countdown is added: Single throws unless it finds exactly one
        // label, and with the countdown in the face there would be two.
        face.GetAllInChildren<Label>().Single().Owner.Named(SkipWordName);
        face.With(price == null ? null : Kit.Picture(price, 32), countdown);
        return button.Width(200);
    }
}
