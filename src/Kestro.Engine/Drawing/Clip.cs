using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Cuts its object's descendants to its rectangle, which may be rounded or an ellipse.</summary>
public sealed class Clip : Enclosure
{
    static readonly SKRoundRect Scratch = new();

    public Corners Corners { get; set; }

    /// <summary>Rounds all four corners alike.</summary>
    public float Radius
    {
        get => Corners.TopLeft;
        set => Corners = new Corners(value);
    }

    public bool IsEllipse { get; set; }

    internal override int Appearance => HashCode.Combine(Corners, IsEllipse);

    internal override bool CutsToRect => true;

    internal override void Begin(SKCanvas canvas)
    {
        Corners.Trace(Scratch, Owner.Rect.ToSkia(), IsEllipse);
        canvas.ClipRoundRect(Scratch, antialias: IsEllipse || Corners != default);
        if (IsEllipse || Corners != default)
            Renderer.NoteDrawing(IsEllipse ? PanelDrawing.RoundClip : PanelDrawing.RoundedClip);
    }
}
