namespace Kestro;

public static partial class Kit
{
    /// <summary>Rounds the corners of a large picture.</summary>
    public static SceneObject Poster(Image picture) => Stack(new Clip { Radius = CardRadius }, picture).Named("Poster");

    /// <summary>
    /// The home airfield as a framed postcard, pinned to the foot of a page whose few entries would leave it bare. It sits
    /// outside the page's layout, so the entries above keep their places.
    /// </summary>
    public static SceneObject Postcard()
    {
        const float width = 640;
        var frame = new Shape { Fill = Palette.Paper, Radius = CardRadius + Gap.Tiny, Shadow = Palette.LowShadow };
        return Stack(frame, Poster(Picture("place_airfield", width, width * 9 / 16)).Cover(Gap.Tiny))
            .Sized(width + 2 * Gap.Tiny, width * 9 / 16 + 2 * Gap.Tiny).Named("Postcard").At(Place.Bottom, 0, Gap.Large);
    }

    /// <summary>The airfield by night, hung with flags: the backdrop of a screen that hands out prizes.</summary>
    public static Image Festival() => new Image { Sprite = Art.Get("kit_festival"), ReachesEdges = true }.Named("Backdrop").Cover();

    /// <summary>Clouds along the foot of a clipped picture, for an item to float on.</summary>
    public static Image CloudBank() => Picture("kit_cloud_bank", 800, 120).At(Place.Bottom);
}
