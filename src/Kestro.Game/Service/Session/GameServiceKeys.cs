/*
 * Collects the strings shared with the server, the manifest, the local preferences and the error
 * reports, grouped by where they are used. The session code refers to them by name, so a changed
 * value here changes the protocol or the stored data without any compile error.
 */
namespace Vendrel.Libraries.Corvane;

static class GameServiceHeaderKeys
{
    public const string KEY = "zqv-key";
    public const string SIGNATURE = "zqv-signature";
    public const string TIMESTAMP = "zqv-timestamp";
    public const string BUILD_ID = "zqv-build-id";
    /// <summary>
    /// Used in both directions: sent with requests once an id is held, and read from identify's
    /// answer. The nonce header works the same way.
    /// </summary>
    public const string INSTALL_ID = "zqv-install-id";
    public const string NONCE = "zqv-nonce";
    public const string USER_TOKEN = "zqv-user-token";
    public const string DEVICE_PLATFORM = "X-Device-Platform";
    public const string DEVICE_MODEL = "X-Device-Model";
    public const string DEVICE_OS = "X-Device-OS";
    public const string APP_NAME = "X-App-Name";
    public const string APP_VERSION = "X-App-Version";
    public const string APP_BUILD_VERSION = "X-App-Build-Version";
}

static class GameServiceResponseKeys
{
    public const string USER_ID = "user_id";
    /// <summary>
    /// Also written into request bodies, by logout and by the proof of an install that has no
    /// secret.
    /// </summary>
    public const string USER_TOKEN = "user_token";
    public const string USER_CONNECTED_USER = "connected_user_id";
}

static class GameServiceRequestKeys
{
    public const string USER_ID = "user_id";
    public const string FACEBOOK_TOKEN = "token";
    public const string FACEBOOK_FORCEOVERWRITE = "force_overwrite";
    /// <summary>
    /// Not sent: DescribeConflict stores the two profiles under these names in the conflict error's
    /// data.
    /// </summary>
    public const string CONFLICT_ACCOUNT_GUEST = "profile_guest";
    public const string CONFLICT_ACCOUNT_FACEBOOK = "profile_connected_user";
}

/// <summary>
/// Existing installs hold values under these names, so renaming one makes the stored value
/// unreachable.
/// </summary>
static class GameServicePlayerPrefKeys
{
    public const string INSTALL_ID = "login:install_id";
    public const string USER_TOKEN = "login:user_token";
    public const string NONCE = "login:nonce";
    public const string FACEBOOK_TOKEN = "login:facebook_token";
    public const string INSTALL_SECRET = "login:install_secret";
    public const string FAILED_INIT_ATTEMPTS_PREFS_KEY = "GameService:failed_init_attempts";
}

static class GameServiceManifestKeys
{
    /// <summary>
    /// Read both as a whole node, for the configurations, and as the parent of sendAnalytics.
    /// </summary>
    public const string GAMESERVICE = "gameService";
    public const string SEND_ANALYTICS = "sendAnalytics";
}

static class GameServiceAnalyticKeys
{
    public const string NAME_INIT = "_gsinit";
    public const string NAME_LOGIN = "_gslogin";
    public const string NAME_ACCOUNT_CONFLICT = "_gsconf";
    public const string NAME_LOGOUT = "_gslogout";
    public const string NAME_CONFIGURATION = "_gsconfige";
    public const string CATEGORY_GUEST = "guest";
    public const string CATEGORY_FACEBOOK = "facebook";
}

static class GameServiceEndpointKeys
{
    public const string IDENTIFY = "identify";
    public const string LOGIN = "login";
    public const string PUSH_TOKEN_UPDATE = "updatePushToken";
}

static class GameServiceEndpointUrls
{
    public const string IDENTIFY = "/users/identify";
    public const string LOGIN = "/users/login/facebook";
    /// <summary>
    /// The placeholders are filled by the getEndpointPath overload that takes parameters.
    /// </summary>
    public const string PUSH_TOKEN_UPDATE = "/notifications/{0}/{1}/token/update";
}
