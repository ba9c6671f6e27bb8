using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using static Kestro.Playtest.Journeys.AccountScripts;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// B's game dies at each moment of joining an account: with the login on its way, with the choice between the two
/// progresses open, as the choice is written, with an upload on its way and during the start-up's merge. Every launch
/// after finds B's progress as it was before the moment or as it was to become, whole, with nothing counted twice.
/// </summary>
static class AccountKillJourney
{
    [Journey("account-kills", Devices = 2, Launches = 6)]
    internal static void Kills(Player p)
    {
        if (p.Device == 1)
        {
            if (p.Launch == 1)
                MakeTheAccount(p);
            return;
        }

        if (p.Launch == 5)
        {
            DieAtStartUpLogin(p);
            return;
        }
        p.StartForAccount();
        var accounts = p.Get<UserAccountManager>();
        switch (p.Launch)
        {
            case 1:
                p.Arrange(9, 5678);
                SaveQueue.Flush();
                p.Remember("own", p.Holdings());
                p.Remember("copies", p.Hear("registered-copies", realSeconds: 300));
                SignIn(p);
                p.Kill();
                break;
            case 2:
                Unchanged(p);
                SignIn(p);
                p.WaitFor<AccountConflictDialog>();
                p.Wait(0.5f);
                p.Kill();
                break;
            case 3:
                Unchanged(p);
                SignIn(p);
                p.Choose("Cloud");
                p.Kill();
                break;
            case 4:
                TakenWhole(p, accounts);
                EarnUntilTheUpload(p);
                break;
            default:
                // The start-up's login and merge were under way when the last launch died: what was earned is here once.
                p.CheckEqual(p.Recall("earned"), p.Holdings());
                p.CheckCoins(p.Coins());
                p.WaitForUpload();
                p.Check(accounts.LocalAccount is { hasAuthentication: true, isAnonymous: false }, "B is bound to the account");
                p.Check(Current(p).EndsWith($"at level {p.Recall("earned-level")}", StringComparison.Ordinal),
                    $"the account's copy has the level earned: {Current(p)}");
                break;
        }
    }

    /// <summary>A, on the same server, with less progress than B, so that B is asked which to keep.</summary>
    static void MakeTheAccount(Player p)
    {
        p.StartForAccount();
        p.Arrange(7, 1234);
        p.Register();
        p.Remember("account", p.Holdings());
        p.Tell("registered-copies", p.ServerCopies());
    }

    static void SignIn(Player p)
    {
        p.FillSignIn(Email, Password);
        p.Tap("LogIn");
    }

    /// <summary>B as it was: its own progress, bound to no account, and the account's copy untouched.</summary>
    static void Unchanged(Player p)
    {
        p.CheckEqual(p.Recall("own"), p.Holdings());
        p.Check(p.IsGuest(), "the device is bound to no account yet");
        p.CheckEqual(p.Recall("copies"), p.ServerCopies());
    }

    /// <summary>
    /// The choice died as it was written: B holds its own progress or the account's, whole. If it is not yet bound to the
    /// account, it signs in again and takes the account's.
    /// </summary>
    static void TakenWhole(Player p, UserAccountManager accounts)
    {
        var account = Recall(p, "account");
        var held = p.Holdings();
        p.Check(held == p.Recall("own") || held == account, $"B holds one progress whole, not {held}");
        if (accounts.LocalAccount is not { hasAuthentication: true, isAnonymous: false })
        {
            SignIn(p);
            p.WaitUntil(() => Scenes.Find<LoginDialog>() is null || Scenes.Find<AccountConflictDialog>() is not null
                              || Player.FindControl("Done") is not null, 60, "the sign-in's answer");
            // Taking the account's progress restarts the game, whose menu then says that the sign-in worked.
            var done = Player.FindControl("Done");
            if (Scenes.Find<AccountConflictDialog>() is not null)
                p.Choose("Cloud");
            else if (done is not null)
                p.Tap(done);
            p.WaitUntil(() => Scenes.Find<LoginDialog>() is null, 60, "the sign-in to end");
            if (done is null)
                p.AcknowledgeJoin();
            else
                p.ReachMap();
        }
        p.CheckEqual(account, p.Holdings());
        p.CheckCoins(p.Coins());
        p.CheckEqual(p.Recall("copies"), p.ServerCopies());
    }

    /// <summary>A short match and a pile of coins; the game dies in the first frame in which an upload of them is on its way.</summary>
    static void EarnUntilTheUpload(Player p)
    {
        var synchronizer = p.Get<UserAccountSynchronizeManager>();
        p.FramePassed += DieWithTheUploadOnItsWay;
        p.Earn(waitForUpload: false);
        p.WaitUntil(() => false, 60, "an upload of what was earned");

        void DieWithTheUploadOnItsWay()
        {
            if (synchronizer.UploadsInFlight == 0)
                return;
            p.Remember("earned", p.Holdings());
            p.Remember("earned-level", p.Data.GetProfileData<Tamberlo.GameKit.PlayerLevel.PlayerProgressData>().currentLevel);
            p.Kill();
        }
    }

    /// <summary>The upload died on its way; this launch dies in turn while its start-up login, with its merge, is on its way.</summary>
    static void DieAtStartUpLogin(Player p)
    {
        p.StartGame(new GameStart { FirstLaunch = true });
        UserAccountManager? accounts = null;
        p.WaitUntil(() => (accounts ??= Scenes.Get(Kestro.Core.Root.AppHub.SceneName)?.Container.TryResolve<UserAccountManager>())
            is { FlowType: UserLoginFlowType.Login }, 60, "the start-up login");
        p.Kill();
    }

    static string Recall(Player p, string key) => p.Recall(key) ?? throw new PlaytestFailure($"nothing remembered as {key}");

    static string Current(Player p) => p.ServerCopies().Split(';')[0];
}
