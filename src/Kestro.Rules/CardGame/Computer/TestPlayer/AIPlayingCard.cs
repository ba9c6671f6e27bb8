/*
 * Picks the cards of one meld out of a list without searching for the best choice.
 * GetCardsValidPhase sets the wild cards apart, sorts the rest for some types, calls the picker
 * for the requirement's type, then puts the remaining wild cards back and removes the pick, all in
 * the caller's own list. The pickers share two engines: PickGreedily, which walks the cards in
 * order and takes wild cards out of their list as it spends them, and PickByParity, which filters
 * and needs no sort.
 */
namespace Kestro.CardGame.Computer.TestPlayer;

/// <summary>The test player's greedy card pickers. They miss some melds and waste some wild cards.</summary>
public static class AIPlayingCard
{
    /// <summary>Takes cards for one meld out of the list; the pick is empty when none was found.</summary>
    public static List<Card> GetCardsValidPhase(PhaseRequirement requirement, List<Card> cards)
    {
        var wilds = GetWildCards(cards);
        if (requirement.type == MeldRequirementType.SAME_COLORS)
            cards.SortCards(CardComparerByColor.Default);
        else if (requirement.type == MeldRequirementType.SET || requirement.IsRun())
            cards.SortCards(CardComparerByNumber.Default);

        var length = requirement.length;
        var pick = requirement.type switch
        {
            MeldRequirementType.SET => GetCardWithSetRequirement(cards, wilds, length),
            MeldRequirementType.SAME_COLORS => GetCardWithSameColorRequirement(cards, wilds, length),
            MeldRequirementType.EVENODD => GetCardWithEvenOddRequirement(cards, wilds, length),
            MeldRequirementType.EVENODD_COLOR => GetCardWithEvenOddColorRequirement(cards, wilds, length),
            MeldRequirementType.RUN => GetCardWithRunNumberRequirement(cards, wilds, length),
            MeldRequirementType.RUN_COLOR => GetCardWithRunColorRequirement(cards, wilds, length),
            _ => [],
        };
        // The order matters: PickByParity leaves the wild cards it used in wilds, so they come
        // back here and must then go with the rest of the pick.
        cards.AddRange(wilds);
        cards.RemoveAll(pick.Contains);
        return pick;
    }

    /// <summary>Takes the wild cards out of the list.</summary>
    public static List<Card> GetWildCards(List<Card> cards)
    {
        var wilds = cards.FindAll(card => card.IsWild);
        cards.RemoveAll(card => card.IsWild);
        return wilds;
    }

    public static List<Card> GetCardWithSetRequirement(List<Card> cards, List<Card> wilds, int length) =>
        PickGreedily(cards, wilds, length, (group, card) => card.Number == group[0].Number);

    public static List<Card> GetCardWithSameColorRequirement(List<Card> cards, List<Card> wilds, int length) =>
        PickGreedily(cards, wilds, length, (group, card) => card.Color == group[0].Color);

    public static List<Card> GetCardWithEvenOddRequirement(List<Card> cards, List<Card> wilds, int length) =>
        PickByParity(cards, wilds, length, oneColor: false);

    public static List<Card> GetCardWithEvenOddColorRequirement(List<Card> cards, List<Card> wilds, int length) =>
        PickByParity(cards, wilds, length, oneColor: true);

    public static List<Card> GetCardWithRunNumberRequirement(List<Card> cards, List<Card> wilds, int length) =>
        PickGreedily(cards, wilds, length, ContinuesRun);

    public static List<Card> GetCardWithRunColorRequirement(List<Card> cards, List<Card> wilds, int length) =>
        PickGreedily(cards, wilds, length, (run, card) => ContinuesRun(run, card) && card.Color == run[0].Color);

    // Grows a group from each card in turn; at a card that does not fit, wild cards fill it up.
    static List<Card> PickGreedily(List<Card> cards, List<Card> wilds, int length, Func<List<Card>, Card, bool> fits)
    {
        // The last card starts no group, as no card follows it.
        for (var start = 0; start < cards.Count - 1; start++)
        {
            List<Card> group = [cards[start]];
            foreach (var card in Candidates(cards, start))
            {
                // The order of the cards decides here: with no wild cards left, the first misfit
                // ends the group. For a set of 3 from 5, 5, 9 and one wild card, the 9 brings in
                // the wild card, which completes the group, and itself stays out.
                if (fits(group, card))
                    group.Add(card);
                else if (wilds.Count > 0)
                    FillWithWilds(group, wilds, length);
                else
                    break;
                if (group.Count == length)
                    return group;
            }
        }
        return [];
    }

    /// <summary>
    /// Wild cards count as steps: after a 3 and one wild card, the next card to fit is 3 + 2 = 5.
    /// </summary>
    static bool ContinuesRun(List<Card> run, Card card) => card.Number == run[0].Number + run.Count;

    static List<Card> PickByParity(List<Card> cards, List<Card> wilds, int length, bool oneColor)
    {
        List<Card> group = [];
        for (var start = 0; start < cards.Count - 1; start++)
        {
            var first = cards[start];
            var alike = Candidates(cards, start)
                .Where(card => card.IsEven == first.IsEven && (!oneColor || card.Color == first.Color));
            group = [first, .. alike.Take(length - 1)];

            // A group that is complete without wild cards takes them all, and is passed over for a later one.
            group.AddRange(group.Count < length ? wilds.Take(length - group.Count) : wilds);
            // For a length of 3 with 2, 4, 6 and one wild card, starting at the 2 gives four cards
            // and is passed over; starting at the 4 gives 4, 6 and the wild card, which is
            // returned.
            if (group.Count == length)
                return group;
        }
        // What is left is the group of the last start, which may hold more cards than asked for; a
        // short one counts as nothing found. With fewer than two cards the loop never ran and the
        // group is empty.
        return group.Count >= length ? group : [];
    }

    static IEnumerable<Card> Candidates(List<Card> cards, int start) => cards.Skip(start + 1).Where(card => !card.IsSkip);

    static void FillWithWilds(List<Card> group, List<Card> wilds, int length)
    {
        var count = Math.Clamp(length - group.Count, 0, wilds.Count);
        group.AddRange(wilds.Take(count));
        // The list is shared by the whole pick, so spent wild cards must leave it or a later
        // misfit would add the same ones again.
        wilds.RemoveRange(0, count);
    }
}
