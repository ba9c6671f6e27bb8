/*
 * Photographs a running match at two moments, the user's draw turn and the phase choice, each at
 * the default size and in a 1920x1440 window. Each sheet starts a game of its own, lets the robot
 * play until the wanted state appears, and waits before taking pictures. TallWindow then judges
 * what the taller window shows around the stage.
 */
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Playtest.Matches;
using Kestro.Table.Actions;

namespace Kestro.Playtest.Gallery;

static class TableSheet
{
    [Sheet("Table")]
    internal static void Table(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw && robot.Match.Players.Any(seat => seat.IsCompleting));
        p.Wait(1.5f);
        p.Picture();
        p.Picture("1920x1440", 1920, 1440);
        var hand = robot.Table.UserView.CardCollectionOnHand.CardViewList;
        // The middle card, index 3 in a hand of 7, only supplies the column at which rows on both
        // sides of the stage's lower edge are compared.
        TallWindow.CheckGoesOnBelow(p, hand[hand.Count / 2].Owner, "the hand");
    }

    [Sheet("SelectPhase")]
    internal static void SelectPhase(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch("Theme_Easter", opponents: 2, position: new() { Seats = [new() { CompletedPhases = [1] }] });
        robot.PlayUntil(() => Scenes.Find<SelectPhaseDialog>() != null);
        p.Wait(1);
        p.Picture("open");
        p.Picture("open 1920x1440", 1920, 1440);
        TallWindow.CheckBands(p, "the phase choice over the table");
        p.Tap("Phase 2");
        p.Wait(0.5f);
        p.Picture("chosen");
        var title = Scenes.Find<SelectPhaseDialog>()!._phaseDetailTitle.Text;
        p.CheckEqual($"{Texts.Get(TranslationKeys.Common_Context.phase)} 3:", title, "the chosen phase's title");
    }
}
