namespace Kestro.Table.Zoom;

/// <summary>The place of one card in a zoomed meld: an outline, until it is given a face.</summary>
public sealed class CardBox : Component
{
    readonly Image cardImage = new() { RaycastTarget = false, Enabled = false };

    public static CardBox Build(Vector2 size)
    {
        var box = new CardBox();
        var boxImage = new Shape { Fill = Color.White.WithAlpha(0.08f), Radius = Gap.Small, RaycastTarget = false };
        (boxImage.OutlineColor, boxImage.OutlineWidth, boxImage.Dash) = (Palette.Paper.WithAlpha(0.4f), 2, 8);
        return box.With(boxImage.Cover(2), box.cardImage.Cover()).Sized(size.X, size.Y);
    }

    public void Show(Sprite? face)
    {
        cardImage.Sprite = face;
        cardImage.Enabled = face is not null;
    }
}
