using System.Text.Json.Nodes;
using Kestro.Server.Hosting;
using Kestro.Tests.Economy;
using Microsoft.Data.Sqlite;
using Tamberlo.GameKit.Multiplayer;
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Comparer;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Tests.Online;

/// <summary>The device's account against the real server: a guest's, one made from it, and the choice between two progresses.</summary>
public sealed class AccountChoiceTests : EconomyTest
{
    const string Own = "ines.moreau@example.com";
    const string Other = "tomas.berg@example.com";
    const string Password = "over-the-dunes";

    readonly EmbeddedServer _server;

    public AccountChoiceTests()
    {
        _server = EmbeddedServer.Start();
        var group = new SceneObject("Accounts");
        AbstractGameSystem[] systems = [new MultiplayerManager(), new UserAccountSynchronizeManager(), new UserAccountManager()];
        foreach (var system in systems)
        {
            Scenes.Persistent.Container.Bind(system.GetType(), system);
            Get<GameSystemManager>().RegisterGameSystem(system);
            group.With(new SceneObject(system.GetType().Name, system));
        }
        group.SetParent(Get<GameSystemManager>().Owner);
        Frames(2);
        Get<MultiplayerManager>().Initialize(null, null);
    }

    UserAccountManager Accounts => Get<UserAccountManager>();

    UserAccountSynchronizeManager Synchronizer => Get<UserAccountSynchronizeManager>();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// A device on an account of its own signs in to another one, past the level at which it is asked, and leaves the
    /// choice: it is back in its own account's session, nothing was uploaded to either while it chose, and what it saves
    /// afterwards goes to its own account alone.
    /// </summary>
    [Fact]
    public void LeavingTheChoiceReturnsToTheDevicesOwnAccountWithNothingUploadedMeanwhile()
    {
        RegisterAnotherAccountAtLevel(9);
        SetLevel(6);
        Register(Own);
        var ownId = Accounts.LocalAccount.userId;
        var before = (own: CopyVersion(Own), other: CopyVersion(Other));
        Assert.Equal((1, 1), before);

        (AccountCompareData Local, AccountCompareData Cloud)? asked = null;
        Accounts.Login(Other, Password, () => Assert.Fail("signed in without a choice"), reason => Assert.Fail($"refused: {reason}"),
            (local, cloud) => asked = (local, cloud));
        RunUntil(() => asked is not null);
        Assert.Equal((6, 9), (asked!.Value.Local.Level, asked.Value.Cloud.Level));
        Assert.True(Synchronizer.IsHeld);
        Synchronizer.UploadDataToServer(true);
        Assert.Equal(0, Synchronizer.UploadsInFlight);

        Accounts.CancelAccountChoice();
        RunUntil(() => Accounts.HasLoggedIn() && !Synchronizer.IsHeld);
        Assert.Equal((Own, ownId, true, false), (Accounts.LocalAccount.userName, Accounts.LocalAccount.userId,
            Accounts.LocalAccount.hasAuthentication, Accounts.LocalAccount.isAnonymous));
        Frames(30);
        Assert.Equal(before, (CopyVersion(Own), CopyVersion(Other)));

        SetLevel(7);
        Synchronizer.UploadDataToServer(true);
        RunUntil(() => Synchronizer.UploadsInFlight == 0 && CopyVersion(Own) == 2);
        Assert.Equal((7, 9), (CopyLevel(Own), CopyLevel(Other)));
    }

    /// <summary>
    /// A device that never signed in is bound at start-up to an anonymous account of its own; making an account adds the
    /// address to that one, so the guest's pet ledger, with its Tokens and pets, is the account's. A guest who gives the
    /// account up starts an anonymous account anew, rather than reaching the account again through the device's identity.
    /// </summary>
    [Fact]
    public void AGuestsAccountBecomesTheAccountMadeFromItAndIsLeftForGoodWhenForgotten()
    {
        SilentLogin();
        var guestId = Accounts.LocalAccount.userId;
        Assert.Equal((true, true, true), (guestId.Length > 0, Accounts.LocalAccount.hasAuthentication, Accounts.LocalAccount.isAnonymous));
        var ledger = PetLedgerAccount();

        Register(Own);
        Assert.Equal((guestId, Own, false), (Accounts.LocalAccount.userId, Accounts.LocalAccount.userName, Accounts.LocalAccount.isAnonymous));
        Assert.Equal(guestId, Query(Own, "profile_id"));
        Assert.Equal(ledger, PetLedgerAccount());

        Accounts.ForgetAccount();
        SilentLogin();
        Assert.NotEqual(guestId, Accounts.LocalAccount.userId);
        Assert.True(Accounts.LocalAccount is { hasAuthentication: true, isAnonymous: true });
        Assert.NotEqual(ledger, PetLedgerAccount());
    }

    void SilentLogin()
    {
        var done = false;
        Accounts.SilentLogin(() => done = true, reason => Assert.Fail($"refused: {reason}"), null);
        RunUntil(() => done);
    }

    /// <summary>The ledger account that the session's account opens or loads.</summary>
    static string PetLedgerAccount()
    {
        string? id = null;
        AccountCloudNetworkPlayer.AccountCloud!.RunScript("CreateOrLoadRorizUser", new JsonObject { ["email"] = "" },
            json => id = JsonNode.Parse(json)?["data"]?["response"]?["account"]?["id"]?.GetValue<string>() ?? "",
            (_, reason, _) => Assert.Fail($"refused: {reason}"));
        RunUntil(() => id is not null);
        return id!;
    }

    /// <summary>The other account, made from this device, which then forgets it, as a second device would never have known it.</summary>
    void RegisterAnotherAccountAtLevel(int level)
    {
        SetLevel(level);
        Register(Other);
        Get<MultiplayerManager>().Logout();
        var account = Accounts.LocalAccount;
        (account.hasAuthentication, account.isAnonymous, account.userId, account.userName, account.userPassword) = (false, false, "", "", "");
        Synchronizer.AllowRun = false;
    }

    void Register(string email)
    {
        var done = false;
        Accounts.Register(email, Password, () => done = true, reason => Assert.Fail($"refused: {reason}"));
        RunUntil(() => done);
        RunUntil(() => Synchronizer.UploadsInFlight == 0 && CopyVersion(email) > 0);
    }

    static void SetLevel(int level)
    {
        var progress = Data.GetProfileData<PlayerProgressData>();
        progress.currentLevel = level;
        Data.SaveProfileData(progress);
    }

    int CopyVersion(string email) => Query(email, "version") is { } version ? Convert.ToInt32(version, System.Globalization.CultureInfo.InvariantCulture) : 0;

    int CopyLevel(string email) =>
        GameJson.Make<ProfileData>(GameJson.Parse((string)Query(email, "data")!))?.GetData<PlayerProgressData>().currentLevel ?? 0;

    object? Query(string email, string column)
    {
        var database = Path.Combine(App.DataFolder, "Server", "server.db");
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {column} FROM account_entities WHERE profile_id = (SELECT id FROM account_profiles WHERE email = $email)";
        command.Parameters.AddWithValue("$email", email);
        return command.ExecuteScalar();
    }
}
