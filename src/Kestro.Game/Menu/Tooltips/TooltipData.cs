namespace Kestro.Menu.Tooltips;

/// <summary>The prizes that one phase can pay.</summary>
public class TooltipData
{
    public List<TooltipRewardItem> items = [];

    /// <summary>The phase's number, from 1.</summary>
    public int phaseIndex;

    /// <summary>A bundle's own prizes, with chances that also count what fills the rest of the theme's wheel.</summary>
    public static List<TooltipRewardItem> ChancesOf(
        string bundleId, GameThemeModel theme, RewardManager rewards, PlayerStorage storage)
    {
        var own = rewards.GetAllItemProbabilityInBundle(bundleId, 0, null, false, true);
        var chances = rewards.GetAllItemProbabilityInBundle(bundleId, 0, theme.GetDummyRewards(rewards), true, true);
        var items = own.Select(prize => ItemOf(prize.Key, chances.GetValueOrDefault(prize.Key, prize.Value), storage)).ToList();
        items.ForEach(item => item.isHighest = item.rate == items.Max(other => other.rate));
        return items;
    }

    static TooltipRewardItem ItemOf(string idAndQuantity, int chance, PlayerStorage storage)
    {
        var (itemId, quantity) = RewardManager.SplitChanceKey(idAndQuantity);
        return new()
        {
            rewardId = itemId,
            quantity = quantity,
            rate = chance,
            rewarded = storage.Inventory.CheckPurchaseNonConsumableItem(itemId),
        };
    }
}

public class TooltipRewardItem
{
    public string rewardId = "";
    public int quantity;

    /// <summary>The chance in percent; -1 for what the player owns for good.</summary>
    public float rate;

    public bool rewarded;

    /// <summary>No prize of its list is likelier.</summary>
    public bool isHighest;
}
