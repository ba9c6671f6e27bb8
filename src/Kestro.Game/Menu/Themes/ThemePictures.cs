namespace Kestro.Menu.Themes;

/// <summary>
/// Offers the art of each place in the bundles where the menu and the summary look for a theme's pictures. A place is its
/// art: <c>portal_NAME</c> (its round picture) and <c>place_NAME</c> (its landscape) make the place NAME known here.
/// </summary>
static class ThemePictures
{
    [TemplateFamily("mainmenu_asset", "theme_portal_", typeof(Sprite))]
    internal static Template? Portal(string place) => Sprite($"theme_portal_{place}", $"portal_{place}");

    [TemplateFamily("mainmenu_asset", "theme_place_", typeof(Sprite))]
    internal static Template? Landscape(string place) => Sprite($"theme_place_{place}", $"place_{place}");

    [TemplateFamily("mainmenu_asset", "theme_picture_")]
    [TemplateFamily("ingame_asset", "theme_picture_")]
    internal static Template? Picture(string place) =>
        Art.Find<Sprite>($"portal_{place}") is { } art ? new Template($"theme_picture_{place}", () => Picture(place, art)) : null;

    static Template? Sprite(string name, string art) =>
        Art.Find<Sprite>(art) is { } sprite ? new Template(name, typeof(Sprite), () => sprite) : null;

    /// <summary>The place's round picture, as large as its holder allows.</summary>
    static SceneObject Picture(string place, Sprite art)
    {
        var picture = new Image { Sprite = art, PreserveAspect = true, RaycastTarget = false };
        return new SceneObject(place, picture, new GameThemeRender { gameThemeIcon = picture }, new GrayScale()).Cover();
    }
}
