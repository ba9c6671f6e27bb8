/*
 * Drives the user service against the test server, from launch through saving, logging in and out,
 * and push tokens. The constructor publishes a small catalogue, so it is in place before a test
 * calls Launch. Tests then act on the local profile, wait for each request with Finish, or read
 * the error code of a refused one with Rejected. A second Launch stands for a restart of the same
 * install, while LaunchAsNewInstall stands for another device, and comparing user ids across them
 * shows whose data is reached.
 */
using Kestro.Tests.Server;
using Newtonsoft.Json.Linq;
using Vendrel.Libraries.Corvane;
using Vendrel.Libraries.Corvane.Users;

namespace Kestro.Tests.Service;

public class UserServiceTests : ServerTest
{
    /// <summary>
    /// The fetch keys matter to the tests below: "onLoad" and "onConflict" name kinds of data that
    /// exist, while "stale" names "gone", which neither config defines.
    /// </summary>
    public UserServiceTests() => Publish("""
        {"userService": {
          "bankConfig": {"gems": {"_title": "Gems", "_initValue": 10}},
          "storageConfig": {"notes": {"_initValue": {"name": "none"}}},
          "fetchConfig": {"onLoad": ["bank", "notes"], "onConflict": ["bank"], "stale": ["gone"]}}}
        """);

    static UserServiceProfileManager Profiles => UserServiceProfileManager.Instance;

    /// <summary>
    /// Looked up again at each use, so after a launch or a logout it gives the current user's
    /// profile. A test that needs the earlier user must keep the profile or its id beforehand.
    /// </summary>
    static UserServiceProfile Local => Profiles.getLocalUserData()!;

    [Fact]
    public void ANewUserStartsFromTheCatalogueAndKeepsWhatTheySave()
    {
        Launch();
        Assert.Equal("Gems : 10\n\r", Local.getBankObject("gems")!.valueToString());
        Local.setBankValue("gems", 3);
        // The text mixes letters outside ASCII with a time and its offset, and must come back
        // character for character, not converted or reformatted.
        Local.setStorage("notes", new JObject { ["name"] = "Zoë 文 2031-03-05T10:00:00+02:00" });
        Finish(Local.saveUserProfile("onLoad"));

        // The relaunch makes the values below come from what was saved; 3 instead of the
        // catalogue's 10 proves that the saved balance won.
        Launch();

        Assert.Equal(3, Local.getBankValue("gems"));
        Assert.Equal("Zoë 文 2031-03-05T10:00:00+02:00", (string?)Local.getStorageValue("notes", "name"));
        Assert.DoesNotContain(UserService.Instance.userToken, Prefs.GetString("Vendrel.Libraries.UserToken"));
    }

    [Fact]
    public void MisuseHasItsOwnCodes()
    {
        Launch();

        Assert.Equal(3015, Rejected(Profiles.getUserData([.. Enumerable.Repeat("id", 26)], true, false, "onLoad")).code);
        Assert.Equal(3016, Rejected(Profiles.getUserData("nobody", fetchIfNotFound: false, "onLoad")).code);
        Assert.Equal(3014, Rejected(Profiles.addUserData(Local, overwrite: false)).code);
        // "unknown" is not a fetch key at all, which gives 3011; "stale" is one, but it lists a
        // kind of data that does not exist, which gives 3008.
        Assert.Equal(3011, Rejected(Local.loadUserProfile("unknown")).code);
        Assert.Equal(3008, Rejected(Local.loadUserProfile("stale")).code);
        Assert.Equal(1007, Assert.Throws<CorvaneError>(() => GameService.Instance.installId = "mine").code);
        // This comes last because it replaces the manifest that the earlier checks rely on. The
        // new one has no fetchConfig, and setting up the data model then fails with 3004.
        Manifest.Instance.LoadFromString("""{"userService": {"bankConfig": {}, "storageConfig": {}}}""");
        Assert.Equal(3004, Rejected(UserServiceDataModel.Instance.Initialize()).code);
    }

    /// <summary>The server has no way to check a social token, so a second install holding one reaches nobody's data.</summary>
    [Fact]
    public void ASocialLoginIsRefusedAndChangesNothing()
    {
        Launch();
        Local.setBankValue("gems", 3);
        Finish(Local.saveUserProfile(["bank"]));
        // Kept as a plain id, because Local means another user once the new install has launched.
        var owner = Local.userId;
        Assert.Equal((int)CorvaneErrorCode.InvalidThirdPartyToken, Rejected(GameService.Instance.loginFacebook("social")).code);
        LaunchAsNewInstall();

        Assert.Equal((int)CorvaneErrorCode.InvalidThirdPartyToken, Rejected(GameService.Instance.loginFacebook("social")).code);
        Assert.Equal((int)CorvaneErrorCode.InvalidThirdPartyToken, Rejected(GameService.Instance.resolveConflictFacebook(owner)).code);
        // Launching again after the refusals shows that neither of them left this install tied to
        // the owner: its user id still differs, and asking for the owner's data by id is
        // prohibited.
        Launch();

        Assert.NotEqual(owner, Local.userId);
        Assert.Equal((int)CorvaneErrorCode.AccessProhibited, Rejected(new UserServiceProfile(owner).loadUserProfile("onLoad")).code);
    }

