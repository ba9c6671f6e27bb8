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
}
