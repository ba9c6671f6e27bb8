/*
 * Turns a card into a sprite name and searches a set's faces for it, so the sprites must be named
 * exactly as GetCardName spells them.
 */
namespace Kestro.Table.Cards.Faces;

/// <summary>Finds the face of a card.</summary>
public static class CardSpriteHelper
{
    public const string WILD_CARD = "Wild";
    public const string SKIP_CARD = "Skip";

    public static string GetCardName(Card card) => card.IsWild ? WILD_CARD : card.IsSkip ? SKIP_CARD : $"{card.Number}_{card.Color}";

    public static Sprite? GetCardSprite(Card card, CardFrontConfig? fronts) => GetCardSpriteByName(GetCardName(card), fronts);

    /// <summary>
    /// Null when there is no set or no face has that name.
    /// </summary>
    public static Sprite? GetCardSpriteByName(string name, CardFrontConfig? fronts) =>
        fronts?.CardFronts.Find(sprite => sprite.Name == name);
}
