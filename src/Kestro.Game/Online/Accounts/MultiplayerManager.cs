/*
 * Routes the game's account requests to the network player and its three modules. Initialize has
 * to run before a login, because it hands the modules their client. Login, Register and
 * AttachEmail look the login module up through Require and pass the callbacks on untouched, while
 * OnUpdate passes the system's update on to the player.
 */
using Tamberlo.GameKit.Multiplayer.Custom;
using Tamberlo.GameKit.Multiplayer.Module;

namespace Tamberlo.GameKit.Multiplayer;

/// <summary>The game's door to its account service: the network player and its login, profile and time modules.</summary>
[GameSystem]
public class MultiplayerManager : AbstractGameSystem
{
    readonly INetworkPlayer _networkPlayer = new AccountCloudNetworkPlayer(
        [new AccountCloudLoginModule(), new AccountCloudProfileModule(), new AccountCloudTimeServerModule()]);

    public INetworkPlayer Player => _networkPlayer;

    ILoginModule? LoginModule => _networkPlayer.GetModule<ILoginModule>();

    public void Initialize(InitializeCallback? onInitialized, AccountCloudAppConfig? customConfig) =>
        _networkPlayer.Initialize(onInitialized, customConfig);

    public void Login(LoginType type, LoginCallback? onLoggedIn, ErrorCallback? onError, MultiplayerCustomLoginData? data) =>
        Require(onError)?.Login(type, onLoggedIn, onError, data);

    public void Register(LoginType type, LoginCallback? onLoggedIn, ErrorCallback? onError, MultiplayerCustomLoginData? data) =>
        Require(onError)?.Register(type, onLoggedIn, onError, data);

    public void AttachEmail(MultiplayerCustomLoginData? data, Action? onComplete, ErrorCallback? onError) =>
        Require(onError)?.AttachEmail(data, onComplete, onError);

    public void Logout() => LoginModule?.Logout();

    /// <summary>
    /// Without a login module the answer is false, so UserAccountManager treats the device as not
    /// connected.
    /// </summary>
    public bool HasConnected() => LoginModule?.HasConnected() ?? false;

    protected override void OnUpdate() => _networkPlayer.Update();

    /// <summary>A request that cannot run still answers, so that no dialog or boot waits for it.</summary>
    ILoginModule? Require(ErrorCallback? onError)
    {
        if (LoginModule is { } module)
            return module;
        // The error callback runs before null is returned, and the caller's ?. then skips the
        // request, so the caller gets one answer and not two.
        onError?.Invoke(AccountCloudReason.CannotRun, "No login module.");
        return null;
    }
}
