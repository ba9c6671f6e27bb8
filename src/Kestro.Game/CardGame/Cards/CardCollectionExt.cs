/*
 * Draws a random card from a collection through Rng, or gives null when it is empty.
 */
namespace Kestro.CardGame;

public static class CardCollectionExt
{
#pragma warning disable RS0030 // For the presentation and test players; a rule must never call it.
    public static Card? RandomCard(this CardCollection collection) => collection.IsEmpty ? null : Rng.Pick(collection.Cards);
#pragma warning restore RS0030
}
