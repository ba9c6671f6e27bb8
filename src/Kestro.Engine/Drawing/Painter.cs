using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Puts a draw list on a canvas, opening and closing clips and masks as it goes.</summary>
sealed class Painter
{
    static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    readonly Stack<(Enclosure Enclosure, int SaveCount)> _open = [];

    /// <summary>
    /// While set, told each graphic that went without some of its art (missing, stood in for, or awaited): the window
    /// draws it again where it stands in the next frame.
    /// </summary>
    public List<object>? Unfinished { get; set; }

    /// <summary>How much of the frame's unfinished art the graphics in <see cref="Unfinished"/> account for.</summary>
    public int UnfinishedTold { get; set; }

    SKCanvas _canvas = null!;
    Matrix3x2 _worldToDevice;

    /// <param name="worldToCanvas">Leads into the space that the canvas is in at present.</param>
    /// <param name="enclosed">False draws the graphics as if no clip or mask enclosed them.</param>
    public void Paint(SKCanvas canvas, ReadOnlySpan<DrawEntry> entries, Matrix3x2 worldToCanvas, bool enclosed = true)
    {
        Begin(canvas, worldToCanvas);
        foreach (var entry in entries)
        {
            MoveInto(enclosed ? entry.Enclosure : null);
            Paint(entry.Graphic!, entry.Alpha, entry.Still);
        }

        MoveInto(null);
    }

    /// <summary>Opens an enclosure, and those around it, for drawing inside them until <see cref="Close"/>.</summary>
    public void Open(SKCanvas canvas, Enclosure? enclosure, Matrix3x2 worldToCanvas)
    {
        Begin(canvas, worldToCanvas);
        MoveInto(enclosure);
    }

    public void Close() => MoveInto(null);

    /// <summary>
    /// The shift that puts a sliding object's offset from its anchors on whole pixels, which everything below it takes;
    /// nothing for other objects.
    /// </summary>
    internal static Vector2 SnapOf(StillCache? still, in Matrix3x2 worldToDevice)
    {
        if (still is not { MovesAsOne: true, Owner: { Parent: { } parent } owner })
            return Vector2.Zero;

        var offset = Vector2.TransformNormal(owner.AnchoredPosition, parent.WorldMatrix * worldToDevice);
        return Vector2.Round(offset) - offset;
    }

    void Begin(SKCanvas canvas, Matrix3x2 worldToCanvas)
    {
        var m = canvas.TotalMatrix;
        _canvas = canvas;
        _worldToDevice = worldToCanvas * new Matrix3x2(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);
    }

    void Paint(Graphic graphic, float alpha, StillCache? still)
    {
        var saveCount = _canvas.Save();
        try
        {
            var before = UnfinishedSoFar;
            if (EnterSpaceOf(graphic, still))
                graphic.Render(_canvas, alpha);
            if (Unfinished is not null && UnfinishedSoFar > before)
                TellUnfinished(graphic, before);
        }
        catch (Exception error)
        {
            // It would fail again every frame and flood the log.
            graphic.Enabled = false;
            Log.Exception(error);
        }

        _canvas.RestoreToCount(saveCount);
    }

    public static int UnfinishedSoFar => BackgroundArt.UnfinishedCount + BackgroundArt.AwaitedCount;

    /// <summary>Tells a graphic, or a run of them drawn as one, as unfinished if the frame's unfinished art grew since <paramref name="before"/>.</summary>
    public void TellUnfinished(object graphic, int before)
    {
        if (Unfinished is null || UnfinishedSoFar <= before)
            return;

        Unfinished.Add(graphic);
        UnfinishedTold += UnfinishedSoFar - before;
    }

    public void TellUnfinished(ReadOnlySpan<DrawEntry> run, int before)
    {
        if (Unfinished is null || UnfinishedSoFar <= before)
            return;

        foreach (var entry in run)
            Unfinished.Add(entry.Graphic!);
        UnfinishedTold += UnfinishedSoFar - before;
    }

    void MoveInto(Enclosure? wanted)
    {
        while (_open.TryPeek(out var innermost) && !IsWithin(wanted, innermost.Enclosure))
        {
            _open.Pop();
            EnterSpaceOf(innermost.Enclosure, innermost.Enclosure.Still);
            innermost.Enclosure.End(_canvas);
            _canvas.RestoreToCount(innermost.SaveCount);
        }

        Open(wanted);
    }

    void Open(Enclosure? enclosure)
    {
        if (enclosure is null || (_open.TryPeek(out var innermost) && innermost.Enclosure == enclosure))
            return;

        Open(enclosure.Outer);
        _open.Push((enclosure, _canvas.Save()));
        EnterSpaceOf(enclosure, enclosure.Still);
        enclosure.Begin(_canvas);
    }

    /// <returns>False when the object is scaled to nothing.</returns>
    bool EnterSpaceOf(Component component, StillCache? still)
    {
        var toDevice = FlipY * component.Owner.WorldMatrix * _worldToDevice;
        toDevice.Translation += SnapOf(still, _worldToDevice);
        _canvas.SetMatrix(toDevice.ToSkia());
        return Math.Abs(toDevice.GetDeterminant()) > 0;
    }

    static bool IsWithin(Enclosure? inner, Enclosure outer)
    {
        while (inner is not null && inner != outer)
            inner = inner.Outer;
        return inner is not null;
    }
}
