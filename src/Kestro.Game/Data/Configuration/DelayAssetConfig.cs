namespace Brisko.Config;

/// <summary>Which bundles are not loaded at start, and which each scene needs.</summary>
[DontSave]
public class DelayAssetConfig : IGlobalData
{
    /// <summary>Downloaded and loaded later.</summary>
    public List<string> assetNames = [];

    /// <summary>Downloaded at start, but not loaded.</summary>
    public List<string> nonloadAssetNames = [];
    public Dictionary<SceneName, List<string>> sceneAssets = [];
    public SceneName defaultScene = SceneName.BuiltIn_BootScene;

    /// <summary>The bundles of every scene but the default one.</summary>
    public List<string> listNotLoadDefault() =>
        [.. sceneAssets.Where(scene => scene.Key != defaultScene).SelectMany(scene => scene.Value)];
}

public enum SceneName { BuiltIn_BootScene, TitleScene, MainMenuScene, InGameScene }
