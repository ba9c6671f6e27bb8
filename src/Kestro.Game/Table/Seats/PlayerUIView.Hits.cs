using Kestro.Commands;

namespace Kestro;

// Adding the user's cards to melds that have been laid down.
public sealed partial class PlayerUIView
{
    string ThemeId => _matchManager.GetThemeModel()?.id ?? "";

    public void HandleAddMoreCard(Card card, Player desc, int phaseIdx, AddMoreCard.Side side)
    {
        // Recorded first: a last card ends the round, whose plays are counted inside the move.
        if (CanHit(card, desc, phaseIdx, side))
        {
            var meldType = desc.PlayingPhases!.PhaseRequirement(phaseIdx).type;
            Manager.LocalPlayer!.OnCardPlay(TypeOf(card), meldType, ThemeId, card.IsWild ? CardColor.NO_COLOR : card.Color);
        }
        Manager.Execute(Factory.CreateAddMoreCardCommand(card, desc, phaseIdx, side));
    }

    /// <summary>Adds a card to the first meld that takes it, of all seats or of one.</summary>
    public bool AutoAddMoreCard(CardView card, PlayerUIView? selectedPlayer)
    {
        var others = _gameView.PlayerViewList
            .Where(seat => seat != this && (selectedPlayer is null || seat == selectedPlayer) && !seat.Player.IsSkipBySuddenDeath)
            .SelectMany(seat => seat.LaidMelds())
            .Order();
        var candidates = selectedPlayer is null ? LaidMelds().Reverse().Concat(others) : others;
        return candidates.Any(meld => Ends.Any(side => TryHit(card.Card, meld.player, meld.phaseIndex, side)));
    }

    static CardType TypeOf(Card card) =>
        card.IsWild ? CardType.Card_Wild : card.IsSkip ? CardType.Card_Skip : (CardType)(card.Number - 1);

    IEnumerable<CardCollectionOrderHelper> LaidMelds() => Player.IsCompleting
        ? Requirements.Select((requirement, i) => new CardCollectionOrderHelper(requirement, Player.Phase[i], Player, i))
        : [];

    bool CanHit(Card card, Player owner, int meld, AddMoreCard.Side side) =>
        Manager.Playing is { IsUser: true, IsCompleting: true } user
        && Manager.State == Manager.PlayingState
        && user.Hand.Contains(card)
        && owner is { IsCompleting: true, PlayingPhases: { } phase }
        && PhaseValidate.IsCanAdd(phase.PhaseRequirement(meld), owner.Phase[meld].Cards, card, side, true);

    bool TryHit(Card card, Player owner, int meld, AddMoreCard.Side side)
    {
        if (!CanHit(card, owner, meld, side))
            return false;
        HandleAddMoreCard(card, owner, meld, side);
        return true;
    }
}

/// <summary>A meld that a tapped card may go to. Sorted, the choosiest kinds of meld come first.</summary>
public sealed record CardCollectionOrderHelper(
    PhaseRequirement requirement, CardCollection cardCollection, Player player, int phaseIndex)
    : IComparable<CardCollectionOrderHelper>
{
    public int CompareTo(CardCollectionOrderHelper? other) => other?.requirement.type.CompareTo(requirement.type) ?? -1;
}
