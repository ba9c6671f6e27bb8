namespace Vendrel.Libraries.Corvane;

/// <summary>The back end's configuration document, read by key path.</summary>
public interface IManifest
{
    bool initialized { get; }
    bool hasManifest { get; }
    bool checkingForUpdate { get; }
    DateTime? timeOfLastCheck { get; }
    DateTime? lastServerTimestamp { get; }

    /// <summary>The server's time now, estimated from the last check; null when that cannot be trusted.</summary>
    DateTime? currentServerTimestamp { get; }

    string revisionID { get; }

    void PreInitialize();
    void Initialize(ICorvane? corvane, IUsertypes? usertypes, INetworkManager? networkManager, IGameService? gameService);
    void InvalidateManifest();

    /// <summary>The value at the key path, or the default when it is missing or is no T.</summary>
    T GetValue<T>(T defaultValue, params string[] keys);

    Task<bool> HasNewManifest();

    /// <summary>Asks the server. The response's success says whether a new document came; a failed check throws.</summary>
    Task<Response> CheckForUpdate();

    Task<Response> UpdateManifest();
    bool HasManifestExpiryElapsed();
}

public static class ManifestExtension
{
    /// <summary>The member that is named after the type.</summary>
    public static T? GetValue<T>(this IManifest manifest) => manifest.GetValue<T?>(default, typeof(T).Name);
}
