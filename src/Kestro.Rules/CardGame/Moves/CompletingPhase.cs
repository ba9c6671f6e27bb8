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

    /// <summary>The seat has yet to lay its phase, and every card named is its own and named once.</summary>
    public override bool IsValid(KestroManager manager)
    {
        if (manager.Playing is not { IsCompleting: false, PlayingPhases: { } phase } seat)
            return false;
        if (listMelds?.Count != phase.phaseRequirements.Count || listMelds.Exists(meld => meld == null))
            return false;
        var named = new HashSet<int>();
        return listMelds.SelectMany(meld => meld).All(id => named.Add(id) && seat.HolderOf(id) != null);
    }

    /// <summary>Whether the cards of a valid move make the seat's phase.</summary>
    public bool MakesPhase(Player seat) => PhaseValidate.IsValidate(seat.PlayingPhases!, CardsOf(seat));

    public override void Execute(KestroManager manager)
    {
        var seat = manager.Playing!;
        var melds = CardsOf(seat);
        if (!PhaseValidate.IsValidate(seat.PlayingPhases!, melds))
            return;
        seat.IsCompleting = true;
        for (var i = 0; i < melds.Count; i++)
            Lay(seat, melds[i], seat.Phase[i]);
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
        [.. melds.Where(meld => !meld.IsEmpty).Select(meld => meld.Cards.Select(card => card.Id).ToArray())];

    static bool IsSameMeld(ReadOnlySpan<int> a, ReadOnlySpan<int> b, bool isOrdered) =>
        isOrdered ? a.SequenceEqual(b) : a.Length == b.Length && !a.ContainsAnyExcept(b);

    List<List<Card>> CardsOf(Player seat) =>
        listMelds.ConvertAll(meld => meld.Select(id => seat.HolderOf(id)!.FindCardByID(id)!).ToList());

    // The user's melds already lie in their slots.
    static void Lay(Player seat, List<Card> cards, CardCollection slot)
    {
        if (slot.Cards.SequenceEqual(cards))
            return;
        slot.MoveAll(seat.Hand);
        foreach (var card in cards)
            seat.HolderOf(card.Id)!.MoveCard(card, slot);
    }
}
