using Kestro.Ads.House;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Clock;
using Kestro.LiveOps.Inbox;
using Kestro.LiveOps.Inbox.Views;
using Kestro.Menu;
using Kestro.Menu.Drawer;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;
using Kestro.Progress.Missions.Tab;
using Kestro.Progress.ProfileDialog;
using Kestro.Progress.Statistics;
using Kestro.UI.Tabs;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Collection;

namespace Kestro.Playtest.Gallery;

/// <summary>Every page of the menu's drawer, full, empty and locked, with its popups, and the profile's statistics.</summary>
static class DrawerSheet
{
    [Sheet("Drawer")]
    internal static void Drawer(Player p)
    {
        p.StartGame();
        p.ReachMap();
        p.Wait(0.5f);
        p.Picture("locked");
        Mail(p);
        Page(p, "news");
        Page(p, "settings");
        Close(p);

        p.Get<PlayerStorage>().AddItem(MissionManager.FeatureItem, 1);
        p.Get<MissionManager>().GenerateMissions();
        Page(p, "missions", settle: 1.5f);
        MissionsReadWhole(p);
        // A skipped mission's button counts down to the next skip.
        p.Tap("Skip");
        p.Wait(2.5f);
        p.Picture("missions, one skipped");
        MissionsReadWhole(p);
        Close(p);

        Collections(p);
        Statistics(p);
        MailCollected(p);
    }

