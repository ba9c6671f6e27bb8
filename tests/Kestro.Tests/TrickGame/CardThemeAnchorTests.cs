/*
 * Checks that a theme from a shipped pack gives a card its picture by rank and its text colour by
 * suit. BuildPack supplies the theme under its template name, and BuildCard the card with one
 * anchor for each of the two. The pack has to be shipped before Launch, and a theme set before
 * cards can be created.
 */
using Kestro.Tests.Content;
using Tamberlo.App.AssetManagement;
using Tamberlo.CardRendering;

namespace Kestro.Tests.TrickGame;

public sealed class CardThemeAnchorTests : ContentTest
{
    [Fact]
    public void AThemeFromAPackDressesACardByRankAndSuit()
    {
        Ship("test_playing_cards=");
        Launch();
        var themes = new CardThemeManager(AddSystem<ResourceLoader>());
        // Names are matched by case: "PLAIN" does not find "plain", and no theme is set.
        themes.SetTheme("Decks", "PLAIN");
        Assert.Null(themes.CurrentTheme);

        themes.SetTheme("Decks", "plain");
        var queen = themes.CreateCardWorldEntity(new(12, new("clubs"), "Q_CLUBS"));
        var two = themes.CreateCardWorldEntity(new(2, new("spades"), "2_SPADES"));
        Assert.Equal(("12", Color.Grey), (queen.Owner.Require<SpriteRenderer>().Sprite?.Name, queen.TopText!.Color));
        // The sheet "ranks" has no "2", though "backs" does, so the picture stays empty. Spades
        // has no colour entry, so the label keeps its black.
        Assert.Equal((null, Color.Black), (two.Owner.Require<SpriteRenderer>().Sprite?.Name, two.TopText!.Color));
        Assert.Equal("Q_CLUBS", queen.Card!.UniqueID);

        themes.UnloadCardTheme();
        Assert.Null(themes.CurrentTheme);
    }

    [Template("test_playing_cards", "Decks")]
    internal static CardThemePack BuildPack() => new("Decks", new CardThemeSO
    {
        themeName = "plain",
        cardWorldEntityTemplate = new Template("Card", BuildCard),
        spriteSheets = [new(Blank("backs"), [Blank("2")]), new(Blank("ranks"), [Blank("11"), Blank("12")])],
    });

    static Sprite Blank(string name) => Sprite.FromDrawing(name, Vector2.One, _ => { });

    static SceneObject BuildCard()
    {
        var (picture, text) = (new SpriteRenderer(), new Label { Color = Color.Black });
        var tint = new TextColorAssetAnchor { m_MapType = AssetMapType.CardSuit, m_TextMesh = text };
        tint.TextColors.Add(new("clubs", Color.Grey));
        return new SceneObject("Card", picture, new CardWorldEntity { TopText = text },
            new SpriteSheetAssetAnchor { m_SpriteSheetName = "ranks", m_SpriteRenderer = picture },
            new SceneObject("Corner", text, tint));
    }
}
