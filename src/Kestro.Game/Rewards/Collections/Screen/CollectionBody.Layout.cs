using System.Diagnostics.CodeAnalysis;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

partial class CollectionBody
{
    Func<HeaderFilter> templateTabHeader = null!;
    SceneObject tabHeaderRoot = null!;
    ScrollView srollRect = null!;
    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the screen's state; nothing reads it yet")]
    SceneObject ViewPort = null!;
    SceneObject collectionGridTf = null!;
    Button btnWatchAd = null!;
    SceneObject AdsAvailable = null!;
    SceneObject AdsUnAvailable = null!;
    SceneObject lockWatchAdsObj = null!;
    Func<SimpleMoveToTarget> templateCoins = null!;
    SceneObject coinHolder = null!;
    Func<Label> coinDecreaseText = null!;
    CollectionRewardController _animationController = null!;

    const float AdOfferWidth = 304;

    public ScrollView List => srollRect;

    public static CollectionBody Build()
    {
        var body = new CollectionBody();
        var toggles = new ToggleGroup();
        body.tabHeaderRoot = Kit.Row(toggles, new Shape { Radius = Shape.Pill, Fill = Palette.Sand }).Named("Filters").Spaced(0).Padded(6);
        body.templateTabHeader = () => BuildHeader(toggles);
        body.srollRect = Kit.ScrollList().Named("Collections");
        body.collectionGridTf = body.srollRect.Content;
        body.collectionGridTf.Spaced(Gap.Medium);
        body.ViewPort = body.srollRect.Viewport;
        body.templateCoins = BuildCoin;
        body.coinDecreaseText = () => Kit.Heading().Tinted(Palette.Coral);
        body.coinHolder = new SceneObject("Coins", new CanvasGroup { BlocksInput = false }).Cover();
        body._animationController = new CollectionRewardController();
        BuildAdOffer(body);
        Kit.Column(body,
            Kit.Row(body.tabHeaderRoot, Kit.Spacer(), body.btnWatchAd.Owner).Wide(),
            body.srollRect.Wide().Tall()).Spaced(Gap.Medium).With(
            body.coinHolder.With(new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.Dialog, SortingOrder = 5 }),
            new SceneObject("Prize", body._animationController,
                new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.Dialog, SortingOrder = 20 }).Cover());
        return body;
    }

    static HeaderFilter BuildHeader(ToggleGroup group)
    {
        var toggle = Kit.Tab("", group);
        var badge = Kit.Badge();
        badge.Alert(false);
        var header = new HeaderFilter(toggle) { _txtHeader = toggle.GetLabel(), alertIcon = badge.Owner.Get<Graphic>() };
        toggle.Owner.With(header, badge.Owner);
        return header;
    }

    static SimpleMoveToTarget BuildCoin()
    {
        var mover = new SimpleMoveToTarget();
        new SceneObject("Coin", mover, Kit.Picture("item_coin", 64).At(0, 0).Owner).Sized(64);
        return mover;
    }

    static void BuildAdOffer(CollectionBody body)
    {
        // One width in both states, so that the tabs beside the offer keep theirs while no ad is ready (one is playing).
        body.AdsAvailable = Kit.Row(Kit.Icon(Glyph.Video, 36), Kit.Strong(Collections_Context.collection_ad_title)).Named("Available");
        body.AdsUnAvailable = Kit.Row(Kit.Icon(Glyph.Clock, 36), Kit.Caption(Collections_Context.collection_ad_none).Left())
            .Named("Unavailable").Hidden();
        body.lockWatchAdsObj = new SceneObject("TutorialCover", Kit.HitArea()).Cover().Hidden();
        body.btnWatchAd = Kit.Pressable(Kit.Stack(
            new Shape { Radius = Shape.Pill, Fill = Palette.Teal.WithAlpha(0.12f), OutlineColor = Palette.Teal, OutlineWidth = 2 },
            Kit.Stack(body.AdsAvailable, body.AdsUnAvailable).Padded(Gap.Medium, 0)).Sized(AdOfferWidth, 64), body.OnViewAddBtnClicked)
            .Named("WatchAd");
        body.btnWatchAd.Owner.With(body.lockWatchAdsObj);
    }
}
