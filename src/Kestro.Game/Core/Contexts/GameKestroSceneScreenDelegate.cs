namespace Tamberlo.Contexts.GameKestroScene;

/// <summary>The delegate of the card table.</summary>
public sealed class GameKestroSceneScreenDelegate : ScreenDelegate;
