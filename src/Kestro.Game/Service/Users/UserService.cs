/*
 * Starts the user service for the local player: it brings up the profile manager, then creates or
 * loads that player's server profile. Initialize checks its dependencies, starts the manager and
 * ends in InitializeLocalUser, which needs a user id from Corvane. The newUser flag, which other
 * classes can set but not read, chooses between creating and loading.
 */
using Kestro.Platform;
using static Vendrel.Libraries.Corvane.Users.UserServiceAnalyticsKeys;
using static Vendrel.Libraries.Corvane.Users.UserServiceErrorCode;

namespace Vendrel.Libraries.Corvane.Users;

/// <summary>Keeps the user token, and loads or creates the local player's server profile.</summary>
public sealed class UserService(ServiceLibrary library) : IUserService
{
    const string UserTokenKey = "Vendrel.Libraries.UserToken";

    ICorvane? _corvane;
    IUserServiceProfileManager? _profileManager;

    public static UserService Instance => ServiceLibrary.Current.UserService;

    public string userToken
    {
        get => SecurePrefs.GetString(UserTokenKey);
        set => SecurePrefs.SetString(UserTokenKey, value);
    }

    public bool newUser { private get; set; }

    public static void Reset() => ServiceLibrary.Current.Drop<UserService>();

    public void PreInitialize() => library.Errors.registerErrors(UserServiceError.Table);

    public Task<Response> Initialize() => Initialize(
        library.Manifest, library.Corvane, library.Profiles, library.Network, library.GameService);

    public async Task<Response> Initialize(IManifest? manifest, ICorvane? corvane, IUserServiceProfileManager? profileManager,
        INetworkManager? networkManager, IGameService? gameService)
    {
        // A missing dependency is told apart from one that exists but has not finished starting;
        // only the manifest and the game service are asked for the latter.
        if (manifest is null || corvane is null || profileManager is null || networkManager is null || gameService is null)
            throw Failure.Of(CorvaneErrorCode.DependenciesNull, NAME_INIT);
        if (!manifest.initialized || !gameService.initialized)
            throw Failure.Of(CorvaneErrorCode.DependenciesUninitialized, NAME_INIT);

        _corvane = corvane;
        _profileManager = profileManager;
        // Read and cleared before the first await, so a start that fails later does not leave the
        // mark set.
        var isNew = newUser;
        newUser = false;
        // Must finish first: it empties the held profiles and reads the item catalogue from the
        // manifest, and InitializeLocalUser needs the manager ready.
        await profileManager.Initialize(manifest, corvane, this, library.Catalogue, networkManager, gameService)
            .Converted();
        return await InitializeLocalUser(isNew);
    }

    public async Task<Response> InitializeLocalUser(bool resetToDefaults)
    {
        // Falls back to the library's services when this is called before Initialize has stored
        // its own.
        var userId = (_corvane ?? library.Corvane).userID;
        var profiles = _profileManager ?? library.Profiles;
        if (userId.Length == 0)
            throw Failure.Of(INVALID_USER_ID, NAME_INIT_USER);

        // The identify of a logout marks the user as new; left set, the next start of the service would wipe their data again.
        newUser = false;
        // A reset writes the catalogue's starting values to the server; otherwise the items of the
        // ON_LOAD fetch list are read from it.
        if (resetToDefaults)
            await profiles.initializeNewLocalUserProfile().Converted();
        else
            await profiles.getUserData(userId, fetchIfNotFound: true, UserServiceStandardFetchKeys.ON_LOAD).Converted();
        return new Response();
    }
}
