using Kestro.Economy;

namespace Kestro.Playtest;

/// <summary>The stand-in store's confirmation for a shipped offer: left by the back key, cancelled, and then confirmed.</summary>
static class StandInStoreSheet
{
    [Sheet("StandInStore")]
    static void Show(Player player)
    {
        player.StartGame();
        var store = player.Get<StoreManager>();
        var storage = player.Get<PlayerStorage>();
        var coinsBefore = storage.Gem();

        Answer(player, store, player.Back);
        Answer(player, store, () => player.Tap("Cancel"));
        player.Check(storage.Gem() == coinsBefore, "a cancelled purchase gives nothing");

        Answer(player, store, () =>
        {
            player.Picture("confirm");
            player.Check(Player.Sees("3,500 Coins"), "the confirmation says how many coins the bag holds");
            player.Tap("Buy");
        });
        player.Check(storage.Gem() > coinsBefore, "a confirmed purchase gives its coins");
    }

    static void Answer(Player player, StoreManager store, Action answer)
    {
        store.PurchaseStoreItem("bag_of_coins", new());
        player.WaitFor<PurchaseSheet>();
        player.Wait(0.5f);
        answer();
        player.WaitUntilGone<PurchaseSheet>();
    }
}
