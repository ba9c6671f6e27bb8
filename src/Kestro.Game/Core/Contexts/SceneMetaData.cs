namespace Kestro.Core;

/// <summary>Describes a scene that can be loaded by name.</summary>
public class SceneMetaData
{
    public required string sceneName { get; init; }
    public string description { get; set; } = "";

    /// <summary>Null while the scene is not loaded.</summary>
    public Scene? GetScene() => Scenes.Get(sceneName);
}

/// <summary>Describes a scene of windows that belong to no one context.</summary>
public class GlobalWindowData : SceneMetaData;

/// <summary>Describes a context scene: the title, the main menu or the card table.</summary>
public class ContextData : SceneMetaData
{
    /// <summary>Whether a switch waits for the previous context to unload (Sequenece) or goes on meanwhile.</summary>
    public enum TransitionMode { Sequenece, Parallax }

    /// <summary>By default, the scene's name.</summary>
    public string contextName { get => field ?? sceneName; set; }
    public TransitionMode Transition { get; init; }
}
