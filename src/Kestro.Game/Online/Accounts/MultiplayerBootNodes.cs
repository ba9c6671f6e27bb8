using Tamberlo.GameKit.Multiplayer.Account;

namespace Tamberlo.GameKit.Multiplayer;

/// <summary>Boot step: sets up the account client with the configured app secret, or the installation's own.</summary>
[BootNode]
public sealed class MultiplayerInitNode : DoraDrone
{
    [Inject] MultiplayerManager _multiplayerManager = null!;
    [Inject] GameData _gameData = null!;

    float _progress;

    public override List<Type> typeDependencies => [typeof(GameDataLoadingNode)];

    public override float processProgress => _progress;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        var config = _gameData.GetGlobalData<AccountCloudConfig>();
        var custom = config is { useSettingFromClient: false, appSecret.Length: > 0 } ? new AccountCloudAppConfig { appSecret = config.appSecret } : null;
        _multiplayerManager.Initialize((_, _) => _progress = 1, custom);
        _progress = 1;
        yield break;
    }

    public override void Reset()
    {
        base.Reset();
        _progress = 0;
    }
}

/// <summary>
/// Boot step: the silent login, which merges the cloud copy of a device bound to an account, and binds a device that
/// never signed in to an anonymous account of its own: the guest's progress, pets and Tokens are then the account's that
/// an e-mail address is later added to. A stored password that the account refuses asks the player again, or lets them
/// play on as a guest. Only the boot of a device signed in with an address waits for it, as the account's progress may come
/// from another folder; a guest's sign-in goes on beside the boot.
/// </summary>
[BootNode]
public sealed class MultiplayerAutoLoginNode : DoraDrone
{
    [Inject] UserAccountManager _userAccountManager = null!;
    [Inject] DialogManager _dialogManager = null!;

    float _progress;
    bool _isAskingPlayer;

    public override List<Type> typeDependencies => [typeof(MultiplayerInitNode)];

    public override float processProgress => _progress;

    /// <summary>The player may take their time over the password; the login itself answers within a few seconds.</summary>
    public override float patience => _isAskingPlayer ? float.MaxValue : 30;

    /// <summary>This boot's sign-in has ended, whatever its outcome.</summary>
    public bool HasSignedIn { get; private set; }

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        HasSignedIn = false;
        if (_userAccountManager.LocalAccount is { hasAuthentication: true, isAnonymous: false })
        {
            yield return SignIn();
        }
        else
        {
            StartRoutine(SignIn());
        }
        _progress = 1;
    }

    IEnumerator SignIn()
    {
        var answered = false;
        UserAccountLoginError? failure = null;
        _userAccountManager.SilentLogin(() => answered = true, reason => (answered, failure) = (true, reason), null);
        while (!answered)
            yield return null;
        if (failure == UserAccountLoginError.IncorrectPassword)
        {
            _isAskingPlayer = true;
            var closed = false;
            _dialogManager.Show(Dialogs.ReLoginDialog).OnHide(() => closed = true);
            while (!closed)
                yield return null;
            _isAskingPlayer = false;
        }
        HasSignedIn = true;
    }

    public override void Reset()
    {
        base.Reset();
        (_progress, _isAskingPlayer, HasSignedIn) = (0, false, false);
    }
}
