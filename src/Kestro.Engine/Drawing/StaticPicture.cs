using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>
/// Shows its object's descendants, cut to its rectangle, as one cached picture: for backgrounds of many large layers.
/// The picture is made again when a descendant moves or changes its look, which is slow, so keep what animates outside.
/// </summary>
public sealed class StaticPicture : Graphic
{
    Cached? _cached;
    int _fingerprint;

    public StaticPicture() => RaycastTarget = false;

    internal override bool IsSolid => _cached is { Rasters.IsOpaque: true } && _cached.Size == Owner.Size;

    /// <summary>Its descendants, which the draw list does not visit, count as its own look.</summary>
    internal override int? Appearance => HashCode.Combine(Revision, FingerprintChildren(Owner));

    protected override void Draw(SKCanvas canvas)
    {
        var box = Box;
        if (box.Width <= 0 || box.Height <= 0)
            return;

        var fingerprint = HashCode.Combine(box, FingerprintChildren(Owner));
        if (_cached?.Size != Owner.Size)
        {
            _cached?.Rasters.Clear();
            _cached = Prepare();
        }
        else if (fingerprint != _fingerprint)
        {
            _cached.Rasters.Outdate();
        }

        _fingerprint = fingerprint;
        var pixels = _cached.Rasters.At(canvas.PixelScale() / _cached.Density);
        canvas.DrawImage(pixels, box, new SKSamplingOptions(SKFilterMode.Linear), PicturePaint().Covering(box, canvas));
    }

    protected override void OnCopied() => _cached = null;

    protected override void OnDestroyed() => _cached?.Rasters.Clear();

    Cached Prepare()
    {
        // Under a canvas a unit is a pixel; outside one it is a hundred.
        var density = Owner.GetInParents<Canvas>() is null ? Surface.PixelsPerUnit : 1;
        return new Cached(Owner.Size, density, new RasterCache(Owner.Size * density, canvas =>
        {
            canvas.Scale(density);
            Renderer.DrawSubtree(canvas, Owner, childrenOnly: true);
        }, name: Owner.Name));
    }

    static int FingerprintChildren(SceneObject parent)
    {
        var hash = new HashCode();
        for (var i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (!child.ActiveSelf)
                continue;

            hash.Add((child.LocalPosition, child.LocalAngles, child.LocalScale, child.Rect, FingerprintChildren(child)));
            for (var c = 0; c < child.Components.Count; c++)
                hash.Add(Fingerprint(child.Components[c]));
        }

        return hash.ToHashCode();
    }

    static int Fingerprint(Component component) => component switch
    {
        Graphic { Enabled: true } graphic => HashCode.Combine(graphic, graphic.Revision),
        CanvasGroup { Enabled: true } group => group.Alpha.GetHashCode(),
        _ => 0,
    };

    sealed record Cached(Vector2 Size, float Density, RasterCache Rasters);
}
