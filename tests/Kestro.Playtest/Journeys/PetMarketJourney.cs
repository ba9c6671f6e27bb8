using System.Globalization;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Economy.Shortage;
using Kestro.Pets.Account;
using Kestro.Pets.Data;
using Kestro.Pets.Marketplace;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;
using Kestro.Pets.Selling;
using Kestro.Pets.Wallet;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The marketplace between a player and the house traders: a pet listed at a clamped price is bought by the house buyer
/// a day later while the player is still in the portal, and the sold notice, on the way back to the map, counts the balance up; a house listing is bought with its 5% fee and
/// the balance agrees with the server's; a listing out of reach names the shortfall rounded up; search, sort and filter
/// narrow the listings.
/// </summary>
static class PetMarketJourney
{
    [Journey("pet-market")]
    internal static void Play(Player p)
    {
        p.StartGame(new GameStart { PetFeature = true });
        p.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        PassIntroduction(p);
        var pet = Adopt(p);

        var portal = OpenPortal(p);
        var sell = ListForSale(p, portal, pet);
        var before = RorizUserData.Default.VendrelCoin;

        // A day goes by with the portal open: the house buyer takes the listing when the market next opens, and the
        // notice comes on the way back to the map, not at the next time the game comes to the front.
        p.Clock.Advance(TimeSpan.FromHours(25));
        OpenMarket(p, portal);
        p.Back();
        p.WaitUntilGone<PetPortalScreen>();
        var sold = p.WaitFor<PetSoldDialog>(10);
        p.Wait(1);
        p.Check(sold.Message.Contains(pet.Name, StringComparison.Ordinal), "the notice names the pet sold");
        p.CheckEqual(Amount(before), sold.Balance);
        p.Picture("sold notice");
        p.Tap("Collect");
        p.Wait(0.3f);
        var counting = sold.Balance;
        p.WaitUntilGone<PetSoldDialog>();
        var price = int.Parse(sell, CultureInfo.InvariantCulture);
        p.Check(string.CompareOrdinal(counting, Amount(before)) != 0 || price == 0, "the balance counts up");
        p.CheckEqual(before + price, RorizUserData.Default.VendrelCoin);
        p.CheckEqual(Amount(Ledger(p)), Amount(RorizUserData.Default.VendrelCoin));
        p.Check(RorizUserData.Default.GetPet(pet.id) is null, "the sold pet has left the player's pets");

        portal = OpenPortal(p);
        var market = OpenMarket(p, portal);
        BuyCheapest(p, market);
        ShortOfTokens(p, market);
        SearchSortAndFilter(p, market);
        PullNextPage(p, market);
    }

    /// <summary>Reads the pets' introduction and collects any starting Tokens, up to its pointer at the pet button.</summary>
    internal static void PassIntroduction(Player p)
    {
        var introduction = p.WaitFor<NewPetFeatureDialog>(30);
        p.Tap("Close");
        p.WaitUntil(() => Scenes.Find<Rewards.Tokens.VendrelCoinRewardDialog>() is not null || introduction.isShowTooltip, what: "the reward or the pointer");
        if (Scenes.Find<Rewards.Tokens.VendrelCoinRewardDialog>() is not null)
        {
            p.Tap("Collect");
            p.WaitUntilGone<Rewards.Tokens.VendrelCoinRewardDialog>();
        }
        p.WaitUntil(() => introduction.isShowTooltip, what: "the pointer at the pet button");
    }

    /// <summary>The player has one pet before the journey begins.</summary>
    internal static PetModel Adopt(Player p)
    {
        var pet = PetScripts.Adopt(p, "litter_meadow");
        RorizUserData.Default.VendrelCoin = Ledger(p);
        return pet;
    }

