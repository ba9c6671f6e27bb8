namespace Kestro.Commands;

// The lesson's script, given to its match as moves. A card's face is written as { id, special, number, colour }: a special
// of NONE is a number card of that number and colour.

/// <summary>
/// Deals the lesson's hands and pile in place of the round's shuffle and deal: the scripted hands go to the bottom of the
/// pile, the rest of the pile after them in its order, then the scripted pile. The pile's own cards take the scripted faces,
/// so that every view and cache of a card stays with its id.
/// </summary>
public sealed class ScriptDeal(List<int[]> hands, List<int[]> pile) : Command
{
    public List<int[]> hands = hands;
    public List<int[]> pile = pile;

    public ScriptDeal() : this([], [])
    {
    }

    public static int[] FaceOf(Card card) =>
        [card.Id, (int)(card.IsWild ? CardSpecial.WILD_CARD : card.IsSkip ? CardSpecial.SKIP_CARD : CardSpecial.NONE), card.Number, (int)card.Color];

    public override bool IsValid(KestroManager manager) => hands.Concat(pile).All(face => face is { Length: 4 });

    public override void Execute(KestroManager manager)
    {
        manager.RoundStartState.SetOperations([new DealCardForTutorial()]);
        LayOut(manager.Community, hands, pile);
        manager.ClearCardCache();
    }

    internal static void LayOut(CardCollection community, List<int[]> hands, List<int[]> pile)
    {
        var own = community.CardList.ToDictionary(card => card.Id);
        var scripted = hands.Concat(pile).Select(face => Adopt(own, face)).ToList();
        var ids = scripted.Select(card => card.Id).ToHashSet();
        var rest = community.CardList.Where(card => !ids.Contains(card.Id)).ToList();
        community.Clear();
        community.AddRange(scripted.Take(hands.Count));
        community.AddRange(rest);
        community.AddRange(scripted.Skip(hands.Count));
    }

    public override string GetInfo(KestroManager manager) => $"Lesson deal of {hands.Count} cards to the hands and {pile.Count} to the pile";

    static Card Adopt(Dictionary<int, Card> own, int[] face)
    {
        var special = (CardSpecial)face[1];
        if (!own.TryGetValue(face[0], out var card))
            return special == CardSpecial.NONE ? new Card(face[2], (CardColor)face[3], face[0]) : new Card(special, face[0]);
        if (special == CardSpecial.NONE)
            card.SetupNormalCard(face[2], (CardColor)face[3]);
        else
            card.ChangeCardSpeial(special);
        return card;
    }
}

/// <summary>Takes the skip cards out of the pile above its first cards, which the lesson deals to the hands.</summary>
public sealed class TakeSkipsOutOfPile(int above) : Command
{
    public int above = above;

    public TakeSkipsOutOfPile() : this(0)
    {
    }

    public override void Execute(KestroManager manager)
    {
        var pile = manager.Community;
        foreach (var skip in pile.CardList.Skip(above).Where(card => card.IsSkip).ToList())
            pile.Remove(skip);
        manager.ClearCardCache();
    }

    public override string GetInfo(KestroManager manager) => $"Skips taken out of the pile above {above}";
}

/// <summary>The card on top of the pile, about to be drawn, turns out to be this number card.</summary>
public sealed class ScriptDrawnCard(int cardId, int number, CardColor color) : Command
{
    public int cardId = cardId;
    public int number = number;
    public CardColor color = color;

    public ScriptDrawnCard() : this(-1, 0, CardColor.NO_COLOR)
    {
    }

    public override bool IsValid(KestroManager manager) => manager.Community.LastCard?.Id == cardId;

    public override void Execute(KestroManager manager) => manager.Community.LastCard!.SetupNormalCard(number, color);

    public override string GetInfo(KestroManager manager) => $"The drawn card becomes {color}_{number}";
}

/// <summary>Puts a card of the pile on its top, for the draw that follows.</summary>
public sealed class ScriptNextDraw(int cardId) : Command
{
    public int cardId = cardId;

    public ScriptNextDraw() : this(-1)
    {
    }

    public override bool IsValid(KestroManager manager) =>
        manager.Community.FindCardByID(cardId) is { } card && card != manager.Community.LastCard;

    public override void Execute(KestroManager manager)
    {
        var pile = manager.Community;
        var card = pile.FindCardByID(cardId)!;
        pile.Remove(card);
        pile.Add(card);
        manager.ClearCardCache();
    }

    public override string GetInfo(KestroManager manager) => $"{manager.FindCard(cardId)} goes on top of the pile";
}
