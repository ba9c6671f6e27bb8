using System.Text.Json.Nodes;

namespace Kestro.Server.Accounts;

/// <summary>The account service's reasons for refusing a request, as its clients tell them apart.</summary>
static class AccountReason
{
    public const int MissingProfile = 40208;
    public const int EmailOwnedElsewhere = 40212;
    public const int BadRequest = 40001;
    public const int UnknownApp = 40101;
    public const int Replayed = 40104;
    public const int SessionExpired = 40303;
    public const int WrongPassword = 40307;
    public const int StaleVersion = 40340;
    public const int TooLarge = 40341;
    public const int SessionLoggedOut = 40356;
    public const int NotAllowed = 40501;
    public const int NoSuchScript = 40404;
    public const int TooManyRequests = 42901;
}

/// <summary>Ends an account request with the status and reason that the client reads.</summary>
sealed class AccountFailure(int status, int reason, string message) : Exception(message)
{
    public int Status { get; } = status;

    public int Reason { get; } = reason;

    public JsonObject Body => new() { ["status"] = Status, ["reason_code"] = Reason, ["message"] = Message };
}
