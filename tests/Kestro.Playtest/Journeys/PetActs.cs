using System.Globalization;
using Kestro.Content.Localization;
using Kestro.Menu;
using Kestro.Pets.Account;
using Kestro.Pets.Breeding;
using Kestro.Pets.Data;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;
using Kestro.Pets.Selling;
using Kestro.Pets.Spin;
using Kestro.Playtest.Monkey;

namespace Kestro.Playtest.Journeys;

/// <summary>Paying the pet ledger, for a launch that is to be killed while it pays, and what a later launch must find of it.</summary>
static class PetActs
{
    const string Note = "pet payment";
    const long TokensToBreed = 400;

    /// <summary>Enough for the dearest listing with its fee.</summary>
    const long TokensToBuy = 600;

    /// <summary>The payment has been asked for.</summary>
    public static bool IsActing { get; private set; }

    static PetActs() => GameLoop.Resetting += () => IsActing = false;

    /// <summary>A launch after a kill in a payment has the server, until the ledger has been checked.</summary>
    public static bool IsAwaited(Player p) => p.Recall(Note) is { Length: > 0 };

    public static void Adopt(Player p)
    {
        var litters = Begin(p);
        Pay(p, petsGained: 1, () => PetScripts.TryAdopt(p, litters[0]));
    }

    /// <summary>Two pets of a kind have a third, and both stay.</summary>
    public static void Breed(Player p) => Pair(p, fuse: false);

    /// <summary>Two pets of a kind become one.</summary>
    public static void Fuse(Player p) => Pair(p, fuse: true);

    /// <summary>The daily wheel in the portal, spun once a day; its prize may be Tokens, paid by the ledger.</summary>
    public static void SpinDaily(Player p)
    {
        Begin(p);
        p.Tap(MainMenuSceneController.PetButtonName);
        p.WaitFor<PetPortalScreen>();
        p.Wait(1.5f);
        p.Tap("Page4");
        var page = p.WaitFor<PetDailySpinWheel>();
        p.WaitUntil(() => page.ResultIndex >= 0 || page.unactiveGroup.ActiveInHierarchy, what: "the wheel or its countdown");
        if (page.ResultIndex >= 0 && page.spinButton.Interactable)
        {
            Pay(p, petsGained: 0, () =>
            {
                p.Tap(page.spinButton);
                p.WaitForText("You won");
                p.WaitUntil(() => PetDailySpinWheel.GetPendingReward() is null, what: "the server to confirm the prize");
            });
            p.Tap("OK");
        }
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
    }

    /// <summary>The cheapest listing on the marketplace, a house trader's, bought with its fee.</summary>
    public static void BuyFromMarket(Player p)
    {
        Begin(p);
        PetScripts.GrantTokens(p, TokensToBuy);
        PetScripts.LogIn(p);
        var portal = PetMarketJourney.OpenPortal(p);
        var market = PetMarketJourney.OpenMarket(p, portal);
        var card = PetMarketJourney.Card(market, 0);
        p.Tap(PetMarketJourney.BuyButton(card));
        var dialog = p.WaitFor<PetInfoDialog>();
        p.Wait(1);
        Pay(p, petsGained: 1, () =>
        {
            p.Tap(PetMarketJourney.BuyButton(dialog));
            p.Tap("Yes");
            p.WaitForText("Congratulations, your Pet purchase was completed!");
            p.Tap(Texts.Get(Content.TranslationKeys.Common_Context.ok));
        });
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
    }

    /// <summary>
    /// A pet of the player's put up for sale at the price proposed, and bought by the house buyer after a day away: its
    /// notice counts the proceeds onto the balance.
    /// </summary>
    public static void SellOnMarket(Player p)
    {
        var litters = Begin(p);
        PetScripts.GrantTokens(p, TokensToBuy);
        PetScripts.LogIn(p);
        var pet = PetScripts.Adopt(p, litters[0]);
        var portal = PetMarketJourney.OpenPortal(p);
        p.Tap($"Page{PetPortalScreen.MyPetsPage}");
        var mine = (MyPetsView)portal.GetPage(PetPortalScreen.MyPetsPage)!;
        p.WaitUntil(() => !mine.IsBuilding && mine.Tabs.Count > 0, what: "my pets");
        for (var tab = 0; mine.Information.Pet?.id != pet.id; tab++)
        {
            p.Check(tab < mine.Tabs.Count, "the new pet is in my pets");
            p.Tap(mine.Tabs[tab].Owner);
            p.Wait(0.5f);
        }
        p.Tap("Put up for sale");
        var page = p.WaitFor<PetSellDetail>();
        p.WaitUntil(() => page.EstimateText.Length > 0, what: "the proposed price");
        Pay(p, petsGained: -1, () =>
        {
            p.Tap("Sell");
            p.WaitForText(pet.Name);
            p.Tap(Texts.Get(Content.TranslationKeys.Common_Context.ok));
            p.WaitUntil(() => RorizUserData.Default.GetPet(pet.id)?.status == PetStatus.OnSale, what: "the pet on sale");
            p.Back();
            p.WaitUntilGone<PetPortalScreen>();
            p.StepAway(TimeSpan.FromHours(25));
            TellSale(p, 60);
        }, earns: true);
    }

