namespace Kestro.Table.Cards.Collections;

/// <summary>The outline of a card that a meld still lacks.</summary>
public sealed class EmptyCardView : Component
{
    // Opaque, since placeholders overlap as their cards will.
    readonly Shape _shape = new()
    {
        Fill = Color.Hex(0x1F6470),
        OutlineColor = Color.Hex(0x4A8A92),
        OutlineWidth = 3,
        Radius = CardArt.CornerRadius,
        RaycastTarget = false,
    };

    public static EmptyCardView Build()
    {
        var view = new EmptyCardView();
        _ = new SceneObject("Placeholder", view, view._shape) { SizeDelta = CardArt.Size };
        return view;
    }

    public void UpdateView(Color color) => _shape.Color = color;
}