    /// <summary>
    /// Without the server the Tokens say that they need it, rather than 0; the market says that it needs the server, rather
    /// than that no pet is for sale and a count of none; and the wallet says when its number will show, rather than a blank
    /// to copy.
    /// </summary>
    [Journey("pet-portal-unreached")]
    internal static void Unreached(Player p)
    {
        p.StartGame(new GameStart { ServerAbsent = true });
        p.WaitUntil(() => !Platform.Web.Reachability.IsReachable, what: "the game to find no server");
        var portal = OpenPortal(p);
        p.WaitForText(Texts.Get(TranslationKeys.BlockChain_Context.pet_connection_error_title));
        p.Tap(Texts.Get(TranslationKeys.Common_Context.ok));
        p.WaitUntil(() => !Player.Sees(Texts.Get(TranslationKeys.BlockChain_Context.pet_connection_error_title)), what: "the notice to close");
        p.CheckEqual(Texts.Get(TranslationKeys.BlockChain_Context.pet_portal_tokens_unknown), portal.TokensText);
        ShowPage<Marketplace>(p, portal, PetPortalScreen.MarketplacePage, market => market.IsShowing, "market");
        p.Check(Player.Sees(Texts.Get(TranslationKeys.BlockChain_Context.pet_connection_error_desc)), "the market says that it needs the server");
        p.Check(!Player.Sees("0 / 0"), "the market counts no pets that it never had");
        p.Check(!Player.Sees(Texts.Get(TranslationKeys.BlockChain_Context.pet_no_pet_found)), "the market does not say that there are no pets");

        var wallet = ShowPage<WalletView>(p, portal, PetPortalScreen.WalletPage, page => page.IsShown, "wallet");
        p.Check(Player.Sees(Texts.Get(TranslationKeys.BlockChain_Context.pet_wallet_number_unknown)), "the wallet says when its number will show");
        p.Check(wallet.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Copy") is { Interactable: false },
            "there is no number to copy");
    }

    /// <summary>Taps a page's tab, waits for the page to show and settle, and pictures it.</summary>
    static T ShowPage<T>(Player p, PetPortalScreen portal, int index, Func<T, bool> isShown, string name) where T : BasePetGateway
    {
        p.Tap($"Page{index}");
        var page = (T)portal.GetPage(index)!;
        p.WaitUntil(() => isShown(page), what: $"the {name}");
        p.Wait(1);
        p.Picture(name);
        return page;
    }

    internal static PetPortalScreen OpenPortal(Player p)
    {
        p.Tap(Menu.MainMenuSceneController.PetButtonName);
        var portal = p.WaitFor<PetPortalScreen>();
        p.WaitUntil(() => portal.CurrentPageNum >= 0 && !portal.IsSwitchLocked, what: "the portal's first page");
        return portal;
    }

    /// <summary>Lists the pet at its proposed price, after "0" and "501" have been put back within 1 to 500.</summary>
    internal static string ListForSale(Player p, PetPortalScreen portal, PetModel pet)
    {
        p.Tap($"Page{PetPortalScreen.MyPetsPage}");
        var mine = (MyPetsView)portal.GetPage(PetPortalScreen.MyPetsPage)!;
        p.WaitUntil(() => mine.Tabs.Count == 1 && !mine.IsBuilding && mine.Information.Pet?.id == pet.id, what: "the pet in my pets");
        p.Tap("Put up for sale");
        var page = p.WaitFor<PetSellDetail>();
        p.WaitUntil(() => page.EstimateText.Length > 0, what: "the proposed price");
        var proposed = page.EstimateText;
        p.Wait(0.5f);
        p.Picture("sell page");

        foreach (var (typed, shown) in new[] { ("0", "1"), ("501", "500"), (proposed, proposed) })
        {
            ReplaceText(p, "Price", typed);
            p.CheckEqual(shown, page.PriceText);
        }
        p.Tap("Sell");
        p.WaitForText(pet.Name);
        p.Tap(Texts.Get(Content.TranslationKeys.Common_Context.ok));
        p.WaitUntil(() => RorizUserData.Default.GetPet(pet.id)?.status == PetStatus.OnSale, what: "the pet on sale");
        p.Wait(1);
        p.Picture("on sale");
        return proposed;
    }

    static void ReplaceText(Player p, string field, string text)
    {
        p.Tap(field);
        InputFeed.SetKey(Key.Control, true);
        p.PressKey(Key.A);
        InputFeed.SetKey(Key.Control, false);
        p.Frames();
        if (text.Length == 0)
            p.PressKey(Key.Backspace);
        else
            p.Type(text);
        p.PressKey(Key.Enter);
    }

    internal static Marketplace OpenMarket(Player p, PetPortalScreen portal)
    {
        p.Tap($"Page{PetPortalScreen.MarketplacePage}");
        var market = (Marketplace)portal.GetPage(PetPortalScreen.MarketplacePage)!;
        p.WaitUntil(() => market.IsShowing && Marketplace.OriginSaleItems.Count > 0 && market.List.ShownRows.Any(), what: "the listings");
        p.Wait(1);
        p.Picture("market");
        return market;
    }

    internal static SceneObject BuyButton(Component holder) => holder.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Buy").Owner;

