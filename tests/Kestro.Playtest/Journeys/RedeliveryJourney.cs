using Kestro.Economy.Inventory;
using Kestro.Economy.Store;
using Kestro.Platform.Purchasing;

namespace Kestro.Playtest.Journeys;

/// <summary>A purchase that was paid for but never acknowledged comes with every launch, and is granted by the first alone.</summary>
static class RedeliveryJourney
{
    const string Offer = "bag_of_coins";
    const string Receipts = $$"""[{ "Id": "paid", "ProductId": "kestro.{{Offer}}", "IsAcknowledged": false }]""";

    [Journey("redelivery", Launches = 2)]
    internal static void Play(Player player)
    {
        var path = Path.Combine(App.DataFolder, StandInPurchasing.FileName);
        SafeFile.WriteAllText(path, Receipts);

        player.StartGame();
        player.WaitUntil(() => File.ReadAllText(path) != Receipts, what: "the acknowledgement");

        var granted = player.Get<PlayerStorage>().Inventory.receivedRewardBundle.GetValueOrDefault(Offer);
        player.Check(granted == 1, "the purchase is granted once");
        player.Check(player.Get<StoreManager>().userStore.TotalPurchase == 1, "the purchase is counted once");
    }
}
