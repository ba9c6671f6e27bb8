using Kestro.Platform;
using static Vendrel.Libraries.Corvane.Users.UserServiceAnalyticsKeys;
using static Vendrel.Libraries.Corvane.Users.UserServiceErrorCode;

namespace Vendrel.Libraries.Corvane.Users;

/// <summary>Keeps the user token, and loads or creates the local player's server profile.</summary>
public sealed class UserService : IUserService
{
    const string UserTokenKey = "Vendrel.Libraries.UserToken";

    static UserService? _instance;

    ICorvane? _corvane;
    IUserServiceProfileManager? _profileManager;

    static UserService() => GameLoop.Resetting += Reset;

    public static UserService Instance => _instance ??= new();

    public string userToken
    {
        get => SecurePrefs.GetString(UserTokenKey);
        set => SecurePrefs.SetString(UserTokenKey, value);
    }

    public bool newUser { private get; set; }

    public static void Reset() => _instance = null;

    public void PreInitialize() => CorvaneErrorService.Instance.registerErrors(UserServiceError.Table);

    public Task<Response> Initialize() => Initialize(
        Manifest.Instance, Corvane.Instance, UserServiceProfileManager.Instance, NetworkManager.Instance, GameService.Instance);

    public async Task<Response> Initialize(IManifest? manifest, ICorvane? corvane, IUserServiceProfileManager? profileManager,
        INetworkManager? networkManager, IGameService? gameService)
    {
        if (manifest is null || corvane is null || profileManager is null || networkManager is null || gameService is null)
            throw Failure.Of(CorvaneErrorCode.DependenciesNull, NAME_INIT);
        if (!manifest.initialized || !gameService.initialized)
            throw Failure.Of(CorvaneErrorCode.DependenciesUninitialized, NAME_INIT);

        _corvane = corvane;
        _profileManager = profileManager;
        var isNew = newUser;
        newUser = false;
        await profileManager.Initialize(manifest, corvane, this, UserServiceDataModel.Instance, networkManager, gameService)
            .Converted();
        return await InitializeLocalUser(isNew);
    }

    public async Task<Response> InitializeLocalUser(bool resetToDefaults)
    {
        var userId = (_corvane ?? Corvane.Instance).userID;
        var profiles = _profileManager ?? UserServiceProfileManager.Instance;
        if (userId.Length == 0)
            throw Failure.Of(INVALID_USER_ID, NAME_INIT_USER);

        // The identify of a logout marks the user as new; left set, the next start of the service would wipe their data again.
        newUser = false;
        if (resetToDefaults)
            await profiles.initializeNewLocalUserProfile().Converted();
        else
            await profiles.getUserData(userId, fetchIfNotFound: true, UserServiceStandardFetchKeys.ON_LOAD).Converted();
        return new Response();
    }
}
