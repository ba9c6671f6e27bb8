namespace Kestro.UI.Rendering;

/// <summary>Draws only a convex outline of a sprite, stretched over its rectangle.</summary>
public class ImageMesh : MeshGraphic
{
    /// <summary>The outline's corners, in fractions of the sprite from its bottom left.</summary>
    public IReadOnlyList<Vector2> Outline { get; init; } = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>The part of the sprite that gives the native size.</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (Sprite == null)
            return;

        Owner.AnchorMax = Owner.AnchorMin;
        Owner.SizeDelta = Vector2.Round(uvRect.Size * Sprite.Size);
    }

    protected override void OnEnabled() => OnRectChanged();

    protected override void OnRectChanged() => SetMesh(
        [.. Outline.Select(corner => new MeshVertex(Owner.Rect.Min + Owner.Size * corner, corner, Color.White))],
        [.. Enumerable.Range(2, Outline.Count - 2).SelectMany(corner => new[] { 0, corner - 1, corner })]);

    protected override void Draw(SkiaSharp.SKCanvas canvas)
    {
        if (Sprite != null)
            base.Draw(canvas);
    }
}
