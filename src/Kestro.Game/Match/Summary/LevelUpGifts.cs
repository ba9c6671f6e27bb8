namespace Kestro.Match.Summary;

/// <summary>
/// The level's gifts as a round summary presents them: the rewards for its level-up step, one reward an item, and the
/// unlocks kept back from them for toasts, which are shown once, when the walk reaches its experience step.
/// </summary>
/// <param name="unlockTypes">The item types that are toasted rather than presented: features always, places online.</param>
sealed class LevelUpGifts(params string[] unlockTypes)
{
    /// <summary>The round summary's: only the game's features are toasted.</summary>
    public static LevelUpGifts ForRound() => new(UnlockToasts.FeatureItemType);

    /// <summary>The online round summary's: the places unlocked are toasted beside the features.</summary>
    public static LevelUpGifts ForOnline() => new(UnlockToasts.FeatureItemType, GameThemeManager.ThemeItemType);

    readonly List<GameItem> listGameItemUnlockByToast = [];
    bool hasShowToast;

    /// <summary>The unlocks taken so far that wait for their toasts, or have had them.</summary>
    public IReadOnlyList<GameItem> Unlocks => listGameItemUnlockByToast;

    /// <summary>
    /// Takes the gifts of the kind that wait to be shown, in order, merged by item; the unlocks among them are kept back
    /// for their toasts. They were granted when the level was reached: this only presents them.
    /// </summary>
    public List<Reward> Take(RewardManager rewardManager, GameItemDatabase itemDatabase, BundleRewardGiveType kind)
    {
        List<Reward> rewards = [];
        foreach (var gift in (rewardManager.GetListRewardCached(kind) ?? []).SelectMany(chest => chest.Bundles))
        {
            if (itemDatabase.GetItemWithId(gift.ItemId) is { } item && Array.Exists(unlockTypes, item.itemType.Is))
                listGameItemUnlockByToast.Add(item);
            else
                Merge(rewards, gift.ItemId, (long)gift.Quantity);
        }
        return rewards;
    }

    /// <summary>The coins among rewards taken, which a summary's counter holds back until a step counts them up.</summary>
    public static long CoinsAmong(List<Reward> rewards) =>
        rewards.Find(reward => reward.rewardId == GameItemDatabase.CoinId)?.GetItemQuantity(true) ?? 0;

    /// <summary>One toast an unlock taken so far, the first time only.</summary>
    public void ShowToastsOnce(ToastNotificationManager toasts)
    {
        if (hasShowToast)
            return;
        hasShowToast = true;
        UnlockToasts.Show(toasts, listGameItemUnlockByToast);
    }

    static void Merge(List<Reward> rewards, string itemId, long quantity)
    {
        if (rewards.Find(reward => reward.rewardId == itemId) is { } first)
        {
            first.ForceSetItemQuantity(first.GetItemQuantity(true) + quantity);
            return;
        }
        rewards.Add(new Reward { rewardId = itemId });
        rewards[^1].ForceSetItemQuantity(quantity);
    }
}
