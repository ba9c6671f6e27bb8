/*
 * Keeps the identity that requests are made with: the install id and nonce held here and mirrored
 * in Prefs, and the user id and token held by the injected services. identify asks the server for
 * all of them and OpenSession stores them. loginFacebook swaps the user through SignIn, and
 * resolveConflictFacebook repeats that login once the player has chosen between two users. logout
 * wipes everything and then identifies again as a new guest. These calls need Initialize to have
 * run, since they read the configuration and send through the network manager it sets.
 */
using Kestro.Platform;
using Vendrel.Libraries.Corvane.Users;

namespace Vendrel.Libraries.Corvane;

partial class GameService
{
    const string LogoutPath = "/users/logout";
    /// <summary>
    /// Names the secret both in identify's answer, where it is read, and in identify's body, where
    /// AddInstallProof writes it.
    /// </summary>
    const string InstallSecretMember = "install_secret";

    string nonce = "";
    string _installId = "";

    /// <summary>The server issues it. Setting it is for carrying over an older installation's id, once.</summary>
    public string installId
    {
        get => _installId;
        // An id can be set only while none is held, so before the first identify or after
        // invalidateInstall. It goes to Prefs at once because Initialize calls LoadCredentials,
        // which replaces the field with the stored value.
        set
        {
            if (_installId.Length > 0)
                throw Failure.Of(GameServiceErrorCode.INSTALLID_ALREADY_SET);
            _installId = value;
            Prefs.SetString(GameServicePlayerPrefKeys.INSTALL_ID, value);
        }
    }

    public string facebookToken
    {
        get => SecurePrefs.GetString(GameServicePlayerPrefKeys.FACEBOOK_TOKEN);
        set
        {
            SecurePrefs.SetString(GameServicePlayerPrefKeys.FACEBOOK_TOKEN, value);
            Prefs.Save();
        }
    }

    /// <summary>
    /// Every identify supplies an install id and a nonce, so afterwards the Facebook token alone
    /// decides the result. Start relies on this to tell Facebook from Guest.
    /// </summary>
    public bool hasLoginCredentials() => _installId.Length > 0 && nonce.Length > 0 && facebookToken.Length > 0;

    public async Task<Response> identify()
    {
        RequireInitialized(GameServiceAnalyticKeys.NAME_LOGIN, GameServiceAnalyticKeys.CATEGORY_GUEST);
        // The request goes out without the nonce, as this call is what obtains one. provesInstall
        // makes generateHeadersForRequest put the install's proof into the empty body before
        // signing it.
        var reply = await new GameServiceRequest(
            HttpMethod.Post, _configService!.getEndpointPath(GameServiceEndpointKeys.IDENTIFY), [], auth: false, _networkManager, this)
        {
            provesInstall = true,
        }.send();
        // All four values must be present, and a header counts by its first value. OpenSession
        // runs only after this test, so an incomplete answer leaves the held credentials as they
        // were.
        if (reply is not { success: true, data: { } data, headers: { } headers }
            || data.Text(GameServiceResponseKeys.USER_ID) is not { } userId
            || data.Text(GameServiceResponseKeys.USER_TOKEN) is not { } userToken
            || headers.GetValueOrDefault(GameServiceHeaderKeys.NONCE) is not [var newNonce, ..]
            || headers.GetValueOrDefault(GameServiceHeaderKeys.INSTALL_ID) is not [var newInstallId, ..])
        {
            throw Failure.Of(
                GameServiceErrorCode.FAILED_TO_IDENTIFY, GameServiceAnalyticKeys.NAME_LOGIN, GameServiceAnalyticKeys.CATEGORY_GUEST);
        }
        OpenSession(newInstallId, newNonce, userId, userToken, data.Text(InstallSecretMember));
        return reply;
    }

