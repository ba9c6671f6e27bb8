/*
 * Turns error keys and caught exceptions into CorvaneError objects and reports them through
 * Corvane.LogCorvaneError. Tables have to be registered before their keys can be found. The
 * methods return the error and leave throwing it to the caller, as the Failure helpers do.
 */
namespace Vendrel.Libraries.Corvane;

/// <summary>Makes errors from the registered tables and reports them to analytics.</summary>
public sealed class CorvaneErrorService(ServiceLibrary library)
{
    readonly Dictionary<string, ErrorData> errors = [];
    /// <summary>
    /// One object serves every unknown key, so it carries none of the caller's data or headers.
    /// </summary>
    readonly CorvaneError dummyError = new(CorvaneError.UndefinedCode, "Undefined error type");

    public static CorvaneErrorService Instance => ServiceLibrary.Current.Errors;

    /// <summary>
    /// The registered tables go with the instance, so they have to be registered again afterwards.
    /// </summary>
    public static void Reset() => ServiceLibrary.Current.Drop<CorvaneErrorService>();

    public void registerErrors(IEnumerable<KeyValuePair<string, ErrorData>> table)
    {
        foreach (var (key, row) in table)
        {
            if (string.IsNullOrEmpty(key))
                LogService.Log("CorvaneErrorService :: error config with a null or empty key");
            else if (!errors.TryAdd(key, row))
                LogService.Log("CorvaneErrorService :: error config already contains an instance for key:" + key);
        }
    }

    public CorvaneError error(string errorKey, Dictionary<string, object?>? data = null,
        Dictionary<string, List<string>>? headers = null, bool sendEvent = true)
    {
        var made = errors.TryGetValue(errorKey, out var row) ? new CorvaneError(row.code, row.msg, data, headers) : dummyError;
        if (sendEvent)
            library.Corvane.LogCorvaneError(errorKey, made);
        return made;
    }

    /// <summary>Reports the error under the given event in place of the general one.</summary>
    public CorvaneError errorWithEvent(string errorKey, string eventName, string[]? customParameters,
        Dictionary<string, object?>? data = null, Dictionary<string, List<string>>? headers = null)
    {
        // The general event is held back so that one failure does not send two.
        var made = error(errorKey, data, headers, sendEvent: false);
        library.Corvane.LogCorvaneError(eventName, errorKey, customParameters);
        return made;
    }

    /// <summary>Turns any failure into the library's kind.</summary>
    public CorvaneError error(Exception? ex)
    {
        if (ex is null)
            return error(nameof(CorvaneErrorCode.Undefined));
        // Returned as it is, without a new report. The match is exact, so a subclass is wrapped
        // below like a foreign exception.
        if (ex.GetType() == typeof(CorvaneError))
            return (CorvaneError)ex;

        // The exception's message takes the place of the key, so an exception with an empty
        // message is converted but not reported.
        library.Corvane.LogCorvaneError("_kqexe", ex.Message, null);
        return new CorvaneError(CorvaneError.UndefinedCode, ex);
    }
}
