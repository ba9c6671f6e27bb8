using System.Globalization;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>Makes the cards of the lesson's card sets: "Wild", "Skip", or a number and a colour as in "7_RED".</summary>
public static class ScriptedCards
{
    /// <summary>The set's cards in order; an empty name gives none.</summary>
    /// <exception cref="FormatException">A name is none of those.</exception>
    public static List<Card> Make(CardSet? set) =>
        [.. (set?.CardList ?? []).Select(Make).OfType<Card>()];

    public static Card? Make(CardKestroData entry)
    {
        var name = entry.CardName.Trim();
        if (name is "")
            return null;
        if (name == "Wild")
            return new Card(CardSpecial.WILD_CARD, entry.Id);
        if (name == "Skip")
            return new Card(CardSpecial.SKIP_CARD, entry.Id);
        var parts = name.Split('_');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            && Card.ParseCardColorFromString(parts[1]) is var color and not CardColor.NO_COLOR)
            return new Card(number, color, entry.Id);
        throw new FormatException($"The lesson's card \"{name}\" ({entry.Id}) is neither Wild, Skip nor a number and a colour.");
    }

    /// <summary>
    /// Lays the pile out for the lesson's deal: the scripted hands, the rest of the pile in its order, then the pile's cards.
    /// The pile's own cards take the scripted faces, so that every view and cache of a card stays with its id.
    /// </summary>
    public static void LayOut(CardCollection pile, IReadOnlyList<Card> hands, IReadOnlyList<Card> community)
    {
        var own = pile.Cards.ToDictionary(card => card.Id);
        var scripted = hands.Concat(community).Select(card => Adopt(own, card)).ToList();
        var ids = scripted.Select(card => card.Id).ToHashSet();
        var rest = pile.Cards.Where(card => !ids.Contains(card.Id)).ToList();
        pile.Clear();
        pile.AddRange(scripted.Take(hands.Count));
        pile.AddRange(rest);
        pile.AddRange(scripted.Skip(hands.Count));
    }

    static Card Adopt(Dictionary<int, Card> own, Card face)
    {
        if (!own.TryGetValue(face.Id, out var card))
            return face;
        if (face.IsWild)
            card.ChangeCardSpeial(CardSpecial.WILD_CARD);
        else if (face.IsSkip)
            card.ChangeCardSpeial(CardSpecial.SKIP_CARD);
        else
            card.SetupNormalCard(face.Number, face.Color);
        return card;
    }
}
