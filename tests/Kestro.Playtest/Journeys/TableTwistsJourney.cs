/*
 * Forces rare turns upon real matches and checks that play goes on after each of them. Twists runs
 * three offline matches: one with power-ups and frozen seats, one with a second discard and a card
 * exchange, and one with the demonstration. Online plays a seat of a made-up room, feeding the
 * peer's commands in through its controller. Most helpers start by playing on to the user's draw,
 * so they can follow one another, but they leave the match changed for the next. A turn that gets
 * stuck shows up as a wait that fails.
 */
using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.CardGame.Moves;
using Kestro.CardGame.Phases;
using Kestro.CardGame.Seats;
using Kestro.Commands;
using Kestro.Core;
using Kestro.Core.Connectivity;
using Kestro.Economy.PowerUps;
using Kestro.Match.Setup;
using Kestro.Networking;
using Kestro.Pets;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.Match;
using Player = Kestro.Playtest.Harness.Player;

namespace Kestro.Playtest.Journeys;

/// <summary>The turns of a match that chance seldom brings, each of which could leave the table waiting for ever.</summary>
static class TableTwistsJourney
{
    const string OnlineTheme = "theme_multiplayer";

    [Journey("table-twists")]
    internal static void Twists(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch();
        // Has to be the first step, because its power-up is chosen at the round's start, before
        // anybody has had a turn.
        StartFirst(p, robot);
        SkipNobody(robot);
        FreezeEverybody(p, robot);
        // The match is left and resumed in here, so the old robot belongs to a table that is gone;
        // the later steps need the new one.
        robot = BuyWildAndComeBack(p, robot);
        BuyNewDeal(p, robot);
        SkipEverybody(p, robot);
        EndAtTheDraw(p, robot);

        robot = StartWithTheUsersTwists(p);
        SkipThenDiscardAgain(p, robot);
        ExchangeForTheUser(p, robot);
        EndAtTheDraw(p, robot);

        RunDemonstration(p, p.StartMatch(opponents: 1));
    }

    /// <summary>Forced while the draw still holds the match.</summary>
    static void EndAtTheDraw(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Table.GotoRoundComplete();
        robot.PlayMatch();
        // Ranks count from 0, so this is first place.
        p.CheckEqual(0, robot.User.Rank);
    }

    /// <summary>
    /// A match that the user begins with a pet that always draws a second card, so that each of their turns ends with two
    /// discards, and with the house rule that gives the user a wild card for every discard.
    /// </summary>
    static TableRobot StartWithTheUsersTwists(Player p)
    {
        var theme = p.Theme(MatchManager.DefaultTheme);
        var opponents = theme.opponentDefaultConfig.opponenetDefault;
        // The list is built at once, before the first entry is replaced. A query left to run later
        // would seat the user's own avatar among the opponents.
        var hosts = opponents.Select(opponent => new ChoosenOpponent(opponent.id, "", OpponentDifficulty.EASY)).Take(3).ToList();
        var (theirs, drawsTwo) = (opponents[0], new DrawTwoCardChanceMultiplier { multiplier = 1 });
        // The exchange rule is looked up by avatar, so an entry with the user's id gives it to the
        // user. A meter of 1 is full after a single discard.
        opponents[0] = new OpponentConfig
        {
            id = PlayerArgument.MakeMe(p.Data).AvatarId,
            enableCardExchange = true,
            meterCardExchange = 1,
            specialCardExchange = CardSpecial.WILD_CARD,
        };
        p.Get<Multiplier>().ActiveMultiplier(drawsTwo);
        // The theme's list and the multiplier outlive this match, so both are put back even when
        // the start fails; otherwise later matches would inherit the twists.
        try
        {
            var robot = p.StartMatch(theme, hosts);
            robot.PlayUntil(() => robot.IsUsersDraw);
            p.Check(robot.Match.enableCardExchange && robot.User.cardExchange is { enable: true, meterMax: 1 }, "the user's meter is on");
            return robot;
        }
        finally
        {
            opponents[0] = theirs;
            p.Get<Multiplier>().RemoveMultiplier(drawsTwo);
        }
    }

