using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Shows a sprite in world units, with its pivot on the object. Only a collider makes it touchable.</summary>
public class SpriteRenderer : Graphic, ISortable
{
    SortingLayer? _layer;
    int? _order;

    public SpriteRenderer() => RaycastTarget = false;

    public Sprite? Sprite { get; set => Change(ref field, value); }

    public bool FlipX { get; set => Change(ref field, value); }

    public bool FlipY { get; set => Change(ref field, value); }

    /// <summary>Until it is set, the sprite is drawn in the layer of what it hangs under.</summary>
    public SortingLayer SortingLayer
    {
        get => _layer ?? SortingLayer.Default;
        set => Change(ref _layer, value);
    }

    /// <summary>Until it is set, the sprite is drawn at the order of what it hangs under.</summary>
    public int SortingOrder
    {
        get => _order ?? 0;
        set => Change(ref _order, value);
    }

    /// <summary>The room that the sprite takes in its object's own space.</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite is null)
                return default;

            var size = Sprite.Size / Surface.PixelsPerUnit;
            var pivot = new Vector2(FlipX ? 1 - Sprite.Pivot.X : Sprite.Pivot.X, FlipY ? 1 - Sprite.Pivot.Y : Sprite.Pivot.Y);
            return new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        }
    }

    public override bool Contains(Vector2 worldPoint) => TryGetLocal(Owner, worldPoint, out var local) && Bounds.Contains(local);

    internal SortKey SortWithin(SortKey inherited) => new(_layer ?? inherited.Layer, _order ?? inherited.Order, Owner.Position.Z);

    internal override int? Appearance => Revision;

    protected override void Draw(SKCanvas canvas)
    {
        if (Sprite is null)
            return;

        var box = Bounds.ToSkia();
        if (FlipX || FlipY)
            canvas.Scale(FlipX ? -1 : 1, FlipY ? -1 : 1, box.MidX, box.MidY);
        Sprite.Draw(canvas, box, PicturePaint());
    }
}
