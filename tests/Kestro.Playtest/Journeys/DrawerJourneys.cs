/*
 * Plays the drawer's mail, missions and collections pages through taps, with each journey launched
 * twice on the same player. In the mailbox, missions and collections journeys the first launch
 * does the claiming or skipping, and the second takes an early branch that only compares what was
 * kept. Coins and stamps cross the relaunch through Remember and Recall, while the used skips are
 * read from the profile. The helpers at the end set the level before the menu appears, grant a
 * missing feature, and open and close the drawer.
 */
using System.Globalization;
using Inbox;
using Kestro.Ads.House;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Economy.Shortage;
using Kestro.LiveOps.Inbox;
using Kestro.LiveOps.Inbox.Views;
using Kestro.Menu;
using Kestro.Menu.Drawer;
using Kestro.Playtest.Matches;
using Kestro.Progress.Missions.Tab;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.RewardSystem;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>The drawer's pages played by pointer: mail, missions and collections, and what they pay outlasts a relaunch.</summary>
static class DrawerJourneys
{
    /// <summary>
    /// Paid by both the letter and the crate, and compared again after the relaunch.
    /// </summary>
    const string Stamp = "stamp_egypt";

    // Two missions a tier, so that a skip has another to offer; the match is done by one match.
    const string Templates = """
        { "NumActiveMission": 3, "LocalizationGroupKey": "Mission_Context",
          "skipInfo": { "type": "Free", "coolDownDuration": 600, "totalSkipPerDays": 3 }, "mission": [
          { "Name": "phases", "Tier": 1, "Type": "CompletePhaseInRandomTheme", "Active": true, "Weight": 1, "MissionTarget": 99,
            "RewardId": "coins_50", "Title": "title_phases", "Goal": { "theme": "random" } },
          { "Name": "more_phases", "Tier": 1, "Type": "CompletePhaseInRandomTheme", "Active": true, "Weight": 1, "MissionTarget": 98,
            "RewardId": "coins_50", "Title": "title_phases", "Goal": { "theme": "random" } },
          { "Name": "melds", "Tier": 2, "Type": "CompleteMelds", "Active": true, "Weight": 1, "MissionTarget": 99,
            "RewardId": "coins_50", "Goal": { "meld": "any" } },
          { "Name": "more_melds", "Tier": 2, "Type": "CompleteMelds", "Active": true, "Weight": 1, "MissionTarget": 98,
            "RewardId": "coins_50", "Goal": { "meld": "any" } },
          { "Name": "match", "Tier": 3, "Type": "CompleteTheme", "Active": true, "Weight": 1, "MissionTarget": 1,
            "RewardId": "coins_50", "Goal": { "theme": "any" } },
          { "Name": "matches", "Tier": 3, "Type": "CompleteTheme", "Active": true, "Weight": 1, "MissionTarget": 1,
            "RewardId": "coins_50", "Goal": { "theme": "any" } }] }
        """;

