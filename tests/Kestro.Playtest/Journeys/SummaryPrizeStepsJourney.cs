/*
 * Plays two rounds of a free match and puts prize pages into their summaries, to check that the
 * pages show a grant without changing it. PlayRoundWithPrizes grants the bundle first and then
 * inserts the pages, and Play hurries or skips through them to the wheel. Respin is the one step
 * here that trades prizes, and it compares memory and disk with a computed result. Holdings and
 * Saved give the same dictionary from memory and from the saved file, and Text makes two of them
 * comparable. WaitForButton ends a round by leaving its summary.
 */
using Kestro.Data;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Match.Experience;
using Kestro.Match.Prizes;
using Kestro.Match.Summary;
using Kestro.Playtest.Matches;
using Kestro.Quests.Tutorial;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.RewardSystem;
using Tamberlo.GameKit.RewardSystem.Reward;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The real summary of a seeded match with the prize pages that a chain may hold: the roulette of chances, the place's
/// rewards and the wheel. The caller grants; the pages only show, and a respin trades one prize for another in one step.
/// </summary>
static class SummaryPrizeStepsJourney
{
    const string Theme = "Theme_Airfield";
    const string Bundle = "wheel_airfield";
    const int RespinPrice = 20;
    /// <summary>
    /// The pages are all inserted at this one index, so a later insertion pushes the earlier ones
    /// back.
    /// </summary>
    const int ExperienceStep = 2;

    [Journey("summary-prize-steps")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.ForgoDailyReward();
        p.Get<FTUEManager>().IsFirstGameDone = true;
        // Rounds are free, so coins are spent on respins only, and the limit of 2 matches the two
        // calls to Respin, after which the button must be gone.
        var theme = p.Theme(Theme);
        (theme.costType, theme.themeRewardConfigs, theme.limitedRespinTimes) = (ThemeCostType.FREE, [], 2);
        theme.GetSpinWheelModel(p.Data)!.gameCost = new() { type = ThemeCostType.COINS, amount = RespinPrice };
        // Three phases for two rounds: the match is not over after either of them, so its summary
        // still offers the next round.
        theme.UsePhases([Set(2)], [Set(2)], [Set(2)]);
        var storage = p.Get<PlayerStorage>();
        // Covers both respins, which cost 40 together.
        storage.AddItem(GameItemDatabase.CoinId, 500, "test");
        var robot = p.StartMatch(Theme, opponents: 1);

        var (summary, wheel, granted) = PlayRoundWithPrizes(p, robot, theme, withPages: true);
        // Taken after the grant and before any page has run; the same text once the wheel has
        // stopped shows that the pages granted nothing themselves.
        var shown = Holdings(storage);
        p.WaitUntil(() => summary.Steps.CurrentProcess is RoundPrizeProcess, 20, "the roulette");
        p.Wait(1);
        p.Picture("roulette");
        HurryUntil(p, () => summary.Steps.CurrentProcess is ThemeRewardProcess);
        p.Wait(0.7f);
        p.Picture("place-rewards");
        HurryUntil(p, () => summary.Steps.CurrentProcess is SpinRoundRewardProcess);
        p.Wait(1.4f);
        p.Picture("wheel-turning");
        WaitForChoice(p, "wheel-stopped");
        p.CheckEqual(Text(shown), Text(Holdings(storage)));
        // The wheel shows one prize, the first of the granted list, even if the bundle gave
        // several.
        p.Check(wheel.rewardResult?.id == granted[0].rewardId, "the wheel stops on the prize that was granted");

        Respin(p, storage, wheel);
        Respin(p, storage, wheel);
        p.Check(Player.FindControl("Spin again") == null, "the respins are used up");
        p.Tap("Collect");
        WaitForButton(p, summary, "round-1");

        (summary, wheel, _) = PlayRoundWithPrizes(p, robot, theme, withPages: false);
        p.WaitUntil(() => summary.Steps.CurrentProcess is ExpProcess, 20, "the experience");
        // The skip may jump over the experience but not over the wheel, which still waits for the
        // user's choice.
        p.Tap("Skip");
        p.WaitUntil(() => summary.Steps.CurrentProcess is SpinRoundRewardProcess, 2, "the skip to the wheel");
        WaitForChoice(p, "skipped-to-wheel");
        p.Tap("Collect");
        WaitForButton(p, summary, "round-2");
    }

