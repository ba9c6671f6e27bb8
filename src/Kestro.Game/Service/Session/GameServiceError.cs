/*
 * Defines the service's error codes and pairs each with a message. PreInitialize registers the
 * table with the error library, and the session code then raises failures by code alone. A new
 * code needs a row in the table as well.
 */
using static Vendrel.Libraries.Corvane.GameServiceErrorCode;

namespace Vendrel.Libraries.Corvane;

public enum GameServiceErrorCode
{
    /// <summary>
    /// Logged when the manifest has no gameService node, thrown when the node has no valid active
    /// configuration.
    /// </summary>
    MANIFEST_INVALID = 1000,
    DEFAULT_CONFIG_INVALID = 1001,
    ACTIVECONFIG_INVALID_MANIFEST = 1002,
    ACTIVECONFIG_INVALID_DEFAULT = 1003,
    URL_INVALID = 1004,
    /// <summary>
    /// Also raised when the server answers but leaves out the user id, user token, nonce or install
    /// id.
    /// </summary>
    FAILED_TO_IDENTIFY = 1005,
    CONFIGURATION_CHANGED_ISSUE = 1006,
    INSTALLID_ALREADY_SET = 1007,
    LOGIN_FACEBOOK_INVALID_TOKEN = 1008,
    RESOLVE_CONFLICT_INVALID_PARAMETERS = 1009,
}

/// <summary>The messages of the game service's errors.</summary>
static class GameServiceError
{
    /// <summary>
    /// Each read builds a new dictionary, so changing a returned one does not alter the next.
    /// </summary>
    public static Dictionary<string, ErrorData> Table => ErrorData.Table(
    [
        (MANIFEST_INVALID, "The gameService node in the manifest is missing or invalid."),
        (DEFAULT_CONFIG_INVALID, "The default configuration provided is invalid."),
        (ACTIVECONFIG_INVALID_MANIFEST,
            "The game service configuration setup in the manifest is invalid or has invalid parameters."),
        (ACTIVECONFIG_INVALID_DEFAULT, "The default game service configurations passed into initialize is invalid."),
        (URL_INVALID, "The url provided is null or empty."),
        (FAILED_TO_IDENTIFY, "Game Service failed to identify with the server."),
        (CONFIGURATION_CHANGED_ISSUE,
            "Too many configurations have been detected on initialization. Check your game service configurations to ensure"
            + " at most one configuration change at launch."),
        (INSTALLID_ALREADY_SET,
            "Only set the install id if you're migrating to Corvane from an older game server implementation. Otherwise the"
            + " library will handle the installId."),
        (LOGIN_FACEBOOK_INVALID_TOKEN, "Null or invalid Facebook token"),
        (RESOLVE_CONFLICT_INVALID_PARAMETERS, "The Facebook token or user account provided are not valid."),
    ]);
}
