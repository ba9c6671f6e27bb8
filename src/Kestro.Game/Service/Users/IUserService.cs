/*
 * Declares the contracts for the player's session token and for the profiles known on this device,
 * with the string keys that go with them. The two services depend on each other: each has an
 * Initialize overload that accepts the other, along with the manifest, network and game service.
 * Lookups of profiles come in an immediate form and in task forms that can also fetch.
 */
namespace Vendrel.Libraries.Corvane.Users;

/// <summary>The player's session token and the start of their server-side data.</summary>
public interface IUserService
{
    string userToken { get; set; }

    /// <summary>Set when the server has just created the user, whose data then starts from the catalogue's values.</summary>
    bool newUser { set; }

    void PreInitialize();
    Task<Response> Initialize();

    /// <summary>
    /// The parameters are nullable, so an implementation must cope with a collaborator that is not
    /// given.
    /// </summary>
    Task<Response> Initialize(IManifest? manifest, ICorvane? corvane, IUserServiceProfileManager? profileManager,
        INetworkManager? networkManager, IGameService? gameService);

    Task<Response> InitializeLocalUser(bool resetToDefaults);
}

/// <summary>The server profiles that this device has seen.</summary>
public interface IUserServiceProfileManager
{
    int maxUserDataFetchCount { get; }

    Task<Response> Initialize();

    Task<Response> Initialize(IManifest? manifest, ICorvane? corvane, IUserService? userService, UserServiceDataModel? dataModel,
        INetworkManager? networkManager, IGameService? gameService);

    Task<Response> addUserData(UserServiceProfile? userProfile, bool overwrite);
    /// <summary>
    /// Returns at once and has no fetch option. Both the dictionary and its entries can be null, so
    /// callers must check each.
    /// </summary>
    Dictionary<string, UserServiceProfile?>? getUserDictionary(IReadOnlyList<string>? userIds);

    /// <summary>
    /// A null entry can stand beside found profiles, so check each value and not just that its key
    /// exists.
    /// </summary>
    Task<Dictionary<string, UserServiceProfile?>> getUserData(
        IReadOnlyList<string>? userIds, bool fetchIfNotFound, bool stopOnFail, string fetchQueueId);

    /// <summary>
    /// Unlike the form for several users, the result type has no null for a profile that is not
    /// found.
    /// </summary>
    Task<UserServiceProfile> getUserData(string userid, bool fetchIfNotFound, string fetchQueueId);
    Task<Dictionary<string, UserServiceProfile>> getAllUserData();
    Task<Response> setLocalUserData(UserServiceProfile? localUserProfile);
    void resetUserToken();
    UserServiceProfile? getLocalUserData();
    Task<Response> initializeNewLocalUserProfile();
}

/// <summary>
/// Public constants are copied into the assemblies that use them, so those must be rebuilt when a
/// value changes.
/// </summary>
public static class UserServiceStandardFetchKeys
{
    public const string ON_LOAD = "onLoad";
    public const string ON_CONFLICT = "onConflict";
}

/// <summary>
/// The values differ from one another and must stay distinct for the events to be told apart.
/// </summary>
static class UserServiceAnalyticsKeys
{
    public const string NAME_INIT = "_usinite";
    public const string NAME_INIT_USER = "_usinitusre";
    public const string NAME_PROFILE_ADD = "_usadde";
    public const string NAME_PROFILE_GET = "_usgete";
    public const string NAME_PROFILE_SET = "_ussete";
    public const string NAME_INV_GET = "_usinvgete";
    public const string NAME_INV_SET = "_usinvsete";
}
