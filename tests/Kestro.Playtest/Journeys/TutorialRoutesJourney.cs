/*
 * Plays the first-time lesson from start to map over two launches, each steered to a different
 * route by a settings file written before the game starts. Launch 1 goes straight to the table.
 * Launch 2 passes through the menu and a profile dialog first, then reaches the table from the
 * play button. Both share the same table steps, told apart by the theme they expect, and both must
 * end on a map with the first-time state off.
 */
using Kestro.Core;
using Kestro.Core.Startup;
using Kestro.Playtest.Matches;
using Kestro.Progress.Profile;
using Kestro.Progress.ProfileDialog;
using Kestro.Quests.Tutorial;
using Kestro.UI;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Playtest.Journeys;

/// <summary>The server picks the lesson: "Flow A" gives the shorter one at one opponent's table, "Flow B" the menu first.</summary>
static class TutorialRoutesJourney
{
    /// <summary>
    /// Used twice in the second launch: to start the quest while the game is arranged, and to check
    /// at the end that it is complete.
    /// </summary>
    const string RouteB = "FTUE_RouteB_Block1";

    [Journey("tutorial-routes", Launches = 2)]
    internal static void Routes(Player player)
    {
        var route = player.Launch == 1 ? "Flow A" : "Flow B";
        // With two dollar signs, single braces are literal JSON and only the doubled ones
        // interpolate, so launch 1 writes { "prod_ftue_config": "Flow A" }.
        SafeFile.WriteAllText(Path.Combine(App.DataFolder, "Server", "remote-settings.json"), $$"""{ "prod_ftue_config": "{{route}}" }""");
        // The profile has had its first lesson by the second launch: the menu-first one is started for it.
        player.StartGame(new GameStart
        {
            Lesson = true,
            Arrange = player.Launch == 1 ? null : _ => player.Get<QuestManager>().ActiveQuest(RouteB),
        });
        if (player.Launch == 1)
            FlyRouteA(player);
        else
            FlyRouteB(player);
        player.WaitForContext(Contexts.MainMenu);
        player.WaitUntil(() => Player.FindControl("Portal") != null, what: "the map");
        player.Wait(2);
        // Comparing with false makes a missing BriskoInput.Current fail the check, since null is
        // not equal to false.
        player.Check(BriskoInput.Current?.IsNeedOverride() == false && !player.Get<FTUEManager>().IsFirstTimePlay, "the map takes every tap");
        player.Picture("map");
    }

    static void FlyRouteB(Player player)
    {
        player.WaitForContext(Contexts.MainMenu);
        ChooseAFace(player);
        player.Wait(2);
        // Choosing a face must not end the first-time state: FlyTheTable later waits for that flag
        // to drop.
        player.Check(player.Get<FTUEManager>().IsFirstTimePlay, "the menu waits for the lesson's match");
        player.Tap("Home");
        player.Wait(1);
        player.Picture("menu-first");
        player.Tap("PlayButton");
        FlyTheTable(player, "theme_tutorial_b");
        player.Check(player.Get<QuestManager>().CheckQuestComplete(RouteB), "the menu-first lesson is over");
    }

    // The profile lesson: the dialog opens by itself and stays until a face is chosen and put in use.
    static void ChooseAFace(Player player)
    {
        var dialog = player.WaitFor<PlayerProfileDialog>();
        player.Wait(1.5f);
        player.Picture("profile-lesson");
        player.Back();
        player.Wait(0.5f);
        player.Check(player.Get<DialogManager>().TopDialog is PlayerProfileDialog, "the back key leaves the profile lesson open");
        var avatars = player.Get<PlayerAvatarManager>();
        var before = avatars.ActivedAvatarID;
        // The cell must differ from the avatar in use, or the final comparison would pass without
        // any change; First throws if no other avatar is unlocked.
        var other = dialog.Owner.GetAllInChildren<CustomizationCell>()
            .First(cell => cell.ItemId != before && avatars.CheckAvatarUnlocked(cell.ItemId));
        player.Tap(other.Owner);
        player.Wait(0.5f);
        player.Tap("Use");
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null, what: "the profile lesson to close");
        player.CheckEqual(other.ItemId, avatars.ActivedAvatarID);
    }

    static void FlyRouteA(Player player)
    {
        FlyTheTable(player, "theme_tutorial");
        TutorialJourney.AfterTheLesson(player);
        // The tap on the pointer opens the first place's preview.
        player.WaitFor<Kestro.Menu.Preview.GameThemePreviewLayer2>();
        player.Back();
        player.Check(player.Get<QuestManager>().CheckQuestComplete(BootSceneController.FirstGameQuest), "the shorter lesson is over");
    }

    /// <summary>
    /// Expects the table to be opening already. Returns only after the lesson has cleared
    /// IsFirstTimePlay and the robot has played the match.
    /// </summary>
    static void FlyTheTable(Player player, string theme)
    {
        player.WaitForContext(Contexts.Table);
        var robot = new TableRobot(player);
        player.CheckEqual(theme, robot.Table.GameTheme.id);
        // The user and a single opponent.
        player.CheckEqual(2, robot.Match.Players.Count);
        player.WaitFor<HowToPlayTutorialDialog>();
        player.Wait(0.5f);
        player.Picture("question");
        player.Tap("Show me");
        var lesson = player.Get<FTUEManager>();
        TutorialJourney.FollowTheHand(player, robot, until: () => !lesson.IsFirstTimePlay);
        player.Check(!lesson.IsFirstTimePlay, "the lesson hands the table over");
        player.Picture("handed-over");
        robot.PlayMatch();
    }
}
