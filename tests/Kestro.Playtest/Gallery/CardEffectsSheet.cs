/*
 * Builds one picture from two kinds of content: interface tiles laid out by Kit, and playing cards
 * added to the scene in world coordinates. Show lays out the felt and the tiles first, then
 * AddPlayingCard stands a card in each of the two empty ones. Nothing ties the cards to their
 * tiles but the position constants, so a change to the tile sizes, gaps or row offsets means
 * adjusting those as well.
 */
using Kestro.Table.Cards.Effects;
using Kestro.Table.Cards.Faces;

namespace Kestro.Playtest.Gallery;

/// <summary>The table's light effects on a card back, and standard playing cards playable and dimmed, on felt.</summary>
static class CardEffectsSheet
{
    const float CardWidth = 200;
    const float CardHeight = 280;
    const float TileGap = Gap.Huge;

    /// <summary>Where the playing cards stand, in world units from the middle of the screen: amid their tiles.</summary>
    const float PlayingCardsY = -1.9f;
    /// <summary>
    /// Used with both signs, for the left tile and the right one, so it holds only while the row is
    /// centred and has two tiles.
    /// </summary>
    const float PlayingCardsX = 1.72f;
    const float HalfTurn = 180;

    [Sheet("CardEffects")]
    internal static void Show(Player player)
    {
        var back = CardTheme.Standard.CardBack.CardBackSprite!;
        var wipe = new ImageMaskBlendingMaterialController(back, Art.Get("sunburst")) { _maskOffsetX = 0.1f };
        player.Show(
            new Shape { Fill = Palette.Felt, FillTo = Palette.DeepFelt, GradientKind = GradientKind.Outward }.Cover(),
            Kit.Row(
                Tile("Lit", Kit.Picture(back, CardWidth, CardHeight).With(new EmissionMaterialController { _emissionValue = 1 })),
                Tile("Glowing", Kit.Picture(back, CardWidth, CardHeight).With(new OpponentViewGlowFX { Color = Palette.Gold })),
                Tile("Sunburst wipe", wipe.Sized(CardWidth, CardHeight))).Spaced(TileGap).At(0, 230),
            Kit.Row(Tile("Playable", null), Tile("Not playable", null)).Spaced(TileGap).At(0, -210));
        AddPlayingCard(-PlayingCardsX, new(7, new("diamonds"), "7_DIAMONDS"), isEnabled: true);
        AddPlayingCard(PlayingCardsX, new(12, new("diamonds"), "Q_DIAMONDS"), isEnabled: false);
        // The cards joined the scene after the tiles were shown, so frames pass before the
        // picture.
        player.Frames(2);
        player.Picture();
    }

    /// <summary>A dark tile with room for one card and its name below; the playing cards stand in theirs from outside.</summary>
    static SceneObject Tile(string title, IScenePart? piece) =>
        Kit.DarkPanel(Kit.Stack(piece).Sized(CardWidth + Gap.Huge, CardHeight + Gap.Large), Kit.Overline(title))
            .Padded(Gap.Medium);

    /// <summary>
    /// Puts a card together from its parts by hand. Only the diamonds suit is registered, so a face
    /// of another suit would need its own entry and emblem.
    /// </summary>
    static void AddPlayingCard(float x, Tamberlo.CardEngine.Card face, bool isEnabled)
    {
        var blank = new CardBase { FrontCard = new SpriteRenderer { Sprite = Art.Get("card_blank") } };
        var card = new global::CardRenderer
        {
            rank = new Label { FontSize = 72, Wrap = false },
            rankBottom = new Label { FontSize = 72, Wrap = false },
            suitRenders = [new("diamonds", Palette.Red)],
            suits = [Emblem(), Emblem()],
        };
        // The two ranks mirror each other through the card's middle: opposite offsets and half a
        // turn, so the card reads the same upside down.
        var rank = Corner("Rank", card.rank, new Vector3(-0.55f, 0.95f, 0), 0);
        var rankBottom = Corner("RankBottom", card.rankBottom, new Vector3(0.55f, -0.95f, 0), HalfTurn);
        var mini = new SceneObject("diamonds_mini", card.suits[1])
        {
            LocalScale = new Vector3(0.35f),
            LocalPosition = new Vector3(-0.72f, 0.35f, 0),
        };
        var main = new SceneObject("diamonds", card.suits[0]);
        var tree = new SceneObject("Card", card, blank, blank.FrontCard, main, mini, rank, rankBottom);
        Scenes.Active.Add(tree).LocalPosition = new Vector3(x, PlayingCardsY, -1);
        // Setup runs once the labels and emblems are in the tree, and Enable follows it, so that
        // the playable or dimmed look goes onto the finished face.
        card.Setup(face);
        card.Enable(isEnabled);
    }

    /// <summary>
    /// Makes a new renderer at each call, since the large and the small emblem sit on scene objects
    /// of their own.
    /// </summary>
    static SpriteRenderer Emblem() => new() { Sprite = Art.Get("emblem_red") };

    /// <summary>
    /// The label's font size of 72 is scaled by 0.01 to fit the card, giving 0.72 world units.
    /// </summary>
    static SceneObject Corner(string name, Label text, Vector3 place, float turn) => new(name, text)
    {
        LocalScale = new Vector3(0.01f),
        LocalPosition = place,
        LocalRotation = turn,
    };
}
