using System.Text.Json;
using Kestro.Economy.Inventory;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Storefront;
using Kestro.Platform.Purchasing;

namespace Kestro.Playtest.Journeys;

/// <summary>Buying in the store, for a launch that is to be killed while it pays, and what the next launch must find of it.</summary>
static class StoreActs
{
    const string PaidKey = "iap:";
    const long CoinsForThePack = 200;
    const long CoinsForACompanion = 1200;
    static readonly string[] Companions = ["pet_biscuit", "pet_miso", "pet_fennel"];

    /// <summary>The purchase has been asked for.</summary>
    public static bool IsActing { get; private set; }

    static StoreActs() => GameLoop.Resetting += () => IsActing = false;

    public static void BuyForMoney(Player p) => InStore(p, "Coins", () =>
    {
        var expected = p.Coins() + p.Cell("bag_of_coins")!.GetNumberReward("bag_of_coins");
        p.TapOffer("bag_of_coins");
        p.WaitFor<PurchaseSheet>();
        p.Wait(0.5f);
        IsActing = true;
        p.Tap("Buy");
        p.WaitUntilGone<PurchaseSheet>();
        p.CollectUntil(() => p.Coins() == expected);
    });

    public static void BuyForCoins(Player p)
    {
        if (p.Coins() < CoinsForThePack)
            p.SetCoins(CoinsForThePack);
        InStore(p, "Items", () =>
        {
            var expected = p.Owned("skip_card") + 5;
            IsActing = true;
            p.TapOffer("pack_skip_card");
            p.CollectUntil(() => p.Owned("skip_card") == expected);
        });
    }

    /// <summary>A companion from the store's looks, for coins: the first one that the player has not adopted yet.</summary>
    public static void BuyCompanion(Player p)
    {
        if (p.Coins() < CoinsForACompanion)
            p.SetCoins(CoinsForACompanion);
        InStore(p, "Looks", () =>
        {
            var pet = Companions.First(pet => p.Owned(pet) == 0);
            var offer = pet.Replace("pet_", "adopt_");
            p.WaitUntil(() => p.Cell(offer) != null, what: $"the offer {offer}");
            var buy = p.Cell(offer)!.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Buy").Owner;
            for (var pull = 0; pull < 4 && !Player.CanReach(buy); pull++)
            {
                p.Drag(Surface.Size * new Vector2(0.8f, 0.5f), Surface.Size * new Vector2(0.3f, 0.5f));
                p.Wait(0.5f);
            }
            IsActing = true;
            p.Tap(buy);
            p.CollectUntil(() => p.Owned(pet) == 1);
        });
    }

    public static void WatchAd(Player p) => InStore(p, "Coins", () =>
    {
        var expected = p.Coins() + p.Cell("free_coins")!.GetNumberReward("free_coins");
        IsActing = true;
        p.TapOffer("free_coins");
        p.CollectUntil(() => p.Coins() == expected);
    });

    /// <summary>
    /// Once the store has delivered what was bought before a kill, every receipt has been paid for exactly once: its goods
    /// and its transaction are saved together.
    /// </summary>
    public static void CheckPaidOnce(Player p)
    {
        p.WaitUntil(() => Receipts().All(receipt => receipt.IsAcknowledged), what: "every purchase to be delivered");
        var paid = p.Data.GetProfileData<PlayerInventory>().receivedGiftKey.Where(key => key.StartsWith(PaidKey)).Order();
        var bought = Receipts().Select(receipt => PaidKey + receipt.Id).Order();
        p.CheckEqual(string.Join(", ", bought), string.Join(", ", paid), "the purchases paid for");
    }

    static List<Receipt> Receipts()
    {
        var path = Path.Combine(App.DataFolder, StandInPurchasing.FileName);
        return File.Exists(path) ? JsonSerializer.Deserialize<List<Receipt>>(File.ReadAllText(path)) ?? [] : [];
    }

    static void InStore(Player p, string tab, Action buy)
    {
        IsActing = false;
        p.Tap("Plus");
        p.WaitFor<StoreDialog>();
        p.Tap(tab);
        buy();
        p.Back();
        p.WaitUntilGone<StoreDialog>();
    }

    sealed record Receipt(string Id, bool IsAcknowledged);
}
