using Kestro.CardGame;
using Kestro.CardGame.Moves;
using Kestro.CardGame.Seats;
using Kestro.Commands;
using Kestro.Core;
using Kestro.Core.Root;
using Kestro.Table.Cards;
using Kestro.Table.Computer;
using Player = Kestro.Playtest.Harness.Player;
using Seat = Kestro.CardGame.Seats.Player;

namespace Kestro.Playtest.Matches;

/// <summary>Plays the user's seat sensibly, by pointer alone, and answers the dialogs that come up at the table.</summary>
public sealed partial class TableRobot
{
    /// <summary>Longer than the other seats ever take, even when the user is skipped again and again.</summary>
    const float LongestWait = 180;
    const float Patience = 10;
    const int MostSteps = 5000;

    readonly Player _p;
    AIController? _adviser;
    int _checkedMoves;
    readonly List<Vector2> _places = [];

    /// <summary>Waits for the table to be bound to its match.</summary>
    public TableRobot(Player p)
    {
        _p = p;
        Table = p.WaitFor<GameView>();
        p.WaitUntil(() => Table.HasMatch && Table.UserView.Player != null && !HasLeft, what: "the match to start");
    }

    /// <summary>Raised with a gesture's name once it has had its effect: "draw pile", "confirm", "hit by tap", "discard"...</summary>
    public event Action<string>? Did;

    public GameView Table { get; }

    public KestroManager Match => Table.Manager;

    public Seat User => Match.LocalPlayer!;

    /// <summary>The table has been left, or is being left.</summary>
    public bool HasLeft => !Table.IsAlive || AppHub.Instance is { IsSwitching: true };

    /// <summary>The match waits for the user to draw or to play, and nothing is in the way.</summary>
    public bool IsUsersMove => !HasLeft && TopDialog == null && !_p.IsRewardShowing()
        && Match.IsWaitingFor(User) && Match.State != Match.CardExchangeState
        && Match.PausedKeys.All(key => key == Kestro.Table.Actions.BaseAction.PAUSE_KEY);

    public bool IsUsersDraw => IsUsersMove && Match.State == Match.DrawCardState;

    PlayerUIView Own => Table.UserView;

    /// <summary>Plays to the end, and waits for the context that follows the table.</summary>
    public void PlayMatch()
    {
        PlayUntil(() => HasLeft);
        _p.WaitForContext(Contexts.MainMenu);
    }

    /// <summary>
    /// The condition is asked between the robot's moves and on every frame of its waiting. Whoever moves, the table is
    /// checked against the match once the cards have come to rest.
    /// </summary>
    public void PlayUntil(Func<bool> isDone)
    {
        for (var steps = 0; ;)
        {
            _p.WaitUntil(() => isDone() || HasLeft || IsUsersMove || TopDialog != null || _p.IsRewardShowing() || IsNewMoveInTurn,
                LongestWait, "the user's turn");
            if (isDone())
                return;
            _p.Check(!HasLeft, "the match lasts until the script is done with it");
            if (IsNewMoveInTurn && !IsUsersMove)
            {
                _checkedMoves = Match.Commands.Count;
                WaitUntilSettled();
                continue;
            }
            _p.Check(steps++ < MostSteps, "the match comes to an end");
            Step();
        }
    }

    /// <summary>A move has been made since the last check, and the round goes on with nothing in front of the table.</summary>
    bool IsNewMoveInTurn => Match.Commands.Count != _checkedMoves && !HasLeft && TopDialog == null && !_p.IsRewardShowing()
        && (Match.State == Match.DrawCardState || Match.State == Match.PlayingState);

    /// <summary>Answers the dialog in front, or else makes one move if it is the user's turn.</summary>
    public void Step()
    {
        if (_p.IsRewardShowing())
        {
            _p.OpenRewards();
        }
        else if (TopDialog is { } dialog)
        {
            Answer(dialog);
        }
        else if (IsUsersMove)
        {
            WaitUntilSettled();
            if (IsUsersMove)
                MakeInTime();
        }
    }

