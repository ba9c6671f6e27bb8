using Kestro.Platform.Accounts;
using Tamberlo.GameKit.Multiplayer.Profile;

namespace Tamberlo.GameKit.Multiplayer.Module.Handler;

/// <summary>Turns one request's answer into the game's callbacks.</summary>
public abstract class ICallbackHandler
{
    public Func<object?>? OnRequestData;

    public abstract void OnCallback(string json, object? cbObject);

    public abstract void OnError(int status, int reasonCode, string jsonError, object? cbObject);
}

public class SimpleCallbackHandler(SuccessCallback? onProcessSuccess, ErrorCallback? onProcessError) : ICallbackHandler
{
    readonly SuccessCallback? _onProcessSuccess = onProcessSuccess;
    readonly ErrorCallback? _onProcessError = onProcessError;

    public override void OnCallback(string json, object? cbObject) => _onProcessSuccess?.Invoke(json);

    public override void OnError(int status, int reasonCode, string jsonError, object? cbObject) =>
        _onProcessError?.Invoke(reasonCode, jsonError);
}

/// <summary>
/// The profile module's one handler for all its requests: the source of the current profile, which answers fill, and the
/// callbacks of the request being made.
/// </summary>
public class ProfileCallbackHandler
{
    ProfileCallback? _onProfileRetrieved;
    SuccessCallback? _onProcessSuccess;
    ErrorCallback? _onProcessError;

    public Func<object?>? OnRequestProcessData;

    public void SetCallback(ProfileCallback? onProfileRetrieved, ErrorCallback? onProcessError, SuccessCallback? onProcessSuccess)
    {
        _onProfileRetrieved = onProfileRetrieved;
        _onProcessError = onProcessError;
        _onProcessSuccess = onProcessSuccess;
    }

    /// <summary>
    /// The answer and the refusal of the request sent now, bound to the callbacks set for it: requests overlap, and each
    /// answer reaches its own caller, also when another request has set other callbacks before it comes. A successful
    /// answer first fills the current profile through <paramref name="fill"/>, which gives the reason why it could not
    /// read the answer, or null; the caller then hears the profile, or that reason.
    /// </summary>
    public (AccountAnswer Answer, AccountRefusal Refusal) Bind(Func<string, PlayerProfile?, string?> fill)
    {
        var (retrieved, succeeded, failed) = (_onProfileRetrieved, _onProcessSuccess, _onProcessError);
        return (Answer, Refused);

        void Answer(string json)
        {
            var profile = OnRequestProcessData?.Invoke() as PlayerProfile;
            if (fill(json, profile) is { } problem)
            {
                failed?.Invoke(AccountCloudReason.CannotRun, problem);
                return;
            }
            succeeded?.Invoke(json);
            retrieved?.Invoke(profile);
        }

        void Refused(int status, int reason, string json) => failed?.Invoke(reason, json);
    }
}
