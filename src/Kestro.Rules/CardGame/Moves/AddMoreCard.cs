namespace Kestro.Commands;

/// <summary>Hits one card onto an end of a laid meld: meld <see cref="phaseIdx"/> of seat <see cref="descIdx"/>.</summary>
public sealed partial class AddMoreCard(int cardId, int descIdx, int phaseIdx, AddMoreCard.Side side) : Command
{
    public int cardId = cardId;
    public int descIdx = descIdx;
    public int phaseIdx = phaseIdx;
    public Side side = side;

    public AddMoreCard() : this(0, 0, 0, Side.Left)
    {
    }

    public enum Side { Left, Right }

    /// <summary>Both seats have laid their phases, and the meld exists.</summary>
    public override bool IsValid(KestroManager manager) =>
        manager.Playing is { IsCompleting: true }
        && side is Side.Left or Side.Right
        && manager.HasSeat(descIdx)
        && manager.PlayerAt(descIdx) is { IsCompleting: true, PlayingPhases: { } phase }
        && phaseIdx >= 0
        && phaseIdx < phase.phaseRequirements.Count;

    /// <summary>The card of a valid move, if the playing seat holds it and it fits the meld.</summary>
    public Card? FittingCard(KestroManager manager)
    {
        var target = manager.PlayerAt(descIdx);
        var requirement = target.PlayingPhases!.PhaseRequirement(phaseIdx);
        var card = manager.Playing!.Hand.FindCardByID(cardId);
        return card != null && PhaseValidate.IsCanAdd(requirement, target.Melds[phaseIdx].CardList, card, side, true) ? card : null;
    }

    public override void Execute(KestroManager manager)
    {
        if (manager.State != manager.PlayingState || FittingCard(manager) is not { } card)
            return;
        var index = side == Side.Left ? 0 : CardCollection.DefaultIndex;
        manager.Playing!.Hand.MoveCard(card, manager.PlayerAt(descIdx).Melds[phaseIdx], index);
    }

    public override string GetInfo(KestroManager manager) =>
        $"Player {manager.PlayingIdx} Hiting card id {manager.FindCard(cardId)} - player Idx {descIdx} - phaseIdx {phaseIdx}";

    public override string Info() => $" Hiting card id {cardId} - player Idx {descIdx} - phaseIdx {phaseIdx}";

    public override bool Equals(Command? other, Player player) =>
        other is AddMoreCard hit && (hit.cardId, hit.descIdx, hit.phaseIdx, hit.side) == (cardId, descIdx, phaseIdx, side);
}
