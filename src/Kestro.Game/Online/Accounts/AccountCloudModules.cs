/*
 * Connects the game's login, profile and server-time modules to the account service client.
 * Initialize hands each module the client, which it keeps in a static field, so instances of a
 * module share it; until then requests end in CannotRun instead of being sent. A login puts a new
 * PlayerProfile on the network player, and the profile module's later answers fill whatever
 * profile the player holds when they arrive. Login and profile answers are read through
 * AccountCloudJson into the response classes, while currency awards and the server time pass on
 * the raw text.
 */
using Kestro.Platform.Accounts;
using Newtonsoft.Json.Linq;
using Tamberlo.GameKit.Multiplayer.Custom;
using Tamberlo.GameKit.Multiplayer.Module.Handler;
using Tamberlo.GameKit.Multiplayer.Profile;

namespace Tamberlo.GameKit.Multiplayer.Module;

/// <summary>Reason codes of the account service that the game tells apart.</summary>
public static class AccountCloudReason
{
    /// <summary>
    /// Compared with the reason given to the failure callbacks, so the numbers must match the
    /// service's own. In the login module 40206 and 40207 trigger a second attempt, while 40208,
    /// 40212 and 40307 only choose the message.
    /// </summary>
    public const int MissingIdentity = 40206;
    public const int SwitchingProfiles = 40207;
    public const int MissingProfile = 40208;
    public const int MergeProfiles = 40212;
    public const int UnknownAuthenticationError = 40217;
    public const int SessionExpired = 40303;
    public const int TokenDoesNotMatchUser = 40307;
    public const int SessionLoggedOut = 40356;
    public const int ClientNetworkTimeout = AccountCloudClient.NetworkTimeout;

    /// <summary>Given when a request cannot even be made: there is no client, or the data does not fit.</summary>
    public const int CannotRun = 0;
}

/// <summary>
/// Signs in, registers and attaches an e-mail. Every request keeps its own callbacks, so that overlapping requests never
/// answer each other's callers; a request that cannot run still answers, with <see cref="AccountCloudReason.CannotRun"/>.
/// </summary>
public class AccountCloudLoginModule : ILoginModule
{
    static AccountCloudClient? _accountCloud;

    /// <summary>
    /// The type last asked for, stored before the service answers. HasConnected and
    /// HasLoginAsAnonymous join it with the client's IsAuthenticated, so for a signed-in client
    /// exactly one of them is true.
    /// </summary>
    LoginType _customLoginType;

    public override void Initialize(object initObject, INetworkPlayer networkPlayer)
    {
        base.Initialize(initObject, networkPlayer);
        if (initObject is AccountCloudClient client)
            _accountCloud = client;
    }

    public override void Login(LoginType type, LoginCallback? onLoggedIn, ErrorCallback? onError, MultiplayerCustomLoginData? data) =>
        Authenticate(type, createIfMissing: false, onLoggedIn, onError, data);

    public override void Register(LoginType type, LoginCallback? onLoggedIn, ErrorCallback? onError, MultiplayerCustomLoginData? data) =>
        Authenticate(type, createIfMissing: true, onLoggedIn, onError, data);

    public override void AttachEmail(MultiplayerCustomLoginData? data, Action? onComplete, ErrorCallback? onError)
    {
        _customLoginType = LoginType.Email;
        if (_accountCloud is not { } client || data is not LoginWithEmail email)
        {
            onError?.Invoke(AccountCloudReason.CannotRun, "Attach Email Failed");
            return;
        }
        client.AttachEmail(email.email, email.password, _ => onComplete?.Invoke(), (_, reason, _) =>
            onError?.Invoke(reason, reason == AccountCloudReason.MergeProfiles ? "Profile exist" : "Attach Email Failed"));
    }

    public override void Logout()
    {
        if (_accountCloud is not { } client)
            return;
        AccountCloudClient.ResetStoredAnonymousId();
        AccountCloudClient.ResetStoredAuthenticationType();
        AccountCloudClient.ResetStoredProfileId();
        client.Logout();
    }

