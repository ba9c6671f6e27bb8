namespace Kestro.CardGame.Saves;

/// <summary>The cards of a pile, hand or meld, as copies: a match changes its cards.</summary>
public class CardCollectionSave
{
    public List<Card> cards = [];

    public static CardCollectionSave Of(CardCollection collection)
    {
        var save = new CardCollectionSave();
        save.CopyFrom(collection);
        return save;
    }

    public void CopyFrom(CardCollection collection) => cards = collection.CardList.ConvertAll(card => card.Copy());

    /// <param name="reused">Card objects by id that a match restored onto before: they are overwritten, not copied anew.</param>
    public void CopyTo(CardCollection collection, Dictionary<int, Card>? reused = null)
    {
        collection.CardList.Clear();
        foreach (var card in cards)
            collection.CardList.Add(reused is null ? card.Copy() : card.CopyOnto(reused));
        collection.TellChanged();
    }
}
