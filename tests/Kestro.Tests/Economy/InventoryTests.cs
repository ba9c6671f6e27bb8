/*
 * Checks how PlayerStorage changes, reports, saves and reloads what a player owns, along with the
 * catalogue lookups beside it. Changes go through Storage, listeners hear them through
 * OnItemUpdate, and the profile file follows at the end of the frame. Tests about persistence
 * therefore run Frames to let the write happen and then Launch, which discards whatever was not
 * written. Where a test restarts without a frame in between, it shows that the data was already on
 * disk.
 */
using Kestro.Ads.Analytics;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Tests.Ads;

namespace Kestro.Tests.Economy;

public class InventoryTests : EconomyTest
{
    /// <summary>
    /// Coins stop at 0 and keep their record, yet the full -50 is reported. Stamps stop at 3, so
    /// adding 5 to 2 reports only 1. A second hat changes and reports nothing, and a hat that is
    /// taken back leaves no record, hence null. Taking a hat that is not owned, or adding an id
    /// outside the catalogue, is silent.
    /// </summary>
    [Theory]
    [InlineData(Coin, 30, -50, 0f, "30 -50")]
    [InlineData("stamp", 5, 0, 3f, "5")]
    [InlineData("stamp", 2, 5, 3f, "2 1")]
    [InlineData("hat", 1, 1, 1f, "1")]
    [InlineData("hat", 1, -1, null, "1 -1")]
    [InlineData("hat", 0, -1, null, "")]
    [InlineData("nothing", 1, 1, null, "")]
    public void ChangesFollowTheUsageRule(string id, int first, int second, float? owned, string reported)
    {
        var amounts = new List<float>();
        Storage.OnItemUpdate += (_, amount, _) => amounts.Add(amount);

        Storage.AddItem(id, first);
        Storage.AddItem(id, second);

        Assert.Equal(owned, Storage.GetItemWithId(id)?.Quantity);
        Assert.Equal(reported, string.Join(' ', amounts));
    }

    /// <summary>
    /// With 0 frames the crash comes before any end-of-frame write, with 1 after it. Either way the
    /// pack's 500 coins and the bundle's 100 must add up to 600.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void StartingItemsAndKeyedGrantsArriveOnceAcrossARestart(int framesBeforeCrash)
    {
        var pack = new DefaultInventory { data = { ["starting_pack"] = [new() { ItemId = Coin, Quantity = 500 }] } };
        Configure(pack);
        Frames(framesBeforeCrash);
        Launch();
        // No frame runs before the next Launch, so the test holds only if GrantOnce has saved both
        // its key and the coins by the time it returns.
        Storage.GrantOnce("prize", () => Storage.AddRewardBundle(Coin, "test"));
        Launch();
        Configure(pack);

        Assert.False(Storage.GrantOnce("prize", () => Storage.AddRewardBundle(Coin, "test")));
        Assert.Equal(600, Storage.Gem());
        Assert.Equal(1, Storage.Inventory.receivedRewardBundle[Coin]);
    }

    [Fact]
    public void ChangesAreWrittenAtTheEndOfTheirFrame()
    {
        Storage.AddItem(Coin, 80);
        Storage.SetItem(Coin, 50);
        // Both changes belong to the current frame, so no file exists yet. After the frame and a
        // restart the balance is 50, because SetItem replaces the 80 instead of adding to it.
        Assert.False(File.Exists(Data.GetProfileDataPath("default", nameof(PlayerInventory))));

        Frames();
        Launch();

        Assert.Equal(50, Storage.Gem());
    }

    [Fact]
    public void ListenersFollowTheLoadedProfileAndHearEachChangeOnce()
    {
        var heard = 0;
        Storage.OnItemUpdate += (_, _, _) => heard++;
        // Kept so that the default profile's inventory object can still be changed after another
        // profile has taken its place.
        var first = Storage.Inventory;
        Storage.AddItem("hat", 1);

        Data.SwitchProfile("other", isSaveBeforeSwitch: true);
        Assert.False(Storage.CheckPurchaseItem("hat"));
        // This change to the unloaded object must not be heard, nor may it reach the saved
        // profile: the hat is still there to be taken after the switch back. The two reports
        // counted are the first +1 and the last -1.
        first.UpdateItem("hat", -1, "stale");
        Data.SwitchProfile("default", isSaveBeforeSwitch: true);
        Storage.AddItem("hat", -1);

        Assert.Equal(2, heard);
        Assert.False(Storage.CheckPurchaseItem("hat"));
    }

