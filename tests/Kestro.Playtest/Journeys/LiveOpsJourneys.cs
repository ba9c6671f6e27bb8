/*
 * Plays through rewarded and between-round ads, a return after an absence, and a dated event with
 * its posters, then checks what they leave in the player's balance, inbox and collections. Each
 * method boots its own game with StartGame, sometimes sets up the data, then taps and waits for
 * dialogs to come and go. Services come from the player by type. A long StepAway starts the game
 * again, so what is checked after it is fetched anew instead of held from before.
 */
using Kestro.Ads.House;
using Kestro.Ads.Pacing;
using Kestro.Core;
using Kestro.Economy.Inventory;
using Kestro.Economy.Store;
using Kestro.LiveOps.Clock;
using Kestro.LiveOps.Events;
using Kestro.LiveOps.Inbox;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.Collection;

namespace Kestro.Playtest.Journeys;

/// <summary>Ads, event posters and reminders in the booted game.</summary>
static class LiveOpsJourneys
{
    /// <summary>
    /// Asks for the same ad three times: closed by its button, closed by Back, then left to end by
    /// itself. Only the last may pay.
    /// </summary>
    [Sheet("HouseCard")]
    internal static void WatchAd(Player player)
    {
        player.StartGame();
        var ads = player.Get<AdvertisementManager>();
        var storage = player.Get<PlayerStorage>();
        var coins = storage.Gem();
        var failures = 0;

        Ask();
        player.Check(!Player.CanReach(Player.FindControl("Settings")), "the card blocks the menu");
        player.Tap("Close");
        player.WaitUntilGone<HouseCard>();
        Ask();
        player.Back();
        player.WaitUntilGone<HouseCard>();
        // Both early closings reported a failure and left the balance as it was.
        player.CheckEqual((2, coins), (failures, storage.Gem()));

        Ask();
        player.Picture("rewarded");
        player.WaitUntilGone<HouseCard>();
        player.Check(failures == 2 && storage.Gem() > coins, "a watched ad pays");

        // Each request carries a callback that raises the shared failure count, so the checks
        // between requests read a running total.
        void Ask()
        {
            player.WaitUntil(() => ads.IsRewardedAdsReady());
            var meta = new StoreManager.MetaData { listener = player, onWatchAdsFailed = () => failures++ };
            player.Get<StoreManager>().PurchaseStoreItem("free_coins", meta);
            player.WaitFor<HouseCard>();
            player.Wait(2);
        }
    }

    [Journey("come-back")]
    internal static void ComeBack(Player player)
    {
        player.StartGame();
        player.Wait(1);
        player.Check(player.Get<InboxManager>().isReiceived("welcome"), "the welcome message has arrived");
        var storage = player.Get<PlayerStorage>();

        player.StepAway(TimeSpan.FromHours(1));
        player.Wait(1);
        player.Check(!storage.Inventory.HasReceiveRewardBundle("chest_wood"), "a short break earns nothing");
        // So long an absence starts the game again, to take in the account's copy: the chest comes to the new start.
        player.StepAway(TimeSpan.FromDays(6));
        player.WaitForContext(Contexts.MainMenu);
        // The storage is looked up on each try, because the one held above belongs to the game
        // before the restart.
        player.WaitUntil(() => player.Get<PlayerStorage>().Inventory.HasReceiveRewardBundle("chest_wood"), what: "the come-back chest");
        player.WaitForText("Stand-in reminder");
        player.Wait(0.5f);
        player.Picture("reminder");
    }

    [Journey("ad-break")]
    internal static void AdBreak(Player player)
    {
        const string Placement = AdsConstant.PLACEMENT_END_OF_ROUND;
        player.StartGame();
        var (config, pacing) = (player.Data.GetGlobalData<AdsRegistryConfig>(), player.Data.GetProfileData<AdsRegistryData>());
        // The session count goes past the range that holds ads back, and the placement stands one
        // short of its interval: with an interval of 3 it starts at 2, so the next round's end is
        // due an ad.
        pacing.numSession = config.sessionConfig.preventIntersitialInterval + 1;
        pacing.placementsCount[Placement] = config.GetPlacementInterval(Placement) - 1;

        var robot = player.StartMatch(opponents: 1);
        var cards = new HashSet<HouseCard>();
        // Looks on every frame, since a card can come and go while the robot plays. The set keeps
        // a card seen on many frames once, so Single fails if a second one came.
        player.FramePassed += () => cards.UnionWith(Scenes.Find<HouseCard>() is { } card ? [card] : []);
        robot.PlayUntil(() => cards.Count > 0 && robot.IsUsersDraw);
        player.Check(cards.Single() is { IsAlive: false }, "one ad came between two rounds, and went");
        // Showing the ad starts the placement's count over.
        player.CheckEqual(0, pacing.GetPlacementCount(Placement));
    }

    [Journey("event-opens")]
    internal static void EventOpens(Player player)
    {
        player.StartGame(new GameStart { EventDialogs = true, Arrange = BringForward });
        player.WaitFor<LTEDialogView>();
        player.Tap("Let's go");
        player.WaitUntilGone<LTEDialogView>();
        // Settings can be reached only once nothing covers the menu.
        player.WaitUntil(() => Player.CanReach(Player.FindControl("Settings")));
        player.Check(player.Get<InboxManager>().isReiceived("fair_announcement"), "the event is announced in the inbox");
        var collections = player.Get<CollectionManager>();
        player.Check(collections.GetActiveCollection("collection_stamp_fair") != null, "its collection opens");
        // The absence starts the game again, to take in the account's copy: the new start closes the collection.
        player.StepAway(TimeSpan.FromDays(3));
        player.WaitForContext(Contexts.MainMenu);
        player.WaitUntil(() => player.Get<CollectionManager>().GetActiveCollection("collection_stamp_fair") == null, what: "the collection closed");

        void BringForward(GameData data)
        {
            var lte = data.GetGlobalData<LTEConfig>().events[0];
            player.Check(lte.startDateTime > TimeSystem.Now.AddDays(-7), "the shipped event is dated from this week");
            // The configuration is replaced by this one event, so no other shipped event can open
            // its dialog first.
            player.Configure<LTEConfig>(GameJson.Write(new LTEConfig { events = [StartingToday(lte)] }));
        }

        // Works on a copy, open at any level and without grace. Begun on a Monday at 15:00, it
        // runs from Monday midnight to Wednesday 15:00, so the three days' absence ends on
        // Thursday, after its close.
        static LTE.Event StartingToday(LTE.Event shipped)
        {
            var lte = GameJson.Copy(shipped);
            lte.minLevel = 0;
            lte.startDate = $"{TimeSystem.Now.Date:s}";
            lte.endDate = $"{TimeSystem.Now.AddDays(2):s}";
            lte.graceEndDate = null;
            return lte;
        }
    }

    [Sheet("EventPosters")]
    internal static void EventPosters(Player player)
    {
        player.StartGame();
        player.Wait(1);
        var posters = player.Get<LTEManager>().lteConfig.events.SelectMany(lte => lte.dialog!.All);
        foreach (var (index, poster) in posters.Index())
        {
            // The second argument goes 2, 0, 1 and round again, so neighbouring posters are shown
            // with different values.
            player.Get<DialogManager>().Show(Dialogs.LTEDialog, (index + 2) % 3, poster);
            player.WaitFor<LTEDialogView>();
            player.Wait(0.5f);
            player.Picture($"{index}");
            player.Tap("Let's go");
            // The old dialog must be gone before the next Show, or the next wait could find it
            // instead.
            player.WaitUntilGone<LTEDialogView>();
        }
    }
}
