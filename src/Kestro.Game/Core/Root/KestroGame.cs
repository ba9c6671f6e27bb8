namespace Kestro.Core;

/// <summary>The game's entry, for a host that has chosen a data folder and a server.</summary>
public static class KestroGame
{
    public static void Start()
    {
        Scenes.Register(typeof(KestroGame).Assembly);
        Scenes.Load(SplashScene.SceneName);
    }
}