    public override bool HasConnected() => _accountCloud is { IsAuthenticated: true } && _customLoginType != LoginType.Anonymous;

    public override bool HasLoginAsAnonymous() => _accountCloud is { IsAuthenticated: true } && _customLoginType == LoginType.Anonymous;

    void Authenticate(LoginType type, bool createIfMissing, LoginCallback? onLoggedIn, ErrorCallback? onError, MultiplayerCustomLoginData? data)
    {
        _customLoginType = type;
        if (_accountCloud is not { } client)
        {
            onError?.Invoke(AccountCloudReason.CannotRun, "Un-Handling account cloud login error");
            return;
        }
        switch (type)
        {
            case LoginType.Anonymous:
                AuthenticateAnonymous(client, isRetry: false, onLoggedIn, onError);
                break;
            // The case needs both the type and matching data: Email with null or other data falls
            // to default and answers CannotRun, as do types without a case.
            case LoginType.Email when data is LoginWithEmail email:
                AuthenticateEmail(client, email, createIfMissing, isRetry: false, onLoggedIn, onError);
                break;
            default:
                onError?.Invoke(AccountCloudReason.CannotRun, "Un-Handling account cloud login error");
                break;
        }
    }

    /// <summary>A missing identity or a switch of profiles is tried once more with a new anonymous id.</summary>
    void AuthenticateAnonymous(AccountCloudClient client, bool isRetry, LoginCallback? onLoggedIn, ErrorCallback? onError) =>
        client.AuthenticateAnonymous(json => SignedIn(json, onLoggedIn), (_, reason, _) =>
        {
            // The two codes form one pattern, so !isRetry governs both. A first failure with 40207
            // clears the stored profile id and the anonymous id before sending again; 40206 clears
            // just the anonymous id. A second failure goes to onError whatever its code, so at
            // most two requests are sent.
            if (!isRetry && reason is AccountCloudReason.MissingIdentity or AccountCloudReason.SwitchingProfiles)
            {
                if (reason == AccountCloudReason.SwitchingProfiles)
                    AccountCloudClient.ResetStoredProfileId();
                AccountCloudClient.ResetStoredAnonymousId();
                AuthenticateAnonymous(client, isRetry: true, onLoggedIn, onError);
                return;
            }
            onError?.Invoke(reason, "Un-Handling account cloud login error");
        });

    void AuthenticateEmail(
        AccountCloudClient client, LoginWithEmail email, bool createIfMissing, bool isRetry, LoginCallback? onLoggedIn, ErrorCallback? onError) =>
        client.AuthenticateEmail(email.email, email.password, createIfMissing, json => SignedIn(json, onLoggedIn), (_, reason, _) =>
        {
            switch (reason)
            {
                case AccountCloudReason.MissingIdentity or AccountCloudReason.SwitchingProfiles when !isRetry:
                    // The second attempt asks for creation whatever the caller passed, so it may
                    // differ from the first. With isRetry set, the same codes fall through to
                    // default next time, where the message ends in the number, as in "error40206".
                    AuthenticateEmail(client, email, createIfMissing: true, isRetry: true, onLoggedIn, onError);
                    break;
                case AccountCloudReason.MissingProfile:
                    onError?.Invoke(reason, "Account not existed");
                    break;
                case AccountCloudReason.TokenDoesNotMatchUser:
                    onError?.Invoke(reason, "Password mismatch , please try again!");
                    break;
                default:
                    onError?.Invoke(reason, "Un-Handling account cloud login error" + reason);
                    break;
            }
        });

    static void SignedIn(string json, LoginCallback? onLoggedIn)
    {
        // The player gets a fresh profile, so nothing of a former account stays in it; when the
        // answer holds no data, the fields keep their defaults.
        var profile = new PlayerProfile();
        if (_networkPlayer is { } player)
            player.Profile = profile;
        if (AccountCloudJson.Read<AccountCloudLoginResponse>(json)?.data is { } data)
        {
            profile.userId = data.profileId ?? "";
            profile.userName = string.IsNullOrEmpty(data.playerName) ? data.emailAddress ?? "" : data.playerName;
            profile.newUser = data.newUser;
            profile.serverTime = data.server_time;
        }
        onLoggedIn?.Invoke(profile);
    }
}

