using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane;

/// <summary>Holds the configuration document. A restart replaces the object: read <see cref="ServiceLibrary.Manifest"/> each time.</summary>
public sealed partial class Manifest : IManifest
{
    const long DefaultExpirySeconds = 7 * 24 * 60 * 60;

    readonly ServiceLibrary _library;

    Links? _links;
    /// <summary>The document's top-level members, each kept as its text.</summary>
    Dictionary<string, ConfigValue>? localManifest;
    string? localManifestHash;
    long MANIFEST_EXPIRY_PERIOD = DefaultExpirySeconds;
    DateTime manifestExpiryTime;

    internal Manifest(ServiceLibrary library) => _library = library;

    /// <summary>Raised when a new document has come from the server.</summary>
    public event Action? OnChanged;

    public static Manifest Instance => ServiceLibrary.Current.Manifest;

    public bool initialized => _links is not null;
    public bool hasManifest => localManifest is not null;
    public bool checkingForUpdate { get; private set; }
    public DateTime? timeOfLastCheck { get; private set; }
    public DateTime? lastServerTimestamp { get; private set; }
    public string revisionID { get; private set; } = "";

    public DateTime? currentServerTimestamp
    {
        get
        {
            var now = Now;
            if (timeOfLastCheck is not { } checkedAt || lastServerTimestamp is not { } serverTime || now < checkedAt)
                return null;
            return now.Year - Math.Min(checkedAt.Year, serverTime.Year) > 1 ? null : serverTime + (now - checkedAt);
        }
    }

    static DateTime Now => Davuroz.TimeProvider.Current.UtcNow;

    public static void Reset() => ServiceLibrary.Current.Drop<Manifest>();

    public void PreInitialize() => LoadManifest();

    public void Initialize() => Initialize(_library.Corvane, _library.Usertypes, _library.Network, _library.GameService);

    public void Initialize(ICorvane? corvane, IUsertypes? usertypes, INetworkManager? networkManager, IGameService? gameService)
    {
        if (corvane is null || usertypes is null || networkManager is null || gameService is null)
            throw Failure.Of(CorvaneErrorCode.DependenciesNull);

        usertypes.Initialize(this);
        ReadExpiryPeriod();
        _links = new(corvane, usertypes, networkManager, gameService);
    }

    /// <summary>The document's top-level members, the same each time until a new document comes; null without a document.</summary>
    public IReadOnlyDictionary<string, ConfigValue>? GetValues() => localManifest;

    public T GetValue<T>(T defaultValue, params string[] keys)
    {
        var found = keys.Skip(1).Aggregate(Top(keys), (node, key) => (node as JObject)?[key]);
        try
        {
            return found is null ? defaultValue : found.ToObject<T>() ?? defaultValue;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or FormatException
            or InvalidCastException or OverflowException)
        {
            return defaultValue;
        }
    }

    /// <summary>A new tree of the member that the path starts with, or of the whole document for an empty path.</summary>
    JToken? Top(string[] keys) => localManifest is not { } members ? null
        : keys.Length == 0 ? new JObject(members.Select(member => new JProperty(member.Key, member.Value.Read())))
        : members.GetValueOrDefault(keys[0])?.Read();

    public bool HasManifestExpiryElapsed() => Now >= manifestExpiryTime;

    void ReadExpiryPeriod() => MANIFEST_EXPIRY_PERIOD = GetValue(DefaultExpirySeconds, "manifest", "expiryPeriod");

    sealed record Links(ICorvane Corvane, IUsertypes Usertypes, INetworkManager Queue, IGameService GameService);
}
