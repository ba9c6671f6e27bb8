/*
 * Uploads the device's push token to the back end together with the user it belongs to. Initialize
 * checks the services and the manifest's switch, then stores the services in _links, which the
 * later calls require. A platform message goes through PushNativeBridge to onTokenEvent, which
 * keeps the token and starts updateTokenForUser. That method can also be called directly for a
 * change of user, and then sends the token kept last.
 */
using Newtonsoft.Json.Linq;
using Vendrel.Libraries.Corvane.Users;

namespace Vendrel.Libraries.Corvane;

/// <summary>Uploads the device's push token whenever it or the user changes.</summary>
public sealed class Push(ServiceLibrary library) : IPush
{
    const string ManifestRoot = "pushService";
    const string PermissionsRequestedKey = "Push:has_requested_permissions";

    Links? _links;

    public static Push Instance => ServiceLibrary.Current.Push;

    public bool initialized => _links is not null;
    public string? token { get; private set; }

    public static void Reset() => ServiceLibrary.Current.Drop<Push>();

    public void PreInitialize()
    {
        library.Errors.registerErrors(PushError.Table);
        library.Keep(this);
    }

    public Task<Response> Initialize() =>
        Initialize(library.Manifest, library.Corvane, library.Network, library.GameService, library.UserService);

    public async Task<Response> Initialize(
        IManifest? manifest, ICorvane? corvane, INetworkManager? networkManager, IGameService? gameService, IUserService? userService)
    {
        // The user service is not checked here: without one Initialize still succeeds, and
        // updateTokenForUser then fails for want of a session token.
        if (manifest is null || corvane is null || networkManager is null || gameService is null)
            throw Failure.Of(CorvaneErrorCode.DependenciesNull);
        if (!manifest.initialized || !gameService.initialized)
            throw Failure.Of(CorvaneErrorCode.DependenciesUninitialized);
        // A manifest without this switch counts as enabled, because GetValue falls back to true.
        // The checks precede the assignment of _links, so a first start that fails leaves the
        // service uninitialized.
        if (!manifest.GetValue(true, ManifestRoot, "enabled"))
            throw Failure.Of(PushErrorCode.MANIFEST_DISABLED);

        _links = new(manifest, corvane, networkManager, gameService, userService);
        return new Response();
    }

    public async Task<Response> requestPermissions()
    {
        if (!initialized)
            throw Failure.Of(CorvaneErrorCode.Uninitialized);

        // Only a flag is stored and no prompt is shown, so the success returned does not mean that
        // a permission was granted.
        Prefs.SetString(PermissionsRequestedKey, "true");
        return new Response();
    }

    public async Task<Response> updateTokenForUser(string? userId, string? oldUserId)
    {
        var (manifest, corvane, queue, gameService, users) = _links ?? throw Failure.Of(CorvaneErrorCode.DependenciesUninitialized);
        if (string.IsNullOrEmpty(userId))
            throw Failure.Of(PushErrorCode.USERID_NULL_OR_EMPTY);
        if (string.IsNullOrEmpty(token))
            throw Failure.Of(PushErrorCode.PUSH_TOKEN_NULL_OR_EMPTY);
        if (string.IsNullOrEmpty(users?.userToken))
            throw Failure.Of(PushErrorCode.USER_SESSION_TOKEN_NULL_OR_EMPTY);

        var body = new Dictionary<string, object?> { ["user_id"] = userId, ["user_token"] = users.userToken, ["push_token"] = token };
        // The old user is named only if it differs and the manifest does not forbid it: user 7
        // with old user 5 sends 5, while old user 7 or null sends nothing. A token event passes
        // null.
        if (!string.IsNullOrEmpty(oldUserId) && oldUserId != userId && manifest.GetValue(true, ManifestRoot, "removeOldTokenOnUpdate"))
            body["old_user_id"] = oldUserId;
        var path = gameService.getConfigService()
            ?.getEndpointPath(GameServiceEndpointKeys.PUSH_TOKEN_UPDATE, corvane.userID, corvane.gameToken);
        return await new GameServiceRequest(HttpMethod.Post, path, body, auth: true, queue, gameService).send();
    }

    public void onTokenEvent(string? newToken)
    {
        if (_links is null || string.IsNullOrEmpty(newToken))
        {
            LogService.LogError("PUSH::onTokenEvent " + (initialized ? "token is null or empty." : "service uninitialized."));
            return;
        }
        // Set before the upload, which reads the token from here. If the upload fails, the token
        // stays for a later updateTokenForUser call.
        token = newToken;
        // Not awaited: since the method is async, even its argument checks fail inside the task,
        // and the error goes to the log instead of the caller.
        _ = updateTokenForUser(_links.Corvane.userID, null)
            .Attempt(error => LogService.LogError("PUSH::onTokenEvent failed - error:" + error.Message));
    }

    /// <summary>Receives a platform's push messages. The desktop has no source of them.</summary>
    public sealed class PushNativeBridge : Component
    {
        /// <param name="data">A JSON object with the token under "token".</param>
        public void _onTokenEvent(string data)
        {
            // A message that comes before Initialize has succeeded is dropped without a log entry,
            // where onTokenEvent would write one.
            if (!ServiceLibrary.Current.Push.initialized)
                return;

            var entry = WireJson.ReadObject(data)?["token"];
            LogService.LogError("PUSH::_onTokenEvent processed.");
            // Only a non-empty string passes: {"token":"abc"} hands on abc, while a number, a null
            // or a missing member ends here.
            if (entry is JValue { Value: string { Length: > 0 } token })
                ServiceLibrary.Current.Push.onTokenEvent(token);
        }
    }

    /// <summary>
    /// updateTokenForUser takes this record apart by position, so a member added or moved here must
    /// be matched there.
    /// </summary>
    sealed record Links(IManifest Manifest, ICorvane Corvane, INetworkManager Queue, IGameService GameService, IUserService? Users);
}
