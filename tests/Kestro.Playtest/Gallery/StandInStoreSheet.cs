using Kestro.Economy.Inventory;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Store;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Gallery;

/// <summary>The stand-in store's confirmation for a shipped offer: left by the back key, cancelled, and then confirmed; then a kit whose contents take two lines.</summary>
static class StandInStoreSheet
{
    [Sheet("StandInStore")]
    internal static void Show(Player player)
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
        player.OpenRewards();

        // The travel kit holds five things: its list runs onto a second line rather than ending in "…".
        Answer(player, store, () =>
        {
            player.Picture("long contents");
            var sheet = player.WaitFor<PurchaseSheet>();
            player.Check(Player.Sees("Head starts"), "the confirmation names the last of the kit's contents");
            player.Check(sheet.Owner.Subtree().Select(node => node.Get<Label>()).OfType<Label>()
                    .Where(label => label.Owner.ActiveInHierarchy).All(label => label.Characters.All(character => character.CodePoint != '…')),
                "every line of the confirmation is whole");
            player.Tap("Cancel");
        }, "travel_kit");
    }

    static void Answer(Player player, StoreManager store, Action answer, string offer = "bag_of_coins")
    {
        store.PurchaseStoreItem(offer, new());
        player.WaitFor<PurchaseSheet>();
        player.Wait(0.5f);
        answer();
        player.WaitUntilGone<PurchaseSheet>();
    }
}
