using System.Globalization;
using Kestro.Core.Jobs;
using Kestro.Core.Root;
using Kestro.Pets.Account;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Multiplayer.Account;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A guest takes the welcome Tokens and adopts a pet, then makes an account in the settings: the pets and Tokens stay with
/// it. A second data folder, signed in to that account, finds the same Tokens and the same pet in its portal.
/// </summary>
static class AccountPetsJourney
{
    const string MeadowLitter = "litter_meadow";

    [Journey("account-pets", Devices = 2)]
    internal static void Play(Player p)
    {
        if (p.Device == 1)
        {
            p.StartGame(new GameStart { PetFeature = true, Notices = true });
            p.WaitForContext(Core.Contexts.MainMenu);
            p.WaitUntil(() => Scenes.Find<Menu.Notices.MenuNotificationDialog>() is not null || Scenes.Find<NewPetFeatureDialog>() is not null, 30,
                "the welcome notice or the pets' introduction");
            if (Scenes.Find<Menu.Notices.MenuNotificationDialog>() is not null)
            {
                NoticeActs.Claim(p);
                Adopt(p);
            }
            else
            {
                Adopt(p);
                NoticeActs.Claim(p);
            }
            p.Check(NoticeActs.IsReceived(p), "the welcome notice is received");
            var guest = LedgerHoldings(p);
            p.Check(p.Get<UserAccountManager>().LocalAccount is { hasAuthentication: true, isAnonymous: true }, "the guest has an anonymous account");

            p.Register();
            p.Check(p.Get<UserAccountManager>().LocalAccount is { hasAuthentication: true, isAnonymous: false }, "the guest made an account");
            p.CheckEqual(guest, LedgerHoldings(p), "the account's pets and Tokens");
            p.WaitUntil(() => Shown(RorizUserData.Default) == guest, what: $"the game to hold the account's pets and Tokens, {guest}");
            p.Tell("registered", guest);
            return;
        }

        HoldTheWelcomeNotice(p);
        p.StartGame(new GameStart { Notices = true });
        p.ReachMap();
        var held = p.Hear("registered", realSeconds: 600);
        p.Check(held != LedgerHoldings(p), "B's guest has a pet account of its own");

        // The player goes to the settings before the welcome notice has come: it waits for them to close.
        p.Tap("Settings");
        p.Get<JobQueue>().FinishJob(HoldJob);
        p.Wait(2);
        p.Check(Scenes.Find<Menu.Notices.MenuNotificationDialog>() is null, "the welcome notice waits while the settings are open");
        p.Tap("SignIn");
        p.WaitFor<LoginDialog>();
        p.Wait(0.5f);
        p.Tap("Email");
        p.Type(AccountScripts.Email);
        p.Tap("Password");
        p.Type(AccountScripts.Password);
        p.Tap("LogIn");
        p.WaitUntil(() => Scenes.Find<LoginDialog>() is null, what: "the reboot into the account's progress");
        p.AcknowledgeJoin();
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        p.CheckEqual(held, LedgerHoldings(p), "the account's pets and Tokens, from the second folder");
        p.Check(NoticeActs.IsReceived(p), "the account's progress has the welcome notice received");

        p.Tap(Menu.MainMenuSceneController.PetButtonName);
        var portal = p.WaitFor<PetPortalScreen>();
        p.WaitUntil(() => !portal.IsSwitchLocked, what: "the portal");
        p.Tap("Page0");
        var mine = (MyPetsView)portal.GetPage(PetPortalScreen.MyPetsPage)!;
        var pet = RorizUserData.Default.pets.Single();
        p.WaitUntil(() => mine.Tabs.Count == 1 && !mine.IsBuilding && mine.Information.Pet == pet, what: "the account's pet in my pets");
        p.CheckEqual(RorizUserData.Default.VendrelCoin.ToString("F2", CultureInfo.InvariantCulture), portal.TokensText);
        p.CheckEqual(held, Shown(RorizUserData.Default), "the pets and Tokens shown");
        p.Wait(1);
        p.Picture("the account's pet");
    }

    const string HoldJob = "HoldForSettings";

    /// <summary>
    /// Keeps the menu's queue, once the menu can be used, before the welcome notice, until the script lets it go: as a
    /// player who goes to the settings in the moment before the notice comes.
    /// </summary>
    static void HoldTheWelcomeNotice(Player p)
    {
        p.FramePassed += Hold;

        void Hold()
        {
            if (Scenes.Get(AppHub.SceneName)?.Container.TryResolve<JobQueue>() is not { } queue
                || !queue.ContainsJob("WaitForNoDialog"))
                return;
            queue.Add(Job.Create(HoldJob, -22, _ => { }));
            p.FramePassed -= Hold;
        }
    }

    /// <summary>The introduction's way to the portal, the guest's starting Tokens, and a pet of the Meadow litter.</summary>
    static void Adopt(Player p)
    {
        var introduction = p.WaitFor<NewPetFeatureDialog>(30);
        p.Wait(1);
        p.Tap("Close");
        p.WaitUntil(() => Scenes.Find<Rewards.Tokens.VendrelCoinRewardDialog>() is not null || introduction.isShowTooltip, what: "the reward or the pointer");
        if (Scenes.Find<Rewards.Tokens.VendrelCoinRewardDialog>() is not null)
        {
            p.Wait(1);
            p.Tap("Collect");
            p.WaitUntilGone<Rewards.Tokens.VendrelCoinRewardDialog>();
        }
        p.WaitUntil(() => introduction.isShowTooltip, what: "the pointer at the pet button");
        p.Wait(0.5f);
        p.Tap(Menu.MainMenuSceneController.PetButtonName);
        p.WaitUntilGone<NewPetFeatureDialog>();

        var (portal, litters) = PetFirstVisitJourney.OpenOnLitters(p);
        p.Tap(MeadowLitter);
        var store = litters.CompanionView;
        p.WaitUntil(() => store.Predicts.Count > 0 && store.CanGetNow, what: "the litter's pets");
        p.Tap("GetNow");
        p.WaitUntil(() => store.Adopted is not null, what: "the adoption");
        p.WaitUntil(() => store.CanGetNow && !portal.IsSwitchLocked, what: "the egg's end");
        p.Tap("NewPetCard");
        p.WaitUntil(() => !litters.CompanionView.Owner.ActiveSelf, what: "the litters again");
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
    }

    /// <summary>What the server's ledger holds for the account of this game's session: its Tokens and its pets.</summary>
    static string LedgerHoldings(Player p)
    {
        RorizUserData? account = null;
        var answered = false;
        p.Get<IBlockChainAPI>().SendRequest(new LoadBlockChainUserRequest()).OnResponse(result =>
            (account, answered) = ((result.ResponseData as BlockChainUserDataResponse)?.response, true));
        p.WaitUntil(() => answered, what: "the ledger");
        return account is null ? "no pet account" : Shown(account);
    }

    static string Shown(RorizUserData account) =>
        $"{account.GetVendrelCoinByCurrentStr().ToString("F2", CultureInfo.InvariantCulture)} Tokens; pets "
        + string.Join(", ", account.pets.Select(pet => pet.id).Order(StringComparer.Ordinal));
}
