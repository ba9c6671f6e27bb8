using Tamberlo.App.Core.Bootstrapping;

namespace Vendrel.Libraries.Corvane;

/// <summary>
/// The game's own game-service step: makes the package's manifest the default of the configuration records, and starts the
/// service, whose session with the server the steps that need it wait for; a manifest that the server serves otherwise
/// replaces the package's when it comes. No earlier run's copy is read, so a new package always shows.
/// </summary>
[BootNode]
public sealed class GameServiceNodeExtension : GameServiceNode
{
    [Inject] GameData _gameData = null!;
    [Inject] Container _container = null!;
    [Inject] AnalyticManager? _analytic = null;
    [Inject] ServiceLibrary _services = null!;

    readonly LoadTimer _timer = new(nameof(GameServiceNodeExtension));

    public override float processProgress => isComplete ? 1 : 0;

    public override void PreInitialize()
    {
    }

    /// <summary>With <see cref="LoadCompleted"/>, for a caller that wants the load timed; the boot itself does not.</summary>
    public void LoadStart() => _timer.LoadStart();

    public void LoadCompleted() => _timer.LoadCompleted(_analytic);

    /// <summary>The loader that the configuration asks for. The boot waits for the server only when it has nothing at hand.</summary>
    public IManifestBootstrapLoader CreateManifestLoader()
    {
        var manifest = _services.Manifest;
        var service = CreateDefaultServiceConfig();
        var waitsForServer = !manifest.hasManifest
            && !BootstrapLoaderState.IsFirstLaunchNewVersion()
            && manifest.GetValue<BootstrapConfig?>(null, nameof(BootstrapConfig))?.manifestLoadingType == BootstrapLoadingType.Sync;
        return _container.Inject<IManifestBootstrapLoader>(
            waitsForServer ? new ManifestLoaderSync(manifest, service) : new ManifestLocalLoaderAsync(manifest, service));
    }

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        // A restart replaces the manifest object: the library's of this moment is the one to load.
        var manifest = _services.Manifest;
        manifest.InvalidateManifest();
        manifest.ClearHasKeys();
        base.PreInitialize();
        yield return manifest.LoadFromLocalOrStreamingAsset();
        var packaged = manifest.GetValues();
        if (packaged is not null)
            _gameData.AddPrototypeData(packaged);

        // The saves and the game's own steps need the package's manifest alone: the service identifies the player and
        // checks the manifest with the server while they run, and the steps that need its session wait for it.
        StartRoutine(TakeServedManifest(manifest, packaged, StartSession()));
    }

    /// <summary>A server that serves another manifest than the package's has its values made the configuration's.</summary>
    IEnumerator TakeServedManifest(Manifest manifest, IReadOnlyDictionary<string, ConfigValue>? packaged, Task session)
    {
        yield return Wait.Until(() => session.IsCompleted);
        if (manifest != _services.Manifest || manifest.GetValues() is not { } served || IsSame(packaged, served))
            yield break;
        _gameData.AddPrototypeData(served);
        _gameData.ClearDefaultData();
    }

    static bool IsSame(IReadOnlyDictionary<string, ConfigValue>? packaged, IReadOnlyDictionary<string, ConfigValue> served) =>
        ReferenceEquals(packaged, served) || (packaged is not null && packaged.Count == served.Count
            && served.All(member => packaged.TryGetValue(member.Key, out var value) && value.SameAs(member.Value)));
}