/// <summary>
/// Reads and writes the account's state, currencies and cloud copy. The four requests that answer with the profile go
/// through one shared handler, which binds each answer to the callbacks set for its own request.
/// </summary>
public class AccountCloudProfileModule : IProfileModule
{
    public const string InventoryEntity = "inventory";

    static AccountCloudClient? _accountCloud;

    ProfileCallbackHandler _profileCallback = new();

    public override void Initialize(object initObject, INetworkPlayer networkPlayer)
    {
        base.Initialize(initObject, networkPlayer);
        if (initObject is AccountCloudClient client)
            _accountCloud = client;
        // The profile is looked up when an answer arrives, not when the request is sent, so a
        // login in between directs the answer into the new profile.
        _profileCallback = new() { OnRequestProcessData = () => _networkPlayer?.Profile };
    }

    public override void GetProfile(string userId, ProfileCallback? onRetrieved, ErrorCallback? onError) =>
        Request(onRetrieved, onError, FillState, (client, answer, refused) => client.ReadUserState(answer, refused));

    public override void SetCurrency(string currencyId, long quantity, SuccessCallback? onSuccess, ErrorCallback? onError) =>
        Run(onError, client =>
        {
            // This call has a handler of its own, because its caller wants the raw JSON and not a
            // profile. The amount goes to AwardCurrency, and the answer does not touch the
            // balances held in the profile; GetCurrency or GetProfile brings those up to date.
            var handler = new SimpleCallbackHandler(onSuccess, onError);
            client.AwardCurrency(currencyId, quantity, json => handler.OnCallback(json, null),
                (status, reason, json) => handler.OnError(status, reason, json, null));
        });

    public override void GetCurrency(string currencyId, ProfileCallback? onRetrieved, ErrorCallback? onError) =>
        Request(onRetrieved, onError, FillCurrencies, (client, answer, refused) => client.ReadCurrency(currencyId, answer, refused));

    /// <summary>
    /// Only the version from the answer is stored in the profile; profile.inventory keeps what
    /// GetInventory last put there. The caller supplies the version to write with.
    /// </summary>
    public override void UpdateInvetory(string inventoryJson, ProfileCallback? onSuccess, ErrorCallback? onError, int version) =>
        Request(onSuccess, onError, FillVersion,
            (client, answer, refused) => client.WriteEntity(InventoryEntity, inventoryJson, version, answer, refused));

    public override void GetInventory(ProfileCallback? onRetrieved, ErrorCallback? onError) =>
        Request(onRetrieved, onError, FillInventory, (client, answer, refused) => client.ReadEntity(InventoryEntity, answer, refused));

    /// <summary>Sets the shared handler's callbacks for one request and sends it with the handler's answers.</summary>
    void Request(ProfileCallback? onRetrieved, ErrorCallback? onError, Func<string, PlayerProfile?, string?> fill,
        Action<AccountCloudClient, AccountAnswer, AccountRefusal> send) => Run(onError, client =>
    {
        // Bind copies the callbacks just set, so no other SetCallback may come between these two
        // calls; after it, a second request can overwrite the handler's fields without touching
        // this one. Run has already checked the client, so a failed check leaves the handler as it
        // was.
        _profileCallback.SetCallback(onRetrieved, onError, null);
        var (answer, refused) = _profileCallback.Bind(fill);
        send(client, answer, refused);
    });

