/*
 * Brings the service up and owns the configuration that supplies the key and secret for signing.
 * Initialize validates its arguments, adopts the given services, installs the default
 * configuration and awaits Start. Start identifies the install, checks the manifest and applies
 * the configuration found there, repeating this once if the back end changed. A failed start
 * clears initialized, which RequireInitialized tests, and raises a count kept in Prefs that the
 * next start reads.
 */
using Vendrel.Libraries.Corvane.Users;

namespace Vendrel.Libraries.Corvane;

/// <summary>Identifies this install to the back end, follows the manifest's configuration and signs every request.</summary>
public sealed partial class GameService(ServiceLibrary library) : IGameService
{
    const string DefaultConfigurationKey = "default";

    IManifest _manifest = library.Manifest;
    ICorvane _corvane = library.Corvane;
    IUserService _userService = library.UserService;
    IUserServiceProfileManager _profileManager = library.Profiles;
    INetworkManager _networkManager = library.Network;
    IGameServiceConfigurationService? _configService;

    public static GameService Instance => ServiceLibrary.Current.GameService;

    public bool initialized { get; private set; }
    /// <summary>
    /// The number of failed starts before this one. Start updates only the copy in Prefs, so this
    /// value stays the same until the next Initialize reads it.
    /// </summary>
    public int failedInitAttempts { get; private set; }
    public GameServiceLoginStatus loginStatus { get; private set; }

    /// <summary>
    /// Ends, on the main thread, when the latest start has identified this install and checked the manifest, or has failed:
    /// a request sent before that would be signed with what the last run knew.
    /// </summary>
    public Task Started { get; private set; } = Task.CompletedTask;

    public static void Reset() => ServiceLibrary.Current.Drop<GameService>();

    public void PreInitialize()
    {
        library.Errors.registerErrors(GameServiceError.Table);
        LoadCredentials();
    }

    /// <summary>
    /// Takes the services from the library at the time of the call, not from the fields, as a
    /// restart may have replaced the manifest object.
    /// </summary>
    public Task<Response> Initialize(GameServiceConfiguration? defaultConfig) => Initialize(
        library.Manifest, library.Corvane, library.UserService, library.Profiles, library.Usertypes, library.Network,
        defaultConfig);

