namespace Kestro.Menu;

/// <summary>Offers the art of each place in the bundles where the menu and the summary look for a theme's pictures.</summary>
static class ThemePictures
{
    static readonly string[] Places = ["airfield", "egypt", "holland", "arctic", "easter", "wallchina", "rio"];

    [Template("mainmenu_asset")]
    static IEnumerable<Template> Sprites() =>
        from place in Places
        from name in new[] { $"portal_{place}", $"place_{place}" }
        select new Template($"theme_{name}", typeof(Sprite), () => Art.Get(name));

    [Template("mainmenu_asset")]
    [Template("ingame_asset")]
    static IEnumerable<Template> Pictures() => Places.Select(place => new Template($"theme_picture_{place}", () => Picture(place)));

    /// <summary>The place's round picture, as large as its holder allows.</summary>
    static SceneObject Picture(string place)
    {
        var picture = new Image { Sprite = Art.Get($"portal_{place}"), PreserveAspect = true, RaycastTarget = false };
        return new SceneObject(place, picture, new GameThemeRender { gameThemeIcon = picture }, new GrayScale()).Cover();
    }
}
