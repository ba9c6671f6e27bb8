/*
 * Plays purchases through the interface and follows the coin balance from one to the next. Play
 * runs once per launch: the first starts from 100 coins, buys, remembers the final balance under
 * "coins" and kills the game, and the second recalls that value and takes the checking branch
 * instead. The buying steps share one open store and one balance, so their order matters: Cancel
 * and FallShortAndTopUp both expect the 20 coins that BuyForCoins leaves.
 */
using Kestro.Economy.Inventory;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Shortage;
using Kestro.Economy.Storefront;

namespace Kestro.Playtest.Journeys;

/// <summary>Every way to buy in the store, from the menu's coin bar. The second launch checks what was saved, and restores.</summary>
static class StoreJourney
{
    const string NoAds = "remove_advertise";

    [Journey("store", Launches = 2)]
    internal static void Play(Player p)
    {
        p.StartGame();
        if (p.Recall("coins") is { } saved)
        {
            p.CheckCoins(long.Parse(saved));
            p.CheckEqual(5, p.Owned("wild_card"));
            Restore(p);
            return;
        }

        p.SetCoins(100);
        p.Tap("Plus");
        BuyForCoins(p);
        Cancel(p);
        FallShortAndTopUp(p);
        BuyByAd(p);
        BuyForGood(p);
        p.Back();
        p.WaitUntilGone<StoreDialog>();
        p.Remember("coins", p.Coins());
        p.Kill();
    }

    static long RewardOf(Player p, string offerId) => p.Cell(offerId)!.GetNumberReward(offerId);

    static void BuyForCoins(Player p)
    {
        p.Tap("Items");
        p.TapOffer("pack_skip_card");
        p.CollectUntil(() => p.Owned("skip_card") == 5);
        p.CheckCoins(20);
    }

    static void Cancel(Player p)
    {
        p.Tap("Coins");
        p.TapOffer("bag_of_coins");
        p.Tap("Cancel");
        p.WaitUntilGone<PurchaseSheet>();
        p.CheckCoins(20);
    }

    /// <summary>
    /// The pack costs 160, so 20 coins fall 140 short. The first try is closed and must cost
    /// nothing; the second tops up by ad, then by money, and the pack must arrive without another
    /// tap on it. If the ad gave 10, the dialog would read "130 more" in between.
    /// </summary>
    static void FallShortAndTopUp(Player p)
    {
        p.Tap("Items");
        p.TapOffer("pack_wild_card");
        p.WaitForText("140 more");
        p.Tap("Close");
        p.WaitUntilGone<NECDialog>();
        p.CheckCoins(20);

        p.TapOffer("pack_wild_card");
        p.WaitFor<NECDialog>();
        var (free, pile) = (RewardOf(p, "free_coins"), RewardOf(p, "pile_of_coins"));
        p.TapOffer("free_coins");
        p.CollectUntil(() => Player.Sees($"{140 - free} more"));
        p.BuyForMoney("pile_of_coins");
        p.CollectUntil(() => p.Owned("wild_card") == 5);
        p.Check(Scenes.Find<NECDialog>() == null, "the shortage closes once the price is covered");
        p.CheckCoins(20 + free + pile - 160);
    }

    static void BuyByAd(Player p)
    {
        p.Tap("Coins");
        var expected = p.Coins() + RewardOf(p, "free_coins");
        p.TapOffer("free_coins");
        p.CollectUntil(() => p.Coins() == expected);
        p.CheckCoins(expected);
    }

    static void BuyForGood(Player p)
    {
        p.Tap("Offers");
        p.BuyForMoney("disable_ads");
        p.CollectUntil(() => Player.Sees("Owned"));
        p.CheckEqual(1, p.Owned(NoAds));
    }

    /// <summary>
    /// The item is taken away first, so that owning one again can only come from the restore. Equal
    /// coins before and after show that restoring neither charges nor pays.
    /// </summary>
    static void Restore(Player p)
    {
        var coins = p.Coins();
        p.Get<PlayerStorage>().RemoveItem(NoAds, "lost");
        p.Tap("Plus");
        p.Tap("Restore");
        p.CollectUntil(() => p.Owned(NoAds) == 1);
        p.CheckCoins(coins);
    }
}
