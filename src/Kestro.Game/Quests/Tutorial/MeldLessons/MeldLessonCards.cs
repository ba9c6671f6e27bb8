namespace Kestro.Quests.Tutorial.MeldLessons;

/// <summary>What the two meld lessons share: their cards, made from a colour and a value, and the rows that hold them.</summary>
static class MeldLessonCards
{
    public const float CardScale = 0.62f;
    public const float RowWidth = 1040;
    public static readonly float RowHeight = CardArt.Height * CardScale + Gap.Large;

    /// <summary>A value of 14 makes a wild; the card's id is its place in the list.</summary>
    public static Card Make(CardColor color, CardValue value, int id) =>
        value == CardValue.CARD_VALUE_WILD ? new Card(CardSpecial.WILD_CARD, id) : new Card((int)value, color, id);

    /// <summary>A card of the lesson with its face and a tick that shows when the meld is done.</summary>
    public static CardUI Spawn(Card card, SceneObject parent)
    {
        var view = CardUI.Build(CardScale);
        view.Setup(card, CardSpriteHelper.GetCardSprite(card, CardFrontConfig.Standard));
        var tick = Kit.Icon(Glyph.Tick, 56).Tinted(Palette.Green).Owner.Named("Tick").At(Place.TopRight, -Gap.Tiny, -Gap.Tiny).Hidden();
        view.Owner.With(tick, new CardUIAnimateController(tick));
        view.Owner.SetParent(parent);
        return view;
    }

    /// <summary>A row on a felt strip, so that the cards read as cards on a table, with what lies under its cards.</summary>
    public static SceneObject Row(GroupCardUI group, string name, SceneObject? under = null) =>
        new SceneObject(name, Kit.Block(Palette.DeepFelt).Cover(), under?.Cover(), group.Owner.Cover()).Sized(RowWidth, RowHeight);

    /// <summary>
    /// Lays the outline of a card under each place of a meld of this length, where its cards lie once it is whole, so that
    /// an empty meld row shows how many cards it wants.
    /// </summary>
    public static void LayPlaceholders(SceneObject under, GroupCardUI group, int length)
    {
        foreach (var old in under.Children.ToList())
            old.Destroy();
        var spacing = Math.Clamp(RowWidth / Math.Max(length, 1), group.rangeCap.X, group.rangeCap.Y);
        for (var i = 0; i < length; i++)
        {
            var placeholder = EmptyCardView.Build().Owner;
            placeholder.SetParent(under);
            placeholder.AnchorMin = placeholder.AnchorMax = new Vector2(0.5f);
            placeholder.AnchoredPosition = new Vector2((i - (length - 1) / 2f) * spacing, 0);
            placeholder.LocalScale = new Vector3(CardScale, CardScale, 1);
        }
    }
}
