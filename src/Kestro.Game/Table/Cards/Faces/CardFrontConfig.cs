namespace Kestro.Table.Cards.Faces;

/// <summary>A set of card faces, each named as <see cref="CardSpriteHelper.GetCardName"/> names its card.</summary>
public sealed class CardFrontConfig
{
    public string CardfrontBundleName = "";
    public List<Sprite> CardFronts = [];

    /// <summary>The faces that the game ships with.</summary>
    public static CardFrontConfig Standard => field ??= new CardFrontConfig
    {
        CardfrontBundleName = CardArt.Bundle,
        CardFronts = [.. CardArt.Faces()],
    };

    [Template(CardArt.Bundle, "card_front_standard")]
    internal static CardFrontConfig Build() => Standard;
}
