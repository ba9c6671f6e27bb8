/*
 * Loads one level scene at a time by name, unloading the one before it. The scene's own Level
 * component reports back through LevelLoaded, and only that call sets currentLevel.
 */
namespace Kestro.Core;

/// <summary>Keeps at most one level loaded.</summary>
[GameSystem]
public sealed class LevelManager : AbstractGameSystem
{
    [Inject] Container _container = null!;

    LevelData? m_CurrentLevelData;

    public Level? currentLevel { get; private set; }

    public List<LevelData> levelDataList { get; } = [];

    public void LoadLevel(LevelData data)
    {
        UnloadCurrentLevel();
        Scenes.Load(data.sceneName, _container);
        m_CurrentLevelData = data;
    }

    public void UnloadCurrentLevel()
    {
        Scenes.Unload(m_CurrentLevelData?.GetScene());
        m_CurrentLevelData = null;
    }

    /// <summary>
    /// The argument is evaluated before LoadLevel unloads and clears the field, so the same data is
    /// still at hand to load again.
    /// </summary>
    public void ResetLevel() => LoadLevel(m_CurrentLevelData ?? throw new InvalidOperationException("No level is loaded."));

    public void LevelLoaded(Level level) => currentLevel = level;

    public void ClearLevelDataList() => levelDataList.Clear();

    public LevelData? GetLevelDataForScene(Scene scene) => levelDataList.Find(data => data.GetScene() == scene);
}
