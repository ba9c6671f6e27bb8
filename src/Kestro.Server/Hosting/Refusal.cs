using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Kestro.Server.Hosting;

/// <summary>The protocol's error codes. The first three digits are the HTTP status, except for AccessProhibited.</summary>
enum RefusalCode
{
    BadRequest = 40001,
    InvalidInput = 40002,
    InvalidKey = 40101,
    InvalidBuildId = 40102,
    InvalidSessionToken = 40103,
    InvalidSignature = 40104,
    InvalidThirdPartyToken = 40105,
    InvalidInstallId = 40107,
    InvalidTimestamp = 40108,
    NotFound = 40401,
    AccessProhibited = 40501,
    AccountConflict = 40901,
    TooManyRequests = 42901,
    ServerFault = 50001,
    DatabaseError = 50003,
}

/// <summary>Thrown by a handler to end its request with an error answer.</summary>
sealed class Refusal(RefusalCode code, string message) : Exception(message)
{
    public int Status { get; private init; } =
        code == RefusalCode.AccessProhibited ? StatusCodes.Status403Forbidden : (int)code / 100;

    public JsonObject Body { get; } = new() { ["success"] = false, ["code"] = (int)code, ["message"] = message };

    public static Refusal For(Exception failure) => failure switch
    {
        Refusal refusal => refusal,
        BadHttpRequestException bad => new(RefusalCode.BadRequest, bad.Message) { Status = bad.StatusCode },
        SqliteException => new(RefusalCode.DatabaseError, "The database failed."),
        _ => new(RefusalCode.ServerFault, "The server failed."),
    };
}
