/*
 * Gives the journeys about spending their common steps as extensions of Player: reading and
 * setting what is owned, tapping an offer, paying for it and collecting the rewards. BuyForMoney
 * ends when the purchase sheet is gone, which may be before the rewards are through; CollectUntil
 * sees to those, and CheckCoins can then compare the balance in memory, on the bars and on disk.
 */
using Kestro.Core;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Storefront;

namespace Kestro.Playtest.Journeys;

/// <summary>Steps that the journeys about spending share.</summary>
static class Shopping
{
    /// <summary>
    /// The order counts: CollectUntil presses the first of these that it finds.
    /// </summary>
    static readonly string[] WaysPastRewards = ["Collect", "Continue"];

    public static long Coins(this Player p) => p.Get<PlayerStorage>().Gem();

    public static float Owned(this Player p, string itemId) => p.Get<PlayerStorage>().GetQuantityForItem(itemId);

    public static void SetOwned(this Player p, string itemId, float quantity) => p.Get<PlayerStorage>().SetItem(itemId, quantity);

    public static void SetCoins(this Player p, long coins) => p.SetOwned(GameItemDatabase.CoinId, coins);

    /// <summary>Every coin bar comes to show that balance, and it is the one on disk.</summary>
    public static void CheckCoins(this Player p, long expected)
    {
        p.CheckEqual(expected, p.Coins());
        // The bars may take time to reach the balance, hence the wait. With no bar in the scenes
        // the condition holds at once.
        p.WaitUntil(() => Scenes.FindAll<UIBankRollUser>().All(bar => bar.Shown == expected), what: $"the bars to show {expected}");
        p.Frames();
        var path = p.Data.GetProfileDataPath(p.Data.GetCurrentProfileName()!, nameof(PlayerInventory));
        // Read afresh from the profile's file, so that a balance changed only in memory does not
        // pass.
        var saved = p.Data.LoadData<PlayerInventory>(path);
        p.CheckEqual(expected, (long)saved!.GetQuantityForItemWithId(GameItemDatabase.CoinId));
    }

    /// <summary>The offer's cell in the dialog in front.</summary>
    public static StoreItemView? Cell(this Player p, string offerId) =>
        p.Get<DialogManager>().TopDialog?.Owner.GetAllInChildren<StoreItemView>().FirstOrDefault(cell => cell.Owner.Name == offerId);

    /// <summary>
    /// Only the dialog in front is searched, so the wait also covers the time until the store has
    /// opened and built its cells.
    /// </summary>
    public static void TapOffer(this Player p, string offerId)
    {
        p.WaitUntil(() => p.Cell(offerId) != null, what: $"the offer {offerId}");
        p.TapIn(p.Cell(offerId)!, "Buy");
    }

    /// <summary>
    /// The button is found by its object's name and must exist, as First throws otherwise.
    /// </summary>
    public static void TapIn(this Player p, Component holder, string buttonName) =>
        p.Tap(holder.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == buttonName));

    /// <summary>Buys through the stand-in's sheet.</summary>
    public static void BuyForMoney(this Player p, string offerId)
    {
        p.TapOffer(offerId);
        p.WaitFor<PurchaseSheet>();
        p.Wait(0.5f);
        p.Tap("Buy");
        p.WaitUntilGone<PurchaseSheet>();
    }

    /// <summary>Sits through ads and collects what is shown, until the condition holds and nothing more is presented.</summary>
    public static void CollectUntil(this Player p, Func<bool> isDone)
    {
        // Each pass waits a second first, so a condition that already holds is still tested only
        // after one second, and the sixtieth failed pass ends in an error.
        const int MostSeconds = 60;
        for (var second = 0; second < MostSeconds; second++)
        {
            p.Wait(1);
            if (!p.Get<ModuleManager>().IsPresenting(Modules.RewardGroup.RewardDialog))
            {
                if (isDone())
                    return;
            }
            else
            {
                // With neither button to be found, as during an ad, the middle of the screen is
                // tapped instead.
                var control = WaysPastRewards.Select(Player.FindControl).FirstOrDefault(found => found != null);
                p.TapAt(Player.PointOn(control) ?? Surface.Size / 2);
            }
        }
        throw new PlaytestFailure("The purchase never came to its end.");
    }
}
