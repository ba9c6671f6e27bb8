/*
 * Defines the user service's error codes and the message for each. UserService.PreInitialize
 * registers the table, and the other classes of the service raise failures by code, so a new code
 * needs a row here as well. The codes run without gaps from 3000 to 3021.
 */
using static Vendrel.Libraries.Corvane.Users.UserServiceErrorCode;

namespace Vendrel.Libraries.Corvane.Users;

/// <summary>
/// The numbers are written out, so reordering the members does not change a code.
/// </summary>
public enum UserServiceErrorCode
{
    /// <summary>
    /// Raised when a manifest object exists but has no manifest loaded; a null manifest object
    /// gives DependenciesNull in the data model instead.
    /// </summary>
    MANIFEST_ERROR = 3000,
    INITIALIZE_DATA_MODEL = 3001,
    /// <summary>
    /// The sections are checked in the order bank, storage, fetch, and the first gap is reported:
    /// with both bankConfig and fetchConfig missing, the result is 3002.
    /// </summary>
    INITIALIZE_DATA_MODEL_BANK = 3002,
    INITIALIZE_DATA_MODEL_STORAGE = 3003,
    INITIALIZE_DATA_MODEL_FETCH = 3004,
    INITIALIZE_NEW_USER_FAILED = 3005,
    INITIALIZE_NEW_USER_FAILED_NO_USERID = 3006,
    /// <summary>
    /// Raised before any request is sent, when the list of keys is empty or the profile has no user
    /// id.
    /// </summary>
    SAVE_USER_PROFILE_FAILED = 3007,
    /// <summary>
    /// Loading raises it for a key that the catalogue does not know; saving also raises it when the
    /// profile holds nothing to send for the key.
    /// </summary>
    UNSUPPORTED_TYPE = 3008,
    INVALID_FETCH_ID = 3009,
    FETCH_QUEUE_INVALID = 3010,
    FETCH_ID_NOT_IN_MANIFEST = 3011,
    INVALID_USER_ID = 3012,
    ADD_INVALID_USER = 3013,
    ADD_USER_ALREADY_EXISTS = 3014,
    /// <summary>
    /// Raised when one call asks for more ids than maxUserDataFetchCount allows.
    /// </summary>
    MAX_USER_FETCH_COUNT = 3015,
    USER_PROFILE_NOT_FOUND = 3016,
    /// <summary>
    /// The profile's accessors use this one by name, as a log entry for a key that is not held;
    /// they do not throw it.
    /// </summary>
    INVALID_TYPE_ID = 3017,
    PROFILE_LOAD_SERVER_ERROR = 3018,
    /// <summary>
    /// Raised when the answer lacks a true success member or the member named after the item type.
    /// </summary>
    PROFILE_LOAD_INVALID_SERVER_RESPONSE = 3019,
    PROFILE_SAVE_SERVER_ERROR = 3020,
    PROFILE_SAVE_INVALID_SERVER_RESPONSE = 3021,
}

/// <summary>The messages of the user service's errors.</summary>
static class UserServiceError
{
    /// <summary>
    /// Builds a new table at each read, so keep the result if it is needed repeatedly.
    /// </summary>
    public static Dictionary<string, ErrorData> Table => ErrorData.Table(
    [
        (MANIFEST_ERROR, "Manifest library dependency is not yet initialized or the current manifest is null."),
        (INITIALIZE_DATA_MODEL,
            "Failed to initialize the user service data model, check to make sure the 'userService' node is present in the "
            + "manifest."),
        (INITIALIZE_DATA_MODEL_BANK,
            "Failed to initialize the user service data model, check to make sure the 'userService.bankConfig node is "
            + "valid."),
        (INITIALIZE_DATA_MODEL_STORAGE,
            "Failed to initialize the user service data model, check to make sure the 'userService.storgaeConfig node is "
            + "valid."),
        (INITIALIZE_DATA_MODEL_FETCH,
            "Failed to initialize the user service data model, check to make sure the 'userService.fetchConfig node is "
            + "valid."),
        (INITIALIZE_NEW_USER_FAILED, "There was an error attempting to initialize the new user data."),
        (INITIALIZE_NEW_USER_FAILED_NO_USERID, "A user must be logged in before there data can be initialized."),
        (SAVE_USER_PROFILE_FAILED, "Unable to save the users profile to the server."),
        (UNSUPPORTED_TYPE, "Unable to save the user profile because it contains an unsupported type."),
        (INVALID_FETCH_ID, "The fetch id is null or empty."),
        (FETCH_QUEUE_INVALID, "The fetch queue is null or empty."),
        (FETCH_ID_NOT_IN_MANIFEST, "The fetch id was not found in the manifest."),
        (INVALID_USER_ID, "The user id is null or empty."),
        (ADD_INVALID_USER, "Failed to add user because the profile or userid is null."),
        (ADD_USER_ALREADY_EXISTS,
            "Failed to add user because a user with the id already exists. Either remove the old user of set the force "
            + "overwrite flag when adding"),
        (MAX_USER_FETCH_COUNT, "The maximum number of concurrent user fetch operations."),
        (USER_PROFILE_NOT_FOUND, "User profile not found."),
        (INVALID_TYPE_ID, "Invalid inventory type."),
        (PROFILE_LOAD_SERVER_ERROR, "The server encountered an error while attempting to load a user."),
        (PROFILE_LOAD_INVALID_SERVER_RESPONSE, "The client received an invalid server response while attempting to load a user."),
        (PROFILE_SAVE_SERVER_ERROR, "The server encountered an error while attempting to save a user."),
        (PROFILE_SAVE_INVALID_SERVER_RESPONSE, "The client received an invalid server response while attempting to save a user."),
    ]);
}
