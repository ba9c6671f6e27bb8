namespace Kestro.Platform.Relay;

/// <summary>
/// What client and relay agree on. A client opens one stream of <see cref="RelayNotice"/>s and then sends
/// <see cref="RelayRequest"/>s. Each is answered in that stream, so answers and room news share one order.
/// </summary>
public static class RelayProtocol
{
    public const string HubPath = "/relay";
    public const string RegionPath = "/relay-region";
    public const string ListenMethod = "Listen";
    public const string RequestMethod = "Request";
    public const string AppIdSetting = "RELAY_APP_ID";
    public const string DefaultAppId = "kestro";

    /// <summary>The player property by which the relay names a player: its user, or a guest name. Clients cannot set it.</summary>
    public const string UserIdProperty = "UserId";

    /// <summary>The player property that is true for whoever made the room, known by the client's secret. Clients cannot set it.</summary>
    public const string MakerProperty = "RoomMaker";

    /// <summary>Codes from here on are the relay's own.</summary>
    public const byte FirstReservedCode = 200;

    /// <summary>The relay's event that the room can take no more events from its sender, who has spent its share.</summary>
    public const byte FullCode = 255;

    public static readonly TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(2);
}

/// <param name="Version">Only players of one version meet.</param>
/// <param name="Region">Empty for any.</param>
/// <param name="Token">The client's secret, by which it gets its seat back. Other players never see it.</param>
/// <param name="UserId">The back end's user that the client is signed in as; empty for none.</param>
/// <param name="UserToken">That user's session token, which proves it. Other players never see it.</param>
public sealed record RelayHello(string AppId, string Version, string Region, string Token, string UserId = "", string UserToken = "");

/// <param name="MaxPlayers">0 for as many as the relay allows.</param>
/// <param name="PlayerTtl">Milliseconds for which an absent player keeps the seat.</param>
/// <param name="EmptyRoomTtl">Milliseconds for which the room outlives its last present player.</param>
public sealed record RelayRoomOptions(bool IsVisible, bool IsOpen, byte MaxPlayers, int PlayerTtl = 0, int EmptyRoomTtl = 0);

/// <summary>Why the relay refused a request.</summary>
public enum RelayError
{
    None = 0,
    BadRequest = 1,
    NotInRoom = 2,
    AlreadyInRoom = 3,
    LimitReached = 4,
    NoSeatToRejoin = 5,
    RoomDoesNotExist = 6,
    NoRandomMatch = 7,
    RoomExists = 8,
    RoomClosed = 32764,
    RoomFull = 32765,
}

/// <summary>Why a connection ended.</summary>
public enum DisconnectCause
{
    None = 0,
    ExceptionOnConnect = 1,
    Exception = 2,
    ServerTimeout = 3,
    DisconnectByServer = ServerTimeout,
    ClientTimeout = 4,
    TimeoutDisconnect = ClientTimeout,
    DisconnectByServerLogic = 5,
    DisconnectByServerReasonUnknown = 6,
    InvalidAuthentication = 7,
    CustomAuthenticationFailed = 8,
    AuthenticationTicketExpired = 9,
    MaxCcuReached = 10,
    DisconnectByServerUserLimit = MaxCcuReached,
    InvalidRegion = 11,
    OperationNotAllowedInCurrentState = 12,
    DisconnectByClientLogic = 13,
}
