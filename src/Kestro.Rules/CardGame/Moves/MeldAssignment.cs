using System.Runtime.InteropServices;
using Kestro.CardGame.Pools;
using Kestro.Commands;

namespace Kestro.CardGame.Moves;

/// <summary>
/// A depth-first search for the ways to deal a hand out to a phase's melds, the last meld first. One is kept and used for
/// every hand in turn, by one caller at a time: the search asks for each hand it meets.
/// </summary>
sealed class MeldAssignment(ListCardPool pool)
{
    Slot[] _slots = new Slot[KestroConstants.MaxMelds];
    readonly List<Command> _found = [];
    readonly List<int> _lengthsAndIds = [];
    List<PhaseRequirement> _requirements = [];
    int _melds;

    bool IsFull => _found.Count >= AICompletePhaseHelper.LIMIT_MAX_COMPLETE_COMMAND;

    /// <summary>The moves for a hand that is sorted by number, in a list of their own. The work lists come from the pool.</summary>
    public List<Command> FindAll(List<PhaseRequirement> requirements, List<Card> sorted)
    {
        (_requirements, _melds) = (requirements, requirements.Count);
        if (_slots.Length < _melds)
            _slots = new Slot[_melds];
        for (var i = 0; i < _melds; i++)
            _slots[i] = new Slot(pool.Get(), pool.Get(), pool.Get());
        _found.Clear();
        if (_melds > 0)
            MakeMeldTree(_melds - 1, sorted, used: null);
        Array.Clear(_slots);
        return [.. _found];
    }

    void MakeMeldTree(int meld, List<Card> cards, List<Card>? used)
    {
        var free = _slots[meld].Free;
        var wildCount = 0;
        free.Clear();
        foreach (var card in cards)
        {
            if (card.IsSkip || used?.Contains(card) == true)
                continue;
            free.Add(card);
            wildCount += card.IsWild ? 1 : 0;
        }
        MakeTree(meld, 0, wildCount, wildUseLimit: _requirements[meld].length);
    }

    // Grows the meld's chain by each later card that could still belong to it.
    void MakeTree(int meld, int start, int wildCount, int wildUseLimit)
    {
        var requirement = _requirements[meld];
        var (free, chain, _) = _slots[meld];
        var missing = requirement.length - chain.Count;
        for (var i = start; missing > 0 && i <= free.Count - missing && !IsFull; i++)
        {
            var card = free[i];
            if (card.IsWild ? wildUseLimit-- < 0 : !CanJoin(requirement, chain, card, wildCount))
                continue;
            chain.Add(card);
            if (missing > 1)
                MakeTree(meld, i + 1, wildCount, wildUseLimit);
            else if (requirement.IsRun())
                TryRuns(meld);
            else
                TryGroup(meld);
            chain.RemoveAt(chain.Count - 1);
        }
    }

    // Wild cards sort last, so before a number card the chain holds only number cards.
    static bool CanJoin(PhaseRequirement requirement, List<Card> chain, Card card, int wildCount)
    {
        if (!HasParity(card, requirement.type))
            return false;
        if (chain.Count == 0)
            return true;
        var span = card.Number - chain[0].Number + 1;
        var gaps = span - (chain.Count + 1);
        if (requirement.IsRun() && (span > requirement.length || gaps > wildCount))
            return false;
        return CheckTwoCardValid(card, chain[^1], requirement.type);
    }

    static bool HasParity(Card card, MeldRequirementType type) => type switch
    {
        MeldRequirementType.EVEN or MeldRequirementType.EVEN_COLOR => card.IsEven,
        MeldRequirementType.ODD or MeldRequirementType.ODD_COLOR => !card.IsEven,
        _ => true,
    };

    static bool CheckTwoCardValid(Card a, Card b, MeldRequirementType type) => type switch
    {
        MeldRequirementType.SET => a.Number == b.Number,
        MeldRequirementType.SAME_COLORS or MeldRequirementType.EVEN_COLOR or MeldRequirementType.ODD_COLOR => a.Color == b.Color,
        MeldRequirementType.EVENODD => a.IsEven == b.IsEven,
        MeldRequirementType.EVENODD_COLOR => a.IsEven == b.IsEven && a.Color == b.Color,
        MeldRequirementType.RUN => a.Number != b.Number,
        MeldRequirementType.RUN_COLOR => a.Number != b.Number && a.Color == b.Color,
        _ => true,
    };

    void TryGroup(int meld)
    {
        var (_, chain, laid) = _slots[meld];
        laid.Clear();
        laid.AddRange(chain);
        laid.Reverse();
        TryMeld(meld);
    }

    // Wild cards fill the gaps; any left over go above the run, and then below it.
    void TryRuns(int meld)
    {
        var (_, chain, laid) = _slots[meld];
        if (chain[0].IsWild)
            return;
        var nextWild = chain.Count - 1;
        laid.Clear();
        for (var i = 0; i < chain.Count && !chain[i].IsWild; i++)
        {
            while (chain[i].Number != chain[0].Number + laid.Count && chain[nextWild].IsWild)
                laid.Add(chain[nextWild--]);
            laid.Add(chain[i]);
        }
        var spareWilds = chain.Count - laid.Count;
        for (var i = 0; i < spareWilds; i++)
            laid.Add(chain[nextWild - i]);
        TryMeld(meld);
        if (spareWilds == 0)
            return;
        laid.RemoveRange(laid.Count - spareWilds, spareWilds);
        for (var i = 0; i < spareWilds; i++)
            laid.Insert(0, chain[nextWild - i]);
        TryMeld(meld);
    }

    void TryMeld(int meld)
    {
        var (free, _, laid) = _slots[meld];
        if (IsFull || !PhaseValidate.IsPattern(_requirements[meld], laid))
            return;
        if (meld > 0)
            MakeMeldTree(meld - 1, free, laid);
        else
            _found.Add(CreateCompletePhaseCommand());
    }

    CompletingPhase CreateCompletePhaseCommand()
    {
        _lengthsAndIds.Clear();
        foreach (var slot in _slots.AsSpan(0, _melds))
        {
            _lengthsAndIds.Add(slot.Laid.Count);
            foreach (var card in slot.Laid)
                _lengthsAndIds.Add(card.Id);
        }
        return Factory.CreateCompletingPhaseCommand(CollectionsMarshal.AsSpan(_lengthsAndIds));
    }

    /// <summary>One meld's work lists: the cards it may use, those picked so far, and their order on the table.</summary>
    readonly record struct Slot(List<Card> Free, List<Card> Chain, List<Card> Laid);
}
