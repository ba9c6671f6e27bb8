namespace Kestro.Table.Cards.Faces;

/// <summary>Covers a card's number with a smaller one, where the next card leaves too little of it in view.</summary>
public sealed class SqueezedIndex : Component
{
    const float Margin = 5;
    const float Narrowest = 0.4f;

    readonly Shape _patch = new() { Fill = Palette.Paper, RaycastTarget = false, GoesOnPastStage = true };
    readonly Image _number = new() { RaycastTarget = false, GoesOnPastStage = true };

    public static SqueezedIndex Build()
    {
        var index = new SqueezedIndex();
        _ = new SceneObject("Index", index,
            index._patch.Sized(CardArt.IndexPatch.Width, CardArt.IndexPatch.Height).At(Place.TopLeft, CardArt.IndexPatch.X, CardArt.IndexPatch.Y),
            index._number.Sized(CardArt.IndexWidth).At(Place.TopLeft, 0, Margin));
        return index.Sized(CardArt.Width, CardArt.Height).Hidden();
    }

    public void SetTint(Color tint) => _patch.Color = _number.Color = tint;

    /// <summary>All numbers of a row get the same height; two digits are narrowed further.</summary>
    public void Fit(Card card, float strip)
    {
        var height = MathF.Sqrt(Math.Clamp(strip / CardArt.IndexWidth, Narrowest, 1));
        var needed = card.Number < 10 ? CardArt.DigitWidth : CardArt.IndexWidth;
        _number.Sprite = CardArt.IndexOf(card);
        _number.Owner.LocalScale = new Vector3(Math.Clamp(strip / needed, Narrowest, height), height, 1);
    }
}
