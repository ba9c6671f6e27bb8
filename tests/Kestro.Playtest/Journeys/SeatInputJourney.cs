/*
 * Plays one match with a stacked hand and checks what a tap, a drag or a drop does with known
 * cards, whether it is taken or refused. Play deals the cards and then runs the steps in a fixed
 * order. They share one table: BuildPhase lays the user's phase, Hit needs that phase down, and
 * SkipOverTheMelds spends the skip card. Freeze then plays on through later turns and calls
 * AskToLeaveOnce and MissATurn. The steps find their cards by position in the dealt list, and
 * Melds turns a seat's melds into text to compare.
 */
using Kestro.Commands;
using Kestro.Core;
using Kestro.Playtest.Matches;
using Kestro.Table.Seats.Stamps;
using Kestro.Table.Seats.Turn;
using Kestro.UI.Settings;
using Tamberlo.GameKit.Match;
using static Kestro.Commands.AddMoreCard.Side;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>What each tap and drop does with known cards, the refused ones above all.</summary>
static class SeatInputJourney
{
    [Journey("seat-input")]
    internal static void Play(Player p)
    {
        p.StartGame();
        // The first phase asks for two slots, a set of 2 and a run of 3, which is why the steps
        // below speak of melds 0 and 1. It is set before StartMatch so that the match is played by
        // it.
        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(2), Run(3)], [Set(3)]);
        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Drag(robot.Table.Comunity.CardTop!.Owner, robot.Table.UserView.cardOnHand);
        robot.WaitUntilSettled();
        p.Check(robot.Match.State == robot.Match.PlayingState, "pulling a card off the deck draws it");
        // The rival needs melds on the table before the user has any, so that BuildPhase can try a
        // hit too early and Hit can try it again when it is allowed.
        var rival = robot.Table.OpponentViews.First(seat => !seat.Player.IsCompleting);
        robot.Lay(rival.Player, [9, 9], [6, 7, 8]);
        // The steps index this list: 0 to 2 are the 2s, 3 to 5 are 4, 5 and 6, 6 and 7 are the 9s,
        // 8 is the wild, 9 the skip and 10 the 12. Changing the order of the deal changes every
        // step.
        var hand = robot.Deal(robot.User, 2, 2, 2, 4, 5, 6, 9, 9, Wild, Skip, 12);

        LiftUnderTheSlotNames(p, robot);
        BuildPhase(p, robot, rival, hand);
        Hit(p, robot, rival, hand);
        SkipOverTheMelds(p, robot, rival, hand[9]);
        Freeze(p, robot);
    }

    /// <summary>
    /// A card of the hand that the pointer lifts under a slot's name shows its number, which the name once hid (the guided
    /// match's last card under SET OF 4), and leaves the name's words in view; the name is back in its place afterwards.
    /// </summary>
    static void LiftUnderTheSlotNames(Player p, TableRobot robot)
    {
        var own = robot.Table.UserView;
        var slots = own.CardCollectionOnMelds.Where(slot => slot._requirementTag is { ActiveInHierarchy: true }).ToList();
        // The places are noted before the pointer moves, as the last check compares them with
        // where the names end up.
        var places = slots.Select(slot => slot._requirementTag!.WorldRect).ToList();
        var lifts = 0;
        foreach (var card in own.CardCollectionOnHand.CardViewList.ToList())
        {
            p.MoveTo(Player.PointOn(card.Owner) ?? Player.ScreenCenterOf(card.Owner));
            p.Wait(0.4f);
            // Only slots that the lifted card sits under count, so cards at the other end of the
            // hand add nothing to the tally.
            foreach (var slot in slots.Where(slot => LiftedCardSight.IsBelow(card, slot)))
            {
                var covers = LiftedCardSight.Covers(card, slot).ToList();
                p.Check(covers.Count == 0, $"the lifted {card.Card.Number} and \"{slot._textRequirementOutline!.Text}\" both in view, "
                    + $"but {string.Join("; ", covers)}");
                lifts++;
            }
        }
        // Without this the journey would pass even if no card ever came near a name, since the
        // check in the loop would never run.
        p.Check(lifts > 0, "some card of the hand rises under a slot's name");
        // Taking the pointer to the corner lets the last card sink, and the names are measured
        // only after that.
        p.MoveTo(Vector2.Zero);
        p.Wait(0.4f);
        p.Check(slots.Select(slot => slot._requirementTag!.WorldRect).SequenceEqual(places), "the slots' names are back where they were");
    }

    /// <summary>
    /// Fills the slots with good and bad cards in turn, then cancels, fills them again and lays the
    /// phase down. The text of the melds after a refused card proves that it went nowhere.
    /// </summary>
    static void BuildPhase(Player p, TableRobot robot, PlayerUIView rival, List<Card> hand)
    {
        var own = robot.Table.UserView;
        var run = own.CardCollectionOnMelds[1];
        // A 9 would fit the rival's set, but the user has no phase down yet, so the rival's melds
        // must stay as they were laid.
        p.DropOn(robot, hand[6], rival.CardCollectionOnMelds[0], Right);
        p.CheckEqual("9 9 | 6 7 8", Melds(rival));

        // The skip is tapped first and must not land in a slot; only the two 2s do.
        Tap(p, robot, hand[9], hand[0], hand[1]);
        p.CheckEqual("2 2 | ", Melds(own));
        // Of these three drops only the 5 is taken: the set of 2 already has its cards, and the 12
        // does not join a run that holds a 5.
        p.DropOn(robot, hand[2], own.CardCollectionOnMelds[0], Right);
        p.DropOn(robot, hand[4], run, Left);
        p.DropOn(robot, hand[10], run, Right);
        p.CheckEqual("2 2 | 5", Melds(own));
        p.Check(Player.FindControl("Lay down") == null, "a short phase cannot be laid down");

        // The 4 and the 6 go to either side of the 5, so a tap finds the right end without being
        // told a side.
        Tap(p, robot, hand[3], hand[5]);
        p.CheckEqual("2 2 | 4 5 6", Melds(own));
        p.Drag(robot.ViewOf(hand[5]), own.cardOnHand);
        robot.WaitUntilSettled();
        p.Check(Player.FindControl("Lay down") == null, "taking a card back turns the button off");

        // Rebuilt while the buttons are still fading from the cancel.
        p.Tap("Cancel");
        // Tapping the cards again makes sense only when the slots are empty; the buttons may still
        // be fading by then, which is the case under test.
        p.WaitUntil(() => !own.IsThereAnyCardOnMelds());
        Tap(p, robot, hand[0], hand[1], hand[3], hand[4], hand[5]);
        p.Tap("Lay down");
        p.WaitUntil(() => robot.IsUsersMove && robot.User.IsCompleting);
        // Two 2s and the run 4 5 6 make five cards.
        p.CheckEqual(5, robot.User.CardsPlayedInRound.Count);
    }

    /// <summary>
    /// Adds cards to melds already laid, by tap and by drop. The first 2 is now part of a meld, so
    /// tapping it must change nothing.
    /// </summary>
    static void Hit(Player p, TableRobot robot, PlayerUIView rival, List<Card> hand)
    {
        var own = robot.Table.UserView;
        Tap(p, robot, hand[0], hand[8], hand[6]);
        // The wild, tapped, joins the user's own run, while the 9 goes to the rival's run,
        // although the rival's set of 9s could take it too.
        p.CheckEqual($"2 2 | 4 5 6 {Wild}", Melds(own));
        p.CheckEqual("9 9 | 6 7 8 9", Melds(rival));

        // The 12 cannot follow 6 7 8 9 and is refused; the second 9 is dropped on the set to name
        // its target.
        p.DropOn(robot, hand[10], rival.CardCollectionOnMelds[1], Right);
        p.DropOn(robot, hand[7], rival.CardCollectionOnMelds[0], Left);
        p.CheckEqual("9 9 9 | 6 7 8 9", Melds(rival));
        // Five cards of the phase, the wild and the two 9s.
        p.CheckEqual(8, robot.User.CardsPlayedInRound.Count);
    }

    static void SkipOverTheMelds(Player p, TableRobot robot, PlayerUIView rival, Card skip)
    {
        // The skip is let go over the rival's run and not over the seat itself, yet it has to work
        // on the seat that owns the run.
        p.Drag(robot.ViewOf(skip), rival.CardCollectionOnMelds[1].Owner);
        p.Check(rival.Player.IsSkipping, "a skip let go over the melds is meant for their seat");
    }

    static void Freeze(Player p, TableRobot robot)
    {
        // The freeze needs the user's draw and at least one seat that may still be skipped, as the
        // last of those is picked below.
        robot.PlayUntil(() => robot.IsUsersDraw && robot.User.Skippable.Count > 0);
        robot.Table.UserView.Skip.FreezeButton?.Owner.SetActive(true);
        // With no token the first press of the key leads to an advertisement that earns one; the
        // second press, with one token, opens the choice of a seat.
        robot.Table.UserView.SetFreezeToken(0);
        p.Tap("FreezeKey");
        p.WaitUntil(() => robot.Match.freezeToken == 1, 60, "the advertisement to earn a token");
        var victim = robot.Table.PlayerViewAt(robot.User.Skippable[^1])!;
        p.Tap("FreezeKey");
        p.Wait(0.3f);
        p.Picture("choose");
        p.TapAt(Player.ScreenCenterOf(victim.Owner));
        p.Check(victim.Player.IsSkipping && robot.Match.freezeToken == 0, "the token froze the seat that was picked");
        p.Check(!robot.Table.OpponentViews.Any(seat => seat.Skip.IsOffered), "the choice is closed");

        robot.PlayUntil(() => robot.Match.State == robot.Match.SkippingState);
        p.Tap("Settings");
        p.WaitUntil(() => p.Get<DialogManager>().TopDialog != null, what: "a press between two turns to open the settings");
        p.Tap("Close");

        robot.PlayUntil(() => !victim.Player.IsSkipping && robot.IsUsersDraw);
        p.Check(victim.Owner.GetInChildren<SkippingAnimV2>() == null, "the stamp is gone");

        // The gear's place is looked up once, so that all three presses land on the same point
        // even if a dialog comes up after the first.
        var gear = Player.ScreenCenterOf(Player.FindControl("Settings")!);
        foreach (var _ in Enumerable.Range(0, 3))
        {
            p.TapAt(gear);
            p.Frames(4);
        }
        // A press kept back for the turn can open the dialog in the very frame of a fresh press.
        robot.Table.ShowSettingDialog();
        p.WaitUntil(() => p.Get<DialogManager>().TopDialog != null, what: "the settings to open");
        p.Wait(0.5f);
        // Three presses and a direct call make four requests, which must end in one dialog and one
        // pause key.
        p.CheckEqual(1, Scenes.FindAll<InGameSettings>().Count);
        p.CheckEqual("PauseByGameView (InGameSettings)", string.Join(", ", robot.Match.PausedKeys.Where(key => key.StartsWith("PauseByGameView"))));
        p.Tap("Close");
        p.WaitUntil(() => !robot.Match.PausedKeys.Any(key => key.StartsWith("PauseByGameView")), what: "the settings' key to go");
        AskToLeaveOnce(p, robot);
        robot.PlayUntil(() => !robot.IsUsersDraw);
        MissATurn(p, robot);
    }

    /// <summary>The prompt beside the piles does not call a turn that the user misses theirs.</summary>
    static void MissATurn(Player p, TableRobot robot)
    {
        // The user's own seat is frozen by command, which brings about a missed turn without
        // waiting for a rival to cause it.
        robot.Match.Execute(Factory.CreateFreezeCommand([robot.User.Idx]));
        robot.PlayUntil(() => robot.Match.State == robot.Match.SkippingState && robot.Match.Playing == robot.User);
        var prompt = p.WaitFor<TurnPrompt>();
        p.WaitUntil(() => prompt.Advice.Contains("skipped"), what: "the prompt to tell of the skip");
        p.CheckEqual("Skipped", prompt.Title);
        p.Picture("skipped");
    }

    /// <summary>
    /// While the back key's question whether to leave is up, neither the settings (as the rules' close or a kept press
    /// would reopen them) nor their leave button asks it again.
    /// </summary>
    static void AskToLeaveOnce(Player p, TableRobot robot)
    {
        var dialogs = p.Get<DialogManager>();
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Back();
        p.WaitUntil(() => dialogs.TopDialog != null, what: "the question whether to leave");
        robot.Table.ShowSettingDialog();
        robot.Table.GameController.OnButtonAbortGame();
        // Gives a second dialog time to show itself before the dialogs are counted.
        p.Wait(0.5f);
        p.CheckEqual(1, dialogs.listPresenting.Count);
        p.Tap("No");
        p.WaitUntil(() => robot.IsUsersDraw, what: "the table to be free again once the player stays");
    }

    /// <summary>
    /// Taps the cards one by one. The table settles before each tap, because the point is taken
    /// from where the card's view is at that moment, and once more at the end, so that callers can
    /// read the melds at once.
    /// </summary>
    static void Tap(Player p, TableRobot robot, params Card[] cards)
    {
        foreach (var card in cards)
        {
            robot.WaitUntilSettled();
            p.TapAt(Player.PointOn(robot.ViewOf(card)) ?? Player.ScreenCenterOf(robot.ViewOf(card)));
        }
        robot.WaitUntilSettled();
    }

    /// <summary>
    /// Numbers are parted by spaces and melds by a bar, and an empty meld leaves its place empty: a
    /// filled set beside an empty run reads "2 2 | ".
    /// </summary>
    static string Melds(PlayerUIView seat) =>
        string.Join(" | ", seat.GetMeldViews().Select(meld => string.Join(' ', meld.Cards.Select(card => card.Number))));
}
