using Tamberlo.App.Core.Bootstrapping;

namespace Vendrel.Libraries.Corvane;

/// <summary>
/// The game's own game-service step: starts from the package's manifest, asks the server for its one, and makes whichever
/// it then holds the default of the configuration records. No earlier run's copy is read, so a new package always shows.
/// </summary>
[BootNode]
public sealed class GameServiceNodeExtension : GameServiceNode
{
    [Inject] GameData _gameData = null!;
    [Inject] Container _container = null!;
    [Inject] AnalyticManager? _analytic = null;

    readonly LoadTimer _timer = new(nameof(GameServiceNodeExtension));

    public override void PreInitialize()
    {
    }

    /// <summary>With <see cref="LoadCompleted"/>, for a caller that wants the load timed; the boot itself does not.</summary>
    public void LoadStart() => _timer.LoadStart();

    public void LoadCompleted() => _timer.LoadCompleted(_analytic);

    /// <summary>The loader that the configuration asks for. The boot waits for the server only when it has nothing at hand.</summary>
    public IManifestBootstrapLoader CreateManifestLoader()
    {
        var manifest = Manifest.Instance;
        var service = CreateDefaultServiceConfig();
        var waitsForServer = !manifest.hasManifest
            && !BootstrapLoaderState.IsFirstLaunchNewVersion()
            && manifest.GetValue<BootstrapConfig?>(null, nameof(BootstrapConfig))?.manifestLoadingType == BootstrapLoadingType.Sync;
        return _container.Inject<IManifestBootstrapLoader>(
            waitsForServer ? new ManifestLoaderSync(manifest, service) : new ManifestLocalLoaderAsync(manifest, service));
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
