namespace Kestro.Commands;

/// <summary>Lays down the seat's phase: one array of card ids for each requirement, in order.</summary>
public sealed class CompletingPhase(List<int[]> listMelds) : Command
{
    public List<int[]> listMelds = listMelds;

    public CompletingPhase() : this(new List<int[]>())
    {
    }

    public CompletingPhase(List<CardCollection> melds) : this(IdsOf(melds))
    {
    }

    public bool ContainsCard(int cardId) => listMelds.Exists(meld => meld.Contains(cardId));

    /// <summary>
    /// Card lists lent to one check or laying at a time, on each thread: the search checks and lays phases thousands of
    /// times a turn, and fresh lists each time would keep the collector busy beside the table's frames.
    /// </summary>
    [ThreadStatic]
    static Stack<List<List<Card>>>? t_spareMelds;

    [ThreadStatic]
    static Stack<List<Card>>? t_spareCards;

    /// <summary>The seat has yet to lay its phase, and every card named is its own and named once.</summary>
    public override bool IsValid(KestroManager manager)
    {
        if (manager.Playing is not { IsCompleting: false, PlayingPhases: { } phase } seat)
            return false;
        if (listMelds?.Count != phase.phaseRequirements.Count || listMelds.Exists(meld => meld == null))
            return false;
        for (var meld = 0; meld < listMelds.Count; meld++)
        {
            var ids = listMelds[meld];
            for (var i = 0; i < ids.Length; i++)
            {
                if (IsNamedBefore(meld, i) || seat.HolderOf(ids[i]) == null)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Whether the cards of a valid move make the seat's phase.</summary>
    public bool MakesPhase(Player seat)
    {
        var melds = LendCardsOf(seat);
        var makes = PhaseValidate.IsValidate(seat.PlayingPhases!, melds);
        GiveBack(melds);
        return makes;
    }

    public override void Execute(KestroManager manager)
    {
        var seat = manager.Playing!;
        var melds = LendCardsOf(seat);
        try
        {
            if (!PhaseValidate.IsValidate(seat.PlayingPhases!, melds))
                return;
            seat.IsCompleting = true;
            for (var i = 0; i < melds.Count; i++)
                Lay(seat, melds[i], seat.Melds[i]);
        }
        finally
        {
            GiveBack(melds);
        }
    }

    public override string GetInfo(KestroManager manager) =>
        $"Player {manager.PlayingIdx} Completing Phase" +
        string.Concat(listMelds.Select(meld => "\n - |" + string.Concat(meld.Select(id => $" {manager.FindCard(id)} | "))));

    public override string Info() => "Completeing Phase";

    public override string ToString() =>
        string.Concat(listMelds.Select(meld => string.Concat(meld.Select(id => $"{id} , ")) + " ---------"));

    public override bool Equals(Command? other, Player player)
    {
        if (other is not CompletingPhase { listMelds: var otherMelds } || otherMelds.Count != listMelds.Count)
            return false;
        for (var i = 0; i < listMelds.Count; i++)
        {
            var isRun = player.PlayingPhases?.phaseRequirements.ElementAtOrDefault(i)?.IsRun() == true;
            if (!IsSameMeld(listMelds[i], otherMelds[i], isRun))
                return false;
        }
        return true;
    }

    internal static List<int[]> IdsOf(List<CardCollection> melds) =>
        [.. melds.Where(meld => !meld.IsEmpty).Select(meld => meld.CardList.Select(card => card.Id).ToArray())];

    static bool IsSameMeld(ReadOnlySpan<int> a, ReadOnlySpan<int> b, bool isOrdered) =>
        isOrdered ? a.SequenceEqual(b) : a.Length == b.Length && !a.ContainsAnyExcept(b);

    /// <summary>The cards that the ids name, meld by meld, in lists to give back once used.</summary>
    List<List<Card>> LendCardsOf(Player seat)
    {
        var melds = (t_spareMelds ??= new()).TryPop(out var spare) ? spare : new List<List<Card>>(listMelds.Count);
        var spareCards = t_spareCards ??= new();
        foreach (var ids in listMelds)
        {
            var cards = spareCards.TryPop(out var list) ? list : new List<Card>(ids.Length);
            foreach (var id in ids)
                cards.Add(seat.HolderOf(id)!.FindCardByID(id)!);
            melds.Add(cards);
        }
        return melds;
    }

    static void GiveBack(List<List<Card>> melds)
    {
        foreach (var cards in melds)
        {
            cards.Clear();
            t_spareCards!.Push(cards);
        }
        melds.Clear();
        t_spareMelds!.Push(melds);
    }

    /// <summary>Whether the id at that place was named earlier in the move.</summary>
    bool IsNamedBefore(int meld, int index)
    {
        var id = listMelds[meld][index];
        for (var earlier = 0; earlier < meld; earlier++)
        {
            if (Array.IndexOf(listMelds[earlier], id) >= 0)
                return true;
        }
        return Array.IndexOf(listMelds[meld], id, 0, index) >= 0;
    }

    // The user's melds already lie in their slots.
    static void Lay(Player seat, List<Card> cards, CardCollection slot)
    {
        if (slot.CardList.SequenceEqual(cards))
            return;
        slot.MoveAll(seat.Hand);
        foreach (var card in cards)
            seat.HolderOf(card.Id)!.MoveCard(card, slot);
    }
}
