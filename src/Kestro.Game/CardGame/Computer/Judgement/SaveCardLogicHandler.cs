/*
 * Rates a hand for the phase the player is on, with one value for each card at the card's own
 * index. GetFitnessForCards refills the shared list, Rate adds to it for each kind of meld, and
 * AdjustHandFitnessValues then settles duplicates when the phase is a single run. The next rating
 * replaces the list, so GetTotalFitnessValues sums the hand rated last.
 */
namespace Kestro.CardGame.Search;

/// <summary>Rates how well the cards of a hand, sorted by number, combine towards the seat's phase.</summary>
public sealed class SaveCardLogicHandler
{
    /// <summary>The worth of one pair of cards that go together.</summary>
    public const int FITNESS_UNIT = 256;

    /// <summary>
    /// Below the 0 of a card without partners, so a spare copy ranks under it; it also takes 1 off
    /// the total.
    /// </summary>
    const int UselessCopy = -1;

    readonly List<int> m_FitnessValues = new(KestroConstants.MaxCardNumber);

    public int GetHandFitnessForCards(KestroManager manager, Player player, List<Card> cards)
    {
        GetFitnessForCards(manager, player, cards);
        return GetTotalFitnessValues();
    }

    public int GetTotalFitnessValues() => m_FitnessValues.Sum();

    public void Clear() => m_FitnessValues.Clear();

    /// <summary>Rates each card, once for each kind of meld in the phase.</summary>
    public void GetFitnessForCards(KestroManager manager, Player player, List<Card> hand)
    {
        Clear();
        for (var i = 0; i < hand.Count; i++)
            m_FitnessValues.Add(0);
        var requirements = manager.ModeConfig.phasesConfig[player.PlayingPhaseIdx].phaseRequirements;
        var ratedKinds = 0;
        foreach (var requirement in requirements)
        {
            // One bit for each meld type: a phase of two sets rates SET once, where a second pass
            // would double the values.
            var kind = 1 << (int)requirement.type;
            if ((ratedKinds & kind) == 0)
                Rate(requirement.type, hand);
            ratedKinds |= kind;
        }
        // Beside another meld a second copy of a number may still be of use, so duplicates are
        // marked only when a run stands alone.
        if (requirements is [{ type: MeldRequirementType.RUN }])
            AdjustHandFitnessValues(hand);
    }

    void Rate(MeldRequirementType type, List<Card> hand)
    {
        for (var i = 0; i < hand.Count; i++)
        {
            var card = hand[i];
            if (card.IsSkip)
                continue;
            var partners = type == MeldRequirementType.RUN ? CountLine(hand, i, -1) + CountLine(hand, i, 1) : 0;
            foreach (var other in hand)
                partners += GoTogether(type, card, other) ? 1 : 0;
            m_FitnessValues[i] += partners * FITNESS_UNIT;
        }
    }

    /// <summary>
    /// Rate passes the whole hand, the card itself included; SET and RUN leave that pair out by a
    /// != b. RUN counts only pairs with a wild here, since CountLine finds the numbered neighbours.
    /// </summary>
    static bool GoTogether(MeldRequirementType type, Card a, Card b)
    {
        var hasWild = a.IsWild || b.IsWild;
        return type switch
        {
            MeldRequirementType.SET => a != b && (hasWild || a.Number == b.Number),
            MeldRequirementType.SAME_COLORS => a.IsWild || a.Color == b.Color,
            MeldRequirementType.EVENODD => hasWild || a.IsEven == b.IsEven,
            MeldRequirementType.EVEN or MeldRequirementType.EVEN_COLOR => hasWild || a.IsEven,
            MeldRequirementType.ODD => hasWild || !a.IsEven,
            MeldRequirementType.EVENODD_COLOR => hasWild || (a.Color == b.Color && a.IsEven == b.IsEven),
            MeldRequirementType.ODD_COLOR => hasWild || (a.Color == b.Color && !a.IsEven),
            MeldRequirementType.RUN => a != b && hasWild,
            _ => false,
        };
    }

    // The neighbours in one direction whose numbers continue the card's without a break.
    static int CountLine(List<Card> hand, int position, int step)
    {
        var length = 0;
        for (var i = position + step; i >= 0 && i < hand.Count; i += step, length++)
        {
            // Index and number must move in step, which is why the hand has to be sorted. In 3, 4,
            // 5, 7 the 4 finds 3 and 5, then stops at 7 where 6 is due: two partners, 512.
            if (hand[i].IsSkip || hand[i].Number != hand[position].Number + i - position)
                break;
        }
        return length;
    }

    // A run needs one card of each number: the first copy keeps the best rating of them all.
    void AdjustHandFitnessValues(List<Card> hand)
    {
        var first = 0;
        // For 4, 4, 5 the ratings 0, 256, 256 become 256, -1, 256. The walk ends at the first wild
        // or skip card, so numbered cards must come before them.
        for (var i = 1; i < hand.Count && !hand[i].IsWild && !hand[i].IsSkip; i++)
        {
            if (hand[i].Number != hand[first].Number)
            {
                first = i;
                continue;
            }
            m_FitnessValues[first] = Math.Max(m_FitnessValues[first], m_FitnessValues[i]);
            m_FitnessValues[i] = UselessCopy;
        }
    }
}
