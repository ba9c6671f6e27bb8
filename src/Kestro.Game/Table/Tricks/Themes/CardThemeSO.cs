using Tamberlo.App.AssetManagement;

namespace Tamberlo.CardRendering;

/// <summary>A look for playing cards: their templates, and the sprites that anchors choose from.</summary>
public sealed class CardThemeSO
{
    public string themeName = "";
    public Template? cardWorldEntityTemplate;
    public Template? cardWidgetTemplate;
    public List<CardSpriteSheet> spriteSheets = [];
}

/// <summary>Sprites cut from one picture, whose name is the sheet's.</summary>
public sealed record CardSpriteSheet(Sprite texture, List<Sprite> sprites);

public sealed class CardThemePack(string name, params IEnumerable<CardThemeSO> themes) : ResourcePack(name, themes);
