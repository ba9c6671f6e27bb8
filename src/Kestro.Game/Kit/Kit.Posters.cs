namespace Kestro;

public static partial class Kit
{
    /// <summary>Rounds the corners of a large picture.</summary>
    public static SceneObject Poster(Image picture) => Stack(new Clip { Radius = CardRadius }, picture).Named("Poster");

    /// <summary>The airfield by night, hung with flags: the backdrop of a screen that hands out prizes.</summary>
    public static Image Festival() => new Image { Sprite = Art.Get("kit_festival") }.Named("Backdrop").Cover();

    /// <summary>Clouds along the foot of a clipped picture, for an item to float on.</summary>
    public static Image CloudBank() => Picture("kit_cloud_bank", 800, 120).At(Place.Bottom);
}
