using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Economy.Inventory;
using Kestro.Menu.Drawer;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Collection;

namespace Kestro.Playtest.Journeys;

/// <summary>The table's side drawer, opened by its headers at the left edge, holds the match while it is out.</summary>
static class TableDrawerJourney
{
    const string HeldKey = $"{GameView.PauseKey} ({MenuDrawer.ObjectName})";
    static readonly string[] Pages = ["missions", "collections", "settings"];

    [Journey("table-drawer")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.ReachMap();
        var storage = p.Get<PlayerStorage>();
        storage.AddItem(MissionManager.FeatureItem, 1);
        storage.AddItem(CollectionManager.FeatureItem, 1);
        p.Get<MissionManager>().GenerateMissions();
        var robot = p.StartMatch(opponents: 1);
        var drawer = robot.Table.Drawer;

        // While the cards are dealt no turn has begun, and a header opens nothing.
        p.WaitUntil(() => drawer.Owner.Get<CanvasGroup>()!.Alpha == 1, what: "the drawer's headers");
        p.Check(!robot.Table.CanInteractWithUI, "the deal is still going on");
        p.Tap("missionsTab");
        var missions = drawer.tabView.TabViewList[MenuDrawerTabController.MissionsTab].Header;
        p.Check(!drawer.IsShowed && !missions.toggle.IsOn, "a header tapped between turns opens nothing and stays unlit");

        robot.PlayUntil(() => robot.IsUsersDraw);
        foreach (var page in Pages)
            Open(p, robot, drawer, page);
        p.Picture("the match's page");
        Close(p, robot, drawer, () => p.Tap(drawer.blackImage));

        // A computer's turn: it stands still behind the drawer and goes on once the drawer is closed.
        robot.PlayUntil(() => robot.Match.Playing != robot.User && robot.Table.CanInteractWithUI);
        Open(p, robot, drawer, "missions");
        Close(p, robot, drawer, p.Back);
        robot.PlayUntil(() => robot.IsUsersDraw);

        Open(p, robot, drawer, "settings");
        p.Tap("LeaveMatch");
        p.WaitUntil(() => !drawer.IsShowed && robot.Table.GameController.isShowConfirmLeaveDialog, what: "the question whether to leave");
        p.Check(!robot.Match.PausedKeys.Contains(HeldKey), "the drawer gives the match back as it hands over to the question");
        p.Tap(Texts.Get(TranslationKeys.Tutorial_Context.tutorial_ask_button_confirm));
        p.WaitForContext(Contexts.MainMenu);
    }

    /// <summary>Opens the drawer on a page, or moves to it, and sees that nothing moves at the table meanwhile.</summary>
    static void Open(Player p, TableRobot robot, MenuDrawer drawer, string page)
    {
        var (moves, state) = (robot.Match.Commands.Count, robot.Match.State);
        p.Tap($"{page}Tab");
        p.WaitUntil(() => drawer.IsShowed && drawer.tabView.TabViewList.Exists(tab => tab.Header.tabId == page && tab.Body.IsActivedTap),
            what: $"the drawer's {page} page");
        p.CheckEqual(1, robot.Match.PausedKeys.Count(key => key == HeldKey), "the drawer holds the match once, under its own name");
        p.Wait(3);
        p.Check(robot.Match.Commands.Count == moves && robot.Match.State == state, $"the match stands still behind the {page} page");
        p.Picture($"{page} at the table");
    }

    static void Close(Player p, TableRobot robot, MenuDrawer drawer, Action close)
    {
        close();
        p.WaitUntil(() => !drawer.IsShowed, what: "the drawer to close");
        p.Check(!robot.Match.PausedKeys.Contains(HeldKey), "closing the drawer lets the match go on");
    }
}
