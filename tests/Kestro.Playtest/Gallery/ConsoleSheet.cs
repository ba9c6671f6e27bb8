using Kestro.CardGame;
using Kestro.Common.Commands.AI;
using Kestro.Core;
using Tamberlo.Console;
using Tamberlo.GameKit.Match;

namespace Kestro.Playtest.Gallery;

/// <summary>The developer's console: each tab, the menu's columns, every kind of field in the editor, the batch of computer matches and the ad tool.</summary>
static class ConsoleSheet
{
    [Sheet("Console")]
    static void Show(Player p)
    {
        p.StartGame(new GameStart { DebugBuild = true });
        var view = p.WaitFor<DebugConsoleView>();
        view.Enable(true);
        view.GUILogButton();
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

        var menu = view.menuView;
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
        p.WaitUntil(() => batch.gameSumary.Count == 1, 300, "the batch's match");
        p.Wait(2.5f);
        p.Picture("simulation dialog");
        batch.Hide();
        p.WaitUntilGone<SimulationGame>();

        var ads = ANDT.ANDTView.instance!;
        Log.Info("[Ads] Interstitial loaded from the house network");
        Log.Info("[Ads] Rewarded shown for placement revive_reward");
        ads.OnMainView();
        ads.OnToggleView();
        p.Wait(1.5f);
        p.Picture("ad debug view");
    }
}
