namespace Kestro.Table.Cards.Faces;

/// <summary>A card back that a player can own, or that a place prescribes.</summary>
public sealed class CardTheme
{
    public const string Bundle = "cardthemes";

    static readonly string[] Shipped = ["card_back_kestrel", "card_back_sunset", "card_back_starlight", "card_back_airmail"];

    public CardBackTheme CardBack = new();
    public string CardThemeBundle = Bundle;
    public List<Sprite> CardThemeSprites = [];

    /// <summary>The back that everybody owns.</summary>
    public static CardTheme Standard => field ??= FromArt(Shipped[0]);

    static CardTheme FromArt(string name)
    {
        var back = Art.Get(name);
        return new CardTheme { CardBack = { CardBackSprite = back, CardBackSpriteIcon = back }, CardThemeSprites = [back] };
    }

    [Template(Bundle)]
    internal static IEnumerable<Template> All() => Shipped.Select(name => new Template(name, typeof(CardTheme), () => FromArt(name)));
}

public sealed class CardBackTheme
{
    public Sprite? CardBackSprite;

    /// <summary>The back as lists show it.</summary>
    public Sprite? CardBackSpriteIcon;
}

/// <summary>The back and the faces that one card view is drawn with.</summary>
public sealed class CardThemeData
{
    public CardTheme? CardBack;
    public CardFrontConfig? CardFrontConfig;
}
