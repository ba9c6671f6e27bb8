/*
 * Checks how StoreItemModel.Gen turns a store offer into what the shop shows: its display mode and
 * its price. Each test puts the needed state into Storage or UserStore first, because ModelOf
 * builds the model from both at the moment of the call.
 */
using Kestro.Economy.Purchasing;
using Kestro.Economy.Store;
using Kestro.Economy.Storefront;
using static Kestro.Economy.Store.StoreItem.PurchaseType;
using static Kestro.Economy.Storefront.StoreItemModel.DisplayMode;

namespace Kestro.Tests.Economy;

public sealed class StoreItemModelTests : EconomyTest
{
    /// <summary>
    /// "wild" is consumable, so owning it ends no offer; only a recorded purchase does. "hat" is
    /// owned for good and ends a one-time offer without one. Ended offers are hidden, or disabled
    /// if persistent, and repeatable ones always show.
    /// </summary>
    [Theory]
    [InlineData(ONE_TIME_PURCHASE, "wild", true, HIDE)]
    [InlineData(ONE_TIME_PURCHASE_PERSISTANT, "wild", true, DISABLE)]
    [InlineData(REPEAT_PURCHASE, "wild", true, SHOW)]
    [InlineData(ONE_TIME_PURCHASE, "wild", false, SHOW)]
    [InlineData(ONE_TIME_PURCHASE, "hat", false, HIDE)]
    [InlineData(ONE_TIME_PURCHASE_PERSISTANT, "hat", false, DISABLE)]
    [InlineData(REPEAT_PURCHASE, "hat", false, SHOW)]
    public void AOneTimeOfferEndsWhenItIsBoughtOrItsRewardIsOwnedForGood(
        StoreItem.PurchaseType type, string reward, bool wasBought, StoreItemModel.DisplayMode expected)
    {
        Storage.AddItem(reward, 1);
        if (wasBought)
            Data.GetProfileData<UserStore>().Purchased("offer", "");

        Assert.Equal(expected, ModelOf(new() { id = "offer", purchaseType = type, rewardBundle = reward }).display);
    }

    [Fact]
    public void AReducedPriceIsShownWheneverItIsChargedAndInTheCurrencyThatIsCharged()
    {
        var model = ModelOf(new()
        {
            costType = StoreItem.CostType.ITEM,
            itemCost = new() { quantity = 500 },
            saleItemCost = new() { itemId = "wild", quantity = 12.5f },
        });

        // No sale window is set, so iSale is false, yet the charged price is the reduced 12.5
        // instead of 500. It carries the Coin sprite although the sale cost names "wild".
        Assert.False(model.iSale);
        Assert.Equal("12.5<sprite name=\"Coin\">", model.ChargedPrice);
    }

    static StoreItemModel ModelOf(StoreItem item) =>
        StoreItemModel.Gen(false, item, Data.GetProfileData<UserStore>(), Get<PurchaseManager>(), Data, Storage);
}
