/*
 * Runs the store on a manifest of three products and one timed sale, with the test class acting as
 * both the player's inventory and the purchase sheet. The constructor publishes the manifest
 * before the launch, since the nodes read it as they run, and then hooks the store's callbacks to
 * _outcomes. Tests buy products or move the clock, and compare the outcomes or the store state.
 */
using Kestro.Platform.Purchasing;
using Kestro.Tests.Server;
using Vendrel.Libraries.Corvane.Rivadiv;
using Vendrel.Libraries.Corvane.Store;

namespace Kestro.Tests.Service;

public class StoreFrontTests : ServerTest, IPlayerInventory, IPurchaseSheet
{
    readonly List<string> _outcomes = [];
    readonly StoreFront _store;
    bool _confirms;

    public StoreFrontTests()
    {
        // With $$ a value is written in double braces, so closing braces of the JSON that meet are
        // kept apart by a space; }} in the text would not compile. The state with the unknown
        // timer stands first, to show that it is passed over.
        Publish($$"""
            {
              "Timers": [{"name": "weekend", "startTime": {{Clock.GetUtcNow().ToUnixTimeSeconds()}}, "duration": 90.5}],
              "iap": {
                "products": {
                  "gift": {},
                  "hat": {"costItems": [{"costType": "coins", "amount": 10.2}, {"costType": "gems", "amount": 10}]},
                  "pass": {"purchaseType": "nonconsumable", "skus": {"google": "pass.1"} }
                },
                "stateTimers": {"main": [
                  {"state": "never", "rivadivTimerName": "unknown"}, {"state": "sale", "rivadivTimerName": "weekend"}]},
                "stores": {"main": {
                  "default": {"products": [{"productId": "hat"}]},
                  "sale": {"products": [{"productId": "hat", "saleProductId": "gift"}], "metadata": {"title": "Sale"} }
                } }
              }
            }
            """);
        Launch(new RivadivNode(), new StoreFrontNode { Service = new StandInPurchasing(this) });
        _store = StoreFront.Instance!;
        _store.playerInventory = this;
        _store.OnPurchaseSuccess += (id, _, restored) => _outcomes.Add($"{(restored ? "restored" : "bought")} {id}");
        _store.OnPurchaseFailed += (id, _, reason, _) => _outcomes.Add($"{reason} {id}");
        _store.OnInvalidProduct += (id, _) => _outcomes.Add($"invalid {id}");
        _store.OnNotEnoughCurrency += (_, _, missing) => _outcomes.Add($"lacks {Assert.Single(missing).costType}");
    }

    [Fact]
    public void EveryPurchaseEndsInOneCallback()
    {
        foreach (var id in new[] { "gift", "hat", "ghost", "pass" })
            _store.PurchaseProduct(id);
        _confirms = true;
        _store.PurchaseProduct("pass");
        _store.PurchaseProduct("pass");
        // Reading the manifest again must not report anything, so the list still ends with the
        // second try for the nonconsumable pass.
        _store.InitializeFromManifest();

        // The hat costs 10.2 coins and 10 gems, and the inventory below covers up to 10. Only
        // coins are lacking, so the fraction is rounded up to 11 before the question is asked.
        Assert.Equal(["bought gift", "lacks coins", "invalid ghost", "USER_CANCELLED pass", "bought pass", "UNKNOWN pass"], _outcomes);
    }

    [Fact]
    public void AStoreFollowsItsTimer()
    {
        var sale = _store.CreateActiveStoreState<BaseStoreStateProduct>("main")!;
        // The timer lasts 90.5 seconds, and the time remaining is given as a whole 90.
        Assert.Equal((true, 90, "Sale"), (sale.hasSaleItems, sale.TimeRemainingInState(), sale.GetMetadataValue("title", "")));

        Clock.Advance(System.TimeSpan.FromSeconds(91));

        Assert.False(sale.isTimerActive);
        Assert.False(_store.CreateActiveStoreState<BaseStoreStateProduct>("main")!.hasSaleItems);
    }

    [Fact]
    public void TimersMadeInCodeOutliveARetryOfTheBoot()
    {
        var now = RivadivManager.currentTime;
        RivadivManager.AddSequences(
        [
            TimeSequence.CreateOneShot("past", now - 20, now - 10),
            TimeSequence.CreateRecurring("hourly", now - 3600, now - 3500, 3600, TimeSequence.Forever),
            TimeSequence.CreateMultiTime("twice", [new(0, 10), new(now, now + 10)]),
        ]);

        RivadivManager.ClearSequences(clearUserCreated: false);

        Assert.Equal(["hourly", "twice"], RivadivManager.GetActiveTimeSequences().Select(sequence => sequence.name));
    }

    bool IPlayerInventory.HasEnoughCurrency(string costName, int costAmount) => costAmount <= 10;

    /// <summary>
    /// The answer is given within the call, so a purchase is settled before PurchaseProduct returns
    /// and the outcomes keep the order of the calls.
    /// </summary>
    void IPurchaseSheet.Ask(StoreProduct product, Action<bool> answer) => answer(_confirms);

}