    /// <summary>
    /// Null means "no problem" to Bind. An answer without readable data therefore leaves the
    /// profile untouched and still reaches the caller's success callback, here and in the two fill
    /// methods below; FillInventory alone can refuse an answer.
    /// </summary>
    static string? FillState(string json, PlayerProfile? profile)
    {
        if (AccountCloudJson.Read<AccountCloudProfileResponse>(json)?.data is { } data && profile is not null)
        {
            profile.userId = data.profileId ?? profile.userId;
            profile.userName = data.playerName ?? profile.userName;
            profile.serverTime = data.server_time;
            // An empty map is taken as no news and keeps the known balances; FillCurrencies, by
            // contrast, replaces them even with an empty map.
            if (data.currency.Count > 0)
                profile.currencies = Balances(data.currency);
        }
        return null;
    }

    static string? FillCurrencies(string json, PlayerProfile? profile)
    {
        if (AccountCloudJson.Read<AccountCloudCurrencyResponse>(json)?.data is { } data && profile is not null)
            profile.currencies = Balances(data.currencyMap);
        return null;
    }

    static string? FillVersion(string json, PlayerProfile? profile)
    {
        if (AccountCloudJson.Read<AccountCloudInventoryResponse>(json)?.data is { } data && profile is not null)
            profile.inventoryVersion = data.version;
        return null;
    }

    /// <summary>
    /// Tells three good answers apart. No data object means version 0 and no inventory; a data
    /// object without text gives its version and no inventory; readable text gives both. JSON that
    /// fails at either level returns the reason before the profile is touched, so the version and
    /// inventory read earlier survive.
    /// </summary>
    static string? FillInventory(string json, PlayerProfile? profile)
    {
        const string Unreadable = "The cloud copy could not be read.";
        if (AccountCloudJson.Read<AccountCloudInventoryResponse>(json) is not { } answer)
            return Unreadable;
        JToken? inventory = null;
        // A copy that cannot be read must not pass for no copy at all: that would overwrite it.
        if (answer.data is { data: { } text } && !GameJson.TryRead(text, out inventory))
            return Unreadable;
        if (profile is not null)
        {
            profile.inventoryVersion = answer.data?.version ?? 0;
            profile.inventory = inventory;
        }
        return null;
    }

    static void Run(ErrorCallback? onError, Action<AccountCloudClient> request)
    {
        if (_accountCloud is { } client)
            request(client);
        else
            onError?.Invoke(AccountCloudReason.CannotRun, "The account client is not set up.");
    }

    /// <summary>
    /// Keeps just the balance of each currency: coins with a balance of 120 and another amount of
    /// 500 become coins 120, and an entry without a balance becomes 0.
    /// </summary>
    static Dictionary<string, long> Balances(Dictionary<string, Dictionary<string, long>> map) =>
        map.ToDictionary(entry => entry.Key, entry => entry.Value.GetValueOrDefault("balance"));
}

/// <summary>Asks the account service for its time; nothing in the game needs it yet but the console.</summary>
public class AccountCloudTimeServerModule : ITimeServerModule
{
    static AccountCloudClient? _accountCloud;

    public override void Initialize(object initObject, INetworkPlayer networkPlayer)
    {
        base.Initialize(initObject, networkPlayer);
        if (initObject is AccountCloudClient client)
            _accountCloud = client;
    }

    public override void FetchTimeServer(SuccessCallback? onSuccess, ErrorCallback? onError)
    {
        if (_accountCloud is not { } client)
        {
            onError?.Invoke(AccountCloudReason.CannotRun, "The account client is not set up.");
            return;
        }
        // The answer is passed on as raw text, unparsed. On failure the status goes to the log
        // alone, because the callback takes just the reason and the error text.
        client.ReadServerTime(answer =>
        {
            Log.Warning("FETCH SERVER TIME SUCCESS: " + answer);
            onSuccess?.Invoke(answer);
        }, (status, reason, error) =>
        {
            Log.Warning($"FETCH SERVER TIME FAILED: | {status}  {reason}  {error}");
            onError?.Invoke(reason, error);
        });
    }
}

static class AccountCloudJson
{
    /// <summary>
    /// Turns a failed read into null, so that callers can check the text and its data field in one
    /// pattern.
    /// </summary>
    public static T? Read<T>(string json) where T : class => GameJson.TryRead<T>(json, out var value) ? value : null;
}
