namespace Kestro.Menu.Story;

/// <summary>A theme's pictures on the story map: the portal's and the navigator's. The asset bears the theme's id.</summary>
public sealed record ThemeImageAssets(Sprite bigImage, Sprite smallImage)
{
    public const string ASSET_BUNDLE_GROUP = "mainmenu_asset";

    public static ThemeImageAssets? Load(AssetManager assets, string themeId) =>
        assets.LoadAsset<ThemeImageAssets>(ASSET_BUNDLE_GROUP, themeId);

    /// <summary>The theme "Theme_Name" shows the art <c>portal_name</c> in both places.</summary>
    [TemplateFamily(ASSET_BUNDLE_GROUP, "Theme_", typeof(ThemeImageAssets))]
    internal static Template? Of(string place) =>
        Art.Find<Sprite>($"portal_{place.ToLowerInvariant()}") is { } picture
            ? new Template($"Theme_{place}", typeof(ThemeImageAssets), () => new ThemeImageAssets(picture, picture))
            : null;
}