    [Journey("table-online")]
    internal static void Online(Player p)
    {
        p.StartGame();
        var next = p.Get<MatchManager>();
        next.SetThemeModel(p.Theme(OnlineTheme));
        // No room has been set yet, so the table can only offer the way back to the menu. The room
        // is set afterwards for the real match.
        p.GoTo(Contexts.Table);
        p.Tap("Back to menu");
        p.WaitForContext(Contexts.MainMenu);

        next.SetCurrentRom(RoomWithUserInSecondSeat(p));
        // Makes the match stop for each player to choose a phase, which the steps below wait for
        // and answer on the peer's behalf.
        p.Theme(OnlineTheme).ruleSetPhaseOrder = PhaseOrderRule.USER_SELECTED;
        var robot = p.StartMatch(p.Theme(OnlineTheme), []);
        var (match, peer) = (robot.Match, robot.Match.PlayerAt(0));
        // The user's entry comes first in the room, but the seat has to be the second, with the
        // peer at index 0.
        p.CheckEqual(1, robot.User.Idx);
        p.CheckEqual(77, match.Seed);
        p.Check(p.Get<SessionConnectManager>().isInMultiplayer());
        robot.PlayUntil(() => match.IsWaitingIn(match.PhaseSelectState) && robot.User.PlayingPhaseIdx >= 0);
        robot.Table.AIControllers[0].QueueNetworkCommand(new PhaseSelectCommand(peer.Idx, 0));
        // The peer's turn takes two commands, and each is queued only once the match waits in the
        // state that accepts it: first a draw, then a discard.
        foreach (var state in new[] { match.DrawCardState, match.PlayingState })
        {
            p.WaitUntil(() => match.Playing == peer && match.IsWaitingIn(state), 120);
            robot.Table.AIControllers[0].QueueNetworkCommand(state == match.DrawCardState ? match.SafeMove(peer) : Throw(peer.Hand));
        }

        p.WaitUntil(() => robot.IsUsersDraw);
        p.Picture("timer");
        // The side drawer does not hold an online match: its turns keep the time that every player sees.
        p.Tap("settingsTab");
        p.WaitUntil(() => robot.Table.Drawer.IsShowed, what: "the drawer at the online table");
        p.Check(!match.PausedKeys.Any(key => key.StartsWith(GameView.PauseKey, StringComparison.Ordinal))
            && !robot.Table.AIControllers.Exists(seat => seat.IsHeldByTable), "the drawer holds nothing at an online table");
        p.Back();
        p.WaitUntil(() => !robot.Table.Drawer.IsShowed, what: "the drawer to close");
        var peerView = robot.Table.PlayerViewAt(peer.Idx)!;
        // Opens the zoom on the peer's seat, so that the user's time runs out with that dialog up.
        peerView.StartRoutine(peerView.DoZoom());
        p.WaitUntil(() => robot.Table.PlayerInZoomDialog == peerView);
        p.WaitUntil(() => match.Playing == peer, 120, "the timer to draw and discard for the idle user, zoomed or not");
        // The timer has drawn one card and discarded one for the user: 10 + 1 - 1.
        p.CheckEqual(10, robot.User.Hand.Count);
        robot.Table.GotoRoundCompleteCauseDisconect();
        robot.PlayMatch();
        p.CheckEqual(0, robot.User.Rank);

        // Skip cards are passed over because the discard names no target; a hand of nothing but
        // skip cards would throw here.
        static Command Throw(CardCollection hand) => new Discard(hand.Cards.First(card => !card.IsSkip).Id, Discard.NoTarget);
    }

    /// <summary>
    /// The seed set here is the one that the journey expects to find in the match, which shows that
    /// the room's properties reach it.
    /// </summary>
    static Room RoomWithUserInSecondSeat(Player p) => new()
    {
        CustomProperties = { [Room.RANDOM_SEED] = 77 },
        Players =
        {
            [1] = new() { ActorNumber = 1, PlayerArgument = PlayerArgument.MakeMe(p.Data) },
            [2] = new() { ActorNumber = 2, PlayerArgument = PlayerArgument.MakePlayer("!", "Mara", "KX_PORTRAIT_02", "", "") },
        },
    };

