/*
 * Opens the built marketplace page over an in-memory ledger and checks which list requests its
 * actions cause. Open binds the ledger, builds the page from its template, enters and shows it,
 * then waits for the first listings. Replies are posted to the main thread, so a test has to run
 * frames before it sees their effect. The ledger's Asked list is the evidence: its entries show
 * the start index and order of each request, and its count shows when nothing was sent.
 */
using Kestro.Pets.Marketplace;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;

namespace Kestro.Tests.Pets;

/// <summary>The marketplace page against a ledger of 25 listings: the orders it asks for, its pages and its search.</summary>
public sealed class MarketplacePageTests : ModuleTest
{
    sealed class Ledger : IBlockChainAPI
    {
        public readonly List<MarketplaceListRequest> Asked = [];

        /// <summary>
        /// Indexes 0, 8, 16 and 24 are named Lucky, so three of them fall in the first page of 20
        /// and one in the second. Prices rise by one coin per listing, starting at 1.
        /// </summary>
        public readonly List<MarketplaceItem> Listings = [.. Enumerable.Range(0, 25).Select(index => new MarketplaceItem
        {
            id = $"listing{index}",
            pet = new() { id = $"pet{index}", name = index % 8 == 0 ? $"Lucky {index}" : $"Pet {index}", abilityScore = 1 + index % 10 },
            priceStr = $"{index + 1}000000000000",
            feeStr = "0",
        })];

        public RequestHandler SendRequest(BaseRequest request)
        {
            var handler = new RequestHandler();
            if (request is MarketplaceListRequest list)
            {
                Asked.Add(list);
                // Skip and Take shorten the last page: from 20 with 20 wanted gives 5 listings and
                // a lastIndex of 24. An empty page would end one before its start.
                var page = Listings.Skip(list.fromIndex).Take(list.numRequest).ToList();
                var reply = new MarketplaceListResponse { response = new() { lastIndex = list.fromIndex + page.Count - 1, marketlist = page } };
                // Posting the reply completes it after SendRequest has returned, which leaves a
                // time in which the page is still loading.
                MainThread.Post(() => handler.CompleteRequest(new(ResultCode.SUCCESS, reply)));
            }
            else
                MainThread.Post(() => handler.CompleteRequest(new(ResultCode.FAILURE, null)));
            return handler;
        }
    }

    readonly Ledger _ledger = new();

    Marketplace Open()
    {
        // The ledger is bound before the page is built and entered, so the page's first request
        // already goes to it.
        Container.Bind<IBlockChainAPI>(_ledger);
        var page = Templates.In(PetPortalScreen.ASSET_BUNDLE).First(template => template.Name == nameof(Marketplace)).Build();
        Scenes.Active.Add(Canvas.CreateRoot().With(page.Sized(0, 0)));
        Frames();
        var market = page.Require<Marketplace>();
        market.OnEnter();
        market.OnShow();
        // OriginSaleItems is static, so the wait also needs this page's own text to be filled.
        RunUntil(() => market.PageText.Length > 0 && Marketplace.OriginSaleItems.Count > 0);
        return market;
    }

    [Fact]
    public void ThePagesFollowOneAnotherAndAPullAfterTheLastLoadsNothing()
    {
        var market = Open();
        Assert.Equal((0, 20, 1, 0), (_ledger.Asked[0].fromIndex, _ledger.Asked[0].numRequest, _ledger.Asked[0].priceOrder, _ledger.Asked[0].genOrder));
        Assert.Equal("20 / 20", market.PageText);

        // The second pull comes while the first is still waiting for its reply and must not send
        // another request, so the ledger sees only 0 and 20.
        market.OnPull();
        Assert.True(market.IsLoadingMore);
        market.OnPull();
        RunUntil(() => !market.IsLoadingMore && market.PageText == "25 / 25");
        Assert.Equal([0, 20], _ledger.Asked.Select(request => request.fromIndex));
        Assert.True(MarketplaceManager.Instance.IsGetAllItems);
        market.OnPull();
        // Half a second gives an unwanted request time to appear before the count is checked.
        Seconds(0.5f);
        Assert.Equal(2, _ledger.Asked.Count);
    }

    [Fact]
    public void SearchingNarrowsWithoutAskingAndRarityAsksTheGenerationOrder()
    {
        var market = Open();
        // The search ignores case and covers the loaded listings only: Lucky 0, 8 and 16 match,
        // while Lucky 24 is on the page not yet fetched, hence 3 of 20.
        market.Owner.GetAllInChildren<TextInput>().First(input => input.Owner.Name == "Search").Text = "LUCK";
        Seconds(0.5f);
        Assert.Equal(("3 / 20", 1), (market.PageText, _ledger.Asked.Count));

        var key = market.Owner.GetAllInChildren<SortPopup>(includeInactive: true).First(popup => popup.Owner.Name == "SortKey");
        // The third sort key cannot be served by the listings at hand, so it starts again from
        // index 0, with the price order switched off and the generation order on.
        key.OnItemSelected(key.Items[2]);
        RunUntil(() => _ledger.Asked.Count == 2);
        Assert.Equal((0, 0, 1), (_ledger.Asked[1].fromIndex, _ledger.Asked[1].priceOrder, _ledger.Asked[1].genOrder));
    }
}