    /// <summary>
    /// Sends nothing: the guest session already comes from the identify in Start. Before that it
    /// returns a failed task instead of throwing at the call.
    /// </summary>
    public Task<Response> loginGuest() => initialized
        ? Task.FromResult(new Response())
        : Task.FromException<Response>(
            Failure.Of(CorvaneErrorCode.Uninitialized, GameServiceAnalyticKeys.NAME_LOGIN, GameServiceAnalyticKeys.CATEGORY_GUEST));

    /// <summary>Fails with AccountMergeConflict when the token is another user's; the error's data then holds both profiles.</summary>
    public async Task<Response> loginFacebook(string? token, bool forceOverwrite = false, string? guestId = null)
    {
        RequireInitialized(GameServiceAnalyticKeys.NAME_LOGIN, GameServiceAnalyticKeys.CATEGORY_FACEBOOK);
        // A null or empty token means the stored one is used again, which resolveConflictFacebook
        // relies on when it passes "".
        if (!string.IsNullOrEmpty(token))
            facebookToken = token;
        if (facebookToken.Length == 0)
        {
            throw Failure.Of(GameServiceErrorCode.LOGIN_FACEBOOK_INVALID_TOKEN,
                GameServiceAnalyticKeys.NAME_LOGIN, GameServiceAnalyticKeys.CATEGORY_FACEBOOK);
        }

        try
        {
            return await SignIn(forceOverwrite ? guestId : null).Converted();
        }
        catch (CorvaneError conflict) when (conflict is { code: (int)CorvaneErrorCode.AccountMergeConflict, data: not null })
        {
            // The profiles are written into the error's own dictionary, so the rethrown error
            // carries them.
            await DescribeConflict(conflict.data).Attempt();
            throw;
        }
    }

    /// <summary>Keeps the chosen one of the two users in a conflict.</summary>
    public async Task<Response> resolveConflictFacebook(string userId)
    {
        RequireInitialized(GameServiceAnalyticKeys.NAME_ACCOUNT_CONFLICT);
        // DescribeConflict has made the connected user the current one. With guest "g" and
        // connected "c", choosing "c" gives a plain login, while choosing "g" differs from the
        // current id and forces the overwrite with "g" as the user.
        return await loginFacebook("", forceOverwrite: userId != _corvane.userID, userId);
    }

    public Task<Response> logout() => SignOut().Converted();

    /// <summary>
    /// Keeps the install id and the Facebook token, so the next identify still speaks for the same
    /// install.
    /// </summary>
    public void invalidateSession()
    {
        nonce = "";
        _userService.userToken = "";
        Prefs.DeleteKey(GameServicePlayerPrefKeys.USER_TOKEN);
        Prefs.DeleteKey(GameServicePlayerPrefKeys.NONCE);
        _corvane.userID = "";
        Prefs.Save();
    }

    public void invalidateInstall()
    {
        // Clears the field directly, because the property's setter throws while an id is held.
        _installId = "";
        facebookToken = "";
        Prefs.DeleteKey(GameServicePlayerPrefKeys.INSTALL_ID);
        Prefs.DeleteKey(GameServicePlayerPrefKeys.INSTALL_SECRET);
        invalidateSession();
    }

    /// <param name="secret">Given with a new install only; kept sealed, and from then on only proofs made with it are sent.</param>
    void OpenSession(string newInstallId, string newNonce, string userId, string userToken, string? secret)
    {
        if (secret is { Length: > 0 })
            SecurePrefs.SetString(GameServicePlayerPrefKeys.INSTALL_SECRET, secret);
        // Must be read before the new id and nonce are stored: with a Facebook token present, they
        // would make a new install look signed in.
        var wasSignedIn = hasLoginCredentials();
        // Tested before the id is replaced, since an empty id is the sign that the server has just
        // created this install.
        if (_installId.Length == 0)
            _userService.newUser = true;
        _installId = newInstallId;
        nonce = newNonce;
        _userService.userToken = userToken;
        // With full credentials already held, the user id in the answer is not taken over and the
        // current one stays.
        if (!wasSignedIn)
            _corvane.userID = userId;
        SaveCredentials();
    }

