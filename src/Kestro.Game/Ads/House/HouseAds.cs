using Kestro.Platform.Advertising;
using Vendrel;

namespace Kestro.Ads.House;

/// <summary>Gives the game the stand-in ad service, and draws its ads over every scene and dialog.</summary>
[GameSystem]
public sealed class HouseAds : AbstractGameSystem, IHouseAds
{
    const int AboveEverything = 30000;

    SceneObject? _banner;

    public void ShowCard(bool isRewarded, Action onDisplayed, Action<bool> onClosed) =>
        Overlay(HouseCard.Build(isRewarded, onDisplayed, onClosed));

    public void SetBannerVisible(bool isVisible, BannerPosition position)
    {
        _banner?.Destroy();
        _banner = isVisible ? Overlay(Kit.Pill(TranslationKeys.Ads_Context.stand_in_tag).At(PlaceOf(position))) : null;
    }

    protected override void OnCreated() => Orvik.UseService(new StandInAds(this));

    SceneObject Overlay(SceneObject content)
    {
        var canvas = Canvas.CreateRoot("House ad", SortingLayer.Dialog, AboveEverything).With(content);
        canvas.SetParent(Owner);
        return canvas;
    }

    // Places run from the bottom row upwards, positions from the top row downwards.
    static Place PlaceOf(BannerPosition position) => position switch
    {
        BannerPosition.Centered => Place.Center,
        BannerPosition.CenterLeft => Place.Left,
        < BannerPosition.Centered => Place.TopLeft + (int)position,
        BannerPosition.CenterRight => Place.Right,
        _ => Place.BottomLeft + (position - BannerPosition.BottomLeft),
    };
}
