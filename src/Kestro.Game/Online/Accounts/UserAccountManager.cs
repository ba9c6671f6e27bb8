/*
 * Signs the device in and decides whose progress it goes on with. SilentLogin, Login,
 * LoginAsAnonymous and Register store their callbacks through Begin, then lead to Fetch, which
 * asks for the account's cloud copy. OnGetInventorySuccess compares that copy with the device's
 * and goes on to OnNewAccount, Merge or OnConflictAccount; a conflict ends in SelectAccount or
 * CancelAccountChoice. The local model is the saved record of the device, while the cloud model
 * holds the account being tried until one of these steps copies it over. CheckForProtection and
 * HandleEvent separately decide when a guest is due a prompt to protect their progress.
 */
using Kestro.Multiplayer.Account;
using Kestro.Multiplayer.Merging;
using Kestro.Online.Accounts;
using Kestro.Platform.Web;
using Tamberlo.GameKit.Multiplayer.Account.Comparer;
using Tamberlo.GameKit.Multiplayer.Account.Merging;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Tamberlo.GameKit.Multiplayer.Custom;
using Tamberlo.GameKit.Multiplayer.Module;
using Tamberlo.GameKit.Multiplayer.Profile;
using Tamberlo.GameKit.PlayerLevel;

namespace Tamberlo.GameKit.Multiplayer.Account;

public delegate void OnLoginSuccessCallback();

public delegate void OnLoginFailedWithReason(UserAccountLoginError reason);

/// <summary>
/// Whoever receives this has to answer with SelectAccount or CancelAccountChoice, because the
/// synchronizer stays held until one of them runs.
/// </summary>
public delegate void OnChoosenAccountConflict(AccountCompareData local, AccountCompareData cloud);

