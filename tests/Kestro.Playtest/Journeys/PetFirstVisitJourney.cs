/*
 * Plays the pet feature through the game's own screens as a new player, checking local state,
 * on-screen text and the server's balance along the way. Play is one unbroken path: each step
 * leaves the screen that the next one taps, so a step moved or dropped strands those after it. The
 * pet adopted early on is carried through the pet pages, the profile and the table, which are
 * checked against its id and name. IntroducedOnce spans two launches and relies on what the first
 * one leaves behind. The helpers wait for a server answer or a settled page before they return or
 * compare.
 */
using Kestro.Pets.Account;
using Kestro.Pets.Companions;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;
using Kestro.Pets.Screens;
using Kestro.Pets.Wallet;
using Kestro.Playtest.Matches;
using Kestro.Progress.ProfileDialog;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A new player's first pet: the introduction points at the pet button, the portal opens on the litters with the tutorial
/// litter alone, the egg hatches the adopted pet, and that pet goes along to the table.
/// </summary>
static class PetFirstVisitJourney
{
    /// <summary>
    /// Serves both as the event id that the listed litters are compared with and as the name of the
    /// object to tap.
    /// </summary>
    const string TutorialLitter = "litter_meadow";

    [Journey("pets-first-visit")]
    internal static void Play(Player p)
    {
        p.StartGame(new GameStart { PetFeature = true });
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        var introduction = p.WaitFor<NewPetFeatureDialog>(30);
        p.Wait(1);
        p.Picture("introduction");
        p.Tap("Close");
        // A new account's starting Tokens are shown first, when it has any.
        p.WaitUntil(() => Scenes.Find<Rewards.Tokens.VendrelCoinRewardDialog>() is not null || introduction.isShowTooltip, what: "the reward or the pointer");
        if (Scenes.Find<Rewards.Tokens.VendrelCoinRewardDialog>() is not null)
        {
            p.Wait(1);
            p.Picture("starting tokens");
            p.Tap("Collect");
            p.WaitUntilGone<Rewards.Tokens.VendrelCoinRewardDialog>();
        }

        // The wait above may have ended on the reward instead, so the pointer is waited for again
        // once that dialog has gone.
        p.WaitUntil(() => introduction.isShowTooltip, what: "the pointer at the pet button");
        p.Wait(0.5f);
        p.Check(introduction.Lifted?.Name == Menu.MainMenuSceneController.PetButtonName, "the pointer is at the pet button");
        p.Picture("pointer");
        p.Tap(Menu.MainMenuSceneController.PetButtonName);
        p.WaitUntilGone<NewPetFeatureDialog>();

        var (portal, litters) = OpenOnLitters(p);
        // Joining the ids checks content and count at once: no litters give an empty text, and a
        // second one adds a comma and its id, so either fails.
        p.CheckEqual(TutorialLitter, string.Join(",", litters.Items.Select(item => item.EventData?.id)));
        p.Wait(1);
        p.Picture("litters");

        p.Tap(TutorialLitter);
        var store = litters.CompanionView;
        // The count of two also gives the check below something to test, since All holds for an
        // empty list.
        p.WaitUntil(() => store.Predicts.Count == 2 && store.CanGetNow, what: "the tutorial litter's pets");
        p.Check(store.Predicts.All(item => item.ShowsUnlimited), "the tutorial litter's pets are unlimited");
        p.Wait(1);
        p.Picture("tutorial litter");

        // Read before the tap, because the adoption changes this balance; a start of 50 has to
        // read 40 afterwards.
        var before = RorizUserData.Default.VendrelCoin;
        p.Tap("GetNow");
        p.WaitUntil(() => store.Adopted is not null, what: "the adoption");
        p.Wait(1.2f);
        p.Picture("egg hatching");
        // Adopted is set while the egg is still playing, so its end is a separate wait: the store
        // offers again and the portal lets pages switch.
        p.WaitUntil(() => store.CanGetNow && !portal.IsSwitchLocked, what: "the egg's end");
        p.Picture("adopted");
        CheckDimsPortal(p, portal, "DialogData");
        var pet = store.Adopted!;
        p.Check(RorizUserData.Default.GetPet(pet.id) is not null, "the adopted pet is the player's");
        p.CheckEqual(before - 10, RorizUserData.Default.VendrelCoin);
        // The line above checks the game's own balance; this one checks the portal's text against
        // the server's. Both sides are text with two decimals and a point whatever the machine's
        // culture, so 40 compares as "40.00".
        p.CheckEqual(Ledger(p).ToString("F2", System.Globalization.CultureInfo.InvariantCulture), portal.TokensText);
        p.Check(p.Data.GetProfileData<PetEventUserData>().hasPurchaseTutorialPet, "the tutorial pet is counted as adopted");

        // The card says to click on: a click on the card itself closes it.
        p.Tap("NewPetCard");
        // Waiting for at least one litter matters twice: the check below would pass on an empty
        // list, and the first item is tapped further on.
        p.WaitUntil(() => litters.Items.Count > 0 && !litters.CompanionView.Owner.ActiveSelf, what: "the litters again");
        p.Check(litters.Items.All(item => item.EventData?.id != TutorialLitter), "the tutorial litter has gone after the first pet");
        p.Wait(3f);
        p.Picture("litters after");

        // LITTERS, tapped in an open litter, goes back to the litters.
        p.Tap(litters.Items[0].EventData!.id!);
        p.WaitUntil(() => store.Owner.ActiveSelf && store.Predicts.Count > 0 && !portal.IsSwitchLocked, what: "the litter's pets");
        p.Wait(0.5f);
        p.Tap($"Page{PetPortalScreen.LittersPage}");
        p.WaitUntil(() => litters.Items.Count > 0 && !store.Owner.ActiveSelf, what: "the litters after LITTERS");

        // Tabs are named after their page index. The 0 here and the 5 below have to match
        // MyPetsPage and WalletPage, or the tap opens one page while the wait watches another.
        p.Tap("Page0");
        var mine = (MyPetsView)portal.GetPage(PetPortalScreen.MyPetsPage)!;
        p.WaitUntil(() => mine.Tabs.Count == 1 && !mine.IsBuilding && mine.Information.Pet == RorizUserData.Default.GetPet(pet.id), what: "the pet in my pets");
        p.Wait(1);
        p.Picture("my pets");

        p.Tap("Page5");
        var wallet = (WalletView)portal.GetPage(PetPortalScreen.WalletPage)!;
        p.WaitUntil(() => wallet.IsShown, what: "the wallet page");
        p.CheckEqual(RorizUserData.Default.account!.id, wallet.Address);
        var number = wallet.Owner.GetInChildren<TextInput>()!.Label;
        // Compares the width the text wants with the width of its field; an equal width still
        // fits.
        p.Check(number.PreferredWidth <= number.Owner.Rect.Width, $"the ledger number, {number.PreferredWidth} wide, fits its field of {number.Owner.Rect.Width}");
        p.Tap("Copy");
        p.CheckEqual(RorizUserData.Default.account!.id, Input.ReadClipboard());
        p.Tap("OK");
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();

        p.Tap("AvatarPanel");
        p.WaitFor<PlayerProfileDialog>();
        p.Wait(1.5f);
        p.Tap("My pets");
        p.Wait(1);
        p.Tap(pet.id!);
        p.Wait(0.5f);
        // Nothing is checked at this point: the choice shows its effect at the table, where the
        // pet card has to carry this pet's name.
        p.Tap("Use");
        p.Wait(0.5f);
        p.Back();
        p.WaitUntilGone<PlayerProfileDialog>();

        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Wait(1);
        p.Picture("table with pet");
        p.Tap("Pet");
        var card = p.WaitFor<PetInformationDialog>();
        p.Wait(1);
        p.CheckEqual(pet.Name, card.ShownName);
        p.Picture("pet card");
    }

