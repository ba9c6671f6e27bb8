/*
 * Keeps one list of user types from the configuration document or local calls and another from the
 * server, and writes the first into request URLs. Initialize reads the document and empties the
 * server list. Each reply the manifest accepts runs UpdateValuesFromManifest again, which replaces
 * the dynamic list and the method, so local changes last only until then. The document's
 * allowOverride decides whether the add, remove and set-method calls may change anything.
 */
namespace Vendrel.Libraries.Corvane;

/// <summary>The user types that manifest requests carry, set from the manifest's "qa" member.</summary>
public sealed class Usertypes : IUsertypes
{
    readonly ServiceLibrary _library;

    List<string> _dynamic = [];
    bool usertypesAllowOverride = true;

    internal Usertypes(ServiceLibrary library) => _library = library;

    public static Usertypes Instance => ServiceLibrary.Current.Usertypes;

    public bool initialized { get; private set; }
    public IReadOnlyList<string> userTypesDynamic => _dynamic;
    public IReadOnlyList<string> userTypesServer { get; private set; } = [];
    /// <summary>
    /// Server types come first and shared ones appear once: server [qa, beta] with dynamic [beta,
    /// vip] gives [qa, beta, vip].
    /// </summary>
    public IReadOnlyList<string> userTypesAll => [.. userTypesServer, .. _dynamic.Except(userTypesServer)];
    public UsertypeMethod usertypeMethod { get; private set; }

    public static void Reset() => ServiceLibrary.Current.Drop<Usertypes>();

    public void Initialize() => Initialize(_library.Manifest);

    public void Initialize(IManifest? manifest)
    {
        UpdateValuesFromManifest(manifest ?? throw Failure.Of(CorvaneErrorCode.DependenciesNull));
        userTypesServer = [];
        initialized = true;
    }

    public void UpdateValuesFromManifest(IManifest? manifest)
    {
        if (manifest is null)
            return;

        _dynamic = manifest.GetValue<List<string>>([], "qa", "usertypes", "values");
        var method = manifest.GetValue(UsertypeMethod.Override, "qa", "usertypes", "method");
        // A number in the document can convert to an enum value that has no name, so such a value
        // falls back to Override.
        usertypeMethod = Enum.IsDefined(method) ? method : UsertypeMethod.Override;
        usertypesAllowOverride = manifest.GetValue(true, "qa", "usertypes", "allowOverride");
    }

    /// <summary>
    /// The URL must already have its "?", as only "&amp;" parts are added. One type, beta, adds
    /// &amp;usertypes[]=beta&amp;method=Override; with no dynamic types the method is left out too.
    /// </summary>
    public string AddUsertypesToRequestURL(string url) => url.Length == 0 || _dynamic.Count == 0
        ? url
        : url + string.Concat(_dynamic.Select(type => "&usertypes[]=" + type)) + "&method=" + usertypeMethod;

    public void SetServerUserTypes(IEnumerable<string> types) => userTypesServer = [.. types];

    public bool AddUserType(string type) => type.Length > 0 && AddUserType([type]);

    public bool AddUserType(IEnumerable<string>? types)
    {
        if (types is null || !usertypesAllowOverride)
            return false;
        // Except also drops repeats within the input: [vip, vip, qa] on a list that holds qa adds
        // one vip. The result is true even when nothing was added.
        _dynamic.AddRange([.. types.Where(type => type.Length > 0).Except(_dynamic)]);
        return true;
    }

    public bool RemoveUserType(string type) => type.Length > 0 && RemoveUserType([type]);

    public bool RemoveUserType(IEnumerable<string>? types)
    {
        if (types is null || !usertypesAllowOverride)
            return false;
        // The copy matters when a caller passes userTypesDynamic, which is _dynamic itself:
        // removing from a list while looping over it would throw.
        foreach (var type in types.ToList())
            _dynamic.Remove(type);
        return true;
    }

    public void ClearAllUserTypes() => _dynamic.Clear();

    public bool SetUserTypeMethod(UsertypeMethod method)
    {
        if (usertypesAllowOverride)
            usertypeMethod = method;
        return usertypesAllowOverride;
    }
}
