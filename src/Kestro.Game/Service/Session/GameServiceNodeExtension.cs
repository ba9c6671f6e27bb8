namespace Vendrel.Libraries.Corvane;

/// <summary>
/// The game's own game-service step: starts from the package's manifest, asks the server for its one, and makes whichever
/// it then holds the default of the configuration records. No earlier run's copy is read, so a new package always shows.
/// </summary>
[BootNode]
public sealed class GameServiceNodeExtension : GameServiceNode
{
    [Inject] GameData _gameData = null!;

    public override void PreInitialize()
    {
    }

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        // A restart replaces the manifest object after injection, so an injected one would be the old one.
        var manifest = Manifest.Instance;
        manifest.InvalidateManifest();
        manifest.ClearHasKeys();
        base.PreInitialize();
        yield return manifest.LoadFromLocalOrStreamingAsset();
        yield return base.ProcessNode(isRetrying);
        if (manifest.GetValues() is { } values)
            _gameData.AddPrototypeData(values);
    }
}