    /// <summary>A player who reads the introduction and leaves before tapping the pet button is not introduced again.</summary>
    [Journey("pets-introduced-once", Launches = 2)]
    internal static void IntroducedOnce(Player p)
    {
        p.StartGame(new GameStart { PetFeature = true });
        // The method runs from the top in each launch. The second ends inside this branch; the
        // first skips it and goes on below.
        if (p.Launch == 2)
        {
            p.WaitForContext(Kestro.Core.Contexts.MainMenu);
            // Waits for either outcome, since checking for absence straight away could pass before
            // the introduction had time to appear. The map counts as ready when its first canvas
            // group blocks input; a missing controller or an empty group list does not match.
            p.WaitUntil(() => Scenes.Find<NewPetFeatureDialog>() is not null
                || Scenes.Find<Menu.MainMenuSceneController>() is { CanvasGroups: [{ BlocksInput: true }, ..] }, 30, "the map or the introduction");
            p.Check(Scenes.Find<NewPetFeatureDialog>() is null, "the introduction is not shown again");
            return;
        }

        var introduction = p.WaitFor<NewPetFeatureDialog>(30);
        p.Tap("Close");
        p.WaitUntil(() => Scenes.Find<Rewards.Tokens.VendrelCoinRewardDialog>() is not null || introduction.isShowTooltip, what: "the reward or the pointer");
        if (Scenes.Find<Rewards.Tokens.VendrelCoinRewardDialog>() is not null)
        {
            p.Tap("Collect");
            // The first launch stops with the pointer showing and the pet button untapped, which
            // is the state the second launch starts from.
            p.WaitUntil(() => introduction.isShowTooltip, what: "the pointer at the pet button");
        }
    }

