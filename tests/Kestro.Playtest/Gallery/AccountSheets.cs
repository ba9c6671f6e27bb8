/*
 * Walks through the account dialogs in one session, taking a picture of each and checking the
 * account's state at the start and after the return to guest. The steps build on each other: the
 * anonymous account is checked first, then registered, and later given up. The first sign-in is
 * reached by tapping through the settings, while most later dialogs are opened directly through
 * the DialogManager.
 */
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Comparer;

namespace Kestro.Playtest.Gallery;

/// <summary>The account's dialogs: sign-in from the settings, the choice between two progresses, sign-in again and deletion.</summary>
static class AccountSheets
{
    [Sheet("Account")]
    internal static void Account(Player p)
    {
        p.StartGame();
        p.Tap("Settings");
        p.Wait(1);
        p.Picture("settings");
        p.Check(p.Get<GameData>().GetGlobalData<UserAccountModel>() is { hasAuthentication: true, isAnonymous: true },
            "a new device is bound to an anonymous account of its own");
        p.Tap("SignIn");
        p.WaitFor<LoginDialog>();
        p.Wait(1);
        p.Picture("sign in");

        // Tapped before anything is typed, to picture the dialog with no address given.
        p.Tap("LogIn");
        p.Wait(0.5f);
        p.Picture("no address");
        p.Tap("Email");
        p.Type("pat@example.com");
        p.Tap("Password");
        p.Type("open sesame");
        // A guest's address, with a sign-in or a registration alike, goes to the guest's own account.
        p.Tap("Register");
        p.WaitForText(Texts.Get(TranslationKeys.Dialog_Context.login_account_protected));
        // The protected text can already be there while the loading notice is still up, so the
        // notice must go too before the picture is taken.
        p.WaitUntil(() => !p.Get<ModuleManager>().IsPresenting(Dialogs.LoadingDialog), what: "the loading notice to go");
        p.Wait(0.3f);
        p.Picture("signed in");
        p.Tap("Done");
        p.Wait(1);
        p.Picture("settings signed in");

        // The restart into an account's progress takes the sign-in away: the menu says then that it worked.
        p.Get<DialogManager>().Show(Dialogs.LoginDialog, null, false, true);
        p.WaitForText(Texts.Get(TranslationKeys.Dialog_Context.login_account_protected));
        p.Wait(1);
        p.Picture("signed in after the restart");
        p.Tap("Done");
        p.WaitUntilGone<LoginDialog>();

        // Two invented progresses that differ in every value, so the picture shows which side each
        // value came from.
        var local = new AccountCompareData { userId = "a", userName = "This computer", currency = 1250, meta = { ["Level"] = 7, ["Avatar"] = "KX_PORTRAIT_03" } };
        var cloud = new AccountCompareData { userId = "b", userName = "pat@example.com", currency = 4800, meta = { ["Level"] = 12, ["Avatar"] = "KX_PORTRAIT_04" } };
        p.Get<DialogManager>().Show(Dialogs.AccountConflictDialog, local, cloud, null, null);
        p.Wait(1.5f);
        p.Picture("choice");
        p.Tap("KeepAsItIs");
        p.Wait(1);

        p.Get<DialogManager>().Show(Dialogs.ReLoginDialog);
        p.Wait(1.5f);
        p.Picture("sign in again");
        var again = Scenes.Find<ReloginDialog>()!.Owner.Subtree();
        var (password, signIn) = (again.First(part => part.Name == "Password").WorldRect, again.First(part => part.Name == "LogIn").WorldRect);
        // World heights grow upwards, so the password's bottom less the button's top is the gap
        // between them; dividing by 100 turns Gap.Huge into world units, as 40 would become 0.4.
        p.Check(password.Bottom - signIn.Top <= Gap.Huge / 100f, "no blank band between the password and the buttons while nothing went wrong");
        p.Tap("Guest");
        p.Wait(1);
        // The negated pattern fails only for a signed-in account that is not anonymous; an
        // anonymous one, or none, passes.
        p.Check(p.Get<GameData>().GetGlobalData<UserAccountModel>() is not { hasAuthentication: true, isAnonymous: false },
            "a guest's device forgets the account");

        p.Get<DialogManager>().Show(Dialogs.DeletePlayerDataDialog);
        p.Wait(1.5f);
        p.Picture("delete");
        p.Tap("Close");
        p.Wait(1);

        p.Get<DialogManager>().Show(Dialogs.DataProtectionDialog);
        p.Wait(1.5f);
        p.Picture("protect");
        p.Tap("Protect");
        p.WaitFor<LoginDialog>();
    }
}
