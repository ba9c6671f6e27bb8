namespace Kestro.Match.Setup;

/// <summary>The decks that game modes play with, and the fixed card lists of scripted deals.</summary>
[DontSave]
public class CardSetConfig : IGlobalData
{
    public List<CardSet> cardSets = [];
    public List<CardSetDescription> cardSetDescriptions = [];

    public CardSet? GetCardSetById(string? id) => cardSets.Find(set => set.Id == id);

    public CardSetDescription? GetCardSetDescriptionByID(string? id) => cardSetDescriptions.Find(deck => deck.Id == id);
}
