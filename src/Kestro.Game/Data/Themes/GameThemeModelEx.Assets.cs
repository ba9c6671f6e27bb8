/*
 * Loads the artwork that a theme names from asset bundles: its map card from the menu's bundle,
 * its card backs and fronts from the one in CardTheme.Bundle. A result may be null, so callers
 * need a fallback.
 */
namespace Kestro.Data.Themes;

public static partial class GameThemeModelEx
{
    /// <summary>The template of the theme's card on the map; null while the menu's bundle is not loaded.</summary>
    public static Template? GetSpriteGameThemeRenderPrefab(this GameThemeModel model, AssetManager assetManager) =>
        assetManager.LoadAsset<Template>("mainmenu_asset", model.gameThemeRender);

    public static CardTheme? GetCardTheme(this GameThemeModel model, AssetManager assetManager) =>
        assetManager.LoadAsset<CardTheme>(CardTheme.Bundle, model.overrideCardBack);

    public static CardFrontConfig? GetCardFront(this GameThemeModel model, AssetManager assetManager) =>
        model.GetDefualtCardFront(model.overrideCardFront, assetManager);

    /// <summary>
    /// The theme itself is not read; only the given name decides which front is loaded.
    /// </summary>
    public static CardFrontConfig? GetDefualtCardFront(this GameThemeModel _, string? cardThemeDefaultName, AssetManager assetManager) =>
        assetManager.LoadAsset<CardFrontConfig>(CardTheme.Bundle, cardThemeDefaultName);
}
