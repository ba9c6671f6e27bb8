/*
 * Drives the developer's console through its output, searches, menu and field editors, then the
 * batch dialog, the test pages and the ad tool. One console view serves throughout, and
 * GUILogButton switches it between open and closed, so each stage depends on how the last one left
 * it. TestPages opens its pages through Run, which copes with either state and leaves the console
 * closed. Most stages wait a moment before their picture so that the display can settle.
 */
using Kestro.CardGame.Seats;
using Kestro.Common.Commands.AI;
using Kestro.Core;
using Kestro.Quests.Tutorial;
using Tamberlo.Console;
using Tamberlo.GameKit.Match;
using Player = Kestro.Playtest.Harness.Player;

namespace Kestro.Playtest.Gallery;

/// <summary>The developer's console: each tab, the menu's columns, every kind of field in the editor, the batch of computer matches and the ad tool.</summary>
static class ConsoleSheet
{
    [Sheet("Console")]
    internal static void Show(Player p)
    {
        p.StartGame(new GameStart { DebugBuild = true });
        var view = p.WaitFor<DebugConsoleView>();
        view.Enable(true);
        // Opens the output. The same call closes it again before the batch of matches.
        view.GUILogButton();
        // The start's own lines tell timings and the order in which threads finished; the sheet shows lines of its own.
        view.ClearLog();
        DebugConsole.Log("Table ready: four seats, the deal begins", MessageFilter.LOG);
        DebugConsole.Log("The relay answered late; trying once more", MessageFilter.WARNING);
        DebugConsole.Log("A save could not be written: the disk is full", MessageFilter.ERROR);
        DebugConsole.Log("Prize delivered to the player's wallet", MessageFilter.SUCCESS);
        DebugConsole.Log("Round two: " + string.Join(' ', Enumerable.Repeat("a long line that wraps at the edge of the output", 4)), MessageFilter.LOG);
        p.Wait(0.3f);
        p.Picture("main tab");

        view.BuiltInCommandHandler("find.msgid(ew)");
        p.Wait(0.2f);
        p.Picture("tab 1 errors and warnings");
        // A search leaves its own tab active, so the first tab is picked again before the next
        // one; otherwise it would look through the last results only.
        view.GUISetActiveBuffer(0);
        view.BuiltInCommandHandler("find.text(relay)");
        p.Wait(0.2f);
        view.GUISetActiveBuffer(0);
        view.BuiltInCommandHandler("find.text(prize).msgid(s)");
        p.Wait(0.2f);
        p.Picture("tab 3 and two searches in use");

        view.GUISetActiveBuffer(0);
        p.Tap("Menu");
        p.Tap("System");
        p.Tap("Time");
        p.Wait(0.2f);
        p.Picture("menu columns");
        // The menu opens under its button, the first column's right edge at the button's, and deeper columns to its left.
        var button = NewPlayerSheet.ScreenRect(Player.FindControl("Menu")!);
        var columns = view.menuView.Owner.Subtree().Where(part => part.Name == "Column" && part.ActiveInHierarchy)
            .Select(column => (Title: column.GetInChildren<Label>()!.Text, Rect: NewPlayerSheet.ScreenRect(column))).ToList();
        // Single throws unless exactly one visible column is titled "Commands", so a renamed or
        // doubled first column stops the sheet here.
        var root = columns.Single(column => column.Title == "Commands").Rect;
        // Y grows upwards here. With the button's bottom at 500, the column's top may lie anywhere
        // from 500 down to just above 452.
        p.Check(Math.Abs(root.Right - button.Right) < 2 && root.Top <= button.Bottom && button.Bottom - root.Top < 48,
            $"the menu's first column under its button ({root} under {button})");
        // The first column is among those tested and can't lie to the left of itself, so it is let
        // through by its equal rectangle.
        p.Check(columns.All(column => column.Rect.Right <= root.Left + 1 || column.Rect == root)
            && columns.All(column => Math.Abs(column.Rect.Top - root.Top) < 2),
            $"the deeper columns level with it, to its left: {string.Join(", ", columns)}");

        var menu = view.menuView;
        // Handing the model straight to the menu opens the command's editor without tapping
        // through the columns. Each editor is dismissed before the next is opened.
        menu.ProcessMenuItemModel(new MenuItemModel("Test", typeof(TestMenuCommand)));
        p.Wait(0.2f);
        p.Picture("fields: number, decimal, text, switch");
        menu.Editor.Dismiss();
        menu.ProcessMenuItemModel(new MenuItemModel("Open Game", typeof(OpenOtherGameCommand)));
        p.Wait(0.2f);
        p.Picture("field: choice list");
        menu.Editor.Dismiss();

        // A batch of one match between a hard and an easy seat, with the console closed over it.
        view.GUILogButton();
        var argument = new SimulationGame.Argument { themeId = MatchManager.DefaultTheme, numberSimulation = 1, isManifest = true };
        argument.difficulties.AddRange([OpponentDifficulty.HARD, OpponentDifficulty.EASY, OpponentDifficulty.MEDIUM]);
        p.Get<ModuleManager>().Show(Dialogs.Simulation, argument);
        var batch = p.WaitFor<SimulationGame>();
        // The count matches numberSimulation, so the two must change together. The limit is long
        // because a whole match has to be played.
        p.WaitUntil(() => batch.gameSumary.Count == 1, 300, "the batch's match");
        p.Wait(2.5f);
        p.Picture("simulation dialog");
        batch.Hide();
        p.WaitUntilGone<SimulationGame>();

        TestPages(p, view);

        var ads = ANDT.ANDTView.instance!;
        Log.Info("[Ads] Interstitial loaded from the house network");
        Log.Info("[Ads] Rewarded shown for placement revive_reward");
        // Enough lines to give the ad log something to scroll; the check below takes a position
        // near 0 as its end.
        for (var line = 1; line <= 12; line++)
            Log.Info($"[Ads] Banner refreshed, {line} of 12");
        ads.OnMainView();
        p.Tap("Latest");
        p.Wait(0.3f);
        p.Check(ads.LogPosition < 0.01f, "Latest scrolls the ad log to its last lines");
        ads.OnToggleView();
        p.Wait(1.5f);
        p.Picture("ad debug view");
        var (adPanel, adButton) = (ads.Owner.Find("AdTool")!, ads.Owner.Find("AdsButton")!);
        // The rectangles are compared only after the wait, when the panel has had time to finish
        // opening.
        p.Check(!adButton.WorldRect.Overlaps(adPanel.WorldRect), "the ad tool's button stands clear of its open panel");
    }

