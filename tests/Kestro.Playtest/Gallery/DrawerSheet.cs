using Inbox;
using Kestro.Economy;
using Kestro.LiveOps;
using Kestro.Menu;
using Kestro.Playtest.Matches;
using Kestro.Progress;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Gallery;

/// <summary>Every page of the menu's drawer, full, empty and locked, with its longest texts and its popups.</summary>
static class DrawerSheet
{
    [Sheet("Drawer")]
    static void Drawer(Player p)
    {
        p.StartGame();
        p.ReachMap();
        p.Wait(0.5f);
        p.Picture("locked");
        p.Tap("mailTab");
        p.Wait(0.6f);
        p.Picture("mail");
        p.Tap("newsTab");
        p.Wait(0.6f);
        p.Picture("news");
        p.Tap("settingsTab");
        p.Wait(0.6f);
        p.Picture("settings");
        p.Back();
        p.Wait(0.5f);
        p.Get<PlayerStorage>().AddItem(MissionManager.FeatureItem, 1);
        p.Get<MissionManager>().GenerateMissions();
        p.Tap("missionsTab");
        p.Wait(1.5f);
        p.Picture("missions");
        p.Back();
        p.Wait(0.5f);

        var storage = p.Get<PlayerStorage>();
        storage.AddItem(Tamberlo.GameKit.Collection.CollectionManager.FeatureItem, 1);
        storage.AddItem("stamp_egypt", 3);
        storage.AddItem("stamp_holland", 2);
        p.Tap("collectionsTab");
        p.Wait(1.5f);
        p.Picture("collections");
        p.Tap("CollectionButton_collection_samira");
        p.Wait(3.5f);
        p.Picture("collection prize");
        p.Tap("Continue");
        p.Wait(2);
        p.Picture("collections after");
    }
}
