namespace Kestro.Core;

/// <summary>The game's entry, for a host that has chosen a data folder and a server.</summary>
public static class KestroGame
{
    /// <summary>Does the boot's slow reflection on another thread, for a host that has a window to open meanwhile.</summary>
    public static void WarmUp() => Task.Run(() =>
    {
        foreach (var record in Records.All)
            GameJson.Serializer.ContractResolver.ResolveContract(record);
        foreach (var type in typeof(KestroGame).Assembly.GetTypes())
            type.GetMethods();
    });

    public static void Start()
    {
        Scenes.Register(typeof(KestroGame).Assembly);
        Scenes.Load(SplashScene.SceneName);
    }
}