    /// <summary>
    /// Online, a turn's time runs in real time, and on a busy machine it may run out while the robot makes up its mind or
    /// in the middle of a gesture: the game has then played for the user. The robot's choice belongs to the position it
    /// was made in, so a move that the game made in the very frame that brought the choice counts as made meanwhile: a
    /// player who sees the turn gone lets the gesture go, and one whose gesture finds its card gone waits a moment for
    /// the game's own move to be recorded. Nothing else is let pass.
    /// </summary>
    void MakeInTime()
    {
        var (round, moves) = (Match.RoundNumber, Match.Commands.Count);
        bool PlayedFor() => Match.RoundNumber != round || Match.Commands.Count < moves
                            || Match.Commands.Skip(moves).Any(made => made.playerIdx != User.Idx || made.command is Discard);
        var move = Decide();
        var hasMoved = Match.RoundNumber != round || Match.Commands.Count != moves;
        if ((move is null || hasMoved) && Match.IsMultiplayer && Own.IsTurnTimerOut())
        {
            Console.WriteLine("The turn's time ran out while the robot made up its mind, and the game played for it.");
            return;
        }
        if (move is null)
            throw new PlaytestFailure(
                $"The turn ended while the robot made up its mind: {Match.State?.Name}, seat {Match.Playing?.Idx}.");
        try
        {
            Make(move);
        }
        catch (PlaytestFailure) when (Match.IsMultiplayer)
        {
            for (var waited = 0; waited < 30 && !PlayedFor(); waited++)
                _p.Wait(0.1f);
            if (!PlayedFor())
                throw;
            Console.WriteLine($"The turn's time ran out during the robot's {move.GetType().Name}, and the game played for it.");
        }
    }

    /// <summary>
    /// What a computer would do in the user's place. Cards laid out but not confirmed are taken back first. Null when the
    /// match stops waiting for the user meanwhile, as online when the turn's time runs out.
    /// </summary>
    public Command? Decide()
    {
        if (!User.IsCompleting && Own.IsThereAnyCardOnMelds())
            Cancel();
        if (Table.IsTutorialTheme())
            return Match.SafeMove(User);

        Command? move = null;
        (_adviser ??= HireAdviser()).MakeDecision(choice => move = choice);
        _p.WaitUntil(() => move != null || !Match.IsWaitingFor(User), what: "the robot to make up its mind");
        if (move is null)
            return null;
        return move switch
        {
            DrawCard draw when OtherPileInstead(draw) is { } other => other,
            AddMoreCard or Commands.Discard when ZoomHitInstead() is { } hit => hit,
            Commands.Discard when SkipInstead() is { } skip => skip,
            _ => move!,
        };
    }

    /// <summary>
    /// Goes out of its way for the gestures that the deal may not offer. Until both piles have been drawn from, the one
    /// not yet drawn from comes first: in a match of few turns, the adviser may always take the same one. Until a hit has
    /// been made in the zoom, any hit on an opponent's meld comes before the adviser's own hit or discard: with one
    /// opponent, the adviser's choices alone may leave no such hit in a whole match. Until a skip has been thrown, the first skip card held is thrown in place
    /// of a discard, and each round starts with a skip card from the inventory, if there is one, chosen in the power-ups
    /// dialog.
    /// </summary>
    public bool SeeksEveryGesture { get; set; }

    Command? OtherPileInstead(DrawCard draw)
    {
        var (source, gesture, isOpen) = draw.sourceDrawCard == SourceDrawCard.ReusablePile
            ? (SourceDrawCard.CommunityDeck, "draw pile", true)
            : (SourceDrawCard.ReusablePile, "discard pile", Match.IsAllowDrawReusable);
        return SeeksEveryGesture && isOpen && !_done.Contains(gesture) ? Factory.CreateDrawCardCommand(source) : null;
    }

    Command? ZoomHitInstead()
    {
        if (!SeeksEveryGesture || _done.Contains(InZoom) || !User.IsCompleting)
            return null;
        return Match.PlayCardAvailables(User, []).OfType<AddMoreCard>()
            .FirstOrDefault(hit => hit.descIdx != User.Idx && Match.IsLegalMove(User, hit));
    }

    Command? SkipInstead()
    {
        if (!SeeksEveryGesture || _done.Contains("skip") || User.Hand.Count < 2 || User.Skippable.Count == 0)
            return null;
        var skip = User.Hand.Cards.FirstOrDefault(card => card.IsSkip) is { } card
            ? Factory.CreateDiscardCommand(card, User.Skippable[0])
            : null;
        return Match.IsLegalMove(User, skip) ? skip : null;
    }

