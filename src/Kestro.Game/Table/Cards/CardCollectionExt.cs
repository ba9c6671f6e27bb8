namespace Kestro.Table.Cards;

/// <summary>For the presentation and test players; a rule must never call it.</summary>
public static class CardCollectionExt
{
    public static Card? RandomCard(this CardCollection collection) => collection.IsEmpty ? null : Rng.Pick(collection.Cards);
}