/// <summary>
/// Owns the player's account: the silent login at start-up, e-mail login and registration, and the choice between the
/// device's progress and the account's cloud copy. One request at a time: a new one replaces the flow of the previous, whose
/// late answers are ignored. Every request ends in exactly one of its callbacks.
/// </summary>
[GameSystem]
public class UserAccountManager : AbstractGameSystem, IGameEventHandler
{
    [Inject] MultiplayerManager _multiplayerManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] UserAccountSynchronizeManager _synchronizer = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] System.TimeProvider _clock = null!;
    [Inject] SignInToTell _signInToTell = null!;

    IAccountComparer? _accountComparer = new KestroAccountComparer();
    /// <summary>
    /// Built in OnStarted, since it needs the injected services; a cloud copy that arrives earlier
    /// is refused with CannotRun.
    /// </summary>
    IAccountMerging? _accountMerging;

    OnLoginSuccessCallback? _onLoginSuccess;
    OnLoginFailedWithReason? _onLoginFailed;
    OnChoosenAccountConflict? _onConflict;
    /// <summary>
    /// The account being tried, with the credentials just entered. It is kept apart from the local
    /// record so that a failed or abandoned attempt leaves the device's own binding intact.
    /// </summary>
    UserAccountModel _cloudAccountModel = new();
    UserAccountModel? _localAccountModel;
    UserAccountProtectionModel? _accountProtectionModel;
    UserAccountProtectionConfig? _accountProtectionConfig;
    UserLoginFlowType _loginFlowType;
    /// <summary>
    /// Remembered from the start of a login because SelectAccount, which may run much later, uses
    /// it to mark the record as anonymous or not.
    /// </summary>
    bool _isLoggingInWithEmail;
    /// <summary>
    /// Number of the newest request. Callbacks capture the number they were started with and stop
    /// when it differs: an answer to request 3 is dropped once request 4 has begun.
    /// </summary>
    int _request;

    /// <summary>The account shown to the player, and the record the device is bound to.</summary>
    public UserAccountModel LocalAccount => _localAccountModel ??= _gameData.GetGlobalData<UserAccountModel>();

    /// <summary>A conflict is waiting for the player's choice.</summary>
    public bool IsChoosing { get; private set; }

    public UserLoginFlowType FlowType => _loginFlowType;

    /// <summary>
    /// UTC file time, counted in ticks of 100 nanoseconds, the same unit as TimeSpan ticks.
    /// </summary>
    long Now => _clock.GetUtcNow().ToFileTime();

    protected override void OnStarted()
    {
        _accountMerging = new KestroAccountMerging(_itemDatabase, _gameData, _rewardManager);
        _gameData.OnGlobalDataLoaded += OnGlobalDataLoaded;
        // The data may have been loaded before this system started, in which case the event would
        // come too late, so the handler is called directly.
        if (_gameData.IsGlobalDataLoaded)
            OnGlobalDataLoaded();
        _gameEvent.AddListener(this);
    }

    protected override void OnDestroyed()
    {
        _gameData.OnGlobalDataLoaded -= OnGlobalDataLoaded;
        _gameEvent.RemoveListener(this);
    }

    void OnGlobalDataLoaded()
    {
        // Replaces the record that LocalAccount may have cached before the load, so that later
        // changes go to the instance that is saved.
        _localAccountModel = _gameData.GetGlobalData<UserAccountModel>();
        _accountProtectionModel = _gameData.GetGlobalData<UserAccountProtectionModel>();
        _accountProtectionConfig = _gameData.GetGlobalData<UserAccountProtectionConfig>();
    }

    public bool HasLoggedIn() => _multiplayerManager.HasConnected();

    /// <summary>
    /// The device is bound to no account any more. Its anonymous identity goes too: that identity reaches the account that
    /// an e-mail address was added to, so a guest who gave up the account's password would otherwise sign in to it again.
    /// </summary>
    public void ForgetAccount()
    {
        _multiplayerManager.Logout();
        // The address and password are not cleared here, but with this flag off the next
        // SilentLogin takes the anonymous path and ignores them.
        LocalAccount.hasAuthentication = false;
    }

    public void SilentLogin(OnLoginSuccessCallback? onSuccess, OnLoginFailedWithReason? onFailed, OnChoosenAccountConflict? onConflict)
    {
        var local = LocalAccount;
        if (!Reachability.IsReachable)
        {
            // Being offline is answered at once through the callback passed in; no request begins
            // and the stored callbacks stay as they were.
            _loginFlowType = UserLoginFlowType.None;
            onFailed?.Invoke(UserAccountLoginError.NoInternet);
            return;
        }
        if (!HasConnected)
        {
            // A device bound to an address signs in again with its stored credentials; an unbound
            // or anonymous one signs in as a guest.
            if (!local.hasAuthentication || local.isAnonymous)
            {
                LoginAsAnonymous(onSuccess, onFailed, onConflict);
            }
            else
            {
                local.isAnonymous = false;
                Login(local.userName, local.Password, onSuccess, onFailed, onConflict);
            }
            return;
        }
        // A session already exists, so only the cloud copy is fetched. The model repeats the local
        // credentials because Merge and OnNewAccount write them back into the record.
        var request = Begin(UserLoginFlowType.Login, onSuccess, onFailed, onConflict);
        _cloudAccountModel = new() { userName = local.userName, userPassword = local.userPassword, isAnonymous = local.isAnonymous };
        Fetch(request);
    }

    public void Login(string userName, string password, OnLoginSuccessCallback? onSuccess, OnLoginFailedWithReason? onFailed, OnChoosenAccountConflict? onConflict)
    {
        var request = Begin(UserLoginFlowType.Login, onSuccess, onFailed, onConflict);
        _cloudAccountModel = new() { userName = userName, Password = password };
        _isLoggingInWithEmail = true;
        // A guest with a live anonymous identity first tries to add the address to the present
        // account, which keeps its user id and progress. Both the saved record and the login
        // module have to agree that the device is anonymous; otherwise this is a plain e-mail
        // login.
        if (LocalAccount is { hasAuthentication: true, isAnonymous: true } && _multiplayerManager.Player.GetModule<ILoginModule>()?.HasLoginAsAnonymous() == true)
            _multiplayerManager.AttachEmail(EmailData(), () => Fetch(request), (code, _) => OnAttachEmailFailed(request, code));
        else
            _multiplayerManager.Login(LoginType.Email, profile => OnLoginSuccess(request, profile), (code, _) => OnLoginFailed(request, code), EmailData());
    }

    public void LoginAsAnonymous(OnLoginSuccessCallback? onSuccess, OnLoginFailedWithReason? onFailed, OnChoosenAccountConflict? onConflict)
    {
        var request = Begin(UserLoginFlowType.Login, onSuccess, onFailed, onConflict);
        _isLoggingInWithEmail = false;
        _cloudAccountModel = new() { isAnonymous = true };
        _multiplayerManager.Login(LoginType.Anonymous, profile => OnLoginSuccess(request, profile), (code, _) => OnLoginFailed(request, code), null);
    }

    /// <summary>Keeps the conflict callback of the previous request.</summary>
    public void Register(string userName, string password, OnLoginSuccessCallback? onSuccess, OnLoginFailedWithReason? onFailed)
    {
        var request = Begin(UserLoginFlowType.Register, onSuccess, onFailed, _onConflict);
        _cloudAccountModel = new() { userName = userName, Password = password };
        _isLoggingInWithEmail = true;
        // As in Login, a guest's account gets the address added rather than a second account being
        // made. Success goes straight to Fetch, so the newUser check in OnLoginSuccess applies
        // only to the other branch.
        if (LocalAccount is { hasAuthentication: true, isAnonymous: true } && _multiplayerManager.Player.GetModule<ILoginModule>()?.HasLoginAsAnonymous() == true)
            _multiplayerManager.AttachEmail(EmailData(), () => Fetch(request), (code, _) => OnAttachEmailFailed(request, code));
        else
            _multiplayerManager.Register(LoginType.Email, profile => OnLoginSuccess(request, profile), (code, _) => OnLoginFailed(request, code), EmailData());
    }

    /// <summary>The player's or the automatic choice between the device's progress and the cloud copy.</summary>
    public void SelectAccount(AccountCompareData chosen)
    {
        IsChoosing = false;
        _synchronizer.IsHeld = false;
        var local = LocalAccount;
        var cloud = _cloudAccountModel;
        _synchronizer.AllowRun = true;
        local.hasAuthentication = true;
        local.isAnonymous = !_isLoggingInWithEmail;
        local.lastUpdatedTime = Now;
        // Has to be worked out before local.userId is overwritten. With device account A and cloud
        // account B, choosing A gives true here, but after the next assignment the comparison
        // would be with B and the device's progress would be lost to the cloud copy.
        var isLocal = chosen.userId == local.userId;
        local.userId = cloud.userId;
        local.userName = cloud.userName;
        local.userPassword = cloud.userPassword;
        local.isNewUser = false;
        if (isLocal)
        {
            var profile = local.profile ?? _gameData.GetProfileData()!;
            // The device's progress is stored under the chosen account's user id, saved, and then
            // uploaded to replace that account's cloud copy.
            _gameData.SetProfileData(local.userId, profile, -1);
            local.profile = profile;
            _gameData.SaveGlobalData(isForce: true);
            _synchronizer.ResetServerPullTime();
            _synchronizer.UploadDataToServer(true);
            // The choice carries no request number of its own, so it completes whichever request
            // is current.
            CompleteLogin(_request);
        }
        else if (cloud.profile is { } profile)
        {
            local.profile = profile;
            _gameData.SetProfileData(local.userId, profile, profile.GetData<PlayerEntityVersionData>().version);
            // The cloud copy has to be on disk before the reboot below, which starts the game
            // again from saved data. The restart takes the place of the success callback in this
            // branch, and SignInToTell carries the news across it.
            _gameData.SaveGlobalData(isForce: true);
            _loginFlowType = UserLoginFlowType.None;
            _gameEvent.Track(GameEvent.Game.Login_Complete);
            _signInToTell.Owe(!local.isAnonymous);
            DoraManagerExtension.RebootApp();
        }
    }

    /// <summary>
    /// The player left the choice: the session of the other account ends, the device returns to the session it had, and
    /// nothing changes, here or in either cloud copy.
    /// </summary>
    public void CancelAccountChoice()
    {
        if (!IsChoosing)
            return;
        IsChoosing = false;
        _loginFlowType = UserLoginFlowType.None;
        _cloudAccountModel = new();
        // Taking a new number makes any late answer of the abandoned request stale, and lets
        // Resume see whether another request has started since.
        var request = ++_request;
        // Ends only the client's session. ForgetAccount goes through the manager's Logout instead,
        // which also gives up the anonymous identity that a guest needs for the login below.
        AccountCloudNetworkPlayer.AccountCloud?.Logout();
        var local = LocalAccount;
        // Releases the hold if this is still the newest request. If it was number 8 and number 9
        // has begun, the hold keeps its present value, since the newer request may have a conflict
        // of its own open.
        void Resume(PlayerProfile _) => _synchronizer.IsHeld = request != _request && _synchronizer.IsHeld;
        void Stay(int code, string message) => _synchronizer.IsHeld = false;
        // The local record was not changed by the conflict, so it still names the account to
        // return to. A device bound to none has no session to wait for and is released at once.
        if (local is { hasAuthentication: true, isAnonymous: false })
            _multiplayerManager.Login(LoginType.Email, Resume, Stay, new LoginWithEmail { email = local.userName, password = local.Password });
        else if (local.hasAuthentication)
            _multiplayerManager.Login(LoginType.Anonymous, Resume, Stay, null);
        else
            _synchronizer.IsHeld = false;
    }

    /// <summary>
    /// Callers must capture the returned number in their callbacks; it is what makes answers to
    /// earlier requests recognisable as stale.
    /// </summary>
    int Begin(UserLoginFlowType flow, OnLoginSuccessCallback? onSuccess, OnLoginFailedWithReason? onFailed, OnChoosenAccountConflict? onConflict)
    {
        (_onLoginSuccess, _onLoginFailed, _onConflict) = (onSuccess, onFailed, onConflict);
        _loginFlowType = flow;
        return ++_request;
    }

    bool HasConnected => _multiplayerManager.HasConnected();

    LoginWithEmail EmailData() => new() { email = _cloudAccountModel.userName, password = _cloudAccountModel.Password };

    void OnLoginSuccess(int request, PlayerProfile profile)
    {
        if (request != _request || _loginFlowType == UserLoginFlowType.None)
            return;
        // A registration that lands on an existing account counts as a failure, and this code
        // makes OnLoginFailed report AccountExisted.
        if (_loginFlowType == UserLoginFlowType.Register && !profile.newUser)
        {
            OnLoginFailed(request, AccountCloudReason.UnknownAuthenticationError);
            return;
        }
        Fetch(request);
    }

    void OnAttachEmailFailed(int request, int code)
    {
        if (request != _request)
            return;
        // The address already has an account of its own, so it cannot be added to the guest's. A
        // login then signs in to that account under the same request number, and the differing
        // user ids are settled after the fetch.
        if (code == AccountCloudReason.MergeProfiles && _loginFlowType == UserLoginFlowType.Login)
        {
            _multiplayerManager.Login(LoginType.Email, profile => OnLoginSuccess(request, profile), (failure, _) => OnLoginFailed(request, failure), EmailData());
            return;
        }
        // For a registration the same answer means that the address is taken, so it is translated
        // into the code that is reported as AccountExisted.
        OnLoginFailed(request, code == AccountCloudReason.MergeProfiles && _loginFlowType == UserLoginFlowType.Register
            ? AccountCloudReason.UnknownAuthenticationError
            : code);
    }

    /// <summary>
    /// Both a fresh sign-in and an existing session come through here, so the cloud copy is
    /// compared before any request reports success.
    /// </summary>
    void Fetch(int request)
    {
        if (_multiplayerManager.Player.GetModule<IProfileModule>() is not { } profiles)
        {
            OnLoginFailed(request, AccountCloudReason.CannotRun);
            return;
        }
        profiles.GetInventory(profile => OnGetInventorySuccess(request, profile), (code, _) => OnLoginFailed(request, code));
    }

    void OnGetInventorySuccess(int request, PlayerProfile? profile)
    {
        if (request != _request)
            return;
        if (profile is null || _accountMerging is null || _accountComparer is null)
        {
            OnLoginFailed(request, AccountCloudReason.CannotRun);
            return;
        }
        var local = LocalAccount;
        var cloud = _cloudAccountModel;
        cloud.userId = profile.userId;
        cloud.profile = _gameData.CreateTemporarityProfile(profile.userId, profile.inventory, profile.inventoryVersion);
        local.profile = _gameData.GetProfileData();
        // A device that was never bound has an empty user id, which must not count as a match.
        var sameUser = local.userId.Length > 0 && local.userId == cloud.userId;
        // Read before the flow is cleared on the next line, or a registration could no longer be
        // told from a login.
        var isMadeHere = _loginFlowType == UserLoginFlowType.Register;
        _loginFlowType = UserLoginFlowType.None;
        // No cloud copy means that the account takes the device's progress. With a copy, the same
        // user id leads to a merge, and a different one to a choice.
        if (cloud.profile is null)
            OnNewAccount(request, cloud);
        else if (sameUser)
            Merge(request, isMadeHere);
        else
            OnConflictAccount();
    }

    /// <param name="isMadeHere">The account was made from this device's progress, which it now holds as saved here.</param>
    void Merge(int request, bool isMadeHere = false)
    {
        var local = LocalAccount;
        var cloud = _cloudAccountModel;
        var hasMajorChange = false;
        var merged = local.profile is { } device ? _accountMerging!.MergingAccount(device, cloud.profile, out hasMajorChange, [_itemDatabase]) : null;
        // Without a device profile, or when the merger returns nothing, the two copies cannot be
        // joined and one has to be chosen whole.
        if (merged is null)
        {
            OnConflictAccount();
            return;
        }
        _synchronizer.AllowRun = true;
        local.hasAuthentication = true;
        local.lastUpdatedTime = Now;
        (local.userName, local.userPassword, local.isAnonymous) = (cloud.userName, cloud.userPassword, cloud.isAnonymous);
        local.profile = merged;
        local.isNewUser = false;
        _gameData.SetProfileData(local.userId, merged, merged.GetData<PlayerEntityVersionData>().version);
        _gameData.SaveGlobalData(isForce: true);
        // A major change from the merge is uploaded with the pull time reset. Without one, only a
        // newly registered account gets an upload here.
        if (hasMajorChange)
        {
            _synchronizer.ResetServerPullTime();
            _synchronizer.UploadDataToServer(true);
        }
        else if (isMadeHere)
        {
            // What the merge does not compare, a notice received or a pet adopted, reaches the account made of it at once.
            _synchronizer.UploadDataToServer(false);
        }
        CompleteLogin(request);
    }

    /// <summary>
    /// The account has no progress yet, so the device's own is stored under its user id and
    /// uploaded as the first cloud copy. Nothing can be lost, so nobody is asked.
    /// </summary>
    void OnNewAccount(int request, UserAccountModel cloud)
    {
        var local = LocalAccount;
        _synchronizer.AllowRun = true;
        local.userId = cloud.userId;
        (local.userName, local.userPassword, local.isAnonymous) = (cloud.userName, cloud.userPassword, cloud.isAnonymous);
        local.hasAuthentication = true;
        local.lastUpdatedTime = Now;
        local.isNewUser = true;
        var profile = local.profile ?? _gameData.GetProfileData()!;
        _gameData.SetProfileData(cloud.userId, profile, -1);
        local.profile = profile;
        _gameData.SaveGlobalData(isForce: true);
        _synchronizer.ResetServerPullTime();
        _synchronizer.UploadDataToServer(true);
        CompleteLogin(request);
    }

    /// <summary>
    /// Two progresses of different accounts. The device keeps its own e-mail and password until a choice is made, and
    /// nothing is uploaded meanwhile: a choice takes the other account's, leaving the choice keeps the device's.
    /// </summary>
    void OnConflictAccount()
    {
        var local = LocalAccount;
        var cloud = _cloudAccountModel;
        var localData = _accountComparer!.CreateCompareAccount(local, [_itemDatabase]);
        var cloudData = _accountComparer.CreateCompareAccount(cloud, [_itemDatabase]);
        var minimum = _gameData.GetGlobalData<UserAccountSynchronizeConfig>().minimumLevelAccountMerged;
        var (localLevel, cloudLevel) = (localData.Level, cloudData.Level);
        // Both flags are set before the choice is made, because SelectAccount may run at once,
        // below or inside the callback, and clears them.
        IsChoosing = true;
        _synchronizer.IsHeld = true;
        var belowMinimum = localLevel < minimum || cloudLevel < minimum;
        if (belowMinimum)
        {
            // One level under the minimum is enough to skip the question; the higher level wins
            // and a tie goes to the cloud. With a minimum of 5, device 4 against cloud 12 takes
            // the cloud, 12 against 3 the device, and 3 against 3 the cloud.
            SelectAccount(localLevel > cloudLevel ? localData : cloudData);
            return;
        }
        if (_onConflict is { } ask)
        {
            ask(localData, cloudData);
            return;
        }
        // Nobody can choose: the device stays as it was.
        CancelAccountChoice();
        // Called directly, because CancelAccountChoice has moved the request number on and
        // OnLoginFailed would drop this request as stale.
        _onLoginFailed?.Invoke(UserAccountLoginError.AccountConflict);
    }

    void CompleteLogin(int request)
    {
        if (request != _request)
            return;
        _loginFlowType = UserLoginFlowType.None;
        _onLoginSuccess?.Invoke();
    }

    void OnLoginFailed(int request, int code)
    {
        if (request != _request)
            return;
        // Kept before the reset below, since the meaning of TokenDoesNotMatchUser depends on it: a
        // taken address when registering, a wrong password when logging in.
        // MultiplayerAutoLoginNode opens its dialog on the latter.
        var flow = _loginFlowType;
        _cloudAccountModel = new();
        _loginFlowType = UserLoginFlowType.None;
        UserAccountLoginError? reason = code switch
        {
            AccountCloudReason.MissingProfile => UserAccountLoginError.AccountNotExist,
            AccountCloudReason.UnknownAuthenticationError => UserAccountLoginError.AccountExisted,
            AccountCloudReason.TokenDoesNotMatchUser => flow switch
            {
                UserLoginFlowType.Register => UserAccountLoginError.AccountExisted,
                UserLoginFlowType.Login => UserAccountLoginError.IncorrectPassword,
                _ => null,
            },
            AccountCloudReason.ClientNetworkTimeout => UserAccountLoginError.NoInternet,
            AccountCloudReason.SessionExpired => UserAccountLoginError.SessionExpired,
            _ => UserAccountLoginError.Unknow,
        };
        // The session ends, but not the device's anonymous identity: a guest's account, pets and Tokens are reached only
        // through it, and a refusal of one request is no reason to leave them behind.
        if (code is not (AccountCloudReason.MissingProfile or AccountCloudReason.UnknownAuthenticationError
            or AccountCloudReason.TokenDoesNotMatchUser or AccountCloudReason.ClientNetworkTimeout))
            AccountCloudNetworkPlayer.AccountCloud?.Logout();
        if (reason is { } known)
            _onLoginFailed?.Invoke(known);
    }

    /// <summary>
    /// Tells whether a guest should now be prompted to protect their progress, and counts the
    /// prompt as shown when it returns true. Connected devices, those bound to an address, and
    /// calls before the data is loaded get false without touching the stored date.
    /// </summary>
    public bool CheckForProtection()
    {
        if (HasConnected || LocalAccount.hasAuthentication && !LocalAccount.isAnonymous
            || _accountProtectionModel is not { } model || _accountProtectionConfig is not { } config)
            return false;
        var now = Now;
        var previous = model.lastDayShow == 0 ? now : model.lastDayShow;
        // Stored at each check that gets this far, so the days count from the previous check and
        // not from the last prompt. Checks on day 1 and day 4 give 3; the first check ever, or a
        // clock set back, gives 0.
        model.lastDayShow = now;
        var days = (long)TimeSpan.FromTicks(Math.Max(0, now - previous)).TotalDays;
        if (model.timeHadBeenShow < config.notBeenShowMoreThan && days >= config.dayHadNotBeenDisplay && model.enterMenu >= config.enterMenuMoreThan)
        {
            var store = _gameData.GetProfileData<UserStore>();
            // Adds up price times number bought, leaving out products that the purchase manager
            // does not know.
            var spent = store.iapsPurchased_v2.Keys.Where(id => _purchaseManager.GetProductWithId(id) is not null)
                .Sum(id => _purchaseManager.GetFloatPriceWithId(id) * store.Count(store.iapsPurchased_v2, id));
            var requirement = config.protectionRequirement;
            // Any one of the three is enough: money spent, level reached or rewarded ads watched.
            if (spent >= requirement.dollarsUsedForIAP || _gameData.GetProfileData<PlayerProgressData>().currentLevel >= requirement.reachLevel
                || model.rewardedWatch >= requirement.rewardedWatch)
            {
                model.timeHadBeenShow++;
                _gameData.SaveGlobalData();
                return true;
            }
        }
        // Saved even when nothing is shown, because the date of this check has changed.
        _gameData.SaveGlobalData();
        return false;
    }

    public void HandleEvent(int eventId, object? data)
    {
        // Counts only rewarded ads watched to the end, towards the requirement in
        // CheckForProtection. A missing key or a value that is not a string fails the match and is
        // ignored.
        if (eventId == GameEvent.Ads.Finish_Watch_Ad && data is IDictionary<string, object> ad && _accountProtectionModel is { } model
            && ad.TryGetValue("type", out var type) && ad.TryGetValue("status", out var status)
            && type as string == "incentivized" && status as string == "watched")
        {
            model.rewardedWatch++;
            _gameData.SaveGlobalData();
        }
    }
}
