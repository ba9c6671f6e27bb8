/*
 * Gives CorvaneError its two lookups. ServerCodes translates the numbers in a server's reply for
 * the constructor that takes an HttpReply, and Table lists the errors that the library raises
 * itself, which Corvane.PreInitialize registers under their enum names. An error raised by key
 * needs a row in a registered table, or CorvaneErrorService answers with its undefined error.
 */
using static Vendrel.Libraries.Corvane.CorvaneErrorCode;

namespace Vendrel.Libraries.Corvane;

partial class CorvaneError
{
    /// <summary>
    /// Marks the unknown in both directions: the code of the Undefined row, and the answer of
    /// getServerCodeForError when no row matches.
    /// </summary>
    public const int UndefinedCode = -1;

    /// <summary>
    /// A reply whose body has code 40901 becomes AccountMergeConflict, and that member's integer
    /// becomes the error's code. A number listed twice would not fail; the later row would silently
    /// win.
    /// </summary>
    static readonly Dictionary<int, CorvaneErrorCode> ServerCodes = new()
    {
        [40001] = NetworkRequestError,
        [40002] = InvalidInput,
        [40003] = ThirdPartyNotSupported,
        [40004] = InvalidTournamentId,
        [40101] = InvalideZQVKey,
        [40102] = InvalidZQVBuildId,
        [40103] = InvalidUserSessionToken,
        [40104] = InvalidZQVSignature,
        [40105] = InvalidThirdPartyToken,
        [40106] = InvalidUserCredentials,
        [40107] = InvalidZQVInstallId,
        [40108] = InvalidZQV_Timestamp,
        [40501] = AccessProhibited,
        [40901] = AccountMergeConflict,
        [50002] = NotImplemented,
        [50003] = DatabaseError,
    };

    /// <summary>The errors that the library raises itself. Codes without a row come only from the server.</summary>
    internal static IEnumerable<KeyValuePair<string, ErrorData>> Table =>
        Rows.Prepend(new(nameof(Undefined), new(UndefinedCode, "An undefined error has occurred")));

    /// <summary>
    /// Built anew on each read, with each enum member's integer as its code; Undefined is prepended
    /// separately because it uses UndefinedCode instead. A member listed twice makes ToDictionary
    /// throw, which would stop PreInitialize.
    /// </summary>
    static Dictionary<string, ErrorData> Rows => ErrorData.Table(
    [
        (NoError, "No error."),
        (Uninitialized, "The library has not be initialized."),
        (MissingDoraInstance, "Corvane requires a running instance of Dora manager in order to initialize."),
        (AlreadyInitialized, "The library has already been initialized."),
        (DependenciesNull, "One or more library dependencies are null."),
        (DependenciesUninitialized, "One or more library dependencies have not been initialized."),
        (NotImplemented, "This feature has not yet been implemented."),
        (InitNewUserManifestNodeMissing, "The GameService library node is missing from the manifest."),
        (AccountMergeConflict, "An account already exists for the provided facebook account."),
        (ManifestNotFound, "There was no manifest found for the give game / platform / version."),
        (AlreadyCheckingForUpdate, "A manifest update check is already in progress."),
        (FailedToGetManifest, "An error was encountered trying to get the manifest."),
        (UnableToHandleManifestResponse, "The library was unable to handle the game server manifest response."),
        (ManifestResponseMissingKeys, "Missing required keys in JSON response."),
        (NoNetworkConnectivity, "There is currently no network connection. Please check your network setting and try again."),
        (ConfigInvalid, "The current game service configuration is invalid."),
        (SessionInvalid, "An error was encountered trying to get the manifest."),
        (LibraryThrottlingReqeust, "The library was unable to handle the game server manifest response."),
    ]);

    /// <summary>
    /// An unlisted number such as 40999 gives Undefined. The HTTP status is used only when the
    /// reply's body has no readable code.
    /// </summary>
    public static CorvaneErrorCode getErrorForCode(int code) => ServerCodes.GetValueOrDefault(code, Undefined);

    /// <summary>
    /// Searches the table backwards: DatabaseError gives 50003, while SessionInvalid, which has no
    /// server number, gives -1.
    /// </summary>
    public static int getServerCodeForError(CorvaneErrorCode error) =>
        ServerCodes.Where(row => row.Value == error).Select(row => row.Key).FirstOrDefault(UndefinedCode);
}