    /// <summary>
    /// The first launch claims one message by itself, claims the rest together and then deletes
    /// them all. The second expects an empty mailbox and the remembered coins, so a reward paid
    /// again or mail that came back would show.
    /// </summary>
    [Journey("mailbox", Launches = 2)]
    internal static void Mailbox(Player p)
    {
        p.StartGame(data => ArrangeLevel(data, 10));
        p.ReachMap();
        if (p.Launch == 2)
        {
            OpenPage(p, "mail");
            p.WaitForText("No mail yet");
            p.CheckCoins(long.Parse(p.Recall("coins")!, CultureInfo.InvariantCulture));
            return;
        }

        var inbox = p.Get<InboxManager>();
        // Two messages are needed because the first is claimed and deleted alone, and something
        // must be left for ClaimAll.
        p.WaitUntil(() => inbox.GetAllMessage().Count >= 2, what: "the welcome mail and the gift of level 10");
        OpenPage(p, "mail");
        var body = Scenes.Find<MailboxBody>()!;
        // The action button tapped below belongs to the detail pane, which shows the focused
        // message, so the claim must wait until that is the first one.
        p.WaitUntil(() => body.FocusedIndex == 0, what: "the first message in focus");
        var first = body.Messages[0];
        var coins = p.Coins();
        // Only rewards with the coin's id are summed, so other items in the message do not count.
        // A message without coins gives 0, and the balance must then stay as it was.
        var worth = first.getMasterRewards(p.Get<RewardManager>()).Where(reward => reward.rewardId == GameItemDatabase.CoinId)
            .Sum(reward => reward.GetItemQuantity(lastValue: true));
        p.Tap(body.Detail.Owner.Find("Action")!.GetInChildren<Button>()!);
        p.OpenRewards();
        p.CheckEqual(RewardState.RewardClaimed, first.rewardState);
        p.CheckCoins(coins + worth);
        // The row is found by its message and not by its position, so the Delete that is tapped
        // belongs to the message just claimed.
        var claimedRow = body.List.ShownRows.Select(row => row.Row.Require<MailboxMessageItem>()).First(row => row.MessageData == first);
        p.Tap(claimedRow.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Delete"));
        p.WaitUntil(() => !body.Messages.Contains(first), what: "the claimed message to go");

        p.Tap("ClaimAll");
        p.WaitFor<DialogInboxClaimAllReward>();
        p.Wait(0.5f);
        p.Check(body.Messages.All(message => message.rewardState != RewardState.RewardUnclaimed), "every reward is collected");
        p.Tap("OK");
        p.WaitUntilGone<DialogInboxClaimAllReward>();
        p.Tap("DeleteAll");
        p.Tap("Delete");
        p.WaitForText("No mail yet");
        p.Check(inbox.GetAllMessage().Count == 0 && inbox.inboxData.messages.Count >= 2, "deleted mail is marked, not forgotten");
        p.Back();
        p.WaitUntil(() => !Scenes.Find<MenuDrawer>()!.IsShowed, what: "Escape to close the drawer");
        // One press of back must do one thing only: the drawer has closed, and the same press has
        // not gone on to the quit prompt.
        p.Check(Scenes.Find<DialogInboxClaimAllReward>() == null && !Player.Sees("Quit Kestro?"), "Escape closes the drawer before it asks to quit");
        p.Remember("coins", p.Coins());
        p.CheckCoins(p.Coins());
    }

    /// <summary>
    /// Neither launch opens the mail, so the messages stay unread and the tab's mark must appear
    /// again after the relaunch, from saved state alone.
    /// </summary>
    [Journey("mail-badge", Launches = 2)]
    internal static void MailBadge(Player p)
    {
        p.StartGame(data => ArrangeLevel(data, 10));
        p.ReachMap();
        var inbox = p.Get<InboxManager>();
        p.WaitUntil(() => inbox.GetAllMessage().Count(message => message.readState == ReadState.Unread) >= 2, what: "unread mail");
        var alert = Scenes.FindAll<TabHeader>().First(header => header.Owner.Name == "mailTab").alertIcon!;
        p.WaitUntil(() => alert.ActiveInHierarchy, what: $"the mail tab's mark for unread mail (launch {p.Launch})");
    }

    /// <summary>
    /// The first launch shows that a match moves the missions' progress and then uses the three
    /// daily skips of the templates. The second launch plays nothing and checks that the skips are
    /// still spent.
    /// </summary>
    [Journey("missions-tab", Launches = 2)]
    internal static void MissionsTab(Player p)
    {
        p.StartGame(data =>
        {
            // Set on both launches, so the relaunch reads the saved missions against the same
            // templates and the same limit of three skips.
            p.Configure<MissionConfig>(Templates);
            ArrangeLevel(data, 2);
        });
        p.ReachMap();
        GrantFeature(p, MissionManager.FeatureItem);
        var record = p.Data.GetProfileData<MissionSkipSaveData>();
        if (p.Launch == 2)
        {
            OpenPage(p, "missions");
            var rows = Scenes.Find<MissionBody>()!.Rows.Values;
            p.Check(rows.All(row => !row.SkipButton.Interactable), "the day's skips stay used after a relaunch");
            p.CheckEqual(3, record.currentSkipTime);
            return;
        }

        OpenPage(p, "missions");
        var body = Scenes.Find<MissionBody>()!;
        p.WaitUntil(() => body.IsSettled && body.Rows.Count == 3, what: "three missions");
        // Taken as text before the match, since the later wait only needs to see that some
        // mission's name or count has changed.
        var before = Progress(body);
        CloseDrawer(p);

        p.Theme(Tamberlo.GameKit.Match.MatchManager.DefaultTheme).UsePhases([Set(2)], [Set(2)]);
        var robot = p.StartMatch(opponents: 1);
        robot.WinRound();
        robot.PlayMatch();
        p.ReachMap();

        OpenPage(p, "missions");
        // The page is looked up afresh, because the match has left the menu and come back since
        // the earlier one was found.
        body = Scenes.Find<MissionBody>()!;
        p.WaitUntil(() => body.IsSettled && Progress(body) != before, what: $"the missions to count up from {before}");
        p.Picture("missions after a match");

        for (var skip = 0; skip < 3; skip++)
        {
            // Looked up again on each pass, as a skip puts its own slot on cooldown and the next
            // one must come from a row that can still be skipped. If none is left before the third
            // skip, First throws and the journey fails.
            var row = body.Rows.Values.First(each => each.SkipButton.Interactable);
            var shown = row.Data;
            // Interactable alone is not enough here: the button may be enabled and still refuse a
            // press for a moment, and that tap would be lost.
            p.WaitUntil(() => row.SkipButton.CanPress, what: "the skip button to take a press again");
            p.Tap(row.SkipButton);
            // The row stays and its data is swapped, so a new data object is the sign that the
            // skip has gone through.
            p.WaitUntil(() => body.IsSettled && row.Data != shown, what: "the skipped mission to be replaced");
        }
        p.Wait(0.5f);
        p.CheckEqual(3, record.currentSkipTime);
        p.Check(body.Rows.Values.All(row => !row.SkipButton.Interactable), "three skips use up the day");
        p.Check(body.Rows.Values.Any(row => row.IsCoolingDown), "a skipped slot cools down");
        p.Picture("skips used");
        CloseDrawer(p);
    }

    /// <summary>
    /// The first launch makes a claim paid in stamps alone, one that also costs coins, and one paid
    /// by an ad. They share one page and one purse, so their order matters: the priced claim counts
    /// on the 30 coins and on the stamp that the free claim leaves.
    /// </summary>
    [Journey("collections", Launches = 2)]
    internal static void Collections(Player p)
    {
        p.StartGame(data => ArrangeLevel(data, 4));
        p.ReachMap();
        GrantFeature(p, CollectionManager.FeatureItem);
        var storage = p.Get<PlayerStorage>();
        if (p.Launch == 2)
        {
            OpenPage(p, "collections");
            p.CheckEqual(CollectionType.Completed, p.Get<CollectionManager>().GetActiveCollection("collection_samira")!.Type);
            p.CheckCoins(long.Parse(p.Recall("coins")!, CultureInfo.InvariantCulture));
            p.CheckEqual(p.Recall("stamps"), $"{p.Owned(Stamp)}");
            return;
        }

        // Samira's letter takes three of these and the crate takes one, so four cover both claims.
        storage.AddItem(Stamp, 4);
        storage.AddItem("stamp_airfield", 1);
        storage.AddItem("stamp_holland", 1);
        // Fewer than the crate costs, so that the first try at it leads to the shop dialog instead
        // of a claim.
        p.SetCoins(30);
        OpenPage(p, "collections");
        var body = Scenes.Find<CollectionBody>()!;
        p.WaitUntil(() => body.CollectionViewDict.ContainsKey("collection_samira") && body.CanHideBody(), what: "the cards");

        FreeClaim(p, body);
        PricedClaim(p, body);
        AdPiece(p, body);
        // Remembered last, since the piece won from the ad may itself be a stamp of the kind that
        // is compared.
        p.Remember("coins", p.Coins());
        p.Remember("stamps", $"{p.Owned(Stamp)}");
        CloseDrawer(p);
    }

    static void FreeClaim(Player p, CollectionBody body)
    {
        var stamps = p.Owned(Stamp);
        p.Tap("CollectionButton_collection_samira");
        // Until the prize and its dim rise, a tap on the player's plate goes to the drawer's dim, which holds during a
        // claim: it would otherwise open the profile under the prize, whatever the input's lock.
        var plate = Scenes.Find<PlayerPlate>()!.Owner;
        var backdrop = Scenes.Find<MenuDrawer>()!.blackImage;
        // The condition also does the checking: on each poll before the prize appears, it tests
        // what a tap on the plate would hit. A hit on nothing gives null and fails the check too.
        p.WaitUntil(() =>
        {
            if (body.RewardController.Current != null)
                return true;
            p.Check(EventSystem.HitTest(Player.ScreenCenterOf(plate))?.IsUnder(backdrop) == true,
                "a tap on the player's plate during the claim finds the drawer's dim");
            return false;
        }, what: "the prize popup");
        p.Wait(3);
        p.Picture("a character won");
        // Either sign will do: the character is owned, or the collection counts as complete.
        p.Check(p.Get<PlayerStorage>().CheckPurchaseItem("KX_Samira") || p.Get<CollectionManager>().HasCollectionComplete("collection_samira"),
            "the collection is granted");
        p.Tap("Continue");
        p.WaitUntil(() => body.RewardController.Current == null && body.CanHideBody() && !body.isClaimingCollection, what: "the claim to end");
        p.CheckEqual(stamps - 3, p.Owned(Stamp));
        p.CheckEqual("finished", body.CollectionViewDict["collection_samira"].StateName);
    }

    /// <summary>
    /// Tries the crate while short of coins, buys a pile from the dialog that opens, then claims
    /// again. The failed try must leave the 30 coins untouched and end its claim, or the second tap
    /// would not start from a clean state.
    /// </summary>
    static void PricedClaim(Player p, CollectionBody body)
    {
        p.Tap("Supplies");
        p.WaitUntil(() => body.CollectionViewDict.ContainsKey("collection_crate") && body.CanHideBody(), what: "the supplies");
        p.Tap("CollectionButton_collection_crate");
        p.WaitFor<NECDialog>();
        p.CheckCoins(30);
        p.Check(!body.isClaimingCollection, "a claim that is short of coins ends");
        // Read from the shop's cell while the dialog is open, so the expected balance follows the
        // product's own amount.
        var pile = p.Cell("pile_of_coins")!.GetNumberReward("pile_of_coins");
        p.BuyForMoney("pile_of_coins");
        p.CollectUntil(() => Scenes.Find<NECDialog>() == null);
        p.CheckCoins(30 + pile);

        var stamps = p.Owned(Stamp);
        p.Tap("CollectionButton_collection_crate");
        // A crate may end with a prize popup or without one, so both endings are accepted. The
        // second also asks for fewer coins than before, because just after the tap no claim has
        // started yet and the page would already look finished.
        p.WaitUntil(() => body.RewardController.Current != null || (!body.isClaimingCollection && body.CanHideBody() && p.Coins() < 30 + pile),
            seconds: 20, what: "the coins to fly and the crate to open");
        p.Picture("a priced claim");
        if (body.RewardController.Current != null)
        {
            p.Wait(3);
            p.Tap("Continue");
        }
        p.WaitUntil(() => !body.isClaimingCollection && body.CanHideBody(), what: "the priced claim to end");
        p.CheckEqual(stamps - 1, p.Owned(Stamp));
        // A floor and not an exact sum, which leaves room for coins out of the crate. With a pile
        // of 1000 the balance must be at least 980, while paying 50 twice would leave 930.
        p.Check(p.Coins() >= 30 + pile - 50, "the price is taken once");
        p.CheckCoins(p.Coins());
    }

    static void AdPiece(Player p, CollectionBody body)
    {
        // Summed over all kinds of piece, since the check is that one more is held, whichever kind
        // the ad gives.
        var pieces = p.Get<PlayerStorage>().GetItemWithType(CollectionManager.PieceType).Sum(item => item.Quantity);
        p.WaitUntil(() => body.AdOffer.IsViewAdsAvailable(), what: "an ad to be ready");
        p.Tap("WatchAd");
        p.WaitFor<HouseCard>();
        p.WaitUntilGone<HouseCard>(10);
        p.OpenRewards();
        p.CheckEqual(pieces + 1, p.Get<PlayerStorage>().GetItemWithType(CollectionManager.PieceType).Sum(item => item.Quantity));
        // One ad watched leaves one saved entry.
        p.CheckEqual(1, p.Data.GetProfileData<Kestro.Data.Profile.CollectionsViewAdsData>().GetSave().Length);
    }

    /// <summary>
    /// Runs in the launch's arrange step and saves at once, so the game starts at this level. It
    /// runs on the second launch too and sets the same level again.
    /// </summary>
    static void ArrangeLevel(GameData data, int level)
    {
        var progress = data.GetProfileData<PlayerProgressData>();
        progress.currentLevel = level;
        progress.Save();
    }

    /// <summary>What the level would have granted on the way up.</summary>
    static void GrantFeature(Player p, string feature)
    {
        // On a relaunch the feature is already in storage, so it is not added twice.
        if (!p.Get<PlayerStorage>().CheckPurchaseItem(feature))
            p.Get<PlayerStorage>().AddItem(feature, 1);
    }

    static void OpenPage(Player p, string page)
    {
        // The page's name makes the tab's, so "mail" taps "mailTab".
        p.Tap($"{page}Tab");
        p.WaitUntil(() => Scenes.Find<MenuDrawer>()!.IsShowed, what: $"the drawer on {page}");
        p.Wait(0.5f);
    }

    static void CloseDrawer(Player p)
    {
        p.Back();
        p.WaitUntil(() => !Scenes.Find<MenuDrawer>()!.IsShowed, what: "the drawer to close");
    }

    /// <summary>
    /// Ordered by slot, so that two readings differ only when a mission or its count does, and not
    /// because the rows were listed in another order.
    /// </summary>
    static string Progress(MissionBody body) =>
        string.Join(", ", body.Rows.OrderBy(row => row.Key).Select(row => $"{row.Value.Data.MissionName} {row.Value.ProgressText.Text}"));
}