    /// <summary>The balance that the server's ledger holds for this player.</summary>
    static float Ledger(Player p)
    {
        // Null means no usable answer yet, so a balance of 0 still ends the wait, while a response
        // of another type or without a body does not.
        float? balance = null;
        p.Get<IBlockChainAPI>().SendRequest(new LoadBlockChainUserRequest())
            .OnResponse(result => balance = (result.ResponseData as BlockChainUserDataResponse)?.response?.GetVendrelCoinByCurrentStr());
        p.WaitUntil(() => balance is not null, what: "the ledger's balance");
        return balance!.Value;
    }

    /// <summary>The dim behind a card over a page reaches the portal's edges, its header and buttons too.</summary>
    internal static void CheckDimsPortal(Player p, PetPortalScreen portal, string scrimName)
    {
        // Several objects may share the scrim's name, so only one active in the hierarchy counts;
        // First throws when there is none.
        var dim = portal.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == scrimName && button.Owner.ActiveInHierarchy).Owner.WorldRect;
        var whole = portal.Owner.WorldRect;
        // Each edge may fall short by up to half a unit: with the portal's left at 0, a dim
        // starting at 0.4 passes and one at 0.6 fails. Top is the larger vertical value.
        p.Check(dim.Left <= whole.Left + 0.5f && dim.Right >= whole.Right - 0.5f && dim.Bottom <= whole.Bottom + 0.5f && dim.Top >= whole.Top - 0.5f,
            $"the dim {dim} covers the portal {whole}");
    }

    /// <summary>The portal that the pet button opens, once it shows its litters as the server lists them.</summary>
    internal static (PetPortalScreen Portal, PetLitterView Litters) OpenOnLitters(Player p)
    {
        var portal = p.WaitFor<PetPortalScreen>();
        // No tab is tapped here, so the portal has to open on the litters by itself; for a player
        // whose portal opens on another page this wait does not end.
        p.WaitUntil(() => portal.CurrentPageNum == PetPortalScreen.LittersPage && !portal.IsSwitchLocked, what: "the litters");
        var litters = (PetLitterView)portal.GetPage(PetPortalScreen.LittersPage)!;
        // The page can be current before its items arrive, so callers get the view only once it
        // holds at least one litter.
        p.WaitUntil(() => litters.Items.Count > 0, what: "the litters from the server");
        return (portal, litters);
    }
}