    [Fact]
    public void LoansEndAtTheFirstLoadAfterTheirDate()
    {
        Storage.AddTemporaryItem("hat", "2001-01-13 10:00", "event");
        Storage.AddTemporaryItem("scarf", "2999-01-13", "event");
        Storage.AddTemporaryItem("wild", "soon", "event");
        Storage.AddItem("remove_advertise", 1);
        Storage.AddTemporaryItem("remove_advertise", "2001-01-13", "event");
        Frames();
        // The hat's date is long past, but a loan is only ended by a load, so it is still owned in
        // this run.
        Assert.True(Storage.CheckPurchaseItem("hat"));

        Launch();

        // The hat has expired and the wild with an unreadable date is absent. The scarf's date
        // lies ahead, and remove_advertise was owned before it was lent, so its past date does not
        // take it away.
        Assert.Equal(["scarf", "remove_advertise"], Storage.GetAllItems().Select(item => item.ItemId));
    }

    [Fact]
    public void RollbackRestoresTheNewestSnapshotOnce()
    {
        Storage.SaveInventoryState();
        Storage.AddItem("hat", 1);
        Storage.SaveInventoryState();
        Storage.AddItem(Coin, 9);
        Frames(2);
        Launch();

        // The newest snapshot holds the hat but not the 9 coins, so the hat is the single item
        // left. The second call returns false: it does not go on to the older, empty snapshot.
        Assert.True(Storage.RollbackTolastState());
        Assert.False(Storage.RollbackTolastState());
        Assert.Equal(UsageType.NonConsumable, Assert.Single(Storage.GetAllItems()).UsageType);
    }

    [Fact]
    public void TheCatalogueKeepsThePlaceOfAReplacedItemAndFallsBackToItsSmallIcon()
    {
        var later = new GameItem { itemId = "a", meta = { additionInfo = { ["spriteSmall"] = "small" } } };
        var catalogue = new GameItemCollector();
        // The second "a" takes over index 0 instead of being appended, so the single group below
        // counts 2 items, not 3.
        catalogue.AddCollection([new GameItem { itemId = "a" }, new GameItem { itemId = "b" }, later]);

        Assert.Same(later, catalogue.GetListItemDetail[0]);
        Assert.Equal("small", new CurrencyMetaInfo(later).GetSpriteName(CurrencyImageType.LARGE, isActive: true));
        Assert.Equal(2, Assert.Single(new CustomGroupVirtualGoods().GetGroupDict(catalogue.GetListItemDetail)).Value.Count);
    }

    [Fact]
    public void GivingTheStartingItemsAgainRepeatsNoOtherGrant()
    {
        Storage.GrantOnce("prize", () => Storage.AddItem(Coin, 1));
        var pack = new DefaultInventory { resetReceiveData = true, data = { ["pack"] = [new() { ItemId = Coin, Quantity = 10 }] } };
        // With resetReceiveData set, each Configure gives the 10 coins again, while the key
        // "prize" stays used: 1 + 10 + 10 = 21.
        Configure(pack);
        Configure(pack);
        Storage.GrantOnce("prize", () => Storage.AddItem(Coin, 1));
        Assert.Equal(21, Storage.Gem());
    }

    [Fact]
    public void AGameModeIsReportedWhenItArrivesAndFoundByItsRarity()
    {
        Configure(new VirtualGoodsConfig { virtualGoods = [Mode("blitz", "Rare"), Mode("relaxed", "Common")] });
        Launch();
        var reports = AnalyticsRecorder.ListenTo(Get<AnalyticManager>());

        Storage.AddItem("blitz", 1);
        Assert.StartsWith("gmu|", Assert.Single(reports));
        // The database searches the whole catalogue and finds "relaxed" although nobody owns it;
        // the same kind of query on Storage covers owned items only and finds just "blitz".
        Assert.Equal("relaxed", Assert.Single(Get<GameItemDatabase>().GetItemWithTypeAndRarity("GameMode", "Common")).itemId);
        Assert.Empty(Storage.GetItemWithTypeAndRarity("GameMode", "Common"));
        Assert.Single(Storage.GetItemWithTypeAndRarity("GameMode", "Rare"));

        Storage.Inventory.RemoveAllPurchase();
        Assert.False(Storage.CheckPurchaseItem("blitz"));

        static GameItem Mode(string id, string rarity) =>
            new() { itemId = id, itemType = { TypeName = "GameMode" }, rarity = { Rarity = rarity } };
    }
}
