/*
 * Plays a round at the fast and at the slow setting within one match, and checks that a card drawn
 * by the user moves in the time the current speed's configuration gives. The speed is changed at
 * the table, between rounds.
 */
using Kestro.Core.Events;
using Kestro.Data.Configuration;
using Kestro.Playtest.Matches;
using Kestro.Table.Cards;
using Kestro.UI.Utilities;

namespace Kestro.Playtest.Journeys;

static class GameSpeedJourney
{
    /// <summary>A round at each of the speeds that no other journey plays.</summary>
    [Journey("game-speeds")]
    internal static void Play(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch(opponents: 2);
        foreach (var speed in (GameSpeed[])[GameSpeed.Fast, GameSpeed.Slow])
        {
            p.Data.GetGlobalData<GameSettingData>().gameSpeed = speed;
            p.Get<GameEventManager>().Track(GameEvent.Button.Setting_Game_Speed);
            robot.PlayUntil(() => robot.IsUsersDraw);
            p.CheckEqual(p.Data.SpeedConfig().playCard.moveTime, DrawnCardsMoveTime(robot));
            // The round is played out so that the next speed begins with a fresh one.
            robot.PlayUntil(() => robot.Match.State == robot.Match.RoundCompleteState);
        }
    }

    static float DrawnCardsMoveTime(TableRobot robot)
    {
        // The hand is copied before the draw, so that Except leaves only what the draw added.
        var held = robot.User.Hand.Cards.ToList();
        robot.Draw(robot.Table.Comunity);
        return robot.ViewOf(robot.User.Hand.Cards.Except(held).First()).Require<CardViewAnim>().MoveTime;
    }
}
