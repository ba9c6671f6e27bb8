using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core.Root;
using Kestro.LiveOps.Schedules;
using Kestro.Playtest.Matches;
using Kestro.UI;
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
    internal static void Devices(Player p)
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
        AnnounceAtNextMenu(p);
        p.FillSignIn(AccountScripts.Email, AccountScripts.Password);
        p.Tap("LogIn");
        p.WaitUntil(() => Scenes.Find<LoginDialog>() is null, what: "the reboot into the account's progress");
        // The sign-in's answer comes before the campaign's dialog, which follows it.
        p.CloseJoinNotice("signed in");
        p.WaitForText(WelcomeTitle);
        p.Back();
        p.WaitUntilGone<AlertDialog>();
        p.ReachMap();
        p.CheckEqual(held, p.Holdings());
        p.CheckCoins(p.Coins());
        p.Check(p.Get<UserAccountManager>().LocalAccount is { hasAuthentication: true, isAnonymous: false }, "B is bound to the account");
    }

    const string WelcomeTitle = "Welcome week";

    /// <summary>A campaign's dialog waits for the menu that the next boot opens, as one whose window opened during a boot does.</summary>
    static void AnnounceAtNextMenu(Player p)
    {
        var current = p.Get<ScheduleManager>();
        p.FramePassed += Hook;

        void Hook()
        {
            if (Scenes.Get(AppHub.SceneName)?.Container.TryResolve<ScheduleManager>() is not { } schedules || schedules == current)
                return;
            p.FramePassed -= Hook;
            var alert = new CommandShowAlertDialog();
            Dictionary<string, string> texts = new()
            {
                [nameof(ProcessCommandParam.MessageTitle)] = "welcome_week_title",
                [nameof(ProcessCommandParam.MessageContent)] = "welcome_week_text",
            };
            alert.Initialize(schedules, "alert", false, texts, () => { }, new ScheduleItem());
            schedules.AtNextMenuHub.Add(alert.ExcecuteCommand);
        }
    }

    /// <summary>
    /// Three folders past the first levels. A creates the account. B is shown both sides and leaves the choice, which
    /// changes nothing, here or on the server; then takes the account's, and reboots into it, its own kept in its folder.
    /// C keeps its own, which replaces the account's copy; the server still holds the copy it replaced.
    /// </summary>
    [Journey("account-conflict", Devices = 3)]
    internal static void Conflict(Player p)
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
        var guestFolder = p.Data.GetCurrentProfileName()!;
        var accounts = p.Hear(p.Device == 2 ? "registered" : "chosen", realSeconds: 300);
        var onServer = p.ServerCopies();
        p.FillSignIn(AccountScripts.Email, AccountScripts.Password);
        p.Tap("LogIn");
        p.WaitFor<AccountConflictDialog>();
        p.Wait(1);
        p.Check(Player.Sees(Amounts.Of(coins)) && Player.Sees(p.Device == 2 ? "1,234" : "3,234"), "both sides' coins, their thousands set apart");
        p.Check(Player.Sees($"{level}"), "this side's level");
        if (p.Device == 3)
        {
            p.Choose("Local");
            p.WaitUntilGone<AccountConflictDialog>();
            p.Tap("Done");
            p.WaitUntilGone<LoginDialog>();
            p.WaitForUpload();
            p.CheckEqual(own, p.Holdings());
            // The account's copy is A's guest's: uploaded at level 1 as A's game started, and at 7 as A made the account.
            p.CheckEqual("current: version 2 at level 7; replaced: none", onServer);
            p.CheckEqual($"current: version 3 at level {level}; replaced: version 2 at level 7", p.ServerCopies());
            return;
        }

        p.Picture("choice");
        p.Tap("KeepAsItIs");
        p.WaitUntilGone<AccountConflictDialog>();
        p.Wait(2);
        p.CheckEqual(own, p.Holdings());
        p.Check(p.IsGuest(), "leaving the choice binds nothing");
        p.CheckEqual(onServer, p.ServerCopies());

        p.Tap("LogIn");
        p.Choose("Cloud");
        p.WaitUntil(() => Scenes.Find<LoginDialog>() is null, what: "the reboot into the account's progress");
        p.AcknowledgeJoin();
        p.CheckEqual(accounts, p.Holdings());
        var kept = p.Data.LoadProfileData(guestFolder);
        p.CheckEqual(level, kept.GetData<Tamberlo.GameKit.PlayerLevel.PlayerProgressData>().currentLevel);
        p.Tell("chosen", p.Holdings());
    }

    /// <summary>
    /// B, on the account, deletes it with its data, where a wrong address or password keeps the button off, and registers
    /// the address anew. A's stored password is then refused at start-up; wrong input is said, and A plays on as a guest,
    /// with its progress, also at the launch after.
    /// </summary>
    [Journey("account-relogin", Devices = 2, Launches = 3)]
    internal static void Relogin(Player p)
    {
        if (p.Device == 2)
        {
            if (p.Launch == 1)
                DeleteAndRegisterAnew(p);
            return;
        }

        if (p.Launch == 1)
        {
            p.StartForAccount();
            p.Register();
            p.Earn();
            p.Remember("a-holds", p.Holdings());
            p.Tell("registered", "");
            return;
        }

        if (p.Launch == 3)
        {
            p.StartForAccount();
            p.CheckEqual(p.Recall("a-holds"), p.Holdings());
            p.Check(p.IsGuest(), "a guest stays a guest");
            return;
        }

        p.Hear("registered-anew", realSeconds: 300);
        p.StartGame(new GameStart { FirstLaunch = true });
        p.WaitFor<ReloginDialog>(60);
        p.Wait(1);
        p.Check(Player.Sees(AccountScripts.Email), "the address that was refused");
        p.Tap("LogIn");
        p.WaitForText(Texts.Get(TranslationKeys.Dialog_Context.login_invalid_password_content));
        p.Tap("Password");
        p.Type(AccountScripts.Password);
        p.Tap("LogIn");
        p.Wait(2);
        p.Check(Scenes.Find<ReloginDialog>() is not null && Player.Sees(Texts.Get(TranslationKeys.Dialog_Context.login_invalid_password_content)),
            "the old password is refused");
        p.Picture("refused");
        p.Tap("Guest");
        p.WaitUntilGone<ReloginDialog>();
        p.ReachMap();
        p.CheckEqual(p.Recall("a-holds"), p.Holdings());
        p.Check(p.IsGuest(), "the device forgets the account");
    }

    static void DeleteAndRegisterAnew(Player p)
    {
        p.StartForAccount();
        p.Hear("registered", realSeconds: 300);
        p.FillSignIn(AccountScripts.Email, AccountScripts.Password);
        p.Tap("LogIn");
        p.WaitUntil(() => Scenes.Find<LoginDialog>() is null, what: "the reboot into the account's progress");
        p.AcknowledgeJoin();

        p.Tap("Settings");
        p.Tap("DeleteData");
        var dialog = p.WaitFor<DeletePlayerDataDialog>();
        p.Wait(0.5f);
        var delete = dialog.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Delete");
        p.Tap("Email");
        p.Type(AccountScripts.Email);
        p.Tap("Password");
        p.Type(AccountScripts.Password + "!");
        p.Check(!delete.Interactable, "a wrong password keeps the button off");
        p.Tap("Email");
        Erase(p, 3);
        p.Type("org");
        p.Tap("Password");
        Erase(p, 1);
        p.Check(!delete.Interactable, "a wrong address keeps the button off");
        p.Tap("Email");
        Erase(p, 3);
        p.Type("com");
        p.Check(delete.Interactable, "the account's own address and password let the button work");
        p.Tap(delete);
        p.Tap("ConfirmDelete");
        p.Tap("Agree and play");
        p.ReachMap();
        p.CheckEqual("current: none; replaced: none", p.ServerCopies());
        p.Check(p.IsGuest(), "the device is bound to nothing");

        p.Register(AccountScripts.Email, "a-new-password");
        p.Tell("registered-anew", "");
    }

    /// <summary>Takes back the last characters typed in the field that has the caret.</summary>
    static void Erase(Player p, int characters)
    {
        p.PressKey(Key.End);
        for (var i = 0; i < characters; i++)
            p.PressKey(Key.Backspace);
    }
}
