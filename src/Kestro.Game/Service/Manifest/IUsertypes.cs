namespace Vendrel.Libraries.Corvane;

public enum UsertypeMethod { Override, Additive }

/// <summary>Named player groups, for which the back end may serve another manifest. A change gives false when it is refused.</summary>
public interface IUsertypes
{
    bool initialized { get; }

    /// <summary>The types that this device asks for.</summary>
    IReadOnlyList<string> userTypesDynamic { get; }

    /// <summary>The types that the back end reported.</summary>
    IReadOnlyList<string> userTypesServer { get; }

    IReadOnlyList<string> userTypesAll { get; }
    UsertypeMethod usertypeMethod { get; }

    void Initialize();
    void Initialize(IManifest? manifest);
    string AddUsertypesToRequestURL(string url);
    void UpdateValuesFromManifest(IManifest? manifest);
    void SetServerUserTypes(IEnumerable<string> types);
    bool AddUserType(string type);
    bool AddUserType(IEnumerable<string>? types);
    bool RemoveUserType(string type);
    bool RemoveUserType(IEnumerable<string>? types);
    void ClearAllUserTypes();
    bool SetUserTypeMethod(UsertypeMethod method);
}
