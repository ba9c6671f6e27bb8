/*
 * Drives the pet marketplace on the embedded server with players made by signing in anonymous
 * devices, and reads prices, balances and listings back from the answers. The constructor writes
 * the pet and price data first, and the amounts expected below follow from it: 60 coins to start,
 * 5 for an adoption, 55 left. A test makes players with NewPlayer, gives them pets with Adopt,
 * lists these with Sell and checks the outcome through Page, Results and Account. House traders
 * list and buy beside the players, so PlayersListings filters their offers out. Tests of expiry,
 * daily stock and the house buyer move the clock to the moment they check.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using Kestro.Pets.Account;
using Kestro.Pets.Data;
using Kestro.Pets.Requests;
using Kestro.Platform.Accounts;
using Kestro.Server.Hosting;
using Kestro.Server.Pets;

namespace Kestro.Tests.Server;

/// <summary>The marketplace between two players and the house traders, through the game's own requests.</summary>
public sealed class PetMarketTests : PetServerTest
{
    /// <summary>
    /// A template: the constructor replaces the capital LOOK with the id of the pet, so both pets
    /// share one appearance and differ in id alone.
    /// </summary>
    const string Look = """
        { "id": "LOOK", "skeleton": "pet_cat.cat_skeleton", "texturePacks": [
          { "name": "Head/", "textures": [{ "main": "pet_cat.HEAD_round", "tint": "#FFFFFF" }] },
          { "name": "Ears/", "textures": [{ "main": "pet_cat.ER_pointed", "tint": "#FFFFFF" }] } ] }
        """;

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for each. ZipFile.Open in Create mode
    /// throws when the file exists, so the package folder must not hold a petdatabase yet.
    /// </summary>
    public PetMarketTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(App.PackageFolder, "AssetBundles")).FullName;
        using var zip = ZipFile.Open(Path.Combine(folder, "petdatabase"), ZipArchiveMode.Create);
        // The tests' sums rest on these numbers. The spring event offers kit alone with chance 1,
        // so an adoption gives a kit, and the clock must stand between the event's dates when a
        // test adopts. Kit has Savvy at 3, the last of its three levels, which counts as one
        // maxed-out skill in the price table.
        foreach (var (name, json) in new[]
        {
            ("PetDatabase", """
                {
                  "generalConfig": { "startVendrelCoin": 60 },
                  "skills": [{ "id": "Savvy", "levels": [{ "level": 1 }, { "level": 2 }, { "level": 3 }] }],
                  "pets": [
                    { "id": "kit", "name": "Kit", "petType": "cat", "assetBundle": "petdatabase.look_kit", "skills": [{ "id": "Savvy", "level": 3 }] },
                    { "id": "pup", "name": "Pup", "petType": "dog", "assetBundle": "petdatabase.look_pup", "skills": [{ "id": "Savvy", "level": 1 }] }
                  ],
                  "events": [{ "id": "spring", "cost": 5, "startDate": "03/01/2031", "endDate": "03/30/2031", "pets": [{ "id": "kit", "chance": 1 }] }]
                }
                """),
            ("look_kit", Look.Replace("LOOK", "kit")),
            ("look_pup", Look.Replace("LOOK", "pup")),
            (PetPricing.Asset, """
                { "generations": [{ "value": 0, "price": 0 }, { "value": 1, "price": 10 }, { "value": 2, "price": 20 }],
                  "visualTraits": [{ "value": 0, "price": 0 }, { "value": 1, "price": 5 }],
                  "skillMaxedOut": [{ "value": 1, "price": 3 }, { "value": 2, "price": 6 }] }
                """),
        })
        {
            // An archive being created lets one entry be open at a time, so the writer must be
            // disposed at the end of each round, before the next entry is made.
            using var writer = new StreamWriter(zip.CreateEntry(name + ".json").Open());
            writer.Write(json);
        }
    }

    /// <summary>
    /// Keeps the client beside the API built on it, because Raw runs scripts on the client itself
    /// and a long test signs the same client in again.
    /// </summary>
    sealed record Trader(AccountCloudClient Client, CloudCodeBlockChainAPI Api);

    static Trader NewPlayer()
    {
        // The stored id is dropped before signing in, so that this player becomes a new account
        // and not the one made before it.
        AccountCloudClient.ResetStoredAnonymousId();
        var client = SignedInClient();
        var trader = new Trader(client, new CloudCodeBlockChainAPI(() => client));
        // Creates the pet account with its 60 coins; Account only loads, so this has to come
        // first.
        Answer<BlockChainUserDataResponse>(trader, new CreateOrLoadBlockChainUserRequest());
        return trader;
    }

    /// <summary>
    /// For requests the server accepts. A purchase that fails still counts as accepted and carries
    /// its code (101 to 104) within the answer, so the tests read it with this and not with
    /// Refusal.
    /// </summary>
    static T Answer<T>(Trader trader, BaseRequest request) where T : BlockChainBaseResponse => Answer<T>(trader.Api, request);

    static int Refusal(Trader trader, BaseRequest request) => Refusal(trader.Api, request);

    /// <summary>A script run with arguments of the caller's choosing, as a forging client would send them.</summary>
    static JsonNode? Raw(Trader trader, string script, JsonObject arguments)
    {
        // One of the two callbacks ends the wait: a reply is unwrapped to its data.response node,
        // and a refusal gives null whatever its reason.
        string? reply = null;
        var refused = false;
        trader.Client.RunScript(script, arguments, json => reply = json, (_, _, _) => refused = true);
        RunUntil(() => reply is not null || refused);
        return refused ? null : JsonNode.Parse(reply!)!["data"]!["response"];
    }

    /// <summary>
    /// Costs 5 coins and yields a kit, so a new player has 55 left after one call and 45 after
    /// three.
    /// </summary>
    static PetModel Adopt(Trader trader) =>
        Answer<AcquirePetFromCompanionStoreResponse>(trader, new AcquirePetFromCompanionStoreRequest { event_id = "spring" }).response!.pet!;

    static RorizUserData Account(Trader trader) => Answer<BlockChainUserDataResponse>(trader, new LoadBlockChainUserRequest()).response!;

    /// <summary>
    /// The price is what the seller receives; the server adds the fee on top for the buyer.
    /// </summary>
    static SellOption Sell(Trader trader, string petId, int price) =>
        Answer<MarketplaceSellResponse>(trader, new MarketplaceSellRequest { petId = petId, price = price }).response!;

    /// <summary>
    /// Asks for at most twenty listings from the given index. A price order of 1 gives the cheapest
    /// first, a generation order of -1 the highest ability score first, and 0 asks for no order.
    /// </summary>
    static List<MarketplaceItem> Page(Trader trader, int from = 0, int priceOrder = 0, int genOrder = 0) =>
        Answer<MarketplaceListResponse>(trader, new MarketplaceListRequest { fromIndex = from, numRequest = 20, priceOrder = priceOrder, genOrder = genOrder })
            .response!.marketlist;

    /// <summary>
    /// Looks at the first twenty listings alone, so it relies on a player's listing coming among
    /// them when no order is asked for.
    /// </summary>
    List<MarketplaceItem> PlayersListings(Trader trader) => [.. Page(trader).Where(item => !HouseAccounts().Contains(item.ownerId!))];

    /// <summary>
    /// Finds the account behind each house's profile in the database. The result is taken as not
    /// null, so the houses' accounts must exist by the time this is called.
    /// </summary>
    List<string> HouseAccounts() =>
        [.. HouseTraders.Houses.Select(house => Database.Text("SELECT account_id FROM pet_accounts WHERE profile_id = $1", house.Profile)!)];

    /// <summary>
    /// Fetches the outcomes not yet told to the seller, with the balance after them. Asking uses
    /// them up: a second call returns none, so a test has to keep what the first one gave.
    /// </summary>
    static SellInformation[] Results(Trader trader, out float balance)
    {
        var answer = Answer<GetSellResultResponse>(trader, new GetSellResultRequest()).response!;
        balance = RorizUserData.GetVendrelCoinFromSubcoinString(answer.vendrel_coin_str);
        return [.. answer.sellInfos];
    }

    [Fact]
    public void AListingIsRefusedForAnothersPetAListedPetABadPriceAndAForgedSeller()
    {
        var (seller, stranger) = (NewPlayer(), NewPlayer());
        var mine = Adopt(seller);
        var theirs = Adopt(stranger);

        // 501 is refused here and 500 is accepted further down, which pins the highest price from
        // both sides.
        foreach (var price in new[] { 0, -5, 501, 9999 })
            Assert.Equal(MarketReason.BadPrice, Refusal(seller, new MarketplaceSellRequest { petId = mine.id, price = price }));
        // A fraction and a number written as text go through Raw, since the typed request holds a
        // whole number.
        Assert.Null(Raw(seller, CloudScript.MARKETPLACE_SELL, new() { ["petId"] = mine.id, ["price"] = 2.5 }));
        Assert.Null(Raw(seller, CloudScript.MARKETPLACE_SELL, new() { ["petId"] = mine.id, ["price"] = "10" }));
        // Another player's pet is answered like one that does not exist, so the refusal does not
        // reveal that the pet is there.
        Assert.Equal(PetReason.NoSuchPet, Refusal(seller, new MarketplaceSellRequest { petId = theirs.id, price = 10 }));

        // A seller or owner named beside the pet is not read: the listing is the caller's, of the caller's pet.
        var forged = Raw(stranger, CloudScript.MARKETPLACE_SELL, new()
        {
            ["petId"] = theirs.id,
            ["price"] = 10,
            ["seller"] = Account(seller).account!.id,
            ["ownerId"] = Account(seller).account!.id,
        });
        Assert.Equal(Account(stranger).account!.id, forged!["walletId"]!.GetValue<string>());
        Assert.Equal(PetReason.NoSuchPet, Refusal(stranger, new MarketplaceSellRequest { petId = mine.id, price = 10 }));
        // Shows that the forged call did put up the stranger's own pet: a second listing of it is
        // turned down as a duplicate.
        Assert.Equal(MarketReason.AlreadyListed, Refusal(stranger, new MarketplaceSellRequest { petId = theirs.id, price = 12 }));

        var listed = Sell(seller, mine.id!, 500);
        // The fee is a twentieth of the price: 500 + 25 = 525. The string counts subcoins, 12
        // zeros to a coin.
        Assert.Equal((SellStatus.Pending, $"{525}000000000000"), (listed.status, listed.totalPriceStr));
        Assert.Equal(TimeSpan.FromDays(21).TotalMilliseconds, listed.expireAt - listed.createAt);
        // A pet on sale stays in its owner's account and only its status changes.
        Assert.Equal(PetStatus.OnSale, Account(seller).GetPet(mine.id)!.status);
    }

    [Fact]
    public void ABuyerPaysThePriceAndTheFeeAndTheSellerHearsOnceWithTheBalance()
    {
        var (seller, buyer) = (NewPlayer(), NewPlayer());
        var pet = Adopt(seller);
        var listing = Sell(seller, pet.id!, 40);
        // A seller's own listing is left out of the page that seller gets, while the buyer sees
        // it.
        Assert.Empty(PlayersListings(seller));
        var item = Assert.Single(PlayersListings(buyer));
        Assert.Equal((40f, 2f, 42f), (item.Price, item.Fee, item.TotalPrice));

        // Both failed purchases come while the listing is open: 104 for buying one's own, 101 for
        // an id that matches no listing. Neither may close it, or the real purchase after them
        // would fail.
        Assert.Equal(104, Answer<MarketplaceBuyResponse>(seller, new MarketplaceBuyRequest { sellOptionId = listing.id }).response!.code);
        Assert.Equal(101, Answer<MarketplaceBuyResponse>(buyer, new MarketplaceBuyRequest { sellOptionId = "nothing" }).response!.code);
        var bought = Answer<MarketplaceBuyResponse>(buyer, new MarketplaceBuyRequest { sellOptionId = listing.id }).response!;
        Assert.Equal((200, pet.id, PetStatus.None), (bought.code, bought.petModel!.id, bought.petModel.status));
        Assert.Equal(42f, RorizUserData.GetVendrelCoinFromSubcoinString(bought.sellOption!.totalPriceStr));
        // A third player with 60 coins could pay the 42, so 102 comes from the listing being sold
        // already and not from a lack of money.
        Assert.Equal(102, Answer<MarketplaceBuyResponse>(NewPlayer(), new MarketplaceBuyRequest { sellOptionId = listing.id }).response!.code);

        var buyers = Account(buyer);
        // 60 - 42 leaves 18, and the pet has moved from one account to the other.
        Assert.Equal((60f - 42f, pet.id), (buyers.VendrelCoin, buyers.pets.Single().id));
        Assert.Null(Account(seller).GetPet(pet.id));

        var sold = Assert.Single(Results(seller, out var balance));
        Assert.Equal((true, 40f, pet.id), (sold.success, RorizUserData.GetVendrelCoinFromSubcoinString(sold.moneyStr), sold.pet!.id));
        // The seller had 55 after adopting and gets the 40 of the price, which makes 95; the fee
        // of 2 goes to neither player.
        Assert.Equal(55f + 40f, balance);
        Assert.Empty(Results(seller, out _));
        // A sale writes two market rows to the ledger, the buyer's payment before the seller's
        // income.
        Assert.Equal(["market_buy", "market_sale"], Column("SELECT reason FROM pet_ledger WHERE reason LIKE 'market%' ORDER BY id"));
    }

    [Fact]
    public void AShortBuyerIsRefusedWithinTheAnswerAndNothingMoves()
    {
        var (seller, buyer) = (NewPlayer(), NewPlayer());
        // The price alone would fit into 60 coins, but a twentieth of 58 is 2.9, so the total is
        // beyond them. This shows that the fee is counted in the check.
        var listing = Sell(seller, Adopt(seller).id!, 58);
        Assert.Equal(103, Answer<MarketplaceBuyResponse>(buyer, new MarketplaceBuyRequest { sellOptionId = listing.id }).response!.code);
        Assert.Equal((60f, 0), (Account(buyer).VendrelCoin, Account(buyer).pets.Count));
        // The listing has to survive the failed purchase, still open to others.
        Assert.Single(PlayersListings(buyer));
    }

    [Fact]
    public void AnExpiredListingReturnsThePetAndIsToldOnce()
    {
        var seller = NewPlayer();
        var pet = Adopt(seller);
        // 499 is far above the 13 coins proposed for a kit, so the house buyer leaves the listing
        // alone until it runs out.
        Sell(seller, pet.id!, 499);
        // One minute short of the 21 days nothing is told; the two minutes added later end one
        // minute past the limit.
        Clock.Advance(TimeSpan.FromDays(21) - TimeSpan.FromMinutes(1));
        // Sessions last two weeks: the same device signs in again.
        SignInAnonymously(seller.Client);
        Assert.Empty(Results(seller, out _));
        Clock.Advance(TimeSpan.FromMinutes(2));
        var expired = Assert.Single(Results(seller, out var balance));
        // The balance is still the 55 left by the adoption: a listing that finds no buyer costs
        // nothing.
        Assert.Equal((false, pet.id, 55f), (expired.success, expired.pet!.id, balance));
        Assert.Equal(PetStatus.None, Account(seller).GetPet(pet.id)!.status);
        Assert.Empty(Results(seller, out _));
        Assert.Empty(PlayersListings(NewPlayer()));
    }

    [Fact]
    public void OnlyTheSellerTakesAPetOffSale()
    {
        var (seller, other) = (NewPlayer(), NewPlayer());
        var pet = Adopt(seller);
        Sell(seller, pet.id!, 30);
        // The server accepts a stranger's request but returns no pet, so this is read as an answer
        // with null and not as a refusal.
        Assert.Null(Answer<MarketplaceRemoveSellResponse>(other, new MarketplaceRemoveSellRequest { petId = pet.id }).response!.pet);
        Assert.Single(PlayersListings(other));
        Assert.Equal(PetStatus.None, Answer<MarketplaceRemoveSellResponse>(seller, new MarketplaceRemoveSellRequest { petId = pet.id }).response!.pet!.status);
        Assert.Empty(PlayersListings(other));
        Sell(seller, pet.id!, 31);

        // Putting a pet up and taking it down again, however often, keeps one listing at most.
        for (var round = 0; round < 5; round++)
        {
            // The removal must come first in each round, because a pet already on sale is refused
            // as AlreadyListed.
            Answer<MarketplaceRemoveSellResponse>(seller, new MarketplaceRemoveSellRequest { petId = pet.id });
            Sell(seller, pet.id!, 32 + round);
        }
        // Counts the rows in the table, not the listings on a page, so closed listings left behind
        // by the rounds would show up too.
        Assert.Single(Column($"SELECT id FROM pet_listings WHERE pet_id = '{pet.id}'"));
    }

    [Fact]
    public void TheHousesKeepTheMarketStockedAndRenewItDaily()
    {
        var player = NewPlayer();
        // Two pages reach 40 listings, well above the 25 allowed below, so together they hold the
        // whole market.
        var listed = Enumerable.Range(0, 2).SelectMany(page => Page(player, from: page * 20, priceOrder: 1)).ToList();
        Assert.InRange(listed.Count, 15, 25);
        // No id may repeat across the two pages, or the paging would show one listing twice and
        // hide another.
        Assert.Equal(listed.Count, listed.Select(item => item.id).Distinct().Count());
        Assert.Equal(["cat", "dog"], listed.Select(item => item.pet!.petType).Distinct().Order());
        Assert.True(listed.Select(item => item.pet!.abilityScore).Distinct().Count() > 3);
        // Sorting the joined pages again must change nothing, which checks the price order across
        // the page boundary as well.
        Assert.Equal(listed.Select(item => item.Price).Order(), listed.Select(item => item.Price));
        Assert.All(listed, item => Assert.Contains(item.ownerId, HouseAccounts()));
        Assert.Equal(3, listed.Select(item => item.ownerId).Distinct().Count());

        var byGeneration = Page(player, genOrder: -1).Select(item => item.pet!.abilityScore).ToList();
        Assert.Equal(byGeneration.OrderDescending(), byGeneration);
        var firstPage = Page(player);
        // The second page holds what the first left over: 3 when 23 are listed, none when there
        // are 20 or fewer.
        Assert.Equal(Math.Max(0, listed.Count - 20), Page(player, from: 20).Count);

        Clock.Advance(TimeSpan.FromDays(1));
        var renewed = Page(player);
        // After a day none of the ids from the first page may return there, so the stock is
        // replaced and not just added to.
        Assert.Empty(renewed.Select(item => item.id).Intersect(firstPage.Select(item => item.id)));
    }

    [Fact]
    public void TheHouseBuyerTakesOneFairlyPricedListingADayAfterADay()
    {
        var seller = NewPlayer();
        // A generation-1 kit with its one skill at the top is proposed 10 + 0 + 3 Tokens.
        var (fair, dear, later) = (Adopt(seller), Adopt(seller), Adopt(seller));
        // The pet priced one coin over the proposed 13 is listed first, then one at exactly 13,
        // then a cheap one, so that neither age nor cheapness alone explains which is bought.
        Sell(seller, dear.id!, 14);
        Sell(seller, fair.id!, 13);
        Sell(seller, later.id!, 5);

        // The checks fall 23, 25, 28, 52 and 76 hours after listing: nothing, the first purchase,
        // nothing more that day, the second, and then nothing.
        Clock.Advance(TimeSpan.FromHours(23));
        Assert.Empty(Results(seller, out _));
        Clock.Advance(TimeSpan.FromHours(2));
        var sold = Assert.Single(Results(seller, out var balance));
        // Three adoptions left 45 coins, and 13 come in for the fair pet. The older one at 14 is
        // passed over, and the one at 5 waits for the next day.
        Assert.Equal((true, fair.id, 45f + 13f), (sold.success, sold.pet!.id, balance));

        Clock.Advance(TimeSpan.FromHours(3));
        Assert.Empty(Results(seller, out _));
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(later.id, Assert.Single(Results(seller, out _)).pet!.id);
        Clock.Advance(TimeSpan.FromDays(1));
        // Only the pet at 14 is left by now, and a further day does not make the house buyer pay
        // more than 13.
        Assert.Empty(Results(seller, out _));
        Assert.Equal(PetStatus.OnSale, Account(seller).GetPet(dear.id)!.status);
    }

    [Fact]
    public void AFilteredPageKeepsTheGenerationsSkillsAndPricesAsked()
    {
        var player = NewPlayer();
        var all = Enumerable.Range(0, 2).SelectMany(page => Page(player, from: page * 20)).ToList();
        // A limit of -1 is left out of the filter, here the lowest cost and the rare part.
        var filter = new MarketplaceFilterListRequest { minGeneration = 4, maxGeneration = 8, activeSkill1 = "Savvy", costMin = -1, costMax = 60, rarePart = -1 };
        var kept = Answer<MarketplaceListResponse>(player, filter).response!.marketlist;
        // The highest cost is held against the total with the fee, not the price: a listing at 58
        // is dropped, as its total passes 60.
        var expected = all.Where(item => item.pet!.abilityScore is >= 4 and <= 8 && item.TotalPrice <= 60
            && item.pet.skillSets.Exists(skill => skill.id == "Savvy")).Select(item => item.id).Order();
        Assert.Equal(expected, kept.Select(item => item.id).Order());
        // With nothing to filter by, the answer is limited by the server's own page size alone.
        Assert.Equal(Math.Min(all.Count, PetMarket.MostPerPage), Answer<MarketplaceListResponse>(player, new MarketplaceFilterListRequest { minGeneration = -1, costMin = -1, rarePart = -1 })
            .response!.marketlist.Count);
    }

    [Fact]
    public void AnAccountThatGoesTakesItsListingsAlong()
    {
        var (seller, buyer) = (NewPlayer(), NewPlayer());
        var listing = Sell(seller, Adopt(seller).id!, 5);
        Answer<DeleteUserResponse>(seller, new DeleteUserRequest());
        Assert.Empty(PlayersListings(buyer));
        // The buyer could pay for a listing at 5, so 101 means that it is gone, as for an id that
        // never was.
        Assert.Equal(101, Answer<MarketplaceBuyResponse>(buyer, new MarketplaceBuyRequest { sellOptionId = listing.id }).response!.code);
        Assert.Equal(60f, Account(buyer).VendrelCoin);
    }
}
