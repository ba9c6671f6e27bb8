using Vendrel.Libraries.Corvane.Users;

namespace Vendrel.Libraries.Corvane;

/// <summary>Tells the back end which push token belongs to the player.</summary>
public interface IPush
{
    bool initialized { get; }
    string? token { get; }

    void PreInitialize();
    Task<Response> Initialize();

    Task<Response> Initialize(
        IManifest? manifest, ICorvane? corvane, INetworkManager? networkManager, IGameService? gameService, IUserService? userService);

    Task<Response> requestPermissions();
    Task<Response> updateTokenForUser(string? userId, string? oldUserId);
}
