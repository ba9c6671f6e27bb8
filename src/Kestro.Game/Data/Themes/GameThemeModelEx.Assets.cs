namespace Kestro.Data;

public static partial class GameThemeModelEx
{
    /// <summary>The template of the theme's card on the map; null while the menu's bundle is not loaded.</summary>
    public static Template? GetSpriteGameThemeRenderPrefab(this GameThemeModel model, AssetManager assetManager) =>
        assetManager.LoadAsset<Template>("mainmenu_asset", model.gameThemeRender);
}
