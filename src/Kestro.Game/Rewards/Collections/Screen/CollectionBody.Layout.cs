/*
 * Builds the screen's object tree and holds the parts that the rest of the class works on. Build
 * must run before Init, since InitTab calls the header factory and adds its headers to the row
 * made here. Cards are not made here: UpdateCollectionContents adds them to the scroll list's
 * content.
 */
using System.Diagnostics.CodeAnalysis;
using Kestro.Rewards.Collections.Screen;

namespace Kestro;

partial class CollectionBody
{
    /// <summary>
    /// Makes one header per call; InitTab calls it for each new tab key.
    /// </summary>
    Func<HeaderFilter> templateTabHeader = null!;
    SceneObject tabHeaderRoot = null!;
    ScrollView srollRect = null!;
    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the screen's state; nothing reads it yet")]
    SceneObject ViewPort = null!;
    SceneObject collectionGridTf = null!;
    CollectionAdOffer _adOffer = null!;
    CollectionCoinFlight _coinFlight = null!;
    CollectionRewardController _animationController = null!;

    public ScrollView List => srollRect;

    /// <summary>The rewarded ad that brings a missing stamp.</summary>
    public CollectionAdOffer AdOffer => _adOffer;

    /// <summary>The coins that a claim's price sends from the counter to the card.</summary>
    public CollectionCoinFlight CoinFlight => _coinFlight;

    public static CollectionBody Build()
    {
        var body = new CollectionBody();
        var toggles = new ToggleGroup();
        body.tabHeaderRoot = Kit.Row(toggles, new Shape { Radius = Shape.Pill, Fill = Palette.Sand }).Named("Filters").Spaced(0).Padded(6);
        // The closure hands the same toggle group to each header, so tabs made later still join
        // the one group.
        body.templateTabHeader = () => BuildHeader(toggles);
        body.srollRect = Kit.ScrollList().Named("Collections");
        body.collectionGridTf = body.srollRect.Content;
        body.collectionGridTf.Spaced(Gap.Medium);
        body.ViewPort = body.srollRect.Viewport;
        body._coinFlight = CollectionCoinFlight.Build();
        body._animationController = new CollectionRewardController();
        body._adOffer = CollectionAdOffer.Build();
        // Coins and prize share a sorting layer; orders 5 and 20 put the prize above the coins.
        Kit.Column(body,
            Kit.Row(body.tabHeaderRoot, Kit.Spacer(), body._adOffer.Owner).Wide(),
            body.srollRect.Wide().Tall()).Spaced(Gap.Medium).With(
            body._coinFlight.Owner.With(new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.Dialog, SortingOrder = 5 }),
            new SceneObject("Prize", body._animationController,
                new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.Dialog, SortingOrder = 20 }).Cover());
        return body;
    }

    /// <summary>
    /// The label starts blank and the badge dark: InitTab supplies the text, and CheckTabAlert
    /// switches the badge's graphic through alertIcon.
    /// </summary>
    static HeaderFilter BuildHeader(ToggleGroup group)
    {
        var toggle = Kit.Tab("", group);
        var badge = Kit.Badge();
        badge.Alert(false);
        var header = new HeaderFilter(toggle) { _txtHeader = toggle.GetLabel(), alertIcon = badge.Owner.Get<Graphic>() };
        toggle.Owner.With(header, badge.Owner);
        return header;
    }
}
