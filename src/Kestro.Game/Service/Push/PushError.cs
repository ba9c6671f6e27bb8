/*
 * Defines the push service's error codes and the message for each. Push throws the codes through
 * Failure.Of, and its PreInitialize registers the table with the library's errors, so a new code
 * needs its entry in both the enum and the table.
 */
using static Vendrel.Libraries.Corvane.PushErrorCode;

namespace Vendrel.Libraries.Corvane;

public enum PushErrorCode
{
    /// <summary>
    /// Each number is written out, so inserting or reordering members does not shift the others.
    /// </summary>
    UNSUPPORTED_PLATFORM = 4000,
    MANIFEST_DISABLED = 4001,
    USERID_NULL_OR_EMPTY = 4002,
    PUSH_TOKEN_NULL_OR_EMPTY = 4003,
    USER_SESSION_TOKEN_NULL_OR_EMPTY = 4004,
    PERMISSION_REQUEST_IN_PROGRESS = 4005,
    PERMISSION_REQUEST_FAILED = 4006,
}

/// <summary>The messages of the push service's errors.</summary>
static class PushError
{
    public static Dictionary<string, ErrorData> Table => ErrorData.Table(
    [
        (UNSUPPORTED_PLATFORM, "Push is not supported on the current platfrom."),
        (MANIFEST_DISABLED, "Push service is disabled in the manifest."),
        (USERID_NULL_OR_EMPTY, "The userId is null or empty."),
        (PUSH_TOKEN_NULL_OR_EMPTY, "Push token is null or empty."),
        (USER_SESSION_TOKEN_NULL_OR_EMPTY,
            "The user session token is null or empty. A session token is required to upload a users push token."),
        (PERMISSION_REQUEST_IN_PROGRESS, "A push permission request is already in progress."),
        (PERMISSION_REQUEST_FAILED, "Request for push permissions failed. See log for more details."),
    ]);
}