    /// <summary>The table's smaller drawer beside a full table: its headers at rest between the seats, and each page.</summary>
    [Sheet("TableDrawer")]
    internal static void TableDrawer(Player p)
    {
        p.StartGame();
        p.ReachMap();
        p.Get<PlayerStorage>().AddItem(MissionManager.FeatureItem, 1);
        p.Get<MissionManager>().GenerateMissions();
        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw && robot.Match.Players.Any(seat => seat.IsCompleting));
        p.Wait(1.5f);
        p.Picture("at rest, collections locked");
        p.Picture("at rest 1280x720", 1280, 720);
        var dock = robot.Table.Drawer.Owner.Find("Dock")!.WorldRect;
        var seats = robot.Table.OpponentViews.Select(seat => seat.Owner)
            .Concat(robot.Table.UserView.Owner.Subtree().Where(part => part.Name is "Portrait" or "NamePlate" && part.ActiveInHierarchy));
        p.Check(seats.Count() > robot.Table.OpponentViews.Count(), "the user's portrait is among the parts looked at");
        foreach (var seat in seats)
            p.Check(!dock.Overlaps(seat.WorldRect), $"the drawer's headers stand clear of {seat.Name}");
        foreach (var page in (string[])["missions", "settings"])
        {
            p.Tap($"{page}Tab");
            p.Wait(1.5f);
            p.Picture(page);
            p.Picture($"{page} 1280x720", 1280, 720);
        }
        p.Back();
        p.WaitUntil(() => !robot.Table.Drawer.IsShowed, what: "the drawer to close");
    }

    // What "collect all" put in the bag: a list as tall as its rows, with no blank paper above OK.
    static void MailCollected(Player p)
    {
        var inbox = p.Get<InboxManager>();
        foreach (var id in (string[])["welcome", "weekend_hurry"])
            inbox.ReceiveMessage(inbox.inboxConfig.GetMessage(id)!);
        Page(p, "mail", "mail with gifts");
        p.Tap("ClaimAll");
        var dialog = p.WaitFor<DialogInboxClaimAllReward>();
        p.Wait(1);
        p.Picture("mail collected");
        var rows = dialog.Owner.Subtree().Single(part => part.Name == "Rows").Children.Select(row => row.WorldRect).ToList();
        var viewport = dialog.Owner.Subtree().Single(part => part.Name == "Viewport").WorldRect;
        p.CheckEqual(2, rows.Count);
        p.Check(rows.All(row => row.Bottom >= viewport.Bottom - 0.01f && row.Top <= viewport.Top + 0.01f), "the collected rows show whole, unscrolled");
        var ok = Player.FindControl("OK")!.WorldRect;
        p.Check(rows.Min(row => row.Bottom) - ok.Top <= Gap.Huge / 100f, "no blank paper between the last row and OK");
        p.Tap("OK");
        p.WaitUntilGone<DialogInboxClaimAllReward>();
        Close(p);
    }

    static void Mail(Player p)
    {
        var inbox = p.Get<InboxManager>();
        foreach (var id in (string[])["fair_announcement", "weekend_announcement", "data_protection"])
            if (inbox.inboxConfig.GetMessage(id) is { } definition)
                inbox.ReceiveMessage(definition);
        Page(p, "mail");
        p.Check(Player.Sees("Your mail"), "the mail page has its heading, as the missions page has");
        foreach (var entry in inbox.GetAllMessage())
            inbox.DeleteMessage(entry);
        Close(p);
        Page(p, "mail", "mail empty");
    }

    static void Collections(Player p)
    {
        var storage = p.Get<PlayerStorage>();
        storage.AddItem(CollectionManager.FeatureItem, 1);
        storage.AddItem("stamp_egypt", 5);
        storage.AddItem("stamp_holland", 2);
        storage.AddItem("stamp_airfield", 3);
        p.SetCoins(40);
        p.Get<CollectionManager>().ActiveTemporaryCollection("collection_stamp_fair", TimeSystem.UtcNow.AddDays(2).AddHours(5).ToString("yyyy-MM-dd HH:mm:ss"));
        Page(p, "collections", settle: 1.5f);
        FreeStampAd(p);
        p.Tap("CollectionButton_collection_samira");
        p.Wait(3.5f);
        p.Picture("a character won");
        // The popup tells of the collection's headline prize, not of the trophy that comes with it.
        p.Check(Player.Sees("Samira unlocked"), "the letter's popup is titled with Samira");
        // "5/3" reads held over needed: the claim takes what the letter needs and keeps the rest.
        p.CheckEqual(2L, (long)storage.GetQuantityForItem("stamp_egypt"));
        p.Tap("Continue");
        p.Wait(2.5f);
        p.Picture("collections, one finished");

        p.Tap("Supplies");
        p.Wait(1.5f);
        // The fair, claimable, stands near the top with its end date; it ends by the game's clock, not the computer's.
        var fair = Scenes.FindAll<CollectionItemHandler>().Single(row => row.CollectionId == "collection_stamp_fair");
        var (shown, row) = (fair.Owner.GetInParents<ScrollView>()!.Owner.WorldRect, fair.Owner.WorldRect);
        p.Check(shown.Contains(row.Min) && shown.Contains(row.Max), "the fair's row shows whole with its end date");
        p.Picture("supplies: a price, a parcel and an end date");
        p.Tap("Frames");
        p.Wait(1.5f);
        p.Tap("CollectionButton_collection_wings");
        p.Wait(3.5f);
        p.Picture("a frame won");
        p.Check(Player.Sees("unlocked"), "the frame's popup has a title");
        p.Tap("Continue");
        p.Wait(2.5f);
        Close(p);
    }

    // While the ad plays none is ready, and the offer says so in its own width: the tabs beside it keep their names.
    static void FreeStampAd(Player p)
    {
        TabsReadWhole(p);
        p.Tap("WatchAd");
        p.WaitFor<HouseCard>();
        p.Wait(1);
        p.Picture("collections behind the free stamp's ad");
        TabsReadWhole(p);
        p.Check(Player.Sees("No free stamp now"), "the offer says that no ad is ready");
        p.Tap("Close");
        p.WaitUntilGone<HouseCard>();
        p.Wait(2.5f);
        if (p.IsRewardShowing())
            p.OpenRewards();
        p.Wait(1);
    }

    // Shrunk to fit is fine down to the least size; cut short with an ellipsis is not.
    static void MissionsReadWhole(Player p)
    {
        foreach (var label in Scenes.FindAll<MissionItem>().SelectMany(row => row.Owner.GetAllInChildren<Label>())
            .Where(label => label.Text.Length > 0))
        {
            p.Check(label.ShownFontSize >= TypeScale.Least - 0.01f && !label.Text.EndsWith('…') && label.Characters.LastOrDefault().CodePoint != '…',
                $"the mission's \"{label.Text}\" reads whole");
        }
    }

    static void TabsReadWhole(Player p)
    {
        foreach (var label in Scenes.FindAll<HeaderFilter>().Select(tab => tab._txtHeader).OfType<Label>())
            p.Check(label.Owner.Rect.Width + 1 >= label.PreferredWidth, $"the tab {label.Text} reads whole");
    }

    static void Statistics(Player p)
    {
        // A new player has accepted the first launch's consent, which dates the first play.
        p.Data.GetProfileData<StatisticsData>().PlayerSince = $"{TimeSystem.UtcNow:MM/dd/yyyy}";
        ShowStatistics(p, "statistics of a new player");
        var statistics = p.Data.GetProfileData<StatisticsData>();
        (statistics.PlayerSince, statistics.RoundsPlayed, statistics.PhasesMade, statistics.GamesWon) = ("03/14/2026", 1284, 3120, 301);
        (statistics.CoinsWon, statistics.BestWinStreak, statistics.TotalCardsPlayed) = (2_450_300, 17, 48_211);
        statistics.BestCard["12@BLACK@False@False"] = 900;
        statistics.BestThemes.Add(new() { ThemeId = "Theme_Egypt", TimesPlayed = 40, TimesWon = 31 });
        ShowStatistics(p, "statistics of a seasoned player", "2,450,300", "48,211", "1,284");
    }

    /// <param name="figures">Figures that must show as written, thousands set apart.</param>
    static void ShowStatistics(Player p, string title, params string[] figures)
    {
        p.Tap("AvatarPanel");
        p.WaitFor<PlayerProfileDialog>();
        p.Tap("Statistics");
        p.Wait(1.5f);
        p.Picture(title);
        foreach (var figure in figures)
            p.Check(Player.Sees(figure), $"the statistics show {figure}");
        p.Tap("Close");
        p.WaitUntilGone<PlayerProfileDialog>();
    }

    static void Page(Player p, string page, string? title = null, float settle = 0.6f)
    {
        p.Tap($"{page}Tab");
        p.Wait(settle);
        p.Picture(title ?? page);
        DimsTheTopBar(p);
    }

    /// <summary>The open drawer's dim lies over every piece of the top bar as over the map, and takes their taps.</summary>
    internal static void DimsTheTopBar(Player p)
    {
        var backdrop = Scenes.Find<MenuDrawer>()!.blackImage;
        var bar = Scenes.Find<MainMenuSceneController>()!.MainMenuCanvas.Find("TopBar")!;
        foreach (var piece in bar.GetAllInChildren<ClearOfDialogFrames>().Select(piece => piece.Owner).Where(piece => piece.ActiveInHierarchy))
            p.Check(EventSystem.HitTest(Player.ScreenCenterOf(piece))?.IsUnder(backdrop) == true,
                $"the drawer's dim lies over {piece.Name}, not under it");
    }

    static void Close(Player p)
    {
        p.Back();
        p.Wait(0.5f);
    }
}
