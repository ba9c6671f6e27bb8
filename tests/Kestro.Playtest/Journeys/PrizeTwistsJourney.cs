/*
 * Puts chest chains, daily calendars and prize wheels through contents built in code, with presses
 * at random moments. Play first grants a card back and registers the bundle "owned" around it,
 * because the calendar and the wheels both refer to that id later. Chests and calendars run before
 * a match, and the wheels once a match has reached the user's draw. Each part changes live
 * configuration in the running game and then compares events, day counts or the balance.
 */
using Kestro.Core;
using Kestro.Core.Events;
using Kestro.Data.Configuration;
using Kestro.Data.Profile;
using Kestro.Economy.Inventory;
using Kestro.Playtest.Matches;
using Kestro.Rewards.Daily;
using Kestro.Rewards.Wheel;
using Tamberlo.GameKit.DailyReward;
using Tamberlo.GameKit.RewardSystem;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Playtest.Journeys;

/// <summary>Impatient players, and gifts, wheels and calendars that the shipped content does not have.</summary>
static class PrizeTwistsJourney
{
    const string Owned = "KX_CARDBACK_01";

    [Journey("prize-twists")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.Wait(1);
        p.Get<PlayerStorage>().AddItem(Owned, 1);
        AddBundle(p, "owned", Prize(Owned, 1));
        RushChests(p);
        OddCalendars(p);
        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw);
        OddWheels(p);
    }

    static void RushChests(Player p)
    {
        var events = new Listener();
        p.Get<GameEventManager>().AddListener(events);
        // Each pause is the most frames left between two presses. Six pauses with two looks make
        // twelve chains, and Heard is cleared before each so that the counts belong to one chain.
        foreach (var pause in (int[])[0, 3, 9, 25, 60, 150])
        {
            foreach (var look in (string[])["Wooden", ""])
            {
                events.Heard.Clear();
                var ends = 0;
                p.Get<RewardChainAnimationController>().StartChainAnimation(
                    [Gift(look, "Coin", "unheard_of", "wild_card"), Gift("", "unheard_of"), Gift("Gold", "Coin")], () => ends++, true);
                p.WaitUntil(p.IsRewardShowing);
                Rush(p, pause);
                // Rush returns only when no reward is showing, so by now the end callback must
                // have run, and just once however fast the presses came.
                p.CheckEqual(1, ends);
                p.CheckEqual(3, events.Count(GameEvent.Animation.Chest_Appear));
                // The first gift's look governs the chain: with Wooden first three openings are
                // expected, with the other look none, although the last gift is Gold in both.
                p.CheckEqual(look == "" ? 0 : 3, events.Count(GameEvent.Common.Open_Chest));
                p.CheckEqual(look == "" ? 0 : 3, events.Count(GameEvent.Common.Completed_Chest));
                p.CheckEqual(1, events.Count(GameEvent.View.ChestAnimtionFinish));
            }
        }
    }

    static void Rush(Player p, int pause)
    {
        for (var presses = 0; p.IsRewardShowing(); presses++)
        {
            // Turns a presentation that never ends into a failure instead of an endless loop.
            p.Check(presses < 400, "the presentation comes to an end");
            if (p.Random.Next(2) == 0)
                p.Back();
            else
                p.TapAt(new Vector2(8, 400));
            // The upper bound of Next is exclusive, so a pause of 3 gives 0 to 3 frames, and a
            // pause of 0 gives none.
            p.Frames(p.Random.Next(pause + 1));
        }
    }

    static void OddCalendars(Player p)
    {
        var (daily, days) = (p.Get<NewDailyRewardManager>(), p.Data.GetProfileData<DailyRewardData>());
        p.Data.GetGlobalData<DailyRewardConfig>().periods =
        [
            new() { rewardByDays = { [1] = "coins_25", [2] = "coins_25", [3] = "owned" } },
            new() { rewardByDays = { [1] = "daily_coins_100" } },
        ];
        daily.RecordNewDay();
        daily.RecordNewDay();
        // The periods last three days and one, so day 4 is the only day of the second period, and
        // its gift alone is still due.
        p.CheckEqual((4, 3), (days.dayCount, days.dayCountReceived));

        var coins = p.Get<PlayerStorage>().Gem();
        p.Check(daily.CheckShowDailyReward(null, null, null), "a period of one day is shown");
        p.Tap("OK");
        p.WaitUntilGone<DailyRewardDialog>();

        // As after a crash between the grant and the record of it.
        days.dayCountReceived--;
        // The count is one behind again, so the gift looks due although its coins are in. A rise
        // of 100 and not 200 since the balance was read shows that the second call pays nothing.
        daily.ReceiveRewardToday();
        p.CheckEqual(coins + 100, p.Get<PlayerStorage>().Gem());

        // Switching to the current profile saves it and loads it again.
        p.Data.SwitchProfile(p.Data.GetCurrentProfileName()!, isSaveBeforeSwitch: true);
        p.Wait(0.5f);
        p.Check(daily.GetRewardToday() == null, "loading the profile again counts no day");
    }

    static void OddWheels(Player p)
    {
        // Twelve prizes of 1 to 12 coins, of which only the 12 has any weight. The check below for
        // at least 12 therefore admits one result here, and the whole range of 100 to 900 for
        // "ranged".
        AddBundle(p, "crowded", [.. Enumerable.Range(1, 12).Select(coins => Prize("Coin", coins, weight: coins == 12 ? 1 : 0))]);
        AddBundle(p, "ranged", new Reward { rewardId = "Coin", minQuantity = 100, maxQuantity = 900, probability = 1 });
        AddBundle(p, "owned", Prize(Owned, 1, weight: 0));
        var theme = p.Theme("Theme_Airfield");
        theme.dummyRewardBundleId = "owned";
        foreach (var bundle in (string[])["crowded", "ranged"])
        {
            var coins = p.Get<PlayerStorage>().Gem();
            p.Get<DialogManager>().Show(Dialogs.PrizeWheelDialog, theme, bundle);
            var wheel = p.WaitFor<PrizeWheelDialog>();
            p.Tap("Spin");
            p.Tap("Spin again");
            p.Tap("Spin");
            // The number of slices stays the same whether the bundle holds twelve rewards or one.
            p.CheckEqual(PrizeWheelCore.SlotCount, wheel._spinItemDatas.Count);
            p.Check(wheel._spinItemDatas.Contains(wheel._rewardResult) && wheel._rewardResult.quantity >= 12,
                "the prize is on the wheel");
            p.Tap("Claim");
            p.WaitUntilGone<PrizeWheelDialog>();
            // The balance was read before the first spin, so the rise must equal the last result
            // alone: the prize given up by "Spin again" is not paid.
            p.CheckEqual(coins + wheel._rewardResult.quantity, p.Get<PlayerStorage>().Gem());
        }

        // A bundle without weight, an id that was not registered and an empty id leave nothing to
        // win. No tap follows, so the dialog must close by itself.
        foreach (var bundle in (string[])["owned", "unheard_of", ""])
        {
            var hasClosed = false;
            p.Get<DialogManager>().Show(Dialogs.PrizeWheelDialog, theme, bundle).OnHide(() => hasClosed = true);
            p.WaitUntil(() => hasClosed, 2);
        }
    }

    /// <summary>
    /// Equal bounds fix the quantity, and the default weight makes a lone prize certain.
    /// </summary>
    static Reward Prize(string id, int quantity, float weight = 1) =>
        new() { rewardId = id, minQuantity = quantity, maxQuantity = quantity, probability = weight };

    static void AddBundle(Player p, string id, params Reward[] rewards) =>
        p.Get<RewardManager>().RewardDatabase.AddBundle(id, new() { bundleId = id, rewardTiers = [new() { rewards = [.. rewards] }] });

    static BundleCacheAnimationData Gift(string look, params string[] items) =>
        BundleCacheAnimationData.Of("", look, [.. items.Select(id => Prize(id, 2))]);

    sealed class Listener : IGameEventHandler
    {
        public List<int> Heard { get; } = [];

        public int Count(int eventId) => Heard.Count(id => id == eventId);

        public void HandleEvent(int eventId, object? data) => Heard.Add(eventId);
    }
}
