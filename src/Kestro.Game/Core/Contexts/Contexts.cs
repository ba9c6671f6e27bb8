namespace Kestro.Core;

/// <summary>The places that the game can be in. <see cref="AppHub.LoadContext"/> goes to one.</summary>
public static class Contexts
{
    public const string TitleScene = "TitleScene";
    public const string MainMenuScene = "MainMenuScene";
    public const string InGameScene = "InGameScene";

    public static readonly ContextData Title = new() { sceneName = TitleScene, contextName = "title_view" };
    public static readonly ContextData MainMenu = new() { sceneName = MainMenuScene, contextName = "main_menu_view" };
    public static readonly ContextData Table = new() { sceneName = InGameScene, contextName = "game_kestro_view" };
}
