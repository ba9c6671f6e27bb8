/*
 * Plays the round's prize wheel and the daily gifts over several launches, and checks that the
 * coins survive each restart. Every launch goes through Start, which sets the calendar, the
 * theme's phases and the wheel's weights before a match begins. The balance is remembered just
 * before a kill and compared at the start of the next launch. One journey follows a first day, a
 * relaunch on that day and the next day; the other kills the game at six successive moments and
 * uses a seventh launch to check the last of them.
 */
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Data;
using Kestro.Data.Configuration;
using Kestro.Data.Profile;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Match.Summary;
using Kestro.Playtest.Matches;
using Kestro.Quests.Tutorial;
using Kestro.Rewards.Chests;
using Kestro.Rewards.Daily;
using Kestro.Rewards.Wheel;
using Tamberlo.GameKit.DailyReward;
using Tamberlo.GameKit.RewardSystem;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

static class PrizesJourney
{
    const string Theme = "Theme_Airfield";
    const string Wheel = "wheel_airfield";
    const int RoundPrice = 20;
    /// <summary>
    /// Must be the quantity of a Coin reward in the wheel's bundle: Rig looks for an exact match,
    /// and without one every weight becomes 0.
    /// </summary>
    const int WheelCoins = 30;
    const int DailyCoins = 50;

    const string Calendar = """
        { "firstTimeReceiveReward": true, "periods": [{ "rewardByDays": { "1": "daily_coins_50", "2": "chest_wood" } }] }
        """;

    /// <summary>A wheel with both respins and the first day's gift; nothing more on that day; and the next day's chest.</summary>
    [Journey("prizes", Launches = 3)]
    internal static void Play(Player p)
    {
        // The clock moves before the game starts, so that start-up already finds the next day. The
        // second launch leaves it alone and must find no gift due.
        if (p.Launch == 3)
            p.Clock.Advance(TimeSpan.FromDays(1));
        Start(p);
        if (p.Launch > 1)
            p.CheckEqual(p.Recall("coins"), $"{Coins(p)}");

        if (p.Launch == 1)
            FirstDay(p);
        else if (p.Launch == 2)
            p.Check(p.Get<NewDailyRewardManager>().GetRewardToday() == null, "a second launch counts no day");
        else
            SecondDay(p);
        p.Remember("coins", Coins(p));
        p.Kill();
    }

    /// <summary>Each launch is cut off at another moment, and the next finds nothing doubled and nothing paid in vain.</summary>
    [Journey("prizes-interrupted", Launches = 7)]
    internal static void Interrupt(Player p)
    {
        p.Clock.Advance(TimeSpan.FromDays(1));
        // With both days paying the same bundle, one grant count can be compared with the number
        // of days received. A difference would mean a gift paid without its record, or recorded
        // without pay.
        Start(p, Calendar.Replace("chest_wood", "daily_coins_50"));
        var days = p.Data.GetProfileData<DailyRewardData>();
        p.CheckEqual(days.dayCountReceived, p.Get<PlayerStorage>().Inventory.receivedRewardBundle.GetValueOrDefault("daily_coins_50"));
        if (p.Launch > 1)
            p.CheckEqual(p.Recall("coins"), $"{Coins(p)}");
        // There are six cut-off points, so the seventh launch only checks what the sixth left
        // behind.
        if (p.Launch == 7)
            return;

        MakePhase(p);
        var coins = Coins(p);
        var moment = 0;
        p.Tap("Spin");
        CutOffHere(coins);
        p.Tap("Claim");
        // Right after the tap the prize is not expected in the balance yet; only the third moment,
        // once the coins have risen, keeps the extra 30.
        CutOffHere(coins);
        p.WaitUntil(() => Coins(p) > coins);
        CutOffHere(coins + WheelCoins);
        coins = WaitForSummary(p);
        p.Tap("Next round");
        p.WaitFor<DailyRewardDialog>();
        CutOffHere(coins);
        // This moment falls between the gift's dialog and its payment, so the balance to keep is
        // still the old one.
        p.WaitUntil(() => Scenes.Objects().Exists(piece => piece.Name == "Flying prize"));
        CutOffHere(coins);
        p.WaitUntil(() => Coins(p) > coins);
        CutOffHere(coins + DailyCoins);

        void CutOffHere(long coinsToKeep)
        {
            // Launch n dies at the nth call. Launch 3 passes two calls and stops at the third,
            // with the wheel's coins added to the sum to keep.
            if (++moment != p.Launch)
                return;
            p.Remember("coins", coinsToKeep);
            p.Kill();
        }
    }

    static void Start(Player p, string calendar = Calendar)
    {
        p.StartGame(_ => p.Configure<DailyRewardConfig>(calendar));
        p.Get<FTUEManager>().IsFirstGameDone = true;
        var theme = p.Theme(Theme);
        (theme.costType, theme.priceForNewRound) = (ThemeCostType.COINS, RoundPrice);
        // Each of the twelve phases is a single set of two, so one pair lays whichever phase the
        // user has reached, and the rewards below put a wheel after each.
        theme.UsePhases([.. Enumerable.Repeat(new[] { Set(2) }, 12)]);
        theme.themeRewardConfigs =
            [.. Enumerable.Range(1, 12).Select(phase => new ThemeRewardConfig { roundCompleted = phase, rewardBundleId = Wheel })];
        Rig(p, "Coin", WheelCoins);
    }

