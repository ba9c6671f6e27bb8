/*
 * Follows store purchases, for money and for coins, from the request to the reward, the counts and
 * the saved receipts. The test class is itself the purchase sheet: the purchasing service calls
 * Ask, which keeps the answer callback in _answer until a test pays with true or cancels with
 * false. Buy adds every reported result to _outcomes in order. Launch creates a new
 * PurchaseManager, so OpenStore has to follow it before money purchases work again.
 */
using Kestro.Ads.Analytics;
using Kestro.Economy.Inventory;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Store;
using Kestro.Platform.Purchasing;
using Kestro.Tests.Ads;

namespace Kestro.Tests.Economy;

public class StoreTests : EconomyTest, IPurchaseSheet
{
    readonly List<string> _outcomes = [];
    /// <summary>
    /// Null until a sheet has been opened, and replaced each time one opens. A test can thus see
    /// from it whether a request got as far as the sheet.
    /// </summary>
    Action<bool>? _answer;

    public StoreTests()
    {
        Configure(new PurchaseConfig
        {
            InAppBundles = new()
            {
                ["coins"] = Product("coins"),
                ["coins_sale"] = Product("coins_sale"),
                ["no_ads"] = Product("no_ads", PurchaseType.NonConsumable),
            },
        });
        // "broken" names a product that PurchaseConfig lacks, and "hat" has no sale price, so it
        // costs the full 50 coins.
        Configure(new StoreConfig
        {
            items =
            [
                new() { id = "pack", iapId = "coins", saleIapId = "coins_sale", rewardBundle = Coin },
                new() { id = "quiet", iapId = "no_ads", rewardBundle = "remove_advertise" },
                new() { id = "broken", iapId = "unknown", rewardBundle = Coin },
                ForCoins("wild", salePrice: 30),
                ForCoins("hat"),
            ],
        });
    }

    /// <summary>
    /// The points at which a paid purchase can be cut off: before the reward is given, before the
    /// purchase is counted, before the receipt is acknowledged, or with the profile not being saved
    /// at all.
    /// </summary>
    public enum Crash { Never, BeforeGrant, BeforeCount, BeforeAcknowledgement, WhileSavingIsOff }

    static StoreManager Store => Get<StoreManager>();

    string ReceiptsPath => Path.Combine(DataFolder, StandInPurchasing.FileName);

    [Theory]
    [InlineData(Crash.Never)]
    [InlineData(Crash.BeforeGrant)]
    [InlineData(Crash.BeforeCount)]
    [InlineData(Crash.BeforeAcknowledgement)]
    [InlineData(Crash.WhileSavingIsOff)]
    public void APaidPurchaseArrivesOnceWhereverTheGameIsClosed(Crash crash)
    {
        OpenStore(isBooted: crash != Crash.BeforeGrant);
        var unacknowledged = "";
        // Copies the receipts file at the moment the coins arrive, when the purchase is not yet
        // acknowledged. Writing that copy back later recreates a crash between the grant and the
        // acknowledgement.
        Storage.OnItemUpdate += (_, _, _) => unacknowledged = File.ReadAllText(ReceiptsPath);
        Data.CanSaveData = crash != Crash.WhileSavingIsOff;
        Buy("pack");
        _answer!(true);
        if (crash is Crash.BeforeCount or Crash.BeforeAcknowledgement)
            File.WriteAllText(ReceiptsPath, unacknowledged);
        // Without the UserStore file the coins are on disk but the count is not, so the next
        // launch has to add the count without paying again.
        if (crash is Crash.BeforeCount)
            File.Delete(Data.GetProfileDataPath("default", nameof(UserStore)));

        // The first launch completes whatever the crash left undone, and the second proves that
        // nothing is repeated. The purchase is counted under the sale product, "coins_sale".
        for (var launch = 0; launch < 2; launch++)
        {
            Launch();
            OpenStore();
            Assert.Equal(100, Storage.Gem());
            Assert.Equal(1, Store.userStore.CountIAPPurchased("coins_sale", Data));
        }

        // By now it is acknowledged: another profile gets nothing.
        Launch();
        Data.SwitchProfile("other", isSaveBeforeSwitch: false);
        OpenStore();
        Assert.Equal(0, Storage.Gem());
    }

    [Fact]
    public void FailedAndCancelledPurchasesDoNotBlockTheNext()
    {
        Buy("pack");
        OpenStore();
        var reports = AnalyticsRecorder.ListenTo(Get<AnalyticManager>());
        var shownPrice = Get<PurchaseManager>().GetPriceWithId("coins");
        Buy("broken");
        Buy("pack");
        // Asked for while the sheet for "pack" is open: it yields no outcome and does not take
        // over the answer, so the next line cancels "pack".
        Buy("quiet");
        _answer!(false);
        Buy("pack");
        _answer(true);
        CloseReward();
        Frames(5);

        Assert.Equal(["pack None", "broken None", "pack cancelled", "pack bought"], _outcomes);
        Assert.Equal(100, Storage.Gem());
        Assert.Contains("|1.99|USD|", Assert.Single(reports));
        Launch();
        // The store is not opened after this launch, yet the price reads the same as it did with
        // the store open.
        Assert.Equal(["$1.99", "$1.99"], [shownPrice, Get<PurchaseManager>().GetPriceWithId("coins")]);
    }

