/*
 * Decides whether cards form a meld of the required kind, and whether one more card may join a
 * meld at a chosen end. Length and pattern are judged apart: IsValidate and IsCanAdd apply the
 * length rule, while IsPattern and IsPatternCanAdd also accept a meld that is still too short.
 * Both routes end in IsPattern, which turns down skip cards and then picks the test for the
 * requirement's type. Read-only lists are first copied into a list kept on each thread, and a meld
 * with its new card is built in a second one.
 */
using System.Runtime.InteropServices;
using Kestro.Commands;

namespace Kestro.CardGame.Phases;

/// <summary>The meld tests. They read cards in meld order (a run lies lowest first) and allocate nothing.</summary>
public static class PhaseValidate
{
    /// <summary>
    /// Holds the meld together with the card to be added. An initialiser on a thread-static field
    /// would run for one thread only, so the list is made on first use.
    /// </summary>
    [ThreadStatic] static List<Card>? _extended;
    /// <summary>
    /// Must be a different list from _extended: the read-only IsPatternCanAdd passes this one on as
    /// the meld, and clearing a shared list would empty the meld before it was copied.
    /// </summary>
    [ThreadStatic] static List<Card>? _shown;

    public static bool IsValidate(PhaseRequirement requirement, List<Card> cards) =>
        cards.Count >= requirement.length && IsPattern(requirement, cards);

    public static bool IsValidate(Phase phase, List<CardCollection> melds) =>
        IsValidate(phase, melds.ConvertAll(meld => meld.CardList));

    public static bool IsValidate(Phase phase, List<List<Card>> melds)
    {
        // Requirement i is tested against meld i, so the melds must come in the order of the
        // phase's requirements. There must be a meld for each requirement that is reached; surplus
        // melds are not looked at.
        for (var i = 0; i < phase.phaseRequirements.Count; i++)
        {
            if (!IsValidate(phase.phaseRequirements[i], melds[i]))
                return false;
        }
        return true;
    }

    /// <summary>Whether the cards fit the kind of meld, however few they are.</summary>
    public static bool IsPattern(PhaseRequirement requirement, List<Card> cards)
    {
        // Wilds alone are refused only at exactly the required length: for a set of three, three
        // wilds fail, but two still pass as a beginning.
        if (IsContaintSkip(cards) || (cards.Count == requirement.length && IsAllWild(cards)))
            return false;
        return requirement.type switch
        {
            MeldRequirementType.SET => IsSameNumber(cards),
            MeldRequirementType.SAME_COLORS => IsSameColor(cards),
            MeldRequirementType.EVENODD => IsSameEven(cards) || IsSameOdd(cards),
            MeldRequirementType.EVEN => IsSameEven(cards),
            MeldRequirementType.ODD => IsSameOdd(cards),
            MeldRequirementType.EVENODD_COLOR => IsSameColor(cards) && (IsSameEven(cards) || IsSameOdd(cards)),
            MeldRequirementType.EVEN_COLOR => IsSameColor(cards) && IsSameEven(cards),
            MeldRequirementType.ODD_COLOR => IsSameColor(cards) && IsSameOdd(cards),
            MeldRequirementType.RUN => IsRun(cards),
            MeldRequirementType.RUN_COLOR => IsRun(cards) && IsSameColor(cards),
            _ => false,
        };
    }

    // The same tests of cards that the caller may only read, as a collection shows them to the table.
    public static bool IsValidate(PhaseRequirement requirement, IReadOnlyList<Card> cards) => IsValidate(requirement, Shown(cards));

    public static bool IsCanAdd(
        PhaseRequirement requirement, IReadOnlyList<Card> meld, Card card, AddMoreCard.Side side, bool checkLength) =>
        IsCanAdd(requirement, Shown(meld), card, side, checkLength);

    public static bool IsPatternCanAdd(PhaseRequirement requirement, IReadOnlyList<Card> meld, Card card, AddMoreCard.Side side) =>
        IsPatternCanAdd(requirement, Shown(meld), card, side);

    static List<Card> Shown(IReadOnlyList<Card> cards)
    {
        // The result is overwritten by the next call on the same thread, so callers use it at once
        // and do not keep it.
        var shown = _shown ??= [];
        shown.Clear();
        for (var i = 0; i < cards.Count; i++)
            shown.Add(cards[i]);
        return shown;
    }

    /// <summary>
    /// The card counts towards the length: with a required length of 4, a meld of three passes the
    /// check and a meld of two does not, unless checkLength is false.
    /// </summary>
    public static bool IsCanAdd(
        PhaseRequirement requirement, List<Card> meld, Card card, AddMoreCard.Side side, bool checkLength) =>
        (!checkLength || meld.Count + 1 >= requirement.length) && IsPatternCanAdd(requirement, meld, card, side);

    public static bool IsPatternCanAdd(PhaseRequirement requirement, List<Card> meld, Card card, AddMoreCard.Side side)
    {
        var extended = _extended ??= [];
        extended.Clear();
        // The end matters for runs: a 5 put left of 6, 7, 8 gives 5, 6, 7, 8, but on the right it
        // gives 6, 7, 8, 5 and fails.
        if (side == AddMoreCard.Side.Left)
            extended.Add(card);
        extended.AddRange(CollectionsMarshal.AsSpan(meld));
        if (side != AddMoreCard.Side.Left)
            extended.Add(card);
        return IsPattern(requirement, extended);
    }

    public static bool IsContaintSkip(List<Card> cards) => cards.Exists(card => card is { IsSkip: true });

    public static bool IsAllWild(List<Card> cards) => cards.TrueForAll(card => card.IsWild);

    /// <summary>
    /// Wild cards count as even here and as odd in IsSameOdd, so a list of wilds passes both.
    /// </summary>
    public static bool IsSameEven(List<Card> cards) => cards.TrueForAll(card => card.IsWild || card.IsEven);

    public static bool IsSameOdd(List<Card> cards) => cards.TrueForAll(card => card.IsWild || !card.IsEven);

    public static bool IsSameNumber(List<Card> cards) => AllAgree(cards, card => card.Number);

    public static bool IsSameColor(List<Card> cards) => AllAgree(cards, card => (int)card.Color);

    /// <summary>Consecutive ascending numbers within 1 to 13, each wild card standing for the number of its place.</summary>
    public static bool IsRun(List<Card> cards)
    {
        if (cards.Count > KestroConstants.WildCardNumber)
            return false;
        // With no natural card there is nothing to anchor the numbers, so wilds alone, or an empty
        // list, pass as a run.
        var leadingWilds = cards.FindIndex(card => !card.IsWild);
        if (leadingWilds < 0)
            return true;
        // Counts back from the first natural card to the number of the first place: wild, wild, 5,
        // 6 gives 5 - 2 = 3, and the 6 at index 3 must equal 3 + 3. A wild before a 1 would give
        // 0, and a wild after 11, 12, 13 would reach 14, so both are refused.
        var lowest = cards[leadingWilds].Number - leadingWilds;
        if (lowest < 1 || lowest + cards.Count - 1 > KestroConstants.MaxCardNumber)
            return false;
        for (var i = leadingWilds + 1; i < cards.Count; i++)
        {
            if (!cards[i].IsWild && cards[i].Number != lowest + i)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The first card that is not wild sets the value that later ones must match; with no such card
    /// the answer is true.
    /// </summary>
    static bool AllAgree(List<Card> cards, Func<Card, int> trait)
    {
        int? first = null;
        foreach (var card in cards)
        {
            if (!card.IsWild && (first ??= trait(card)) != trait(card))
                return false;
        }
        return true;
    }
}
