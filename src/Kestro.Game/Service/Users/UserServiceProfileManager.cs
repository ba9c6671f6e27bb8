/*
 * Keeps the profiles of the local player and of others in a dictionary by user id, and fetches
 * missing ones from the server. Initialize must succeed first: it loads the catalogue and stores
 * the dependencies in _links, which most operations demand through RequireInitialized. Lookups by
 * id return a held profile, reload it if it requires sync, or create and load a new one. The local
 * player is whichever profile matches Corvane's current user id.
 */
using static Vendrel.Libraries.Corvane.Users.UserServiceAnalyticsKeys;
using static Vendrel.Libraries.Corvane.Users.UserServiceErrorCode;

namespace Vendrel.Libraries.Corvane.Users;

/// <summary>Creates, keeps and hands out server profiles.</summary>
public sealed class UserServiceProfileManager(ServiceLibrary library) : IUserServiceProfileManager
{
    Dictionary<string, UserServiceProfile> userProfiles = [];
    /// <summary>
    /// Null until Initialize has succeeded, and so also the source of the initialized flag.
    /// </summary>
    Links? _links;

    public static UserServiceProfileManager Instance => ServiceLibrary.Current.Profiles;

    public int maxUserDataFetchCount => 25;
    public bool initialized => _links is not null;

    public static void Reset()
    {
        var services = ServiceLibrary.Current;
        // Clears the profiles and the token of an existing manager before it is dropped; without
        // one there is nothing to clear.
        services.Find<UserServiceProfileManager>()?.resetUserToken();
        services.Drop<UserServiceProfileManager>();
    }

    public Task<Response> Initialize() => Initialize(library.Manifest, library.Corvane, library.UserService,
        library.Catalogue, library.Network, library.GameService);

    public async Task<Response> Initialize(IManifest? manifest, ICorvane? corvane, IUserService? userService,
        UserServiceDataModel? dataModel, INetworkManager? networkManager, IGameService? gameService)
    {
        if (manifest is null || corvane is null || userService is null || dataModel is null || networkManager is null
            || gameService is null)
            throw Failure.Of(CorvaneErrorCode.DependenciesNull, NAME_INIT);

        // Held profiles are discarded at once, even if the catalogue then fails to load.
        userProfiles = [];
        await dataModel.Initialize(manifest);
        // Set last, so a first start whose catalogue fails leaves the manager uninitialized.
        _links = new(manifest, corvane, userService, networkManager, gameService);
        return new Response();
    }

    /// <summary>
    /// Stores the profile in memory and sends nothing to the server. With overwrite, a held profile
    /// of the same user is replaced.
    /// </summary>
    public async Task<Response> addUserData(UserServiceProfile? userProfile, bool overwrite)
    {
        RequireInitialized(NAME_PROFILE_ADD, "");
        if (userProfile is not { userId.Length: > 0 })
            throw Failure.Of(ADD_INVALID_USER, NAME_PROFILE_ADD, "");
        if (!overwrite && userProfiles.ContainsKey(userProfile.userId))
            throw Failure.Of(ADD_USER_ALREADY_EXISTS, NAME_PROFILE_ADD, userProfile.userId);

        userProfiles[userProfile.userId] = userProfile;
        return new Response();
    }

    /// <summary>
    /// Distinct is needed because ToDictionary throws on a repeated key. Ids without a held profile
    /// map to null: [a, a, b] with just a held gives a with its profile and b with null. A null or
    /// empty list gives null.
    /// </summary>
    public Dictionary<string, UserServiceProfile?>? getUserDictionary(IReadOnlyList<string>? userIds) =>
        userIds is { Count: > 0 } ? userIds.Distinct().ToDictionary(id => id, id => userProfiles.GetValueOrDefault(id)) : null;

    /// <summary>Gets the profiles one after another. The first failure fails the call, whatever stopOnFail says.</summary>
    public async Task<Dictionary<string, UserServiceProfile?>> getUserData(
        IReadOnlyList<string>? userIds, bool fetchIfNotFound, bool stopOnFail, string fetchQueueId)
    {
        RequireInitialized(NAME_PROFILE_GET, "", fetchQueueId);
        // The tests run in this order and the first match is reported. 25 ids pass and 26 fail,
        // with repeated ids counted. Checking the fetch id here avoids starting requests that
        // cannot finish.
        UserServiceErrorCode? problem = userIds is not { Count: > 0 } ? INVALID_USER_ID
            : userIds.Count > maxUserDataFetchCount ? MAX_USER_FETCH_COUNT
            : fetchQueueId.Length == 0 ? INVALID_FETCH_ID
            : library.Catalogue.fetchConfig?.ContainsKey(fetchQueueId) != true ? FETCH_ID_NOT_IN_MANIFEST
            : null;
        if (problem is not null)
            throw Failure.Of(problem, NAME_PROFILE_GET, "", fetchQueueId);

        // Profiles fetched before a failure stay held, although the caller gets no result.
        foreach (var id in userIds!)
            await getUserData(id, fetchIfNotFound, fetchQueueId);
        return getUserDictionary(userIds)!;
    }

