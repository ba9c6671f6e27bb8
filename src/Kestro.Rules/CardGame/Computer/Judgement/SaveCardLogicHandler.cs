/*
 * Gives the cards of a hand ratings that grow with the number of cards each goes with, and adds
 * them up to one number for the hand. GetFitnessForCards resets the ratings, looks up the melds of
 * the player's phase and passes each kind to Rate, whose helpers add to m_FitnessValues. That list
 * is shared state: entry i belongs to card i of the hand rated last, so an instance holds one hand
 * at a time. The run helpers compare neighbours and need the hand sorted by number.
 */
namespace Kestro.CardGame.Computer.Judgement;

/// <summary>Rates how well the cards of a hand, sorted by number, combine towards the seat's phase.</summary>
public sealed class SaveCardLogicHandler
{
    /// <summary>The worth of one pair of cards that go together.</summary>
    public const int FITNESS_UNIT = 256;

    /// <summary>
    /// Lies below the zero of a card that goes with nothing, so a spare copy rates worst and takes
    /// one off the total.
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
            // One bit for each type: a phase of two sets rates SET once, where a second pass would
            // double the worth of each pair.
            var kind = 1 << (int)requirement.type;
            if ((ratedKinds & kind) == 0)
                Rate(requirement.type, hand);
            ratedKinds |= kind;
        }
        // Copies are marked down just when a run is the whole phase; next to another meld, a
        // second card of the same number may still serve.
        if (requirements is [{ type: MeldRequirementType.RUN }])
            AdjustHandFitnessValues(hand);
    }

    void Rate(MeldRequirementType type, List<Card> hand)
    {
        switch (type)
        {
            case MeldRequirementType.SET:
                CalculateFitnessBySet(hand);
                break;
            case MeldRequirementType.SAME_COLORS:
                CalculateFitnessByColor(hand);
                break;
            case MeldRequirementType.EVENODD:
                CalculateFitnessByEvenOdd(hand);
                break;
            case MeldRequirementType.EVEN or MeldRequirementType.EVEN_COLOR:
                CalculateFitnessByEven(hand);
                break;
            case MeldRequirementType.ODD:
                CalculateFitnessByOdd(hand);
                break;
            case MeldRequirementType.EVENODD_COLOR:
                CalculateFitnessByEvenOddColor(hand);
                break;
            case MeldRequirementType.ODD_COLOR:
                CalculateFitnessByOddColor(hand);
                break;
            case MeldRequirementType.RUN:
                CalculateFitnessByRun(hand);
                break;
        }
    }

    void CalculateFitnessBySet(List<Card> hand) =>
        RatePairs(hand, static (a, b) => a != b && (HasWild(a, b) || a.Number == b.Number));

    /// <summary>
    /// The card is paired with itself too: among three reds and a blue, without wild cards, each
    /// red gets 3 * 256 = 768 and the blue 256.
    /// </summary>
    void CalculateFitnessByColor(List<Card> hand) => RatePairs(hand, static (a, b) => a.IsWild || a.Color == b.Color);

    void CalculateFitnessByEvenOdd(List<Card> hand) => RatePairs(hand, static (a, b) => HasWild(a, b) || a.IsEven == b.IsEven);

    /// <summary>
    /// Without wild cards the rated card alone decides: in a hand of 2, 4 and 5 the even cards get
    /// 768 each and the 5 gets 0.
    /// </summary>
    void CalculateFitnessByEven(List<Card> hand) => RatePairs(hand, static (a, b) => HasWild(a, b) || a.IsEven);

    void CalculateFitnessByOdd(List<Card> hand) => RatePairs(hand, static (a, b) => HasWild(a, b) || !a.IsEven);

    void CalculateFitnessByEvenOddColor(List<Card> hand) =>
        RatePairs(hand, static (a, b) => HasWild(a, b) || (a.Color == b.Color && a.IsEven == b.IsEven));

    void CalculateFitnessByOddColor(List<Card> hand) =>
        RatePairs(hand, static (a, b) => HasWild(a, b) || (a.Color == b.Color && !a.IsEven));

    /// <summary>
    /// Pairs with a wild card count first, then unbroken neighbours: of 3, 4, 5 and 9, the first
    /// three get 2 * 256 = 512 each and the 9 gets 0.
    /// </summary>
    void CalculateFitnessByRun(List<Card> hand)
    {
        RatePairs(hand, static (a, b) => a != b && HasWild(a, b));
        for (var i = 0; i < hand.Count; i++)
        {
            if (!hand[i].IsSkip)
                m_FitnessValues[i] += (CountLine(hand, i, -1) + CountLine(hand, i, 1)) * FITNESS_UNIT;
        }
    }

    void RatePairs(List<Card> hand, Func<Card, Card, bool> goTogether)
    {
        for (var i = 0; i < hand.Count; i++)
        {
            if (hand[i].IsSkip)
                continue;
            foreach (var other in hand)
                m_FitnessValues[i] += goTogether(hand[i], other) ? FITNESS_UNIT : 0;
        }
    }

    static bool HasWild(Card a, Card b) => a.IsWild || b.IsWild;

    // The neighbours in one direction whose numbers continue the card's without a break.
    static int CountLine(List<Card> hand, int position, int step)
    {
        var length = 0;
        for (var i = position + step; i >= 0 && i < hand.Count; i += step, length++)
        {
            // A second copy ends the line as a gap does: from the 3 in 3, 4, 4, 5 the count is 1,
            // since the third card would have to be a 5.
            if (hand[i].IsSkip || hand[i].Number != hand[position].Number + i - position)
                break;
        }
        return length;
    }

    // A run needs one card of each number: the first copy keeps the best rating of them all.
    void AdjustHandFitnessValues(List<Card> hand)
    {
        var first = 0;
        for (var i = 1; i < hand.Count && !hand[i].IsWild && !hand[i].IsSkip; i++)
        {
            if (hand[i].Number != hand[first].Number)
            {
                first = i;
                continue;
            }
            // In a run phase, 3, 4, 4, 5 is rated 256 four times; the second 4 then drops to -1,
            // for a total of 767.
            m_FitnessValues[first] = Math.Max(m_FitnessValues[first], m_FitnessValues[i]);
            m_FitnessValues[i] = UselessCopy;
        }
    }
}
