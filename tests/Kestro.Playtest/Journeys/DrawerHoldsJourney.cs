using Kestro.Core;
using Kestro.Economy;
using Kestro.Menu;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Journeys;

/// <summary>What the drawer holds while it is out, a page of collections that has emptied and the match at the table, it gives back.</summary>
static class DrawerHoldsJourney
{
    [Journey("drawer-holds")]
    static void Play(Player p)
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
        TableDrawer(p);
    }

    /// <summary>The collections of the first tab end (as a live event's do) while another tab shows; going back to it frees all.</summary>
    static void EmptiedCollectionTab(Player p)
    {
        var storage = p.Get<PlayerStorage>();
        if (!storage.CheckPurchaseItem(CollectionManager.FeatureItem))
            storage.AddItem(CollectionManager.FeatureItem, 1);
        var footer = Scenes.Find<LiveOps.BannerGroupView>()!.Owner;
        p.WaitUntil(() => Player.CanReach(footer), what: "the footer's banners");
        p.Tap("collectionsTab");
        var drawer = Scenes.Find<MenuDrawer>()!;
        var body = Scenes.Find<CollectionBody>()!;
        p.WaitUntil(() => drawer.IsShowed && body.CurrentTab != "" && body.CanHideBody() && body.CollectionViewDict.Count > 0, what: "the first tab's cards");
        p.Check(!Player.CanReach(footer), "the open drawer lies over the footer, whose corner would cover its page");
        var first = body.CurrentTab;
        var manager = p.Get<CollectionManager>();
        var ending = manager.GetActiveCollectionHasItemSlots(first, true).ConvertAll(collection => collection.CollectionId);
        p.Check(ending.Count > 0, $"the tab {first} has collections");

        var other = body.Headers.Keys.First(key => key != first);
        p.Tap(body.Headers[other]);
        p.WaitUntil(() => body.CurrentTab == other && body.CanHideBody(), what: $"the tab {other}");
        ending.ForEach(manager.DeactiveCollection);
        p.Tap(body.Headers[first]);
        p.WaitUntil(() => body.CurrentTab == first, what: $"the tab {first} again");
        p.Wait(0.5f);
        p.Check(body.CanHideBody(), "a tab whose collections have all gone lets the drawer close");
        p.Check(!ModuleManager.HasLock(CollectionBody.KeyLock) && EventSystem.Current.Enabled, "and gives the input back at once");
        p.Picture("an emptied tab");
        p.Tap(drawer.blackImage);
        p.WaitUntil(() => !drawer.IsShowed, what: "the drawer to close");
    }

    /// <summary>The table's smaller drawer holds the match while it is out, and lets go when it closes.</summary>
    static void TableDrawer(Player p)
    {
        var robot = p.StartMatch(opponents: 1);
        robot.PlayUntil(() => robot.IsUsersDraw);
        var built = MenuDrawer.Build((Glyph.Bell, MainMenu_Context.drawer_news, "news", NewsBody.Build()));
        var drawer = built.Require<MenuDrawer>();
        drawer.isInGame = true;
        var layer = Kit.Layer("TableDrawer", new Canvas { OverrideSorting = true, SortingOrder = 900 }, built);
        layer.SetParent(robot.Table.Owner.Parent!);
        p.Frames(2);

        p.Tap("newsTab");
        p.WaitUntil(() => drawer.IsShowed, what: "the table's drawer to open");
        p.Check(robot.Match.PausedKeys.Contains(GameView.PauseKey), "the drawer holds the match while it is out");
        p.Picture("the table's drawer");
        // Nothing in the game opens this drawer at the table (the gear covers it), so its owner closes it, as the menu's backdrop does.
        drawer.OnClickCloseMenuDrawer();
        p.WaitUntil(() => !drawer.IsShowed, what: "the table's drawer to close");
        p.Check(!robot.Match.PausedKeys.Contains(GameView.PauseKey), "closing the drawer lets the match go on");
        layer.DestroyNow();
        p.Frames(2);
        robot.PlayUntil(() => !robot.IsUsersDraw);
    }
}
