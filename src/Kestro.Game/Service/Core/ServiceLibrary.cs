using Vendrel.Libraries.Corvane.Analytics;
using Vendrel.Libraries.Corvane.Store;
using Vendrel.Libraries.Corvane.Users;

namespace Vendrel.Libraries.Corvane;

/// <summary>
/// The back end's client library for one run of the game: one of each of its services, made at its first need. The app
/// root's scope (the persistent scene's) keeps it, so a new run, and every test, starts with none. A component or boot node
/// injects the library and reads a service from it at the time of use, since a boot retry drops and remakes some of them;
/// the services' static <c>Instance</c> members are doors to the same objects.
/// </summary>
[OnePerRun]
public sealed class ServiceLibrary
{
    readonly Dictionary<Type, object> _services = [];

    ServiceLibrary()
    {
    }

    /// <summary>The running game's library, for code outside the scene tree; a component injects it.</summary>
    public static ServiceLibrary Current => Scenes.Persistent.Container.Resolve<ServiceLibrary>();

    public Corvane Corvane => Get(() => new Corvane(this));
    public CorvaneErrorService Errors => Get(() => new CorvaneErrorService(this));
    public Manifest Manifest => Get(() => new Manifest(this));
    public Usertypes Usertypes => Get(() => new Usertypes(this));
    public NetworkManager Network => Get(() => new NetworkManager());
    public GameService GameService => Get(() => new GameService(this));
    public UserService UserService => Get(() => new UserService(this));
    public UserServiceProfileManager Profiles => Get(() => new UserServiceProfileManager(this));

    /// <summary>Replaced whole by each initialisation: read it at the time of use.</summary>
    public UserServiceDataModel Catalogue => Get(() => new UserServiceDataModel());

    public Push Push => Get(() => new Push(this));

    /// <summary>
    /// The game service's start in this run's boot (its identify and manifest check), which later boot steps wait for; none
    /// before the game service's step. A new run starts without one.
    /// </summary>
    internal Task<bool>? Session { get; set; }

    /// <summary>Only once the boot has made it.</summary>
    public AnalyticsAPI? Analytics => Find<AnalyticsAPI>();

    /// <summary>Only once the boot has made it.</summary>
    public StoreFront? StoreFront => Find<StoreFront>();

    /// <summary>Makes <paramref name="service"/> the one of its class, in place of any earlier one.</summary>
    internal void Keep<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>Forgets the service of this class; the next need makes a new one.</summary>
    internal void Drop<T>() where T : class => _services.Remove(typeof(T));

    internal T? Find<T>() where T : class => (T?)_services.GetValueOrDefault(typeof(T));

    T Get<T>(Func<T> make) where T : class
    {
        if (Find<T>() is { } made)
            return made;

        var service = make();
        Keep(service);
        return service;
    }
}
