/*
 * Calls the table's entry points for lessons and developers directly, within a single match. Play
 * stops at the round's start, then at the user's draw, and draws a card so that the match stays in
 * the user's turn while the helpers work. These act out the seats' animations and stamps, close
 * and reopen the discard pile, empty the user's hand and finish the tutorial. They share that one
 * table, so each puts back what would disturb the next, and hiding all the seats comes last.
 */
using Kestro.Commands;
using Kestro.Data.Profile;
using Kestro.Playtest.Matches;
using Kestro.Table.Actions;
using Kestro.Table.Scene;
using Kestro.UI.Utilities;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.RewardSystem;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>What the table offers to lessons and to developers, and no turn of play asks for.</summary>
static class TableControlsJourney
{
    [Journey("table-controls")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(2), Run(3)], [Set(3)]);
        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.Match.State == robot.Match.RoundStartState);
        p.Check(robot.Table.UserView.BtnSwap is { Owner.ActiveSelf: false }, "there is nothing to sort before the deal");
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Draw(robot.Table.Comunity);

        ActOut(p, robot.Table.UserView, robot.Table.PlayerViewByPositionIndex(1));
        CloseTheDiscardPile(p, robot);
        GoOutWithAChest(p, robot);
        FinishTheTutorial(p, robot.Table.GameController);

        robot.Table.DisableAllUser();
        p.Check(Scenes.Find<PlayerUIView>() is not { IsRunning: true }, "no seat is shown");
    }

    static void ActOut(Player p, PlayerUIView own, PlayerUIView rival)
    {
        own.PlayAnimation(AnimType.Happy, loop: true);
        p.CheckEqual(AnimType.Happy, ClipOf(own));
        rival.OnPlayerBored();
        p.CheckEqual(AnimType.NegativeReaction, ClipOf(rival));

        rival.TestShowMsg();
        rival.SkippingAnim();
        rival.ShowSkipEffect();
        own.OnCompletePhase();
        p.Wait(0.6f);
        p.Check(Player.Sees("GRU GRU AAA BBB") && Player.Sees("Skipped"), "the bubble and the stamp are up");
        p.Picture("stamps");
        rival.OnUnSkip();

        // The seat is set out only until its stamp shows, then put back in, so that the rival
        // stays in the match for the steps that follow.
        rival.Manager.Execute(new DeveloperSetOut(rival.Player.Idx, isOut: true));
        p.WaitForText("Out");
        rival.Manager.Execute(new DeveloperSetOut(rival.Player.Idx, isOut: false));

        // These two belong to no seat, so after the call their speeds can only come from the
        // setter, which has to give both the configured value.
        var (animator, particles) = (new Animator(), new Particles());
        own.SetPhaseCompleteAnimSpeed(new SceneObject("Effect", animator, particles));
        var speed = p.Data.SpeedConfig().playCard.playerPhaseCompleteAnimSpeed;
        p.CheckEqual((speed, speed), (animator.Speed, particles.TimeScale));

        PlayerUIView.ScaleGroup([rival.MeldsGroup], 0.5f);
        p.WaitUntil(() => rival.MeldsGroup.LocalScale.Y == 0.5f);

        // Gives null when the seat has no rig or no running clip, so the comparison fails with a
        // readable value instead of an exception.
        static string? ClipOf(PlayerUIView seat) => seat.OpponentGroup.GetInChildren<RigGraphic>()?.Current?.Clip.Name;
    }

    static void CloseTheDiscardPile(Player p, TableRobot robot)
    {
        // The hand becomes a skip card and a 12. The first is dragged to the closed pile and must
        // stay in the hand; the 12 is used once the pile is open again.
        var card = robot.Deal(robot.User, Skip, 12)[0];
        robot.Table.ShowAllHighlight(false);
        robot.Table.Reusable.AllowDropCard(false);
        p.Drag(robot.ViewOf(card), robot.Table.Reusable.Owner);
        robot.WaitUntilSettled();
        p.Check(robot.User.Hand.Contains(card), "a closed pile takes no card");
        robot.Table.Reusable.AllowDropCard(true);

        var twelve = robot.User.Hand.Cards.First(card => card.Number == 12);
        robot.Table.Reusable.AddCardToStock(twelve);
        robot.WaitUntilSettled();
        p.Check(robot.Match.Reusable.LastCard == twelve && robot.Match.Commands[^1].command is DeveloperMoveCard,
            "the pile's own way in lays the card on top, as a move of the match");
    }

    static void GoOutWithAChest(Player p, TableRobot robot)
    {
        robot.Lay(robot.User, [1, 1], [1, 2, 3]);
        p.Check(!RoundCompleteAction.DidGoOut(robot.Match), "the user still holds cards");
        // Dealing no cards leaves the hand empty, and with the melds on the table that counts as
        // going out.
        robot.Deal(robot.User);
        p.Check(RoundCompleteAction.DidGoOut(robot.Match));

        // Made by hand, the action gets its dependencies from the scene's container before it is
        // used.
        var roundEnd = robot.Table.Owner.Scene!.Container.Inject(new RoundCompleteAction { gameView = robot.Table });
        roundEnd.AddRoundReward("coins_25");
        roundEnd.AddRoundReward("chest_wood");
        // Two rewards went in, but only one may be waiting in the list for the end-of-round
        // sequence.
        p.CheckEqual(1, p.Get<RewardManager>().GetListRewardCached(BundleRewardGiveType.END_ROUND_SEQUENCE)?.Count);
    }

    static void FinishTheTutorial(Player p, GameController controller)
    {
        // Has to be set before TutorialFinish runs, for the callback is what records the tutorial
        // as played.
        controller.onTutorialFinish = () => controller.SetPlayTutorial(true);
        controller.TutorialFinish();
        p.Check(p.Data.GetProfileData<PlayerRecordData>().isPlayTutorialBefore);
    }
}