    static void StartFirst(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.Match.State == robot.Match.RoundStartState);
        Use(p, robot, KestroManager.START_FIRST_POWER_UP_ID);
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Wait(0.5f);
        p.Check(Player.Sees("You go first"));
        p.Picture("head-start");
    }

    static void RunDemonstration(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Table.TestAnimPlayCard();
        // The demonstration counts as played once a card lies in the second of the user's melds.
        p.WaitUntil(() => robot.Table.UserView.CardCollectionOnMelds[1].HasAnyCard());
    }

    /// <summary>
    /// Runs the command on the match directly. An id that the config does not hold gives an empty
    /// choice, the same command that clears the power-ups in FreezeEverybody.
    /// </summary>
    static void Use(Player p, TableRobot robot, string powerUp) =>
        robot.Match.Execute(new ChoosePowerUps([.. p.Data.GetGlobalData<PowerUpConfig>().items.Where(item => item.itemId == powerUp)]));

    /// <summary>With every other seat frozen, a skip card has nobody to skip.</summary>
    static void SkipNobody(TableRobot robot)
    {
        var skip = DrawAndTakeSkip(robot);
        // The seats are copied into a new list first, since freezing them changes who can still be
        // skipped.
        robot.Match.Execute(new Freeze([.. robot.User.Skippable]));
        robot.Discard(skip);
    }

    static void SkipThenDiscardAgain(Player p, TableRobot robot)
    {
        var skip = DrawAndTakeSkip(robot);
        p.Check(robot.Match.IsRequireDoubleDiscard, "the pet's second card asks for a second discard");
        // The first discard skips the last seat that can be skipped. The turn must then come back
        // to the user in the same playing state, and not pass on.
        robot.Discard(skip, robot.User.Skippable[^1]);
        p.WaitUntil(() => robot.IsUsersMove);
        p.Check(robot.Match.State == robot.Match.PlayingState, "a second discard is due");
        // Inactive parts are searched too, because the backdrop is expected to be switched off; a
        // missing one also fails the check, as null does not match the pattern.
        var backdrop = robot.Table.Owner.Subtree(includeInactive: true).Find(part => part.Name == "SkipBackdrop");
        p.Check(backdrop is { ActiveSelf: false }, "the table is not dimmed for the second discard");
        robot.Discard(robot.User.Hand.Cards.First(card => !card.IsSkip).Id);
    }

    static void FreezeEverybody(Player p, TableRobot robot)
    {
        // Waits for a turn with at least two seats left to skip, as one seat could not show that a
        // single token freezes them all.
        robot.PlayUntil(() => robot.IsUsersDraw && robot.User.Skippable.Count > 1);
        // Noted before the freeze, since the list of seats that can be skipped no longer names
        // them afterwards.
        var victims = robot.User.Skippable.Select(robot.Match.PlayerAt).ToList();
        Use(p, robot, KestroManager.MULTI_SKIP_POWER_UP_ID);
        robot.Table.UserView.Skip.FreezeButton?.Owner.SetActive(true);
        robot.Table.UserView.SetFreezeToken(1);
        p.Tap("FreezeKey");
        p.Check(victims.TrueForAll(seat => seat.IsSkipping), "one token freezes every seat");
        // Clears the chosen power-up, so that it does not reach into the next turns.
        robot.Match.Execute(new ChoosePowerUps([]));
    }

    static void ExchangeForTheUser(Player p, TableRobot robot)
    {
        var match = robot.Match;
        // The user's own discards fill the meter and bring the match to this state; playing on to
        // the next draw shows that it also leaves it.
        robot.PlayUntil(() => match.State == match.CardExchangeState);
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.WaitUntilSettled();
        // Cards made by the exchange have ids from this constant upwards, which tells them from
        // the cards of the deck.
        p.Check(robot.User.Hand.Cards.Any(card => card.Id >= KestroManager.CARD_EXCHANGE_ID), "the user has the new card");
    }

    static TableRobot BuyWildAndComeBack(Player p, TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        // Counted before the purchase and compared after the resume: with one wild card now there
        // must be two then, so the bought card is neither lost nor given twice.
        var wilds = robot.User.Hand.Cards.Count(card => card.IsWild);
        robot.Table.PowerUpCardWild();
        p.WaitUntil(() => robot.IsUsersMove);
        // The match is left in the middle of the turn, after the bought draw and before the
        // discard.
        p.Back();
        p.Tap("Yes");
        p.WaitForContext(Contexts.MainMenu);

        var resumed = p.StartMatch();
        resumed.PlayUntil(() => resumed.IsUsersMove);
        p.Check(!resumed.IsUsersDraw, "the bought draw is played again by itself");
        p.CheckEqual(wilds + 1, resumed.User.Hand.Cards.Count(card => card.IsWild));
        return resumed;
    }

    static void BuyNewDeal(Player p, TableRobot robot)
    {
        robot.Table.PowerUpReshuffle();
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.WaitUntilSettled();
        p.Picture("dealt-again");
        // A full hand again: the new deal replaces the old cards and adds none to them.
        p.CheckEqual(10, robot.User.Hand.Count);
    }

    static void SkipEverybody(Player p, TableRobot robot)
    {
        var skip = DrawAndTakeSkip(robot);
        Use(p, robot, KestroManager.MULTI_SKIP_POWER_UP_ID);
        robot.Discard(skip);
        // Counted after the skip has been discarded. The same number at the user's next draw means
        // that no other seat made a move in between.
        var moves = robot.Match.Commands.Count;
        p.Wait(1.2f);
        p.Picture("multi-skip");
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.CheckEqual(moves, robot.Match.Commands.Count);
    }

    static int DrawAndTakeSkip(TableRobot robot)
    {
        robot.PlayUntil(() => robot.IsUsersDraw);
        // The user draws first, so that the turn has reached the point where the skip card can be
        // discarded.
        robot.Draw(robot.Table.Comunity);
        // The first skip card outside the user's hand, the draw pile's before any other.
        var card = robot.Match.AllCollections.Where(cards => cards != robot.User.Hand).SelectMany(cards => cards.Cards).First(card => card.IsSkip);
        robot.Match.Execute(new DeveloperMoveCard(card.Id, robot.User.Idx, DeveloperMoveCard.Hand));
        robot.WaitUntilSettled();
        return card.Id;
    }
}
