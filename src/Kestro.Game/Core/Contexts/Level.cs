namespace Kestro.Core;

/// <summary>Describes a level's scene.</summary>
public class LevelData : SceneMetaData
{
    public string levelName { get => field ?? sceneName; init; }
}

/// <summary>The root of a level: a smaller scene loaded inside a context.</summary>
public class Level : Component
{
    [Inject] LevelManager m_LevelManager = null!;

    protected override void OnStarted() => m_LevelManager.LevelLoaded(this);
}