    static void FirstDay(Player p)
    {
        // The wheel is rigged three times: a free respin, then 10 coins, then 30. Each change
        // comes before the tap that leads to the next spin, as the weights hold until they are set
        // again.
        Rig(p, PrizeWheelDialog.RespinId, 1);
        var robot = MakePhase(p);
        var coins = Coins(p);
        Spin(p, "free-spin");
        p.Check(Player.FindControl("Spin again") == null, "a free spin needs no advertisement");
        Rig(p, "Coin", 10);
        p.Tap("Claim");

        Spin(p, "small-prize");
        p.Check(Player.Sees(Texts.Get(TranslationKeys.PrizeWheel_Context.respin_gives_up)), "the wheel says that a new spin gives up the prize");
        Rig(p, "Coin", WheelCoins);
        p.Tap("Spin again");
        Spin(p, "better-prize");
        p.Check(Player.FindControl("Spin again") == null, "one advertisement a wheel");
        p.Back();
        // The point is taken once and tapped twice, so the second tap needs no control to be
        // found. Claim is also still there after Back, so Back must not have closed the wheel.
        var claim = p.Aim(Player.FindControl("Claim")!);
        var logged = new List<string>();
        void Note(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Note;
        p.TapAt(claim);
        p.TapAt(claim);
        p.WaitUntilGone<PrizeWheelDialog>();
        Log.Written -= Note;
        // Only the last 30 coins count: the 10 were given up, and the double tap pays once.
        p.CheckEqual(coins + WheelCoins, Coins(p));
        p.Check(logged.Exists(line => line.EndsWith($"from {PrizeWheelDialog.PrizeSource}")), "the wheel's coins are logged with their source");

        coins = WaitForSummary(p);
        p.Tap("Next round");
        p.WaitFor<DailyRewardDialog>();
        p.Wait(3);
        p.Back();
        p.Picture("daily-coins");
        p.WaitUntil(() => Player.FindControl("OK") != null);
        CheckCounter(p);
        p.Tap("OK");
        robot.PlayUntil(() => robot.IsUsersDraw);
        // Playing on to the user's draw lets the new round take its price, so the 50 of the gift
        // less the 20 of the round leave 30 more.
        p.CheckEqual(coins + DailyCoins - RoundPrice, Coins(p));
    }

    static void SecondDay(Player p)
    {
        MakePhase(p);
        Spin(p, "second-day");
        p.Tap("Claim");
        var coins = WaitForSummary(p);
        p.Tap("Home");
        p.WaitFor<ChestAnimationV3>();
        p.Wait(2);
        p.TapAt(Surface.Size / 2);
        // The chest's amount is worked out from the balance before the wait begins, so its coins
        // must have been granted by now, while the chest is still on show.
        p.WaitForText($"x{Coins(p) - coins} ");
        p.WaitForText("Click to continue");
        p.Picture("chest");
        p.OpenRewards();
        CheckCounter(p);
        p.Tap("OK");
        p.WaitUntil(() => Player.FindControl("Yes") != null);
        // Back declines to leave, and the summary must stay usable: Home is tapped again and only
        // then confirmed.
        p.Back();
        p.Wait(1);
        p.Picture("staying");
        p.Tap("Home");
        p.Tap("Yes");
        p.WaitForContext(Contexts.MainMenu);
    }

    /// <summary>Plays a round in which the user's phase is already down, up to its wheel.</summary>
    static TableRobot MakePhase(Player p)
    {
        var robot = p.StartMatch(Theme, opponents: 1);
        // Stops at a wheel as well as at the user's draw, so that a wheel repeated after a
        // relaunch fails the check below instead of being played through.
        robot.PlayUntil(() => robot.IsUsersDraw || Scenes.Find<PrizeWheelDialog>() != null);
        p.Check(robot.IsUsersDraw, "no wheel comes twice");
        robot.Lay(robot.User, [5, 5]);
        robot.PlayUntil(() => Scenes.Find<PrizeWheelDialog>() != null);
        return robot;
    }

    /// <summary>Makes one slice certain for the next roll.</summary>
    static void Rig(Player p, string itemId, int quantity)
    {
        // Changes the live bundle: the matching reward gets weight 1 and all others 0, until the
        // next call.
        foreach (var reward in p.Get<RewardManager>().GetBundle(Wheel)!.GetRewards())
            reward.probability = reward.rewardId == itemId && reward.minQuantity == quantity ? 1 : 0;
    }

    static void Spin(Player p, string picture)
    {
        p.Tap("Spin");
        p.WaitUntil(() => Player.FindControl("Claim") != null);
        p.Wait(0.7f);
        p.Picture(picture);
        var dialog = p.WaitFor<PrizeWheelDialog>();
        var slots = dialog.Owner.GetAllInChildren<PrizeWheelRewardItem>().ToList();
        // The slice standing highest is the one at the pointer. Its index among the children must
        // also be its index in the dialog's data, which is what the comparison relies on.
        var atPointer = slots.IndexOf(slots.MaxBy(slot => slot.Owner.Position.Y)!);
        p.Check(dialog._spinItemDatas[atPointer] == dialog._rewardResult, "the wheel stops on the prize");
    }

    static long WaitForSummary(Player p)
    {
        p.WaitUntil(() => Player.FindControl("Next round") != null);
        CheckCounter(p);
        return Coins(p);
    }

    /// <summary>
    /// The counter may still be running up, so both the shown number and the balance are read again
    /// at each try.
    /// </summary>
    static void CheckCounter(Player p) => p.WaitUntil(() => p.WaitFor<PhaseSummaryDialogLayer>().GetBankRoll().Shown == Coins(p), 3);

    /// <summary>
    /// Gem() is the balance that Coin rewards raise and the round's price lowers.
    /// </summary>
    static long Coins(Player p) => p.Get<PlayerStorage>().Gem();
}
