namespace Tamberlo.Contexts.TitleScene;

/// <summary>The delegate of the title.</summary>
public sealed class TitleSceneScreenDelegate : ScreenDelegate;