    /// <summary>Makes a legal move with the pointer.</summary>
    public void Make(Command move)
    {
        switch (move)
        {
            case DrawCard draw:
                Draw(draw.sourceDrawCard == SourceDrawCard.ReusablePile ? Table.Reusable : Table.Comunity);
                break;
            case DrawSavedCard draw:
                DrawSaved(draw.saveCardId);
                break;
            case CompletingPhase phase:
                LayDown(phase);
                break;
            case AddMoreCard hit:
                Hit(hit);
                break;
            case SaveCard save:
                Save(save.cardId);
                break;
            case Discard discard:
                Discard(discard.cardId, discard.skippingPlayerIdx);
                break;
            default:
                throw new PlaytestFailure($"The robot has no gesture for {move.Info()}.");
        }
    }

    /// <summary>How many times the table has been checked against the match.</summary>
    public int Checks { get; private set; }

    /// <summary>Waits for every card to land, and checks that each view shows the card that the match has there.</summary>
    public void WaitUntilSettled()
    {
        Checks++;
        _places.Clear();
        _p.WaitUntil(HaveCardsStayed, Patience, "the cards to come to rest");
        if (!_p.TryWaitUntil(() => FindMismatch() == null, Patience))
            throw new PlaytestFailure($"The table does not show the match: {FindMismatch()}");
    }

    AIController HireAdviser()
    {
        var adviser = Table.Owner.Scene!.Container.Inject(new AIController());
        var listener = User.RequestListener;
        adviser.Setup(Match, User);
        adviser.SetupConfig(OpponentDifficulty.MEDIUM);
        User.RequestListener = listener;
        return adviser;
    }

    /// <summary>
    /// Whether every card stands where it stood at the last call, to a thousandth of a unit. The places are kept in one
    /// list, so that the robot's own garbage does not bring the collector into the frames that a bench times.
    /// </summary>
    bool HaveCardsStayed()
    {
        var views = Table.Owner.GetAllInChildren<CardView>();
        var stayed = views.Count == _places.Count;
        for (var i = 0; i < views.Count; i++)
        {
            var place = Vector2.Round(views[i].Owner.Position.XY() * 1000);
            if (i < _places.Count)
            {
                stayed &= _places[i] == place;
                _places[i] = place;
            }
            else
                _places.Add(place);
        }
        if (_places.Count > views.Count)
            _places.RemoveRange(views.Count, _places.Count - views.Count);
        return stayed;
    }

    string? FindMismatch()
    {
        // The cards of a meld being built are still in the hand, and shown in their slots.
        var drafted = Own.Building?.DraftedCards.ToHashSet() ?? [];
        foreach (var holder in Table.CardCollectionViews(tag: 3))
        {
            var shown = holder.CardViewList.Select(view => view.CardRenderer.CardRenderer?.Card?.Id ?? 0).ToList();
            var held = holder.Cards.Where(card => holder.IsTabled || !drafted.Contains(card)).Select(card => card.Id).ToList();
            if (holder.IsTabled ? !shown.SequenceEqual(held) : !shown.Order().SequenceEqual(held.Order()))
                return $"{holder.Owner.Path} shows [{string.Join(' ', shown)}] for [{string.Join(' ', held)}]";
            if (holder.CardViewList.Find(view => !view.Owner.IsUnder(holder.Owner) || view.IsBack != holder.IsBack) is { } stray)
                return $"{stray.Owner.Path} does not lie as it should in {holder.Owner.Path}";
        }

        var views = Table.Owner.GetAllInChildren<CardView>();
        if (views.GroupBy(view => view.Card).FirstOrDefault(twins => twins.Count() > 1) is { } doubled)
            return $"one card lies in {string.Join(" and ", doubled.Select(view => view.Owner.Path))}";
        var top = views.Where(view => view.Owner.Parent == Table.Reusable.Owner).MinBy(view => view.Owner.LocalPosition.Z);
        return top?.Card == Match.Reusable.LastCard && top?.IsBack != true ? null : $"the discard pile shows {top?.Owner.Name}";
    }
}
