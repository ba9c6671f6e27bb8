/*
 * Drives the shared marketplace manager against a scripted ledger that finishes every request
 * inside the send call, so a test can queue an answer, make a call and assert at once, without
 * running frames. The manager and RorizUserData.Default are static state that outlives a single
 * test, which is why the tests that depend on cached listings or on an account reset them first.
 * An answer has to be queued before the call that uses it.
 */
using Kestro.Pets.Account;
using Kestro.Pets.Data;
using Kestro.Pets.Marketplace;
using Kestro.Pets.Requests;

namespace Kestro.Tests.Pets;

/// <summary>The marketplace's pages and trades against answers of the test's own.</summary>
public sealed class MarketplaceManagerTests : EngineTest
{
    readonly ScriptedApi _api = new();

    static MarketplaceManager Market => MarketplaceManager.Instance;

    /// <summary>Answers each request with the next scripted result, at once, and keeps what was sent.</summary>
    sealed class ScriptedApi : IBlockChainAPI
    {
        /// <summary>
        /// Dequeue throws on an empty queue, so a request that a test did not plan for fails at the
        /// point where it is sent.
        /// </summary>
        public Queue<RequestResult> Answers { get; } = [];

        public List<BaseRequest> Sent { get; } = [];

        public RequestHandler SendRequest(BaseRequest request)
        {
            // The request is recorded before an answer is taken, so it shows up in Sent even when
            // no answer was queued.
            Sent.Add(request);
            var handler = new RequestHandler();
            // The handler is finished before the caller receives it, so a callback attached
            // afterwards must still be given the stored result.
            handler.CompleteRequest(Answers.Dequeue());
            return handler;
        }

        public void Answer(object? data) => Answers.Enqueue(new(ResultCode.SUCCESS, data));
    }

    /// <summary>
    /// The lastIndex is the position in the ledger, not in this page: the second page below has 7
    /// entries and ends at 26. The pet's id differs from the listing's so that mixing the two up
    /// would show.
    /// </summary>
    static MarketplaceListResponse Page(int lastIndex, params string[] ids) => new()
    {
        response = new() { lastIndex = lastIndex, marketlist = [.. ids.Select(id => new MarketplaceItem { id = id, pet = new() { id = "pet " + id } })] },
    };

    [Fact]
    public void PagesFollowOneAnotherAndListEachListingOnce()
    {
        Market.ClearCacheSaleItems();
        Assert.Equal(0, Market.CreateRequest(20).fromIndex);
        // A full page ending at index 19 moves the next request to 20 and leaves the end of the
        // list still open.
        _api.Answer(Page(19, [.. Enumerable.Range(0, 20).Select(n => $"{n}")]));
        Market.Request(_api, Market.CreateRequest(20), (_, _) => { });
        Assert.Equal((20, false), (Market.CreateRequest(20).fromIndex, Market.IsGetAllItems));

        MarketplaceList? received = null;
        // Listings 18 and 19 come a second time, so the callback sees all 7 entries while the
        // cache grows only from 20 to 25. The short page also marks the list as complete.
        _api.Answer(Page(26, "18", "19", "20", "21", "22", "23", "24"));
        Market.Request(_api, Market.CreateRequest(20), (_, page) => received = page);
        Assert.Equal((7, 25, true), (received!.marketlist.Count, Market.saleItems.Count, Market.IsGetAllItems));

        // The failure answer is expected to come back as ok false, together with the page received
        // before it.
        _api.Answers.Enqueue(new(ResultCode.FAILURE, 40404));
        var failed = true;
        Market.Request(_api, Market.CreateRequest(20), (ok, page) => failed = !ok && page == received);
        Assert.True(failed);
    }

    [Fact]
    public void APurchasePaysTheListingsTotalOnlyWhenTheLedgerAgrees()
    {
        // One coin is a 1 followed by 12 zeros in sub-coins, so this balance is 10 coins.
        RorizUserData.Default = new() { vendrel_coin_str = "10000000000000" };
        Market.ClearCacheSaleItems();
        // The listing is loaded first because the last assertion expects the purchase to drop it
        // from saleItems.
        _api.Answer(Page(0, "x"));
        Market.Request(_api, Market.CreateRequest(20), (_, _) => { });

        // The request itself succeeds and the refusal is only in the code, so the balance and pets
        // must stay as they were even though the reply carries a pet and a sell option.
        _api.Answer(new MarketplaceBuyResponse { response = new() { code = 103, petModel = new(), sellOption = new() } });
        string? message = null;
        Market.OfferBuy(_api, "x", (_, text, _, _) => message = text);
        Assert.Equal(("Not enough coin", 10f, 0), (message, RorizUserData.Default.VendrelCoin, RorizUserData.Default.pets.Count));

        // With no code set the reply counts as a purchase: 2.5 coins leave 10, giving 7.5, the pet
        // joins the account and the listing goes.
        _api.Answer(new MarketplaceBuyResponse { response = new() { petModel = new() { id = "pet x" }, sellOption = new() { totalPriceStr = "2500000000000" } } });
        Market.OfferBuy(_api, "x", (_, text, _, _) => message = text);
        Assert.Equal(("Success", 7.5f, 1, 0), (message, RorizUserData.Default.VendrelCoin, RorizUserData.Default.pets.Count, Market.saleItems.Count));
    }

    [Fact]
    public void WithdrawingAPetSoldMeanwhileTakesItFromTheAccount()
    {
        RorizUserData.Default = new() { pets = [new() { id = "a", status = PetStatus.OnSale }, new() { id = "b", status = PetStatus.OnSale }] };
        // Answers are used in order: the first returns pet a with its sale status cleared, so it
        // becomes active again. The second is a success without a pet, which moves b from the
        // owned pets to deletedPets.
        _api.Answer(new MarketplaceRemoveSellResponse { response = new() { pet = new() { id = "a", status = PetStatus.None } } });
        _api.Answer(new MarketplaceRemoveSellResponse { response = new() });
        var answers = new List<(bool, string?)>();
        Market.RemoveSell(_api, "a", (ok, pet) => answers.Add((ok, pet?.id)));
        Market.RemoveSell(_api, "b", (ok, pet) => answers.Add((ok, pet?.id)));
        Assert.Equal([(true, "a"), (true, null)], answers);
        Assert.Equal(["a"], RorizUserData.Default.GetActivePets().Select(pet => pet.id));
        Assert.Equal("b", RorizUserData.Default.deletedPets.Single().id);
    }

    [Fact]
    public void NothingIsSentWithoutTheServer()
    {
        Platform.Web.Http.UseServer(null);
        Spawn(new Platform.Web.Reachability());
        // Reachability changes over frames, so the test waits for it to turn false before buying.
        // No answer is queued, since the manager must reply by itself.
        RunUntil(() => !Platform.Web.Reachability.IsReachable);
        string? message = null;
        Market.OfferBuy(_api, "x", (_, text, _, _) => message = text);
        Assert.Equal(("No internet", 0), (message, _api.Sent.Count));
    }
}