    // The test pages, each opened from the menu: the collection prize played with figures, and the two result dialogs made by hand.
    static void TestPages(Player p, DebugConsoleView view)
    {
        Run(p, view, "Collection reward");
        var sandbox = p.WaitFor<CollectionRewardSandbox>();
        // Taken from the sandbox's own field, because the popup starts inactive and is watched
        // through its ActiveSelf flag from here on.
        var popup = sandbox._rewardPopup.Owner;
        p.Wait(0.5f);
        p.Check(!popup.ActiveSelf, "the sandbox starts with the card alone");
        p.Picture("reward sandbox");
        p.Tap("Play");
        p.WaitUntil(() => popup.ActiveSelf, 10, "the card's claim to hand over to the prize");
        // Avatars on inactive parts count too, so the number doesn't depend on how far the prize's
        // animation has come.
        p.CheckEqual(2, popup.GetAllInChildren<Progress.Portraits.CharacterAvatar>(includeInactive: true).Count);
        p.Wait(2.8f);
        p.Picture("reward sandbox prize");
        p.Tap("Continue");
        // Only the prize goes by itself; the sandbox around it stays until it is hidden below.
        p.WaitUntil(() => !popup.ActiveSelf, 5, "the prize to hide itself once continued");
        sandbox.Hide();
        p.WaitUntilGone<CollectionRewardSandbox>();

        Run(p, view, "Result dialogs");
        var results = p.WaitFor<PopupTestController>();
        p.Tap("ShowSummary");
        var first = p.WaitFor<Match.Summary.PhaseSummaryDialogLayer>();
        p.Tap("ShowSummary");
        // Both halves are needed: the page must point to a different summary, and the first one's
        // object must be gone, or two could lie on top of each other.
        p.WaitUntil(() => results.phaseSummary is { } next && next != first && !first.Owner.Exists(), 5, "a new summary in the old one's place");
        p.Wait(1.5f);
        p.Picture("result dialogs: round summary");
        p.Tap("ShowComplete");
        p.Wait(1.5f);
        p.Picture("result dialogs: match complete");
        var next = Scenes.Find<Match.Standings.MatchCompleteDialog>()!.Owner.Subtree().First(part => part.Name == "Next");
        var adsButton = Scenes.Find<ANDT.ANDTView>()!.Owner.Find("AdsButton")!;
        // Passes either when the button is not shown or when it is clear of NEXT; the next check
        // then insists that it is shown.
        p.Check(!adsButton.ActiveInHierarchy || !adsButton.WorldRect.Overlaps(next.WorldRect),
            "the ad tool's button leaves the summary's NEXT free");
        // The hit at the button's centre must land on something outside the button. If nothing is
        // hit, null == false is false and the check fails, so an uncovered spot doesn't pass.
        p.Check(adsButton.ActiveInHierarchy && EventSystem.HitTest(Player.ScreenCenterOf(adsButton))?.IsUnder(adsButton) == false,
            "the ad tool's button lies under the dialog");
        p.Tap("HideSummary");
        p.WaitUntil(() => Scenes.FindAll<Match.Summary.PhaseSummaryDialogLayer>().Count == 0, 5, "the summary to hide and go");
        results.Hide();
        p.WaitUntilGone<PopupTestController>();
        // Only the summary was hidden by its own button. The match-complete dialog was left open,
        // so its absence shows that closing the page removed it.
        p.Check(Scenes.FindAll<Match.Standings.MatchCompleteDialog>().Count == 0, "closing the page takes its dialogs with it");

        p.Get<DialogManager>().Show(Dialogs.Tutorial, "KX_PORTRAIT_17");
        p.WaitFor<TutorialLayer>();
        p.Wait(0.5f);
        p.Picture("lesson pages");
        p.Tap("ButtonSkip");
        p.WaitUntilGone<TutorialLayer>();
    }

    /// <summary>
    /// Opens a test page by tapping Test, Scene and then the command's name, from whatever state
    /// the console is in. It returns with the console closed, so that it doesn't cover the page.
    /// </summary>
    static void Run(Player p, DebugConsoleView view, string command)
    {
        if (!view.IsDisplayed)
            view.GUILogButton();
        if (!view.menuView.IsDisplayed)
            p.Tap("Menu");
        // Earlier use may have left deeper columns open, so the menu is taken back to its first
        // column before the taps look for their labels.
        view.menuView.PopAllCategory();
        view.menuView.Present();
        p.Tap("Test");
        p.Tap("Scene");
        p.Tap(command);
        // Asked again because the command may have closed the console itself, and a second switch
        // would open it.
        if (view.IsDisplayed)
            view.GUILogButton();
    }
}
