/*
 * Keeps an ordered row of cards and spaces them evenly about its middle. Cards arrive by a drop on
 * the zone or by a tap in a group linked to this one, and both ways end in AddCardUI, which first
 * takes the card out of its former group. Where a requirement applies, PhaseValidate judges the
 * card against those already in the row and so decides which end can take it.
 */
using Side = Kestro.Commands.AddMoreCard.Side;

namespace Kestro.Table.Cards.Interface;

/// <summary>A row of interface cards. With a requirement it takes only cards that suit that meld.</summary>
public sealed class GroupCardUI : Component
{
    const float MoveTime = 0.3f;

    public readonly DropZone dropZone = new();

    /// <summary>Left to right.</summary>
    public readonly List<CardUI> cards = [];
    public bool hasRequirement;
    public PhaseRequirement requirement = new();

    /// <summary>The least and the greatest distance between two cards' middles.</summary>
    public Vector2 rangeCap = new(80, 150);

    /// <summary>Where a tapped card goes.</summary>
    public GroupCardUI? linkedGroup;

    List<Card> Meld => cards.ConvertAll(card => card.Card);

    public static GroupCardUI Build(float width, float height, bool hasRequirement)
    {
        var group = new GroupCardUI { hasRequirement = hasRequirement };
        group.dropZone.OnDropAction += group.OnDropCard;
        new SceneObject("CardGroup", group, group.dropZone, Kit.HitArea()).Sized(width, height);
        return group;
    }

    public void Setup(PhaseRequirement meldRequirement) => requirement = meldRequirement;

    public void AddCardUI(CardUI card, bool isRight, bool immediately)
    {
        // The former group lets go and closes its gap first; otherwise the card would stand in two
        // lists and both groups would place it.
        card.groupCardUI?.cards.Remove(card);
        card.groupCardUI?.UpdateCardUI(immediately: false);
        card.groupCardUI = this;
        // From now on a tap sends the card to this group's linked group, not to that of its former
        // one.
        card.onClickCard = OnClickCard;
        cards.Insert(isRight ? cards.Count : 0, card);
        UpdateCardUI(immediately);
    }

    public void OnClickCard(CardUI card)
    {
        if (linkedGroup is { hasRequirement: true })
            linkedGroup.TryAutoAddCard(card);
        else
            linkedGroup?.AddCardUI(card, isRight: true, immediately: false);
    }

    public void OnDropCard(Dragable dragable)
    {
        if (dragable.Owner.Get<CardUI>() is not { } card)
            return;

        // Where the card is let go picks the end: right of the zone's middle it is appended,
        // elsewhere it goes to the front.
        var isRight = card.Owner.Position.X > dropZone.Owner.Position.X;
        if (!cards.Contains(card) && (!hasRequirement || CanAddCard(card, isRight)))
            AddCardUI(card, isRight, immediately: false);
        else
            dragable.ReturnToStartPosition();
        // A drag that ended in a drop zone does not restore this itself, so it is done here
        // whether the card was taken or sent back.
        card.BlockRayCasts = true;
    }

    /// <summary>Tests the pattern only, not the length.</summary>
    public bool CanAddCard(CardUI card, bool isRight) =>
        PhaseValidate.IsCanAdd(requirement, Meld, card.Card, isRight ? Side.Right : Side.Left, checkLength: false);

    /// <summary>
    /// Below the required length the pattern alone decides; from that length on, the length is
    /// checked too.
    /// </summary>
    public bool TryAutoAddCard(CardUI card) => cards.Count < requirement.length
        ? CanMoveCardToRightPlace(card)
        : AddWhere(card, side => PhaseValidate.IsCanAdd(requirement, Meld, card.Card, side, checkLength: true));

    /// <summary>Adds a card to a meld that is still short, at an end where it keeps the pattern.</summary>
    public bool CanMoveCardToRightPlace(CardUI card) =>
        cards.Count < requirement.length && AddWhere(card, side => PhaseValidate.IsPatternCanAdd(requirement, Meld, card.Card, side));

    public void UpdateCardUI(bool immediately)
    {
        // The row's width is shared out and kept within rangeCap: at width 600, three cards get
        // 150 instead of 200, and ten get 80 instead of 60. An empty row never reaches the
        // division.
        for (var i = 0; i < cards.Count; i++)
            UpdateCardPos(cards[i], i, cards.Count, Math.Clamp(Owner.Size.X / cards.Count, rangeCap.X, rangeCap.Y), immediately);
    }

    public void UpdateCardPos(CardUI card, int index, int totalCard, float cap, bool immediately)
    {
        // Three cards 100 apart stand at -100, 0 and 100.
        var position = new Vector2((index - (totalCard - 1) / 2f) * cap, 0);
        card.Owner.SetParent(Owner, keepWorldPose: card.Owner.Scene is not null);
        card.Owner.SiblingIndex = index;
        // A move still under way would go on pulling the card towards its old place.
        card.Owner.KillTweens();
        card.Owner.AnchorMin = card.Owner.AnchorMax = new Vector2(0.5f);
        if (immediately)
            card.Owner.AnchoredPosition = position;
        else
            card.Owner.MoveAnchoredTo(position, MoveTime);
    }

    bool AddWhere(CardUI card, Func<Side, bool> fits)
    {
        // The right end is tried first, so a card that fits both ends goes there. Both tests run
        // before the card is added.
        var isRight = fits(Side.Right);
        if (!isRight && !fits(Side.Left))
            return false;
        AddCardUI(card, isRight, immediately: false);
        return true;
    }
}