    async Task<Response> SignIn(string? overwritingUser)
    {
        var body = new Dictionary<string, object?> { [GameServiceRequestKeys.FACEBOOK_TOKEN] = facebookToken };
        if (!string.IsNullOrEmpty(overwritingUser))
        {
            body[GameServiceRequestKeys.FACEBOOK_FORCEOVERWRITE] = "true";
            // getRequestBodyWithAuthValues adds the current user with TryAdd, so the id put here
            // is the one that stays in the body.
            body[GameServiceRequestKeys.USER_ID] = overwritingUser;
        }

        var reply = await Post(_configService!.getEndpointPath(GameServiceEndpointKeys.LOGIN), body);
        // The server's own error is preferred, which is how a merge conflict reaches the handler
        // in loginFacebook. The JSON error covers an answer that has neither a user nor an error.
        if (reply.data?.Text(GameServiceResponseKeys.USER_TOKEN) is not { } userToken
            || reply.data.Text(GameServiceResponseKeys.USER_ID) is not { } userId)
            throw reply.error ?? new CorvaneError((int)CorvaneErrorCode.InvalidJSONResponse, "The login answer names no user.");

        // Token and id are switched before the two calls below, so that the manifest check and the
        // loading of the player run as the new user.
        _userService.userToken = userToken;
        _corvane.userID = userId;
        await _manifest.CheckForUpdate();
        await _userService.InitializeLocalUser(resetToDefaults: false);
        loginStatus = GameServiceLoginStatus.Facebook;
        return new Response();
    }

    async Task<Response> SignOut()
    {
        RequireInitialized(GameServiceAnalyticKeys.NAME_LOGOUT);
        // Has to precede invalidateInstall, which clears both the user token in this body and the
        // nonce that signs it. The reply is not examined.
        await Post(LogoutPath, new() { [GameServiceResponseKeys.USER_TOKEN] = _userService.userToken });
        invalidateInstall();
        loginStatus = GameServiceLoginStatus.Uninitialized;
        // With the install id now empty, the request carries no install header and no proof, and
        // OpenSession marks the user as new. If it throws, loginStatus stays Uninitialized.
        await identify();
        await _manifest.CheckForUpdate();
        await _userService.InitializeLocalUser(resetToDefaults: true);
        loginStatus = GameServiceLoginStatus.Guest;
        return new Response();
    }

    async Task DescribeConflict(Dictionary<string, object?> conflict)
    {
        // Without both ids there is nothing to compare, so the error data and the current user
        // stay untouched.
        if (conflict.GetValueOrDefault(GameServiceResponseKeys.USER_ID) is not string guest
            || conflict.GetValueOrDefault(GameServiceResponseKeys.USER_CONNECTED_USER) is not string connected)
            return;

        _corvane.userID = connected;
        var profiles = await _profileManager.getUserData(
            [guest, connected], fetchIfNotFound: true, stopOnFail: false, UserServiceStandardFetchKeys.ON_CONFLICT);
        conflict[GameServiceRequestKeys.CONFLICT_ACCOUNT_GUEST] = profiles[guest];
        conflict[GameServiceRequestKeys.CONFLICT_ACCOUNT_FACEBOOK] = profiles[connected];
    }

    Task<Response> Post(string? path, Dictionary<string, object?> body, bool auth = true) =>
        new GameServiceRequest(HttpMethod.Post, path, body, auth, _networkManager, this).send();

    void LoadCredentials()
    {
        _installId = Prefs.GetString(GameServicePlayerPrefKeys.INSTALL_ID);
        nonce = Prefs.GetString(GameServicePlayerPrefKeys.NONCE);
    }

    void SaveCredentials()
    {
        Prefs.SetString(GameServicePlayerPrefKeys.INSTALL_ID, _installId);
        // An empty nonce is not written, so the stored one remains.
        if (nonce.Length > 0)
            Prefs.SetString(GameServicePlayerPrefKeys.NONCE, nonce);
        Prefs.Save();
    }
}