    [Fact]
    public void AnInstallKeepsItsUserThroughRestartsAndFromBeforeItsSecret()
    {
        Launch();
        var user = Local.userId;
        Assert.StartsWith("sealed:", Prefs.GetString("login:install_secret"));
        Launch();
        Assert.Equal(user, Local.userId);

        // A data folder from before the server gave out secrets: the install proves itself once with its user token.
        Prefs.DeleteKey("login:install_secret");
        // The secret has to go on both sides. With only the client's copy gone, the server would
        // still hold a digest, which is not the state being imitated.
        Database.Execute("UPDATE installs SET secret_digest = NULL");
        Launch();
        Assert.Equal(user, Local.userId);
        Assert.NotEqual("", Prefs.GetString("login:install_secret"));
        // One more launch shows that the newly stored secret works by itself for the same user.
        Launch();
        Assert.Equal(user, Local.userId);
    }

    [Fact]
    public void LoggingOutStartsANewGuest()
    {
        Launch();
        var previous = Local;

        Finish(GameService.Instance.logout());

        Assert.NotEqual(previous.userId, Local.userId);
        Assert.Equal((10, ""), (Local.getBankValue("gems"), GameService.Instance.facebookToken));
        // The old profile object still exists after the logout, but the session now belongs to the
        // new guest, so loading through it is refused.
        Assert.Equal((int)CorvaneErrorCode.AccessProhibited, Rejected(previous.loadUserProfile("onLoad")).code);
    }

    [Fact]
    public void ThePushTokenFollowsTheUser()
    {
        Launch(new PushNode());
        var connected = Local.userId;
        new Push.PushNativeBridge()._onTokenEvent("""{"token": "device"}""");
        // The check for an update is waited for after the token event, before the install is
        // switched or the table is read.
        Finish(Manifest.Instance.CheckForUpdate());
        LaunchAsNewInstall(new PushNode());
        // This install has had no token event yet, so there is no device token to move and the
        // call ends with 4003.
        Assert.Equal(4003, Rejected(Push.Instance.updateTokenForUser(Local.userId, null)).code);

        new Push.PushNativeBridge()._onTokenEvent("""{"token": "device"}""");
        Finish(Manifest.Instance.CheckForUpdate());
        string[] both = [.. new[] { connected, Local.userId }.Order()];
        // Both installs reported the same device token, yet each user has a row. The query sets no
        // order, so both sides are sorted before they are compared.
        Assert.Equal(both, Column("SELECT user_id FROM push_tokens").Order());

        // The first user is not this install's, so their token is not this install's to move.
        Finish(Push.Instance.updateTokenForUser(Local.userId, connected));
        Assert.Equal(both, Column("SELECT user_id FROM push_tokens").Order());
    }

    [Fact]
    public void TheGuestAfterALogoutIsNotStartedAfreshTwice()
    {
        Launch();
        Finish(GameService.Instance.logout());
        Local.setBankValue("gems", 3);
        Finish(Local.saveUserProfile(["bank"]));

        // Initializing a second time must not repeat the fresh start that the logout asked for; if
        // it did, the balance would be back at 10.
        Finish(UserService.Instance.Initialize());

        Assert.Equal(3, Local.getBankValue("gems"));
    }

    [Fact]
    public void ValuesOfSeveralKindsAreTakenAtOnce()
    {
        Launch();
        var profile = new UserServiceProfile("other");
        profile.loadFromDataMulti(JObject.Parse("""{"BANK": {"gems": 7}, "storage_data": {"a": 1}}"""));

        Assert.Equal(7, profile.getBankValue("gems"));
        // "notes" is in the catalogue, but this profile was given only "a" as storage, so the key
        // is not valid here. Being in the catalogue is not enough.
        Assert.Equal((true, false), (profile.isValidBankKey("gems"), profile.isValidStorageKey("notes")));
        Assert.Equal("name='none' \n\r", Local.getStorage("notes")!.valueToString());
        Assert.Equal(["notes"], UserServiceDataModel.Instance.getAllItemConfigKeys(ItemType.storage_data));
    }
}
