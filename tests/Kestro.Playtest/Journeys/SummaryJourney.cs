/*
 * Drives the round summary as a user meets it. Play takes one match through a paid round with a
 * level-up, a free round that is hurried and skipped, and a round forced to its end for the win;
 * GoHome loses a round, leaves, resumes the match and loses it. PlayRound hands back the summary
 * dialog, whose current step and bank roll the other helpers read while they tap and wait. The
 * coins are compared in three places: the player's storage, the figure on screen and the saved
 * file. The helpers keep no state, so their order within a journey matters.
 */
using Kestro.Core;
using Kestro.Data;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Match.Experience;
using Kestro.Match.LevelUp;
using Kestro.Match.Standings;
using Kestro.Match.Summary;
using Kestro.Menu.Themes;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.PlayerLevel;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

static class SummaryJourney
{
    const string Theme = "Theme_Airfield";
    /// <summary>
    /// Serves both as the theme's price and as the expected drop in coins, so the setting and the
    /// check cannot drift apart.
    /// </summary>
    const int RoundPrice = 20;

    /// <summary>A match with a price on each round: a level-up, a paid round, a change of mind, a free round, and a win.</summary>
    [Sheet("RoundSummary")]
    internal static void Show(Player p) => Play(p);

    [Journey("round-summary")]
    static void Play(Player p)
    {
        p.StartGame();
        p.ForgoDailyReward();
        // The XP starts five short of levels[3].xp, so that the first round's experience brings up
        // the level-up dialog; without it WatchLevelUp would wait in vain.
        var progress = p.Data.GetProfileData<PlayerProgressData>();
        (progress.currentLevel, progress.currentXP) = (2, p.Data.GetGlobalData<PlayerLevelData>().levels[3].xp - 5);
        var theme = p.Theme(Theme);
        (theme.costType, theme.priceForNewRound, theme.themeRewardConfigs) = (ThemeCostType.COINS, RoundPrice, []);
        theme.UsePhases([Set(2)], [Set(2), Set(2)], [Run(3)], [Set(3), Run(4)]);
        var storage = p.Get<PlayerStorage>();
        var robot = p.StartMatch(Theme);

        // Read before the round is played, so that WatchLevelUp can check that the bank roll still
        // shows the old figure while the experience counts.
        var coinsBefore = storage.Gem();
        var summary = PlayRound(p, robot);
        WatchLevelUp(p, summary, coinsBefore);
        WaitForButton(p, "Next round", "paid-round");
        p.CheckEqual(storage.Gem(), summary.GetBankRoll().Shown);
        StayAfterAll(p);
        p.CheckEqual(RoundPrice, GoOn(p, storage));
        // With the summary gone, the table's own interface has to be fully visible again.
        p.CheckEqual(1, robot.Table.gameUI.Alpha);

        // The theme still asks for 20 coins a round, but this one item has to pay for the next
        // entry, which is why GoOn is expected to return 0 below.
        storage.AddItem(GameThemeManager.FreeEntryItem, 1);
        summary = PlayRound(p, robot);
        HurryThrough(p, summary);
        p.Tap("Skip");
        WaitForButton(p, "Next round", "free-round");
        p.Check(Player.FindControl("Skip") == null, "nothing is left to skip");
        p.CheckEqual(storage.Gem(), summary.GetBankRoll().Shown);
        // The first check compares storage with the screen, this one with the disk; the cast turns
        // the loaded float into a whole number of coins.
        p.CheckEqual(storage.Gem(), (long)SavedCoins(p));
        p.CheckEqual(0, GoOn(p, storage));

        // The last round is not played out: the table is sent to its end from the user's draw, and
        // the result dialog follows the summary's place.
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Table.GotoRoundComplete();
        WatchResult(p);
        WaitForButton(p, "Continue", "last-round");
        p.Check(Player.FindControl("Home") == null, "a finished match offers only one way on");
        p.Tap("Continue");
        p.WaitForContext(Contexts.MainMenu);
    }

