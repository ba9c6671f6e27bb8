namespace Kestro.Menu;

/// <summary>A theme's pictures on the story map: the portal's and the navigator's. The asset bears the theme's id.</summary>
public sealed record ThemeImageAssets(Sprite bigImage, Sprite smallImage)
{
    public const string ASSET_BUNDLE_GROUP = "mainmenu_asset";

    public static ThemeImageAssets? Load(AssetManager assets, string themeId) =>
        assets.LoadAsset<ThemeImageAssets>(ASSET_BUNDLE_GROUP, themeId);

    [Template(ASSET_BUNDLE_GROUP)]
    static IEnumerable<Template> All() =>
        ThemeStoryUIController.worldStoryThemes.Select(themeId => new Template(themeId, typeof(ThemeImageAssets), () =>
        {
            var picture = Art.Get(themeId.ToLowerInvariant().Replace("theme_", "portal_"));
            return new ThemeImageAssets(picture, picture);
        }));
}
