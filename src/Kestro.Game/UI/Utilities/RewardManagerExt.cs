/*
 * Picks the picture and caption of a tile for one reward bundle, by trying the sources of an icon
 * in order of preference and stopping at the first that gives one.
 */
namespace Kestro.UI.Utilities;

public static class RewardManagerExt
{
    const string PlainChestIcon = "normal_tin";

    /// <summary>How a reward bundle is shown in one tile.</summary>
    public sealed class DisplayBundle
    {
        public Sprite? icon;
        public string quanity = "";
        public bool isGem;
        public bool isChest;
    }

    /// <summary>The bundle's own icon, or a chest's, or else its first reward with the quantity.</summary>
    public static DisplayBundle GetDisplayBundle(this RewardManager rewardManager, string? bundleId, bool showFirstItemIcon = false)
    {
        // An id without a bundle gives an empty display, not null, so callers can read the result
        // unchecked.
        if (rewardManager.GetBundle(bundleId) is not { } bundle)
            return new();

        var items = rewardManager.itemDatabase;
        var display = new DisplayBundle { isChest = bundle.IsChest, icon = items.GetCurrencyIcon(bundle.bundleIcon) };
        // Once the plain icon is found, the chest stops here and its contents stay untold;
        // showFirstItemIcon skips this step to let the first reward show.
        if (bundle.IsChest && !showFirstItemIcon)
            display.icon ??= items.GetCurrencyIcon(PlainChestIcon);
        // The quantity and isGem are filled in only past this point, so a bundle shown by its own
        // icon carries neither.
        if (display.icon != null || bundle.GetRewards(true) is not [var first, ..]
            || items.GetItemWithId(first.rewardId) is not { } item)
            return display;

        var isCurrency = item.itemType.Is("Currency");
        display.isGem = isCurrency && item.itemId == GameItemDatabase.CoinId;
        display.icon = isCurrency ? items.GetCurrencyIcon(item.itemId, CurrencyImageType.SMALL) : items.GetSprite(item.itemId);
        display.quanity = Amounts.Of(first.maxQuantity);
        return display;
    }
}