    /// <summary>The notice of a sale, collected, once the ledger has told of it.</summary>
    static void TellSale(Player p, float seconds)
    {
        p.WaitUntil(() => Scenes.Find<PetSoldDialog>() is not null, seconds, "the notice of the sale");
        p.Wait(1);
        p.Tap("Collect");
        p.WaitUntilGone<PetSoldDialog>();
    }

    static void Pair(Player p, bool fuse)
    {
        Begin(p);
        PetScripts.GrantTokens(p, TokensToBreed);
        PetScripts.LogIn(p);
        var (first, second) = PetScripts.AdoptAPair(p);
        var request = new BreedingRequest
        {
            pet1 = first.id,
            pet2 = second.id,
            deleteParent = fuse,
            coin = fuse ? PetBreedPrices.Fuse : PetBreedPrices.Breed(first, second),
            renderData = first.renderData,
        };
        Pay(p, fuse ? -1 : 1, () =>
        {
            RequestResult? result = null;
            p.Get<IBlockChainAPI>().SendRequest(request).OnResponse(answer => result = answer);
            p.WaitUntil(() => result is not null, what: fuse ? "a fusion" : "a breeding");
            PetScripts.LogIn(p);
        });
    }

    static List<string> Begin(Player p)
    {
        IsActing = false;
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        return PetScripts.Litters(p);
    }

    /// <summary>Notes the account as it was, for the launch after a kill, and pays.</summary>
    /// <param name="earns">The payment brings Tokens, as a sale does, where others cost them.</param>
    static void Pay(Player p, int petsGained, Action pay, bool earns = false)
    {
        var (balance, pets) = PetScripts.LedgerAccount(p);
        p.Remember(Note, FormattableString.Invariant($"{balance} {pets.Count} {petsGained} {earns}"));
        IsActing = true;
        pay();
    }

    /// <summary>
    /// With the server, after a kill in a payment: the ledger's rows add up and pay no prize twice, the payment went with
    /// its pets or nothing happened at all, and the game shows the pets that the ledger holds.
    /// </summary>
    public static void CheckPaidOnce(Player p)
    {
        if (p.ServerDatabase is not { } database)
            return;
        LedgerAudit.Audit(database);
        if (p.Recall(Note) is not { Length: > 0 } note)
            return;
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        var before = note.Split(' ');
        var (balanceBefore, petsBefore, gained) = (float.Parse(before[0], CultureInfo.InvariantCulture),
            int.Parse(before[1], CultureInfo.InvariantCulture), int.Parse(before[2], CultureInfo.InvariantCulture));
        var earns = bool.Parse(before[3]);
        // A sale left on the market at the kill is made at the next look, and told on the map.
        if (earns)
        {
            p.Wait(3);
            if (Scenes.Find<PetSoldDialog>() is not null)
                TellSale(p, 1);
        }
        var (balance, pets) = PetScripts.LedgerAccount(p);
        var change = balance - balanceBefore;
        var isUntouched = pets.Count == petsBefore && Math.Abs(change) < 0.001f;
        // A pet costs Tokens; a prize of the wheel may bring some, or another thing that the ledger does not hold.
        var isPaid = pets.Count == petsBefore + gained && (earns ? change > 0 : gained != 0 ? change < 0 : change >= 0);
        Console.WriteLine($"Pet payment after the kill: {(isPaid ? "made" : isUntouched ? "not made" : "neither")}");
        p.Check(isUntouched || isPaid,
            $"a payment goes with its pets or not at all: {balanceBefore} with {petsBefore} pets became {balance} with {pets.Count}");
        p.CheckEqual(string.Join(", ", pets.Order()), string.Join(", ", RorizUserData.Default.pets.Select(pet => pet.id).Order()), "the pets shown");
        p.Remember(Note, "");
    }
}