    internal static PetItem Card(Marketplace market, int index) =>
        market.List.RowOf(index)?.Require<MarketplaceItemView>().Card ?? throw new PlaytestFailure($"No card for listing {index}.");

    /// <summary>The cheapest listing, first in the list from low to high: its fee is 5% and the balance follows the server's.</summary>
    static void BuyCheapest(Player p, Marketplace market)
    {
        var card = Card(market, 0);
        var listing = card.Listing!;
        p.Check(listing.TotalPrice <= RorizUserData.Default.VendrelCoin, "the cheapest listing is within reach");
        var before = RorizUserData.Default.VendrelCoin;
        p.Tap(BuyButton(card));
        var dialog = p.WaitFor<PetInfoDialog>();
        p.Wait(1);
        p.CheckEqual(Amount(listing.Price * 0.05f), Amount(listing.Fee));
        p.Check(dialog.PriceText.Contains(Amount(listing.TotalPrice), StringComparison.Ordinal), "the buy button asks the price with its fee");
        p.Picture("purchase");
        p.Tap(BuyButton(dialog));
        var question = string.Format(CultureInfo.InvariantCulture, PetInfoDialog.PurchaseQuestion, listing.pet!.Name, listing.Price, listing.TotalPrice);
        p.WaitForText(question);
        p.Picture("purchase question");
        p.Tap("Yes");
        p.WaitForText("Congratulations, your Pet purchase was completed!");
        p.Picture("purchased");
        p.Tap(Texts.Get(Content.TranslationKeys.Common_Context.ok));
        p.CheckEqual(Amount(before - listing.TotalPrice), Amount(RorizUserData.Default.VendrelCoin));
        p.CheckEqual(Amount(Ledger(p)), Amount(RorizUserData.Default.VendrelCoin));
        p.Check(RorizUserData.Default.GetPet(listing.pet!.id) is not null, "the bought pet is the player's");
        p.WaitUntil(() => !Marketplace.OriginSaleItems.Exists(item => item.id == listing.id), what: "the bought listing to leave the list");
    }

    /// <summary>The dearest listing, first from high to low, is out of reach: the shortfall counts a started Token as one.</summary>
    static void ShortOfTokens(Player p, Marketplace market)
    {
        p.Tap("Order");
        p.Tap(Texts.Get(Content.TranslationKeys.BlockChain_Context.pet_hight_to_low));
        p.WaitUntil(() => !market.IsLoadingMore && market.displayItems.Count > 1
            && market.displayItems[0].Price >= market.displayItems[^1].Price, what: "the listings from high to low");
        p.Wait(1);
        var card = Card(market, 0);
        var listing = card.Listing!;
        var balance = RorizUserData.Default.VendrelCoin;
        p.Check(listing.TotalPrice > balance, "the dearest listing is out of reach");
        p.Tap(BuyButton(card));
        var dialog = p.WaitFor<PetInfoDialog>();
        p.Wait(1);
        p.Tap(BuyButton(dialog));
        var shortfall = (int)MathF.Ceiling(listing.TotalPrice - balance);
        p.WaitFor<SimpleNECDialog>();
        p.WaitForText(string.Format(CultureInfo.InvariantCulture, PetInfoDialog.ShortMessage, shortfall));
        p.Picture("short of tokens");
        p.Tap(Texts.Get(Content.TranslationKeys.Common_Context.ok));
        p.WaitUntilGone<SimpleNECDialog>();
        p.Back();
        p.WaitUntilGone<PetInfoDialog>();
    }