    [Fact]
    public void WhatIsOwnedForGoodIsSoldOnceAndRestoredToAnyProfile()
    {
        OpenStore();
        Buy("quiet");
        _answer!(true);
        Buy("quiet");
        Assert.Equal(["quiet bought", "quiet None"], _outcomes);

        Launch();
        Data.SwitchProfile("other", isSaveBeforeSwitch: false);
        OpenStore();
        Assert.False(Storage.CheckPurchaseItem("remove_advertise"));
        // Opening the store in a new profile does not bring the item back; restoring does.
        // Restoring twice still leaves a single counted purchase.
        Get<PurchaseManager>().RestoreAndAnswer();
        Get<PurchaseManager>().RestoreProduct();

        Assert.True(Storage.CheckPurchaseItem("remove_advertise"));
        Assert.Equal(1, Store.userStore.TotalPurchase);
        Assert.True(Get<ModuleManager>().IsWaiting(Dialogs.DefaultDialog));
    }

    [Fact]
    public void CurrencyOffersCostWhatTheyShowAndOnlyWhenTheyGive()
    {
        Storage.AddItem(Coin, 130);
        // The hat takes 50 of 130 coins and its repeat is refused free of charge. Two wilds at the
        // sale price of 30 leave 20, too few for a third, and each gave 2. The frames before each
        // Launch let the purchase be saved.
        foreach (var id in (string[])["hat", "hat", "wild", "wild", "wild", "nothing"])
        {
            Buy(id);
            CloseReward();
            Frames(5);
            Launch();
        }

        Assert.Equal(["hat bought", "hat None", "wild bought", "wild bought", "wild NEC", "nothing None"], _outcomes);
        Assert.Equal(20, Storage.Gem());
        Assert.Equal(4, Storage.GetQuantityForItem("wild"));
        Assert.Equal(2, Store.userStore.CountStoreItemPurchased("wild", Data));
    }

    /// <summary>
    /// Today must lie between two readable dates and oldQuantity must be above 0; the rows break
    /// one condition at a time.
    /// </summary>
    [Theory]
    [InlineData("2001-01-13", "2999-01-13", 5, true)]
    [InlineData("2001-01-13", "2999-01-13", 0, false)]
    [InlineData("2001-01-13", "2002-01-13", 5, false)]
    [InlineData("2998-01-13", "2999-01-13", 5, false)]
    [InlineData("whenever", "2999-01-13", 5, false)]
    [InlineData("2001-01-13", "", 5, false)]
    public void ASaleNeedsAnOpenWindowAndAReduction(string start, string end, int oldQuantity, bool isSale) =>
        Assert.Equal(isSale, new StoreItem { saleStartTime = start, saleEndTime = end, oldQuantity = oldQuantity }.IsSale());

    [Fact]
    public void TheEarlierHistoryFoldsIntoCappedCounts()
    {
        var history = new UserStore { itemsPurchased = ["quiet", "quiet", "pack", "pack"], iapsPurchased = ["no_ads", "no_ads"] };

        history.ProcessUpdate_v2(Data);

        // "quiet" sells a non-consumable product, so its two old entries count as 1, while the
        // consumable "pack" keeps 2. The doubled "no_ads" likewise gives a total of 1.
        Assert.Equal(new() { ["quiet"] = 1, ["pack"] = 2 }, history.itemsPurchased_v2);
        Assert.Equal(1, history.TotalPurchase);
        Assert.Empty(history.itemsPurchased);
    }

    [Fact]
    public void APurchaseThatIsAskedForTooEarlyWaitsForTheStore()
    {
        Get<PurchaseManager>().PurchaseProductWithQueue("kestro.unknown");
        Get<PurchaseManager>().PurchaseProductWithQueue("kestro.coins");
        OpenStore();
        Get<PurchaseManager>().ProcessProductQueue();
        // Each call handles one queued product. The first uses up the unknown id without opening a
        // sheet, and the second reaches the coins.
        Assert.Null(_answer);
        Get<PurchaseManager>().ProcessProductQueue();
        _answer!(true);
        Assert.Equal(100, Storage.Gem());
    }

    void IPurchaseSheet.Ask(StoreProduct product, Action<bool> answer) => _answer = answer;

    static Product Product(string key, PurchaseType type = PurchaseType.Consumable) =>
        new() { type = type, defaultPrice = 1.99f, productId = new() { DefaultProductId = $"kestro.{key}" } };

    /// <summary>
    /// The initializer for itemCost has no new, so it sets the quantity on the object that
    /// StoreItem already holds and leaves its other values alone. Without a sale price,
    /// saleItemCost is null.
    /// </summary>
    static StoreItem ForCoins(string id, int? salePrice = null) => new()
    {
        id = id,
        rewardBundle = id,
        costType = StoreItem.CostType.ITEM,
        itemCost = { quantity = 50 },
        saleItemCost = salePrice is { } price ? new() { quantity = price } : null,
    };

    void OpenStore(bool isBooted = true)
    {
        // The service must be in place before PurchaserNode runs. With isBooted false, the
        // purchase is paid while booting still counts as incomplete.
        Get<PurchaseManager>().Service = new StandInPurchasing(this);
        RunNode(new PurchaserNode());
        Get<DoraManager>().IsBootingCompleted = isBooted;
        Frames(2);
    }

    void Buy(string id) => Store.PurchaseStoreItem(id, new()
    {
        listener = this,
        onPurchaseSuccess = (item, _) => _outcomes.Add($"{item} bought"),
        onPurchaseFail = (item, reason) => _outcomes.Add($"{item} {reason}"),
        onPurchaseCancelled = item => _outcomes.Add($"{item} cancelled"),
    });
}
