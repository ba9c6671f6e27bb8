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

/// <summary>The profile module's source of the current profile, and a set of callbacks for one caller.</summary>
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

    public void Retrieved(PlayerProfile? profile) => _onProfileRetrieved?.Invoke(profile);

    public void Succeeded(string json) => _onProcessSuccess?.Invoke(json);

    public void Failed(int reason, string json) => _onProcessError?.Invoke(reason, json);
}
