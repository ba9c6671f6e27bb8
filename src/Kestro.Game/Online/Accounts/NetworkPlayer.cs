/*
 * Defines the contracts between the game and its account client, and the network player that joins
 * them. A player holds a list of modules, and callers pick one by its abstract type through
 * GetModule. AccountCloudNetworkPlayer.Initialize creates the shared static client when there is
 * none, configures it, and then gives it to each module together with the player. Modules can
 * therefore reach the client only after that call.
 */
using Kestro.Platform;
using Kestro.Platform.Accounts;
using Tamberlo.GameKit.Multiplayer.Custom;
using Tamberlo.GameKit.Multiplayer.Profile;

namespace Tamberlo.GameKit.Multiplayer;

/// <summary>One module of the network player: it turns calls of the account client into the game's callbacks.</summary>
public abstract class IMultiplayerModule
{
    /// <summary>
    /// Static, so the modules share one player: the one passed to the latest base Initialize.
    /// </summary>
    protected static INetworkPlayer? _networkPlayer;

    /// <summary>
    /// The client arrives as a plain object, so this base class does not depend on its type. An
    /// override has to call the base, or the shared player stays unset.
    /// </summary>
    public virtual void Initialize(object initObject, INetworkPlayer networkPlayer) => _networkPlayer = networkPlayer;
}

public abstract class ILoginModule : IMultiplayerModule
{
    public abstract void Login(LoginType type, LoginCallback? onLoggedIn, ErrorCallback? onError, MultiplayerCustomLoginData? data);

    public abstract void Logout();

    public abstract void Register(LoginType type, LoginCallback? onLoggedIn, ErrorCallback? onError, MultiplayerCustomLoginData? data);

    public abstract void AttachEmail(MultiplayerCustomLoginData? data, Action? onComplete, ErrorCallback? onError);

    public abstract bool HasConnected();

    public abstract bool HasLoginAsAnonymous();
}

public abstract class IProfileModule : IMultiplayerModule
{
    public abstract void GetProfile(string userId, ProfileCallback? onRetrieved, ErrorCallback? onError);

    public abstract void SetCurrency(string currencyId, long quantity, SuccessCallback? onSuccess, ErrorCallback? onError);

    public abstract void GetCurrency(string currencyId, ProfileCallback? onRetrieved, ErrorCallback? onError);

    public abstract void UpdateInvetory(string inventoryJson, ProfileCallback? onSuccess, ErrorCallback? onError, int version);

    public abstract void GetInventory(ProfileCallback? onRetrieved, ErrorCallback? onError);
}

public abstract class ITimeServerModule : IMultiplayerModule
{
    public abstract void FetchTimeServer(SuccessCallback? onSuccess, ErrorCallback? onError);
}

/// <summary>The device's player on the account service: its modules and the profile of its last sign-in.</summary>
public abstract class INetworkPlayer
{
    protected readonly List<IMultiplayerModule> _modules;
    protected PlayerProfile? _profile;

    protected INetworkPlayer(IEnumerable<IMultiplayerModule> modules) => _modules = [.. modules];

    public PlayerProfile? Profile
    {
        get => _profile;
        set => _profile = value;
    }

    public virtual void Initialize(InitializeCallback? onInitialized, AccountCloudAppConfig? customConfig)
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>
    /// Returns the first module of the asked type in constructor order, or null when there is none,
    /// so callers must handle its absence.
    /// </summary>
    public T? GetModule<T>() where T : IMultiplayerModule => _modules.OfType<T>().FirstOrDefault();
}

/// <summary>The network player on the game's own account service, through one client for the whole process.</summary>
public class AccountCloudNetworkPlayer(IEnumerable<IMultiplayerModule> modules) : INetworkPlayer(modules)
{
    static readonly TimeSpan[] PacketTimeouts = [TimeSpan.FromSeconds(120), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10)];

    protected string _wrapperName = "AccountCloudWrapper";
    protected bool _allowSwitchProfile = true;

    /// <summary>The process's one client, made at the first set-up and kept across reboots.</summary>
    public static AccountCloudClient? AccountCloud { get; private set; }

    /// <summary>
    /// A repeated call keeps the existing client with its app id and secret, so a different
    /// customConfig has no effect then. The profile switch setting, the timeouts and the modules
    /// are set again on each call.
    /// </summary>
    public override void Initialize(InitializeCallback? onInitialized, AccountCloudAppConfig? customConfig)
    {
        if (AccountCloud is null)
        {
            var client = new AccountCloudClient();
            var appId = Kestro.Engine.Core.App.IsDebugBuild ? AccountCloudSettings.DevelopmentAppId : AccountCloudSettings.ReleaseAppId;
            // A non-empty custom secret wins; a null config or an empty secret falls back to the
            // installation's setting for the chosen app id.
            var secret = customConfig is { appSecret.Length: > 0 } ? customConfig.appSecret : AccountCloudSettings.SecretOf(AppSettings.Current, appId);
            client.Initialize(appId, secret, Kestro.Engine.Core.App.Version);
            AccountCloud = client;
        }
        AccountCloud.AlwaysAllowProfileSwitch = _allowSwitchProfile;
        AccountCloud.PacketTimeouts = PacketTimeouts;
        foreach (var module in _modules)
            module.Initialize(AccountCloud, this);
        if (AccountCloud is not null)
            onInitialized?.Invoke(true, "Initialize completed");
        else
            onInitialized?.Invoke(false, "Initialize failed!! Somehow account cloud game object cant be created");
    }

    /// <summary>
    /// After a reset the next Initialize finds no client, builds a new one and reads the app id and
    /// secret again.
    /// </summary>
    static AccountCloudNetworkPlayer() => GameLoop.Resetting += () => AccountCloud = null;
}
