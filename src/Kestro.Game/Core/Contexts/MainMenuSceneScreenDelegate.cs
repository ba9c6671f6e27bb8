namespace Tamberlo.Contexts.MainMenuScene;

/// <summary>The delegate of the main menu.</summary>
public sealed class MainMenuSceneScreenDelegate : ScreenDelegate;
