/*
 * Builds the scene objects of the footer's banners in code. ByKind maps a kind's name to a
 * builder, which creates the view, sets the parts that the view will fill later, and passes it to
 * Face for the common button and root. Two further templates are registered by name in the
 * carousel's bundle, where BannerView.LoadPrefab finds them and puts them inside an offer or a
 * store banner. The builders only lay out placeholders; the record's own data arrives when the
 * view's Initialize runs.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.LiveOps.Banners;

/// <summary>The footer banners' templates, by the name of the kind that each serves, and the content that some load.</summary>
public static class BannerTemplates
{
    public const float Width = 460;
    public const float Height = 120;
    const float IconSize = 80;
    /// <summary>
    /// The face's 460 less the 80 of the icon leaves 380, from which four medium gaps are taken.
    /// </summary>
    const float WordsWidth = Width - IconSize - 4 * Gap.Medium;
    const float PriceRoom = 124;

    /// <summary>
    /// The values are functions, not built objects, so that each banner gets its own view and scene
    /// tree. The keys are the BannerType names, so renaming an enum member changes the key that is
    /// looked up.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> ByKind = new Dictionary<string, Func<SceneObject>>
    {
        [nameof(BannerType.CrossPromotion)] = () => Plain(new BannerCrossPromotion(), "item_ticket", GameTheme.carousel_label_text_cross_promote, Carousel_Context.cross_line),
        [nameof(BannerType.DailyReward)] = Daily,
        [nameof(BannerType.FeedbackPortal)] = () => Plain(new BannerFeedbackPortal(), "item_star", Carousel_Context.feedback_title, Carousel_Context.feedback_line),
        [nameof(BannerType.OpenStoreTab)] = OpenStore,
        [nameof(BannerType.PlayGame)] = () => Plain(new BannerGameMode(), "item_stamp_egypt", Carousel_Context.play_now, Carousel_Context.place_line),
        [nameof(BannerType.OpenReward)] = OpenReward,
        [nameof(BannerType.OpenRewardedAd)] = RewardedAd,
        [nameof(BannerType.IAP)] = Offer,
        [nameof(BannerType.ShareSheet)] = () => Plain(new BannerShareSheet(), "item_mail", Carousel_Context.share_title, Carousel_Context.share_line),
        [nameof(BannerType.Upsight)] = () => Plain(new BannerUpsight(), "item_parcel", Carousel_Context.hook_title, Carousel_Context.hook_line),
        [nameof(BannerType.MultiplayerMitigation)] = () => Plain(new BannerOpenMultiplayerMitigationDialog(), "item_gift_purple", Carousel_Context.mitigation_title, Carousel_Context.mitigation_line),
    };

    /// <summary>
    /// Its words are narrower by PriceRoom, which leaves space for the price pill that Offer sets
    /// beside the content. CoinsContent keeps the full width.
    /// </summary>
    [Template(CarouselManager.BUNDLE, "banner_content_starter")]
    internal static SceneObject StarterContent() => Content("item_gift_teal", Carousel_Context.starter_title, Carousel_Context.starter_line, WordsWidth - PriceRoom);

    [Template(CarouselManager.BUNDLE, "banner_content_coins")]
    internal static SceneObject CoinsContent() => Content("item_coins_medium", Carousel_Context.coins_title, Carousel_Context.coin_sale_footer);

    static SceneObject Plain(BannerView view, string icon, Wording title, Wording line)
    {
        // The same picture is the view's field and the face's icon, so LoadPicture replaces this
        // icon in place. When the record names no sprite, or one that does not exist, the icon
        // given here stays.
        view.picture = Kit.Picture(icon, IconSize);
        return Face(view, view.picture, Words(title, line));
    }

    static SceneObject Daily()
    {
        var view = new BannerDailyReward
        {
            animator = new Animator(),
            coolDownLabel = Kit.Strong().Left().Verbatim(),
            rewardIcon = Kit.Picture("item_coins_small", 68),
            rewardIconStarBurst = Kit.Picture("sunburst", 112).Tinted(Palette.Gold.WithAlpha(0.6f)),
            grayScale = new GrayScale(),
        };
        view.rewardIcon.Owner.With(view.grayScale);
        view.coinFlight = new FlyToBankroll { templateObject = view.rewardIcon.Owner, numberOfChild = 5 };
        view.coolDownGroup = Kit.Row(Kit.Icon(Glyph.Clock, 28), view.coolDownLabel).Spaced(Gap.Tiny).Aligned(Place.Left).Named("CoolDown");
        // Starts hidden while the cool-down row starts visible, both in the same column under the
        // title.
        view.receiveGroup = Kit.Pill(Carousel_Context.daily_ready, Tone.Gold).Named("Ready").Hidden();
        var icon = Kit.Stack(view.rewardIconStarBurst, view.rewardIcon).Sized(IconSize);
        var words = Kit.Column(Kit.Strong(MainMenu_Context.footer_daily_reward).Left(), view.coolDownGroup, view.receiveGroup)
            .Spaced(Gap.Tiny).Aligned(Place.Left).Wide();
        var face = Face(view, icon, words);
        var pop = view.rewardIcon.Owner;
        view.animator.State("default");
        // The clips scale only the reward icon, not the burst behind it, and their callbacks are
        // timed to the motion. In "ready" the callback at 0.3 s meets the peak of 1.2; in
        // "collect" the first comes at 0.35 s, just after the peak of 1.35, and the last at 1.2 s,
        // as the clip ends. Change a clip's length and its callback times together.
        view.animator.Triggered("inready", new AnimationClip(1.4f, loop: true).Scale(pop, (0, 1), (0.7f, 1.1f), (1.4f, 1)));
        view.animator.Triggered("ready", new AnimationClip(0.6f).Scale(pop, (0, 0.8f), (0.3f, 1.2f), (0.6f, 1)).At(0.3f, view.OnReadyAnimationMiddle));
        view.animator.Triggered("collect", new AnimationClip(1.2f).Scale(pop, (0, 1), (0.3f, 1.35f), (0.6f, 0.9f), (1.2f, 1))
            .At(0.35f, view.OnCollectAnimationMiddle).At(0.9f, view.OnCollectAnimationMoney).At(1.2f, view.OnCollectAnimationFinish));
        view.animator.OnAny("default", "default");
        return face.With(view.animator, view.coinFlight);
    }

    static SceneObject OpenReward()
    {
        // A limited banner needs its group set here, as Hide and Show use it without a null check.
        // Face puts the same group on the root, so the fade takes the whole banner.
        var view = new BannerOpenReward { group = new CanvasGroup(), picture = Kit.Picture("item_chest_silver", IconSize), costLabel = Kit.Caption().Verbatim() };
        var cost = Kit.Stack(new Shape { Fill = Palette.Gold, Radius = Shape.Pill }, view.costLabel.Owner).Padded(Gap.Medium, Gap.Tiny);
        return Face(view, view.picture, Kit.Column(Kit.Strong(Carousel_Context.gift_title).Left(), cost).Spaced(Gap.Tiny).Aligned(Place.Left).Wide(), view.group);
    }

    static SceneObject RewardedAd()
    {
        var view = new BannerOpenRewardedAd { group = new CanvasGroup(), picture = Kit.Picture("item_video", IconSize) };
        return Face(view, view.picture, Words(Carousel_Context.get_free_coin, Carousel_Context.watch_ads_footer), view.group);
    }

    static SceneObject Offer()
    {
        // The content object starts empty and LoadPrefab fills it, which is why Face gets no icon
        // of its own.
        var view = new BannerIAP { group = new CanvasGroup(), content = new SceneObject("Content").Wide().Tall(), priceLabel = Kit.Strong().Verbatim() };
        // BannerIAP hides the price by switching off the label's parent, which has to be this
        // pill: a wrapper put between them would be hidden instead, leaving an empty pill.
        var price = Kit.Stack(new Shape { Fill = Palette.Gold, Radius = Shape.Pill }, view.priceLabel.Owner).Padded(Gap.Medium, Gap.Tiny);
        return Face(view, null, Kit.Row(view.content, price).Spaced(Gap.Small).Wide(), view.group);
    }

    static SceneObject OpenStore()
    {
        var view = new BannerOpenStore { content = new SceneObject("Content").Wide().Tall() };
        return Face(view, null, view.content);
    }

    static SceneObject Content(string icon, Wording title, Wording line, float width = WordsWidth) =>
        Kit.Row(Kit.Picture(icon, IconSize), Words(title, line, width)).Spaced(Gap.Medium).Wide();

    static SceneObject Words(Wording title, Wording line, float width = WordsWidth) =>
        Kit.Column(Kit.Strong(title).Left(), Kit.Caption(line).Left()).Spaced(Gap.Tiny).Aligned(Place.Left).Width(width);

    /// <summary>
    /// Joins a view to its button. The group, when there is one, sits on the root above the button,
    /// so its opacity and input settings cover the button too; kinds without a limit pass none.
    /// </summary>
    static SceneObject Face(BannerView view, IScenePart? icon, IScenePart words, CanvasGroup? group = null)
    {
        var button = Kit.Pressable(Kit.ListRow(icon, words).Sized(Width, Height), view.OnClick).Named("FooterBanner");
        return new SceneObject("Banner", group, view, button.Owner).Sized(Width, Height);
    }
}