    public async Task<UserServiceProfile> getUserData(string userid, bool fetchIfNotFound, string fetchQueueId)
    {
        var links = RequireInitialized(NAME_PROFILE_GET, userid, fetchQueueId);
        if (userid.Length == 0 || fetchQueueId.Length == 0)
            throw Failure.Of(userid.Length == 0 ? INVALID_USER_ID : INVALID_FETCH_ID, NAME_PROFILE_GET, userid, fetchQueueId);
        // fetchIfNotFound does not matter for a held profile: one that requires sync is loaded
        // from the server even when it is false. Profiles created by this class always require
        // sync.
        if (userProfiles.TryGetValue(userid, out var stored))
            return stored.requiresSync ? await stored.loadUserProfile(fetchQueueId) : stored;
        if (!fetchIfNotFound)
            throw Failure.Of(USER_PROFILE_NOT_FOUND, NAME_PROFILE_GET, userid, fetchQueueId);

        // Stored only after the whole fetch list has loaded, so a failed first load leaves no
        // half-filled profile behind.
        var loaded = await new UserServiceProfile(userid, links.Queue, links.GameService).loadUserProfile(fetchQueueId);
        return userProfiles[userid] = loaded;
    }

    public async Task<Dictionary<string, UserServiceProfile>> getAllUserData()
    {
        RequireInitialized(NAME_PROFILE_GET, "", "");
        // Hands out the live dictionary, so a caller's changes reach the manager. Initialize and
        // resetUserToken replace it, after which an earlier result no longer follows.
        return userProfiles;
    }

    public async Task<Response> setLocalUserData(UserServiceProfile? localUserProfile)
    {
        var corvane = RequireInitialized(NAME_PROFILE_SET, "", "").Corvane;
        // Null, or a profile with the current user id, changes nothing and still succeeds.
        if (localUserProfile is not null && localUserProfile.userId != corvane.userID)
        {
            // Added before the id is switched: if that user is already held, this throws and
            // Corvane keeps its present user.
            await addUserData(localUserProfile, overwrite: false);
            corvane.userID = localUserProfile.userId;
        }
        return new Response();
    }

    /// <summary>
    /// Null before Initialize, and also when the current user has no held profile; it does not
    /// fetch one.
    /// </summary>
    public UserServiceProfile? getLocalUserData() => _links is null ? null : userProfiles.GetValueOrDefault(_links.Corvane.userID);

    public async Task<Response> initializeNewLocalUserProfile()
    {
        var links = RequireInitialized(NAME_INIT_USER);
        var userId = links.Corvane.userID;
        if (!links.Manifest.hasManifest)
            throw Failure.Of(MANIFEST_ERROR, NAME_INIT_USER);
        if (userId.Length == 0)
            throw Failure.Of(INITIALIZE_NEW_USER_FAILED_NO_USERID, NAME_INIT_USER);

        // TryAdd keeps an existing profile object, so references to it stay valid while its items
        // are reset. The profile stays held even if saving the starting values fails.
        userProfiles.TryAdd(userId, new UserServiceProfile(userId, links.Queue, links.GameService));
        return await userProfiles[userId].setToInitialValues();
    }

    public void resetUserToken()
    {
        userProfiles = [];
        // Before Initialize there is no link to the user service, and the stored token is left
        // alone.
        _links?.Users.userToken = "";
    }

    /// <summary>
    /// Returns the links, so callers work with a non-null set of dependencies instead of testing
    /// the field again.
    /// </summary>
    Links RequireInitialized(string eventName, params string[] parameters) =>
        _links ?? throw Failure.Of(CorvaneErrorCode.Uninitialized, eventName, parameters);

    sealed record Links(IManifest Manifest, ICorvane Corvane, IUserService Users, INetworkManager Queue, IGameService GameService);
}
