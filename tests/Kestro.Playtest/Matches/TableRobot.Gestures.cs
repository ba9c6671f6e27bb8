using Kestro.CardGame.Phases;
using Kestro.Commands;
using Kestro.Table.Cards.Collections;
using Kestro.Table.Cards.Interface;
using Kestro.Table.Piles;
using Kestro.Table.Zoom;

namespace Kestro.Playtest.Matches;

// Where a move can be made in several ways, the robot takes them in turn.
partial class TableRobot
{
    const string ByTap = "hit by tap";
    const string ByDrag = "hit by drag";
    const string InZoom = "hit in the zoom";

    readonly HashSet<string> _done = [];
    int _hits;
    int _skips;

    readonly Dictionary<string, int> _counts = [];

    /// <summary>The gestures that have had their effect so far.</summary>
    public IReadOnlySet<string> Done => _done;

    /// <summary>How many times each gesture has had its effect.</summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    public void Draw(StockPileView pile)
    {
        _p.Tap(pile.CardTop!);
        Expect(() => Match.State != Match.DrawCardState, pile == Table.Reusable ? "discard pile" : "draw pile");
    }

    public void DrawSaved(int cardId)
    {
        var saved = Own.CardCollectionSaved;
        _p.Tap(saved.Owner.Find("Closed/Plate")!);
        var view = saved.CardViews.First(card => card.Card.Id == cardId);
        for (var page = 0; page < saved.TotalPage && !_p.TryWaitUntil(() => Player.CanReach(view.Owner), 1); page++)
            _p.Tap("NextPage");
        _p.Tap(view);
        Expect(() => Match.State != Match.DrawCardState, "draw saved");
        _p.Wait(1);
    }

    public void Save(int cardId)
    {
        _p.Drag(InHand(cardId), Own.CardCollectionSaved.Owner.Find("Closed")!);
        Expect(() => User.Saved.FindCardByID(cardId) != null, "save");
    }

    public void Sort()
    {
        var before = Own.CardCollectionOnHand.CurrentSortedType;
        _p.Tap(Own.BtnSwap!);
        Expect(() => Own.CardCollectionOnHand.CurrentSortedType != before, "sort");
    }

    /// <summary>Lays a card out in the user's own slot, at its right end.</summary>
    public void Build(int cardId, int slot)
    {
        if (SlotThatATapFills(cardId) == slot && _p.Random.Next(2) == 0)
            _p.Tap(InHand(cardId));
        else
            DragToMeld(cardId, Own.CardCollectionOnMelds[slot], AddMoreCard.Side.Right);
        Expect(() => Own.CardCollectionOnMelds[slot].Cards.LastOrDefault()?.Id == cardId, "build");
    }

    /// <summary>Takes the last card of a slot back into the hand.</summary>
    public void Undo(int slot)
    {
        var card = Own.CardCollectionOnMelds[slot].Cards[^1];
        _p.Tap(Own.CardCollectionOnMelds[slot].FindCardView(card)!);
        Expect(() => Own.CardCollectionOnHand.FindCardView(card) != null, "undo");
    }

    public void Cancel()
    {
        _p.Tap("Cancel");
        Expect(() => !Own.IsThereAnyCardOnMelds(), "cancel");
        // The cards slide back into the hand; a press on one that slides away under the pointer is no click on it.
        WaitUntilSettled();
    }

    public void LayDown(CompletingPhase phase)
    {
        foreach (var (slot, meld) in phase.listMelds.Index())
        {
            foreach (var cardId in meld)
                Build(cardId, slot);
        }
        _p.Tap("Lay down");
        Expect(() => User.IsCompleting, "confirm");
    }