    /// <summary>Going home from a summary keeps the match, which then goes on with its next round, and is lost.</summary>
    [Journey("summary-home")]
    internal static void GoHome(Player p)
    {
        p.StartGame();
        p.ForgoDailyReward();
        // Both phases are the same run of nine, so the hands that LoseRound deals decide either
        // round in the rival's favour.
        p.Theme(Theme).UsePhases([Run(9)], [Run(9)]);
        p.Theme(Theme).themeRewardConfigs = [];
        var robot = p.StartMatch(Theme, opponents: 1);
        LoseRound(p, robot);
        WaitForButton(p, "Home", "round-lost");
        // Taken once the summary has finished counting; the same figure after the resume shows
        // that coming back does not grant the round's experience a second time.
        var xp = p.Data.GetProfileData<PlayerProgressData>().currentXP;
        p.Tap("Home");
        p.Tap("Yes");
        p.WaitForContext(Contexts.MainMenu);

        robot = p.StartMatch(Theme, opponents: 1);
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.CheckEqual(2, robot.Match.RoundNumber);
        p.CheckEqual(xp, p.Data.GetProfileData<PlayerProgressData>().currentXP);

        LoseRound(p, robot);
        p.WaitForText("2nd place", 60);
        WaitForButton(p, "Continue", "match-lost");
        robot.PlayMatch();
    }

