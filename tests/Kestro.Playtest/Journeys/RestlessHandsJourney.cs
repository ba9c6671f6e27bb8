/*
 * Throws bouts of random taps and drags at the user's side of the table, then lets the robot
 * restore order and make a move, until the first round is over. Play sets up the match and the
 * skip controls, Fidget makes one gesture, and ComeToRest closes what the gestures left open
 * before the robot takes over.
 */
using Kestro.Playtest.Matches;
using Kestro.Table.Cards;

namespace Kestro.Playtest.Journeys;

/// <summary>Taps and drags at random, in and out of turn and without waiting for anything; the round must still end.</summary>
static class RestlessHandsJourney
{
    const int MostBouts = 60;
    const int GesturesInBout = 12;

    [Journey("restless-hands")]
    internal static void Play(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch("Theme_Holland");
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Table.UserView.Skip.FreezeButton?.Owner.SetActive(true);
        robot.Table.UserView.SetFreezeToken(2);
        // At most 60 bouts of 12 gestures, 720 in all; if the round is still going then, the robot
        // finishes it below.
        for (var bout = 0; bout < MostBouts && robot.Match.RoundNumber == 1; bout++)
        {
            for (var i = 0; i < GesturesInBout && robot.Table.CanInteractWithUI; i++)
                Fidget(p, robot.Table);
            ComeToRest(p, robot);
            robot.PlayUntil(() => robot.IsUsersMove);
            // One ordinary step after each bout keeps the match moving even when no random gesture
            // did anything.
            robot.Step();
        }
        robot.PlayUntil(() => robot.Match.RoundNumber > 1 && robot.IsUsersDraw);
        robot.WaitUntilSettled();
    }

    static void Fidget(Player p, GameView table)
    {
        var own = table.UserView.Owner;
        // Collected anew for each gesture, because cards come and go. The two piles keep the list
        // from being empty.
        List<SceneObject> things =
        [
            .. own.GetAllInChildren<CardView>().Select(card => card.Owner),
            .. own.GetAllInChildren<Button>().Select(button => button.Owner),
            table.Comunity.Owner,
            table.Reusable.Owner,
        ];
        var from = Player.ScreenCenterOf(things[p.Random.Next(things.Count)]);
        var targets = table.Owner.GetAllInChildren<DropCardHandler>();
        if (p.Random.Next(2) == 0)
            p.TapAt(from);
        else
            p.Drag(from, Player.ScreenCenterOf(targets[p.Random.Next(targets.Count)].Owner));
        // Waits 0 to 7 frames, so gestures also land while earlier ones are still playing out.
        p.Frames(p.Random.Next(8));
    }

    /// <summary>Closes what the robot does not expect to find open.</summary>
    static void ComeToRest(Player p, TableRobot robot)
    {
        p.Wait(1);
        // A skip that waits for its victim is settled by tapping the first seat on offer.
        if (robot.Table.OpponentViews.FirstOrDefault(seat => seat.Skip.IsOffered) is { } victim)
            p.TapAt(Player.ScreenCenterOf(victim.Owner));
        if (robot.Table.UserView.CardCollectionSaved.IsOpening)
            p.Tap("CloseSaved");
        p.Wait(1);
    }
}
