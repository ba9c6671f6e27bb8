using System.Globalization;

namespace Kestro.Economy.Storefront;

/// <summary>An offer as one showing of the store presents it: its price texts, and whether it can still be bought.</summary>
public class StoreItemModel(StoreItem masterData)
{
    public readonly StoreItem masterData = masterData;
    public bool iSale;
    public string price = "";

    /// <summary>Empty unless the offer is reduced.</summary>
    public string salePrice = "";
    public DisplayMode display;

    /// <summary>Shown only when nothing else of its tab is.</summary>
    public bool isBackup;
    public Action? OnRefesh;
    public Action<StoreItemView>? OnClick;

    public enum DisplayMode { SHOW, DISABLE, HIDE }

    /// <summary>A reduced price is charged even outside the sale's dates.</summary>
    public string ChargedPrice => salePrice.Length > 0 ? salePrice : price;

    public bool IsHidden => display == DisplayMode.HIDE;

    public static StoreItemModel Gen(
        bool isBackup, StoreItem storeItem, UserStore userStore, PurchaseManager purchase, GameData gameData,
        PlayerStorage playerStorage) =>
        Fill(new(storeItem) { isBackup = isBackup }, userStore, purchase, gameData, playerStorage);

    /// <summary>Null when the store has no such item.</summary>
    public static StoreItemModel? Gen(
        bool isBackup, string storeItemId, StoreConfig store, UserStore userStore, PurchaseManager purchase, GameData gameData,
        PlayerStorage playerStorage) =>
        store.GetStoreItem(storeItemId) is { } item ? Gen(isBackup, item, userStore, purchase, gameData, playerStorage) : null;

    /// <summary>Brings a model up to date. A hidden or greyed offer stays so.</summary>
    public static StoreItemModel Fill(
        StoreItemModel model, UserStore userStore, PurchaseManager purchase, GameData gameData, PlayerStorage playerStorage)
    {
        var item = model.masterData;
        model.iSale = item.IsSale();
        model.FillPrices(purchase);

        var wasBought = userStore.AlreadyPurchased(item.id);
        if (item.purchaseType == StoreItem.PurchaseType.REPEAT_PURCHASE)
        {
            if (wasBought && purchase.GetPurchaseTypeWithId(item.iapId) == PurchaseType.NonConsumable)
                model.display = DisplayMode.DISABLE;
        }
        else if (wasBought || OwnsOnlyReward(item, gameData, playerStorage))
        {
            model.display = item.purchaseType == StoreItem.PurchaseType.ONE_TIME_PURCHASE ? DisplayMode.HIDE : DisplayMode.DISABLE;
        }
        return model;
    }

    /// <summary>The rich-text tag that draws a currency's icon.</summary>
    public static string CurrencyTag(string currencyId) => $"<sprite name=\"{currencyId}\">";

    static bool OwnsOnlyReward(StoreItem item, GameData gameData, PlayerStorage playerStorage)
    {
        var bundle = gameData.GetGlobalData<GameRewardConfig>().bundles.Find(bundle => bundle.bundleId == item.rewardBundle);
        return bundle?.GetRewards(true) is [var only]
            && playerStorage.GetItemWithId(only.rewardId) is { } owned
            && (owned.UsageType == UsageType.NonConsumable
                || (owned.UsageType == UsageType.Limited && owned.Quantity >= owned.LimitQuantity));
    }

    void FillPrices(PurchaseManager purchase)
    {
        if (masterData.costType == StoreItem.CostType.ITEM)
        {
            price = InCurrency(masterData.itemCost);
            salePrice = masterData.saleItemCost is { } reduced ? InCurrency(reduced) : "";
        }
        else if (masterData.costType == StoreItem.CostType.MONEY)
        {
            price = purchase.GetPriceWithId(masterData.iapId);
            salePrice = masterData.HasSaleProduct ? purchase.GetPriceWithId(masterData.saleIapId) : "";
        }
    }

    string InCurrency(ItemCost cost) =>
        cost.quantity.ToString(CultureInfo.InvariantCulture) + CurrencyTag(masterData.itemCost.itemId);
}