    /// <summary>
    /// The rival lays 1 to 9, which fills the run of nine, and keeps a single 10 to get rid of. The
    /// user gets five pairs, and so only five different numbers: one drawn card cannot turn them
    /// into a run of nine.
    /// </summary>
    static void LoseRound(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        var rival = robot.Match.Players[1];
        robot.Lay(rival, [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        robot.Deal(rival, 10);
        robot.Deal(robot.User, 3, 3, 5, 5, 7, 7, 8, 8, 12, 12);
        PlayRound(p, robot);
        p.Check(!robot.User.IsCompleting, "the user has not made the phase");
    }

    static PhaseSummaryDialogLayer PlayRound(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => Scenes.Find<PhaseSummaryDialogLayer>() != null);
        return p.WaitFor<PhaseSummaryDialogLayer>();
    }

    static void WatchLevelUp(Player p, PhaseSummaryDialogLayer summary, long coinsBefore)
    {
        // The step is awaited before the picture because the bank roll may only be compared with
        // the old amount while the experience is still counting.
        p.WaitUntil(() => summary.Steps.CurrentProcess is ExpProcess);
        p.Wait(1.5f);
        p.Picture("experience");
        p.CheckEqual(coinsBefore, summary.GetBankRoll().Shown);

        var levelUp = p.WaitFor<LevelUpDialog>();
        p.Wait(2.6f);
        p.Picture("level-up");
        // Back and a tap in the middle of the screen arrive while the level-up plays; neither may
        // close the dialog or move the summary on to its next step.
        p.Back();
        p.TapAt(Surface.Size / 2);
        p.Wait(2);
        p.Picture("level-up-flying");
        p.Check(levelUp.IsAlive && summary.Steps.CurrentProcess is LevelUpProcessV4, "nothing starts under the level-up");
    }

    static void HurryThrough(Player p, PhaseSummaryDialogLayer summary)
    {
        p.WaitUntil(() => summary.Steps.CurrentProcess is ExpProcess);
        p.Wait(0.4f);
        p.TapAt(new(Surface.Width / 2, 150));
        // The short limit is the point of this wait: the phase step has to follow the tap at once,
        // and not merely come when the count runs out.
        p.WaitUntil(() => summary.Steps.CurrentProcess is PhaseProcess, 0.5f, "a tap to end the count");
    }

    static void StayAfterAll(Player p)
    {
        p.Tap("Home");
        // Another dialog on top of the summary means that the question about leaving has opened;
        // Back then dismisses it, and the last wait lets it close before the buttons are used
        // again.
        p.WaitUntil(() => p.Get<DialogManager>().TopDialog is not PhaseSummaryDialogLayer);
        p.Wait(0.5f);
        p.Picture("going-home");
        p.Back();
        p.Wait(1);
    }

    /// <summary>Returns what a double tap on the button cost.</summary>
    static long GoOn(Player p, PlayerStorage storage)
    {
        var coins = storage.Gem();
        // The point is worked out once, before the first tap, so that the second lands on the same
        // spot even if the button has gone by then.
        var button = Player.PointOn(Player.FindControl("Next round"))!.Value;
        p.TapAt(button);
        p.TapAt(button);
        // The coins are read again only after the dialog has gone. From 100 coins at a price of
        // 20, a single charge returns 20, while a second tap that also paid would return 40.
        p.WaitUntilGone<PhaseSummaryDialogLayer>();
        return coins - storage.Gem();
    }

    static void WatchResult(Player p)
    {
        p.WaitFor<ResultDialog>(60);
        p.WaitForText("1st place");
        p.Wait(1);
        p.Picture("won");
        p.Back();
        WaitForButton(p, "Continue", "standings");
        // Only active children count. The pattern needs three or more and ignores those after the
        // third; fewer end the journey with their number in the message.
        foreach (var place in Scenes.FindAll<PlayerPlaceFrame>())
        {
            // The portrait, the name and the step that the place earns, top to bottom.
            var (portrait, name, step) = place.Owner.Children.Where(child => child.ActiveSelf).Select(child => child.WorldRect).ToList() switch
            {
                [var top, var middle, var bottom, ..] => (top, middle, bottom),
                var parts => throw new PlaytestFailure($"a podium place of {parts.Count} parts"),
            };
            // Sizes are measured against a step 320 units wide, so the rule holds at any screen
            // size: a step drawn 160 wide gives 0.5, and both gaps must then be at least 10.
            var pixel = step.Width / 320;
            p.Check(Math.Min(portrait.Bottom - name.Top, name.Bottom - step.Top) >= 20 * pixel,
                "each name on the podium has room between its portrait and its step");
        }
        p.Tap("Continue");
        p.WaitUntilGone<ResultDialog>();
    }

    /// <summary>The coins as the next launch would load them.</summary>
    static float SavedCoins(Player p)
    {
        // Pending writes must reach the disk first, or the fresh GameData below would load an
        // older amount.
        SaveQueue.Flush();
        var data = new GameData(SimpleCrypto.FromSettings());
        data.LoadGlobalData();
        data.LoadOrCreateProfileData(p.Data.GetCurrentProfileName()!);
        return data.GetProfileData<PlayerInventory>().GetQuantityForItemWithId(GameItemDatabase.CoinId);
    }

    static void WaitForButton(Player p, string caption, string picture)
    {
        p.WaitUntil(() => Player.FindControl(caption) != null, 60, $"the button {caption}");
        p.Wait(0.4f);
        p.Picture(picture);
        CheckPointsNames(p);
    }

    /// <summary>The story's players' names stand on one line of the points card, beside their points.</summary>
    static void CheckPointsNames(Player p)
    {
        // On a screen without a summary dialog, such as the standings, the loop finds no names and
        // passes.
        foreach (var name in Scenes.FindAll<PhaseSummaryDialogLayer>().SelectMany(summary => summary.Owner.Subtree())
            .Where(part => part.Name == "Points" && part.ActiveInHierarchy)
            .SelectMany(card => card.GetAllInChildren<Label>()).Where(label => label.Owner.Name == "Name"))
        {
            p.Check(name.PreferredWidth <= name.Owner.Rect.Width,
                $"\"{name.Text}\" fits on one line of the points card ({name.PreferredWidth} in {name.Owner.Rect.Width})");
        }
    }
}
