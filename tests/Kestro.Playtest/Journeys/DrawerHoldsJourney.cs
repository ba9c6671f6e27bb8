/*
 * Opens the menu's collections page and ends the first tab's collections while another tab is in
 * view, then returns to the emptied tab. It checks that the page lets the drawer close and that no
 * input lock is left behind. The profile's level is saved in the arrange step of the launch, and
 * the feature item is added once the map is reached if the player lacks it.
 */
using Kestro.Core;
using Kestro.Economy.Inventory;
using Kestro.Menu.Drawer;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Journeys;

/// <summary>What the drawer holds while it is out, a page of collections that has emptied, it gives back.</summary>
static class DrawerHoldsJourney
{
    [Journey("drawer-holds")]
    internal static void Play(Player p)
    {
        p.StartGame(new GameStart
        {
            Footer = true,
            Arrange = data =>
            {
                var progress = data.GetProfileData<PlayerProgressData>();
                progress.currentLevel = 4;
                progress.Save();
                FooterActs.ComeToTheCoinDrop(p);
            },
        });
        p.ReachMap();
        EmptiedCollectionTab(p);
    }

    /// <summary>The collections of the first tab end (as a live event's do) while another tab shows; going back to it frees all.</summary>
    static void EmptiedCollectionTab(Player p)
    {
        var storage = p.Get<PlayerStorage>();
        if (!storage.CheckPurchaseItem(CollectionManager.FeatureItem))
            storage.AddItem(CollectionManager.FeatureItem, 1);
        var footer = Scenes.Find<LiveOps.Banners.BannerGroupView>()!.Owner;
        // Reached once while the drawer is shut, so that the later check that it cannot be reached
        // points to the drawer and not to banners that never came.
        p.WaitUntil(() => Player.CanReach(footer), what: "the footer's banners");
        p.Tap("collectionsTab");
        var drawer = Scenes.Find<MenuDrawer>()!;
        var body = Scenes.Find<CollectionBody>()!;
        p.WaitUntil(() => drawer.IsShowed && body.CurrentTab != "" && body.CanHideBody() && body.CollectionViewDict.Count > 0, what: "the first tab's cards");
        p.Check(!Player.CanReach(footer), "the open drawer lies over the footer, whose corner would cover its page");
        var first = body.CurrentTab;
        var manager = p.Get<CollectionManager>();
        // The ids go into a list of their own while the tab is still full, so ending the
        // collections cannot disturb the walk over them.
        var ending = manager.GetActiveCollectionHasItemSlots(first, true).ConvertAll(collection => collection.CollectionId);
        p.Check(ending.Count > 0, $"the tab {first} has collections");

        var other = body.Headers.Keys.First(key => key != first);
        p.Tap(body.Headers[other]);
        p.WaitUntil(() => body.CurrentTab == other && body.CanHideBody(), what: $"the tab {other}");
        ending.ForEach(manager.DeactiveCollection);
        p.Tap(body.Headers[first]);
        p.WaitUntil(() => body.CurrentTab == first, what: $"the tab {first} again");
        // After this half second the checks are made once, without waiting, so a lock still held
        // by then fails.
        p.Wait(0.5f);
        p.Check(body.CanHideBody(), "a tab whose collections have all gone lets the drawer close");
        p.Check(!ModuleManager.HasLock(CollectionBody.KeyLock) && EventSystem.Current.Enabled, "and gives the input back at once");
        p.Picture("an emptied tab");
        p.Tap(drawer.blackImage);
        p.WaitUntil(() => !drawer.IsShowed, what: "the drawer to close");
    }
}
