using System.Globalization;
using Kestro.Commands;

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

    /// <summary>The cards' faces as the lesson's moves write them (<see cref="ScriptDeal"/>).</summary>
    public static List<int[]> Faces(IEnumerable<Card> cards) => [.. cards.Select(ScriptDeal.FaceOf)];
}