    /// <summary>Plays a round to its summary and adds the prize pages after the experience, granting their prize first.</summary>
    static (PhaseSummaryDialogLayer, SpinRoundRewardProcess, List<Reward>) PlayRoundWithPrizes(
        Player p, TableRobot robot, GameThemeModel theme, bool withPages)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        // A pair of fives fills the phase of one set of two, so the user completes it in this
        // round.
        robot.Lay(robot.User, [5, 5]);
        robot.PlayUntil(() => Scenes.Find<PhaseSummaryDialogLayer>() != null);
        var summary = p.WaitFor<PhaseSummaryDialogLayer>();
        // The grant comes before the pages are built, because they are set up with the list it
        // returns.
        var granted = p.Get<PlayerStorage>().AddRewardBundle(Bundle, new Source("roundprize", theme.id),
            theme.GetDummyRewards(p.Get<RewardManager>()));
        // Adds up only the coin rewards: 25 coins, 50 coins and a stamp give 75. The sum goes
        // along with the wheel's insertion and with no other page's.
        var coins = granted.Where(reward => reward.rewardId == GameItemDatabase.CoinId).Sum(reward => reward.GetItemQuantity(true));
        var wheel = summary.InsertProcess(ExperienceStep, SpinRoundRewardProcess.Build(),
            step => step.SetUp(theme, granted, Bundle, summary), coins);
        // The order on screen is the reverse of the insertions: roulette, place rewards, the empty
        // wheel that passes, and last the real wheel inserted above.
        if (withPages)
        {
            // A wheel of a bundle that does not exist has no slots, and passes at once.
            var broken = summary.InsertProcess(ExperienceStep, SpinRoundRewardProcess.Build(),
                step => step.SetUp(theme, granted, "no_such_bundle", summary));
            p.CheckEqual(0, broken.spinItemDatas.Count);
            summary.InsertProcess(ExperienceStep, ThemeRewardProcess.Build(), step => step.SetUp(granted));
            summary.InsertProcess(ExperienceStep, RoundPrizeProcess.Build(), step => step.SetUp(theme, granted, Bundle));
        }
        return (summary, wheel, granted);
    }

    /// <summary>Pays, takes the shown prize back and grants anew; what is on disk at every frame is the one or the other.</summary>
    static void Respin(Player p, PlayerStorage storage, SpinRoundRewardProcess wheel)
    {
        var before = Holdings(storage);
        // Both are kept from before the respin: the prize that has to be taken back, which may be
        // null, and the count of received bundles, which is 0 if there is none yet.
        var (old, received) = (wheel.rewardResult, storage.Inventory.receivedRewardBundle.GetValueOrDefault(Bundle));
        var button = Player.PointOn(Player.FindControl("Spin again"))!.Value;
        List<Dictionary<string, float>> onDisk = [];
        // The button is hit twice at the same point, yet the sums below allow for one price and
        // one new prize only.
        p.Press(button);
        p.Release();
        p.TapAt(button);
        // Each pass flushes the save queue and loads the file anew, so a state written halfway
        // through the trade would be caught in one of the 40 snapshots.
        for (var frame = 0; frame < 40; frame++)
        {
            onDisk.Add(Saved(p));
            p.Frames();
        }
        p.Wait(0.8f);
        p.Picture("respin-turning");
        WaitForChoice(p, null);

        var after = Holdings(storage);
        var prize = wheel.rewardResult!;
        p.CheckEqual(received + 1, storage.Inventory.receivedRewardBundle.GetValueOrDefault(Bundle));
        // With 500 coins, an old prize of 50 coins and a new one of one wild card, the result is
        // 500 - 20 - 50 = 430 coins, one wild card more and one more bundle received.
        var expected = new Dictionary<string, float>(before);
        expected[GameItemDatabase.CoinId] -= RespinPrice;
        expected["received"]++;
        if (old != null)
            expected[old.id] -= old.quantity;
        // The prize must be among the ids listed in Of. Any other id would add an entry here that
        // the real holdings lack, and the comparison would fail.
        expected[prize.id] = expected.GetValueOrDefault(prize.id) + prize.quantity;
        p.CheckEqual(Text(expected), Text(after));
        // A snapshot with the price paid but the prizes not yet exchanged matches neither text and
        // fails.
        foreach (var saved in onDisk)
            p.Check(Text(saved) == Text(before) || Text(saved) == Text(after), $"the disk holds {Text(saved)}, neither before nor after");
    }

    static void HurryUntil(Player p, Func<bool> condition)
    {
        // The condition is tested before each tap, so tapping stops as soon as the wanted page is
        // reached, and a page already there gets no tap. After 60 taps the check below fails.
        for (var tap = 0; tap < 60 && !condition(); tap++)
        {
            p.TapAt(new Vector2(Surface.Width / 2, 150));
            p.Wait(0.1f);
        }
        p.Check(condition(), "the taps to hurry the page");
    }

    static void WaitForChoice(Player p, string? picture)
    {
        p.WaitUntil(() => Player.FindControl("Collect") != null, 20, "the wheel's choice");
        p.Wait(0.5f);
        // Respin passes null, having taken its own picture while the wheel turned.
        if (picture != null)
            p.Picture(picture);
    }

    static void WaitForButton(Player p, PhaseSummaryDialogLayer summary, string picture)
    {
        p.WaitUntil(() => Player.FindControl("Next round") != null, 30, "the summary's buttons");
        p.Wait(1.5f);
        p.Picture(picture);
        // By now the counting must have ended: screen, storage and disk have to agree before the
        // next round is started.
        p.CheckEqual(p.Get<PlayerStorage>().Gem(), summary.GetBankRoll().Shown);
        p.CheckEqual(Text(Holdings(p.Get<PlayerStorage>())), Text(Saved(p)));
        p.Tap("Next round");
        p.WaitUntilGone<PhaseSummaryDialogLayer>();
    }

    /// <summary>The coins and every prize of the bundle, as held now.</summary>
    static Dictionary<string, float> Holdings(PlayerStorage storage) => Of(storage.Inventory);

    /// <summary>The same, as the next launch would load them.</summary>
    static Dictionary<string, float> Saved(Player p)
    {
        SaveQueue.Flush();
        var data = new GameData(SimpleCrypto.FromSettings());
        data.LoadGlobalData();
        data.LoadOrCreateProfileData(p.Data.GetCurrentProfileName()!);
        return Of(data.GetProfileData<PlayerInventory>());
    }

    static Dictionary<string, float> Of(PlayerInventory inventory)
    {
        // Holdings, Saved and the sums in Respin all depend on this list: a prize that is missing
        // here goes unnoticed until a respin lands on it.
        string[] ids = [GameItemDatabase.CoinId, "stamp_airfield", "wild_card", "skip_card", "feature_prize_wheel_respin"];
        var held = ids.ToDictionary(id => id, inventory.GetQuantityForItemWithId);
        // Not an item but the count of bundles received, kept in the same dictionary so that one
        // comparison covers it too.
        held["received"] = inventory.receivedRewardBundle.GetValueOrDefault(Bundle);
        return held;
    }

    /// <summary>
    /// Sorting by key makes equal holdings give equal text whatever their order: wild_card 1 and
    /// received 2 become "received 2, wild_card 1".
    /// </summary>
    static string Text(Dictionary<string, float> held) => string.Join(", ", held.OrderBy(entry => entry.Key).Select(entry => $"{entry.Key} {entry.Value}"));
}
