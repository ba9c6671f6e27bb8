namespace Kestro.Table.Piles;

public partial class StockPileView
{
    /// <summary>The size of the cards on both piles: 132 by 185.</summary>
    public const float CardScale = 0.62f;

    /// <summary>Place it with <c>At(x, y)</c>.</summary>
    public static StockPileView BuildDrawPile(float cardScale = CardScale)
    {
        var pile = new StockPileView { IsBack = true, isUsePileConfig = true };
        pile.Assemble("DrawPile", cardScale);
        pile.DropCardHandler.SetActive(false);
        return pile;
    }

    /// <summary>Its object also carries the <see cref="ReuseableView"/>.</summary>
    public static StockPileView BuildDiscardPile(float cardScale = CardScale)
    {
        var pile = new StockPileView { _isReusableView = true, numCardShow = 3 };
        pile.Assemble("DiscardPile", cardScale);
        pile.Owner.Add(new ReuseableView { stockPileView = pile, dropCardHandler = pile.DropCardHandler });

        // Wider than the pile, since nothing else wants a card let go beside it.
        pile.DropCardHandler.Owner.SetOffsets(new Vector2(-160, 0), new Vector2(200, 80));
        var aim = CardArt.Layer("Aimed", CardArt.Glow, 1.6f * CardArt.Halo);
        aim.Alpha = 0;
        pile.DropCardHandler.AimGlow = aim;
        var caption = Kit.Heading(TranslationKeys.MainGame_Context.discard_pile).Tinted(Palette.Mist);
        pile.Owner.With(caption.At(0, 0), aim);
        return pile;
    }

    protected void Assemble(string name, float cardScale)
    {
        var place = new Shape { Fill = Palette.DeepFelt.WithAlpha(0.45f), OutlineColor = Palette.Paper.WithAlpha(0.3f) };
        (place.OutlineWidth, place.Radius, place.RaycastTarget) = (3, CardArt.CornerRadius, false);
        _sprHighLight.Enabled = false;
        _ = new SceneObject(name, this, place.Named("Place").Cover(8), _sprHighLight, DropCardHandler)
        {
            SizeDelta = CardArt.Size,
            LocalScale = new Vector3(cardScale, cardScale, 1),
        };
    }
}
