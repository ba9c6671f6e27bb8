using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Multiplayer.Account;

namespace Kestro.Playtest.Journeys;

/// <summary>One account played from two data folders, as from two computers, against one server.</summary>
static class AccountJourneys
{
    /// <summary>
    /// A plays and creates the account; B, with less progress, signs in and is given A's without a question. Then each in
    /// turn earns a level, its chest and coins, and the other finds them at its next launch, each once.
    /// </summary>
    [Journey("account-devices", Devices = 2, Launches = 3)]
    static void Devices(Player p)
    {
        if (p.Launch == 1)
        {
            Join(p);
            return;
        }

        // Launch 2 is B's turn to earn, launch 3 A's.
        var actor = p.Launch == 2 ? 2 : 1;
        if (p.Device != actor)
            p.Hear($"earned-{p.Launch}", realSeconds: 600);
        p.StartForAccount();
        var expected = p.Device == actor ? p.Hear($"earned-{p.Launch - 1}") : p.Hear($"earned-{p.Launch}");
        p.CheckEqual(expected, p.Holdings());
        p.CheckCoins(p.Coins());
        if (p.Device != actor)
            return;
        p.Earn();
        p.Tell($"earned-{p.Launch}", p.Holdings());
    }

    static void Join(Player p)
    {
        p.StartForAccount();
        if (p.Device == 1)
        {
            p.Earn();
            p.Register();
            p.Tell("earned-1", p.Holdings());
            return;
        }

        var held = p.Hear("earned-1", realSeconds: 600);
        p.Check(held != p.Holdings(), "B has progress of its own");
        p.FillSignIn(AccountScripts.Email, AccountScripts.Password);
        p.Tap("LogIn");
        p.WaitUntil(() => Scenes.Find<LoginDialog>() is null, what: "the reboot into the account's progress");
        p.ReachMap();
        p.CheckEqual(held, p.Holdings());
        p.CheckCoins(p.Coins());
        p.Check(p.Get<UserAccountManager>().LocalAccount is { hasAuthentication: true, isAnonymous: false }, "B is bound to the account");
    }

    /// <summary>
    /// Three folders past the first levels. A creates the account. B is shown both sides and leaves the choice, which
    /// changes nothing, here or on the server; then takes the account's, and reboots into it, its own kept in its folder.
    /// C keeps its own, which replaces the account's copy; the server still holds the copy it replaced.
    /// </summary>
    [Journey("account-conflict", Devices = 3)]
    static void Conflict(Player p)
    {
        var (level, coins) = (5 + p.Device * 2, 1000L * p.Device + 234);
        p.StartForAccount();
        p.Arrange(level, coins);
        if (p.Device == 1)
        {
            p.Register();
            p.Tell("registered", p.Holdings());
            return;
        }

        var own = p.Holdings();
        var accounts = p.Hear(p.Device == 2 ? "registered" : "chosen", realSeconds: 300);
        var onServer = p.ServerCopies();
        p.FillSignIn(AccountScripts.Email, AccountScripts.Password);
        p.Tap("LogIn");
        p.WaitFor<AccountConflictDialog>();
        p.Wait(1);
        p.Check(Player.Sees($"{coins}") && Player.Sees(p.Device == 2 ? "1234" : "3234"), "both sides' coins");
        p.Check(Player.Sees($"{level}"), "this side's level");
        if (p.Device == 3)
        {
            p.Choose("Local");
            p.WaitUntilGone<AccountConflictDialog>();
            p.Tap("Done");
            p.WaitUntilGone<LoginDialog>();
            p.WaitForUpload();
            p.CheckEqual(own, p.Holdings());
            p.CheckEqual("current: version 1 at level 7; replaced: none", onServer);
            p.CheckEqual($"current: version 2 at level {level}; replaced: version 1 at level 7", p.ServerCopies());
            return;
        }

        p.Picture("choice");
        p.Tap("KeepAsItIs");
        p.WaitUntilGone<AccountConflictDialog>();
        p.Wait(2);
        p.CheckEqual(own, p.Holdings());
        p.Check(!p.Get<UserAccountManager>().LocalAccount.hasAuthentication, "leaving the choice binds nothing");
        p.CheckEqual(onServer, p.ServerCopies());

        p.Tap("LogIn");
        p.Choose("Cloud");
        p.WaitUntil(() => Scenes.Find<LoginDialog>() is null, what: "the reboot into the account's progress");
        p.ReachMap();
        p.CheckEqual(accounts, p.Holdings());
        var kept = p.Data.LoadProfileData(Tamberlo.App.Core.Data.GameData.PROFILE_DATA_DEFAULT_NAME);
        p.CheckEqual(level, kept.GetData<Tamberlo.GameKit.PlayerLevel.PlayerProgressData>().currentLevel);
        p.Tell("chosen", p.Holdings());
    }
}
