/*
 * Declares the contract for the back-end session: starting it, logging in as a guest or through
 * Facebook, ending it, and supplying what a signed request needs. GameServiceRequest calls back
 * into it whenever its url, headers or rawBody is read, so a change of configuration or session
 * also shows in requests that already exist.
 */
using Vendrel.Libraries.Corvane.Users;

namespace Vendrel.Libraries.Corvane;

/// <summary>
/// Uninitialized is the zero value, so a status that was never set does not pass for a login.
/// </summary>
public enum GameServiceLoginStatus { Uninitialized, Guest, Facebook }

/// <summary>The session with the back end. Its tasks end on the main thread and fail with a <see cref="CorvaneError"/>.</summary>
public interface IGameService
{
    bool initialized { get; }
    string facebookToken { get; set; }
    GameServiceLoginStatus loginStatus { get; }
    int failedInitAttempts { get; }

    void PreInitialize();
    Task<Response> Initialize(GameServiceConfiguration? defaultConfig);

    Task<Response> Initialize(IManifest? manifest, ICorvane? corvane, IUserService? userService,
        IUserServiceProfileManager? profileManager, IUsertypes? usertypes, INetworkManager? networkManager,
        GameServiceConfiguration? defaultConfig);

    Task<Response> loginGuest();
    Task<Response> loginFacebook(string? token, bool forceOverwrite = false, string? guestId = null);
    Task<Response> logout();
    Task<Response> resolveConflictFacebook(string userId);
    void invalidateSession();
    void invalidateInstall();
    Dictionary<string, string> generateHeadersForRequest(GameServiceRequest request);
    string generateSignatureHash(string body);
    bool hasLoginCredentials();
    /// <summary>
    /// GameServiceRequest.rawBody calls this only when the request's auth flag is set; otherwise it
    /// serialises the plain body.
    /// </summary>
    Dictionary<string, object?> getRequestBodyWithAuthValues(GameServiceRequest request);
    /// <summary>
    /// Null leaves GameServiceRequest.url without a base address to resolve a relative path
    /// against.
    /// </summary>
    GameServiceConfiguration? getActiveConfig();
    string? getActiveConfigKey();
    IReadOnlyDictionary<string, GameServiceConfiguration> getAllConfig();
    IGameServiceConfigurationService? getConfigService();
}