    /// <summary>
    /// A tap lets the table choose the meld. A way of hitting that has not been tried yet comes first, the zoom before the
    /// others, as only an opponent's melds are hit there.
    /// </summary>
    public void Hit(AddMoreCard hit)
    {
        var seat = Table.PlayerViewAt(hit.descIdx)!;
        string[] ways = seat == Own ? [ByDrag, ByTap] : [InZoom, ByDrag, ByTap];
        var way = ways.FirstOrDefault(untried => !_done.Contains(untried)) ?? ways[_hits++ % ways.Length];
        var gesture = way switch
        {
            ByDrag => HitByDrag(hit, seat),
            InZoom => HitInZoom(hit, seat),
            _ => HitByTap(hit),
        };
        Expect(() => User.Hand.FindCardByID(hit.cardId) == null, gesture);
    }

    public void Discard(int cardId, int target = Commands.Discard.NoTarget)
    {
        var victim = User.Hand.Count > 1 && !Match.IsUseMultiSkipPowerUp() ? Table.PlayerViewAt(target) : null;
        if (victim != null && _skips++ % 2 == 1)
        {
            _p.Drag(InHand(cardId), victim.Owner);
            Expect(() => victim.Player.IsSkipping, "skip by drop");
            return;
        }

        var mustChoose = victim != null && User.Skippable.Count > 1;
        _p.Drag(InHand(cardId), Table.Reusable.Owner);
        if (mustChoose)
            ChooseVictim(victim!);
        Expect(() => User.Hand.FindCardByID(cardId) == null, victim == null ? "discard" : "skip");
    }

    void ChooseVictim(PlayerUIView victim)
    {
        var button = victim.Owner.GetAllInChildren<Button>(includeInactive: true).First(control => control.Owner.Name == "SkipSeat");
        Expect(() => Player.CanReach(button.Owner), "skip choice");
        _p.Tap(button);
    }

    string HitByTap(AddMoreCard hit)
    {
        _p.Tap(InHand(hit.cardId));
        return ByTap;
    }

    string HitByDrag(AddMoreCard hit, PlayerUIView seat)
    {
        DragToMeld(hit.cardId, seat.CardCollectionOnMelds[hit.phaseIdx], hit.side);
        return ByDrag;
    }

    string HitInZoom(AddMoreCard hit, PlayerUIView seat)
    {
        _p.Tap(seat.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Zoom"));
        var zoom = _p.WaitFor<ZoomDialog>();
        _p.Tap(zoom.Owner.GetAllInChildren<CardUI>().First(card => card.Card.Id == hit.cardId));
        if (User.Hand.Count > 0)
            _p.Tap("Close");
        _p.WaitUntilGone<ZoomDialog>();
        return InZoom;
    }

    void DragToMeld(int cardId, CardCollectionView meld, AddMoreCard.Side side) =>
        _p.Drag(InHand(cardId), meld._dropCardHandlers.First(target => target._side == side).Owner);

    /// <returns>-1 also where the card has left the hand: a turn that ran out has had the game play it.</returns>
    int SlotThatATapFills(int cardId)
    {
        if (User.Hand.FindCardByID(cardId) is not { } card)
            return -1;
        foreach (var (slot, requirement) in User.PlayingPhases!.phaseRequirements.Index())
        {
            var laid = Own.CardCollectionOnMelds[slot].Cards;
            if (laid.Count >= requirement.length)
                continue;
            if (PhaseValidate.IsPatternCanAdd(requirement, laid, card, AddMoreCard.Side.Right))
                return slot;
            if (PhaseValidate.IsPatternCanAdd(requirement, laid, card, AddMoreCard.Side.Left))
                break;
        }
        return -1;
    }

    SceneObject InHand(int cardId) =>
        Own.CardCollectionOnHand.FindCardView(cardId)?.Owner ?? throw new PlaytestFailure($"The hand does not show card {cardId}.");

    void Expect(Func<bool> effect, string gesture)
    {
        _p.WaitUntil(effect, Patience, $"the effect of \"{gesture}\"");
        _done.Add(gesture);
        _counts[gesture] = _counts.GetValueOrDefault(gesture) + 1;
        Did?.Invoke(gesture);
    }
}