    static void SearchSortAndFilter(Player p, Marketplace market)
    {
        var all = Marketplace.OriginSaleItems.Count;
        var name = market.displayItems[0].pet!.name!;
        var key = name[..Math.Min(3, name.Length)].ToUpperInvariant();
        ReplaceText(p, "Search", key);
        var expected = Marketplace.OriginSaleItems.Count(item => item.pet!.name!.Contains(key, StringComparison.OrdinalIgnoreCase));
        p.WaitUntil(() => market.PageText == $"{expected} / {all}", what: $"the search for {key} to keep {expected} of {all}");
        p.Check(market.displayItems.All(item => item.pet!.name!.Contains(key, StringComparison.OrdinalIgnoreCase)), "only names with the letters remain");
        p.Picture("searched");
        ReplaceText(p, "Search", "");

        p.Tap("SortBy");
        p.Tap(Texts.Get(Content.TranslationKeys.BlockChain_Context.market_sort_generation));
        p.WaitUntil(() => market.displayItems.Count > 1 && !market.IsLoadingMore
            && market.displayItems.Zip(market.displayItems.Skip(1)).All(pair => pair.First.pet!.abilityScore >= pair.Second.pet!.abilityScore),
            what: "the listings by generation, highest first");
        p.Picture("by generation");

        p.Tap("Filter");
        p.Tap("GenerationSwitch");
        for (var i = 0; i < 6; i++)
            p.Tap(market.Filter.Owner.GetAllInChildren<NumberTextbox>(true).First(box => box.Owner.Name == "GenerationMin").Owner.Find("More")!);
        p.Picture("filter");
        p.Tap("ApplyFilter");
        p.WaitUntil(() => market.displayItems.Count > 0 && market.displayItems.All(item => item.pet!.abilityScore >= 5)
            && market.displayItems.Count < Marketplace.OriginSaleItems.Count, what: "only generation 5 and up");
        p.Picture("filtered");

        // Cancel turns filtering off again.
        p.Tap("Filter");
        p.Tap("CancelFilter");
        p.Tap("SortBy");
        p.Tap(Texts.Get(Content.TranslationKeys.BlockChain_Context.market_sort_price));
        p.WaitUntil(() => market.displayItems.Count == Marketplace.OriginSaleItems.Count, what: "every listing, unfiltered");
    }

    /// <summary>
    /// At the end of the row of cards nothing more loads until the player drags on past the last card and lets go: then
    /// the next page of listings comes behind a busy card.
    /// </summary>
    static void PullNextPage(Player p, Marketplace market)
    {
        market = ComeBackUntilMoreThanAPage(p, market);
        var loaded = Marketplace.OriginSaleItems.Count;
        var middle = Player.ScreenCenterOf(market.List.View.Owner);
        var sweep = new Vector2(600, 0);
        var last = market.displayItems.Count - 1;
        // The wheel brings the last card in without pulling past it.
        for (var turns = 0; !market.List.IsOnScreen(last); turns++)
        {
            p.Check(turns < 40, "the wheel brings the row of cards to its last card");
            p.Scroll(market.List.View.Owner, -3);
        }
        p.Wait(1);
        p.Check(Marketplace.OriginSaleItems.Count == loaded, "reaching the last card loads nothing by itself");
        p.Check(market.List.RowOf(last)?.Require<MarketplaceItemView>().IsWatchingPull == true, "the last card waits for the pull");
        p.Press(middle + sweep);
        p.GlideTo(middle - sweep);
        p.Picture("pulled past the last card");
        p.Release();
        p.WaitUntil(() => !market.IsLoadingMore && Marketplace.OriginSaleItems.Count > loaded, what: "the next page of listings");
        p.Check(market.displayItems.Count > loaded, "the new listings join the row");
        p.Wait(1);
        p.Picture("next page");
    }

    /// <summary>
    /// The house traders list 15 to 25 pets a day: the player looks in again on later days until more than a page is on
    /// offer. A day in the background starts the game again at the map, as it does to take in the account's copy, so the
    /// player opens the portal again.
    /// </summary>
    static Marketplace ComeBackUntilMoreThanAPage(Player p, Marketplace market)
    {
        for (var days = 0; ; days++)
        {
            p.WaitUntil(() => market.IsShowing && !market.IsLoadingMore && Marketplace.OriginSaleItems.Count > 0
                && market.List.ShownRows.Any(), what: "the listings");
            if (Marketplace.OriginSaleItems.Count == Marketplace.PageSize && !MarketplaceManager.Instance.IsGetAllItems)
                return market;
            p.Check(days < 20, "some day the house traders list more than a page of pets");
            p.StepAway(TimeSpan.FromDays(1));
            p.WaitUntilGone<PetPortalScreen>();
            p.WaitForContext(Contexts.MainMenu);
            market = OpenMarket(p, OpenPortal(p));
        }
    }

    static string Amount(float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>The balance that the server's ledger holds for this player.</summary>
    static float Ledger(Player p)
    {
        float? balance = null;
        p.Get<IBlockChainAPI>().SendRequest(new LoadBlockChainUserRequest())
            .OnResponse(result => balance = (result.ResponseData as BlockChainUserDataResponse)?.response?.GetVendrelCoinByCurrentStr());
        p.WaitUntil(() => balance is not null, what: "the ledger's balance");
        return balance!.Value;
    }
}
