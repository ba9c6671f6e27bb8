/*
 * Plays a new player's path over two launches that share what the first one notes. Launch one goes
 * from consent and the lesson through a whole match at the first place, then buys into the second
 * place and stops at the user's draw, where it remembers level, coins and hand. Launch two goes
 * straight to ComeBack, which recalls those notes and compares them with the map and the resumed
 * table. Both launches must stop at the same point of the turn for the hands to be comparable.
 */
using Kestro.Core;
using Kestro.Economy.Inventory;
using Kestro.Match.LevelUp;
using Kestro.Match.Standings;
using Kestro.Menu;
using Kestro.Menu.Preview;
using Kestro.Menu.Story;
using Kestro.Playtest.Matches;
using Kestro.Progress.Levels;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Journeys;

/// <summary>A player's first hour, from an empty data folder and by pointer alone, and the launch after it.</summary>
static class NewPlayerJourney
{
    const string SecondPlace = "Theme_Egypt";

    [Journey("new-player", Launches = 2)]
    internal static void Play(Player player)
    {
        player.StartGame(new GameStart { FirstLaunch = true, Lesson = true });
        if (player.Launch == 2)
        {
            ComeBack(player);
            return;
        }

        player.Tap("Agree and play");
        TutorialJourney.FlyTheLesson(player);
        // The map's pointer is on the first place, whose preview the tap on it has opened.
        player.WaitFor<GameThemePreviewLayer2>();
        player.Back();
        // Back starts the closing, so the map is pictured and tapped only once no dialog is on
        // top.
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null, what: "the preview to close");
        Look(player, "map", ThemeState.ReadyToPlay);
        player.Check(Player.Sees("LVL 3"), "the next place is locked");
        player.Tap("Play");
        player.WaitFor<GameThemePreviewLayer2>();
        player.Tap("PlayFree");
        PlayFirstMatch(player);
        AdPlanWelcomeJourney.TakeTheHour(player);

        Look(player, "map-again", ThemeState.ReadyToPlay);
        player.Tap("Egypt");
        player.WaitUntil(() => !ThemeStoryUIController.IsMoving);
        Look(player, "second-place", ThemeState.ReadyToPlay);
        StartSecondMatch(player);
    }

    static void PlayFirstMatch(Player player)
    {
        var robot = new TableRobot(player);
        HashSet<Type> met = [];
        // Add returns false for a type already met, so each kind of dialog is pictured once
        // however often the robot meets it.
        robot.Meeting += dialog =>
        {
            if (met.Add(dialog.GetType()))
                player.Picture(dialog.GetType().Name);
        };
        var (dialogs, sawLevelUp, sawResult) = (player.Get<DialogManager>(), false, false);
        // Both dialogs come and go while PlayMatch runs, so every frame is sampled and the flags
        // latch with |=. The handler must be attached before the match starts.
        player.FramePassed += () =>
        {
            sawLevelUp |= dialogs.TopDialog is LevelUpDialog;
            sawResult |= dialogs.TopDialog is ResultDialog;
        };
        robot.PlayMatch();
        player.Check(sawLevelUp && sawResult, "the match showed a level-up and its result");
    }

    static void StartSecondMatch(Player player)
    {
        var storage = player.Get<PlayerStorage>();
        // Read before the purchase, so that the fee is the whole difference: 500 coins and a fee
        // of 200 must leave 300.
        var coins = storage.Gem();
        player.Tap("Portal");
        player.WaitFor<GameThemePreviewLayer2>();
        player.Wait(1);
        player.Picture("preview");
        player.Tap("PlayByCoin");
        var robot = new TableRobot(player);
        robot.PlayUntil(() => robot.IsUsersDraw);
        player.Picture("second-table");
        var fee = player.Theme(SecondPlace).priceForNewGame;
        player.CheckEqual(coins - fee, storage.Gem());

        // Noted after the fee is paid and the hand dealt, since these are the values the next
        // launch must find.
        player.Remember("level", player.Get<PlayerLevelManager>().GetCurrentLevel());
        player.Remember("coins", storage.Gem());
        player.Remember("hand", HandOf(robot));
    }

    static void ComeBack(Player player)
    {
        Look(player, "map", ThemeState.Resume);
        player.CheckEqual(SecondPlace, player.WaitFor<ThemePortal>().ThemeModel?.id);
        player.CheckEqual(player.Recall("level"), player.WaitFor<PlayerLevelView>().GetLabel().Text);
        // Recall gives text, so the number shown on the map is formatted to text before comparing.
        player.CheckEqual(player.Recall("coins"), $"{player.WaitFor<MainMenuSceneController>().bankRoll.Shown}");

        player.Tap("Resume");
        player.Tap("PlayFree");
        var robot = new TableRobot(player);
        robot.PlayUntil(() => robot.IsUsersDraw);
        player.CheckEqual(player.Recall("hand"), HandOf(robot));
    }

    /// <summary>
    /// Sorting the ids makes the text independent of how the hand is arranged: 7, 3, 5 and 5, 7, 3
    /// both give "3 5 7".
    /// </summary>
    static string HandOf(TableRobot robot) => string.Join(' ', robot.User.Hand.Cards.Select(card => card.Id).Order());

    static void Look(Player player, string picture, ThemeState state)
    {
        player.WaitUntil(() => Player.FindControl("Portal") != null, what: "the map");
        player.Wait(1);
        player.Picture(picture);
        player.CheckEqual(state, player.WaitFor<ThemePortal>().State);
    }
}