    public async Task<Response> Initialize(IManifest? manifest, ICorvane? corvane, IUserService? userService,
        IUserServiceProfileManager? profileManager, IUsertypes? usertypes, INetworkManager? networkManager,
        GameServiceConfiguration? defaultConfig)
    {
        // A null configuration fails here too, because null is not equal to true. Both checks come
        // before any field is assigned, so a refused call leaves the earlier state alone.
        if (defaultConfig?.isValid() != true)
            throw StartFailure(GameServiceErrorCode.DEFAULT_CONFIG_INVALID, DefaultConfigurationKey);
        if (manifest is null || corvane is null || userService is null || profileManager is null || usertypes is null
            || networkManager is null)
            throw StartFailure(CorvaneErrorCode.DependenciesNull, getActiveConfigKey());

        (_manifest, _corvane, _userService, _profileManager, _networkManager) =
            (manifest, corvane, userService, profileManager, networkManager);
        failedInitAttempts = Prefs.GetInt(GameServicePlayerPrefKeys.FAILED_INIT_ATTEMPTS_PREFS_KEY, failedInitAttempts);
        manifest.Initialize(corvane, usertypes, networkManager, this);
        _configService = new GameServiceConfigurationService();
        _configService.addConfiguration(DefaultConfigurationKey, defaultConfig);
        _configService.setActiveConfiguration(DefaultConfigurationKey);
        loginStatus = GameServiceLoginStatus.Uninitialized;
        LoadCredentials();
        // Must be set before Start, whose identify call would otherwise be refused by
        // RequireInitialized.
        initialized = true;
        var start = Start();
        // The empty continuation runs whatever the outcome, so awaiting Started does not throw.
        // The failure itself reaches the caller through the await below.
        Started = start.ContinueWith(
            static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        await start;
        return new Response();
    }

    /// <summary>
    /// Null until Initialize has created the configuration service.
    /// </summary>
    public GameServiceConfiguration? getActiveConfig() => _configService?.getActiveConfiguration();

    public string? getActiveConfigKey() => _configService?.activeConfigKey;

    public IGameServiceConfigurationService? getConfigService() => _configService;

    public IReadOnlyDictionary<string, GameServiceConfiguration> getAllConfig()
    {
        RequireInitialized(GameServiceAnalyticKeys.NAME_CONFIGURATION);
        return _configService!.allConfigurations;
    }

    async Task Start()
    {
        try
        {
            // The cached manifest is applied first, so the first identify already goes to the back
            // end it names. A change at this point does not count towards the limit below.
            ApplyManifestConfiguration();
            // The second cycle runs only if the first reports a change, as the new back end still
            // has to identify the install. A change in both, such as A to B and then B to C, fails
            // the start.
            var changedTwice = await RunConfigurationCycle() && await RunConfigurationCycle();
            if (changedTwice)
                throw StartFailure(GameServiceErrorCode.CONFIGURATION_CHANGED_ISSUE, getActiveConfigKey());
        }
        catch (Exception failure)
        {
            initialized = false;
            // With 2 stored, this start reads 2 and a failure writes 3. Success writes 0.
            Prefs.SetInt(GameServicePlayerPrefKeys.FAILED_INIT_ATTEMPTS_PREFS_KEY, failedInitAttempts + 1);
            throw Failure.From(failure);
        }
        Prefs.SetInt(GameServicePlayerPrefKeys.FAILED_INIT_ATTEMPTS_PREFS_KEY, 0);
        loginStatus = hasLoginCredentials() ? GameServiceLoginStatus.Facebook : GameServiceLoginStatus.Guest;
    }

    /// <returns>Whether the manifest moved the game to another back end, which has not identified it yet.</returns>
    async Task<bool> RunConfigurationCycle()
    {
        await identify();
        await _manifest.CheckForUpdate();
        return ApplyManifestConfiguration();
    }

    bool ApplyManifestConfiguration()
    {
        // An old manifest may be the reason why the last start failed.
        if (!_manifest.hasManifest || (failedInitAttempts > 0 && _manifest.HasManifestExpiryElapsed()))
            return false;

        // Applied before the gameService node is examined, so it takes effect even when that node
        // is missing.
        _corvane.sendAnalytics =
            _manifest.GetValue(false, GameServiceManifestKeys.GAMESERVICE, GameServiceManifestKeys.SEND_ANALYTICS);
        // A missing node is only logged and the current configuration stays in use, whereas a node
        // without a valid active configuration fails the start.
        if (_manifest.GetValue<GameServiceConfigurationService?>(null, GameServiceManifestKeys.GAMESERVICE) is not { } offered)
        {
            LogService.LogError(Failure.Of(GameServiceErrorCode.MANIFEST_INVALID));
            return false;
        }
        if (offered.getActiveConfiguration() is not { } active || !active.isValid())
            throw Failure.Of(GameServiceErrorCode.MANIFEST_INVALID, GameServiceAnalyticKeys.NAME_CONFIGURATION);

        // Compared before the assignment below, while getActiveConfig still returns the old
        // configuration. Having no old one counts as a change.
        var changed = getActiveConfig()?.isMajorConfigurationChange(active) ?? true;
        _configService = offered;
        return changed;
    }

    CorvaneError StartFailure(Enum key, string? configurationKey) =>
        Failure.Of(key, GameServiceAnalyticKeys.NAME_INIT, failedInitAttempts.ToString(), configurationKey ?? "");

    /// <summary>
    /// Passing this check also means that _configService is set, which callers rely on when they
    /// dereference it with "!".
    /// </summary>
    void RequireInitialized(string eventName, params string[] parameters)
    {
        if (!initialized)
            throw Failure.Of(CorvaneErrorCode.Uninitialized, eventName, parameters);
    }
}
