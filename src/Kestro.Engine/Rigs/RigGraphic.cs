using SkiaSharp;

namespace Kestro.Engine.Rigs;

/// <summary>Draws and animates a cut-out figure, fitted into its object's rectangle and standing on its lower edge.</summary>
public sealed class RigGraphic : Graphic
{
    const float BlendSeconds = 0.15f;

    static readonly SKPaint PiecePaint = new() { IsAntialias = true };

    readonly Dictionary<string, SlotPose> _adjustments = [];
    RigPiece[] _pieces = [];
    SlotPose[] _poses = [];
    SlotPose[] _blendFrom = [];
    float _blendLeft;

    /// <summary>
    /// While an idle loop is shown in a window, the moment of it that the figure is drawn at, with its pose: it moves on
    /// once a corner of a part would have gone half a window pixel from there.
    /// </summary>
    Held? _held;

    SlotPose[] _heldPoses = [];
    SlotPose[] _goneOn = [];

    /// <summary>From the art's units to the window's pixels, as the figure was last drawn live.</summary>
    SKMatrix? _toPixels;

    /// <summary>Setting it stops the clip and takes off skins and adjustments.</summary>
    public RigData? Data
    {
        get;
        set
        {
            field = value;
            Current = null;
            _blendLeft = 0;
            _adjustments.Clear();
            _poses = new SlotPose[value?.Art.Slots.Count ?? 0];
            _blendFrom = new SlotPose[_poses.Length];
            _heldPoses = new SlotPose[_poses.Length];
            _goneOn = new SlotPose[_poses.Length];
            _held = null;
            SetSkins();
        }
    }

    public RigPlayback? Current { get; private set; }

    /// <summary>0 freezes the pose.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Cuts off what is drawn below the art's box, as a bust needs.</summary>
    public bool CropsBottom { get; set; } = true;

    /// <summary>Blends into a clip. A name that the rig lacks gives nothing and leaves the current clip playing.</summary>
    public RigPlayback? Play(string clipName, bool loop = false)
    {
        if (Data?.FindClip(clipName) is not { } clip)
            return null;
        Pose();
        _poses.CopyTo(_blendFrom, 0);
        _blendLeft = Current == null ? 0 : BlendSeconds;
        _held = null;
        MarkChanged();
        return Current = new(clip, loop);
    }

    /// <summary>Returns to the figure as it was drawn.</summary>
    public void Stop()
    {
        (Current, _blendLeft, _held) = (null, 0, null);
        MarkChanged();
    }

    /// <summary>Wears several skins at once; where two dress one slot, the later wins.</summary>
    public void SetSkins(params string[] skins)
    {
        _pieces = [.. Data?.Art.Slots.Select(slot => Data.Art.PieceOf(slot, skins)) ?? []];
        _held = null;
        MarkChanged();
    }

    /// <summary>Bends a slot for good, on top of whatever clip plays.</summary>
    public void Adjust(string slot, SlotPose pose)
    {
        _adjustments[slot] = pose;
        _held = null;
        MarkChanged();
    }

    protected override void OnUpdate()
    {
        if (Current == null || Speed <= 0)
            return;
        var goesOn = _blendLeft > 0 || Current.IsLooping || Current.Time < Current.Clip.Length;
        _blendLeft -= Time.Delta * Speed;
        Current.Advance(Time.Delta * Speed);
        if (!goesOn)
            return;

        // An idle loop shown in a window moves on where the window could show it: a pose within half a pixel of the one
        // drawn looks the same, and the figure stays as it is drawn.
        if (!IsAmbient || !Renderer.IsDrawingLive || _toPixels is not { } toPixels)
        {
            _held = null;
            MarkChanged();
            return;
        }

        Pose(_goneOn, Current.Time, _blendLeft);
        if (_held is { } held && held.Playback == Current && !Departs(toPixels, _heldPoses, _goneOn))
            return;

        (_heldPoses, _goneOn) = (_goneOn, _heldPoses);
        _held = new(Current, Current.Time, _blendLeft);
        MarkChanged();
    }

    /// <summary>Whether a part of the figure in one pose would be drawn other than in the other, to what a window shows.</summary>
    bool Departs(SKMatrix toPixels, SlotPose[] from, SlotPose[] to)
    {
        var art = Data!.Art;
        for (var slot = 0; slot < from.Length; slot++)
        {
            var (was, now) = (from[slot], to[slot]);
            if (was.Alpha <= 0 && now.Alpha <= 0)
                continue;
            if (MathF.Abs(Math.Min(1, was.Alpha) - Math.Min(1, now.Alpha)) > FadeDrift)
                return true;

            var bounds = _pieces[slot].Bounds ?? SKRect.Create(art.Size.X, art.Size.Y);
            var (a, b) = (toPixels.PreConcat(Placed(art, slot, from)), toPixels.PreConcat(Placed(art, slot, to)));
            foreach (var corner in (ReadOnlySpan<SKPoint>)[new(bounds.Left, bounds.Top), new(bounds.Right, bounds.Top), new(bounds.Left, bounds.Bottom), new(bounds.Right, bounds.Bottom)])
            {
                if (SKPoint.Distance(a.MapPoint(corner), b.MapPoint(corner)) >= Drift)
                    return true;
            }
        }

        return false;
    }

    /// <summary>In window pixels: how far a corner of a part may have gone from where it is drawn.</summary>
    const float Drift = 0.5f;

    /// <summary>How much a part's fade may have changed from how it is drawn: half a step of 256.</summary>
    const float FadeDrift = 0.5f / 255;

    /// <summary>Where a slot is drawn in the art's units, in a pose: what <see cref="Place"/> does to a canvas.</summary>
    SKMatrix Placed(RigArt art, int index, SlotPose[] poses)
    {
        var (slot, pose) = (art.Slots[index], poses[index]);
        var placed = slot.Parent >= 0 ? Placed(art, slot.Parent, poses) : SKMatrix.Identity;
        var bend = _adjustments.GetValueOrDefault(slot.Name, SlotPose.Rest);
        var (offset, scale) = (pose.Offset + bend.Offset, pose.Scale * bend.Scale);
        return placed
            .PreConcat(SKMatrix.CreateTranslation(slot.Pivot.X + offset.X, slot.Pivot.Y - offset.Y))
            .PreConcat(SKMatrix.CreateRotationDegrees(-pose.Rotation - bend.Rotation))
            .PreConcat(SKMatrix.CreateScale(scale.X, scale.Y))
            .PreConcat(SKMatrix.CreateTranslation(-slot.Pivot.X, -slot.Pivot.Y));
    }

    readonly record struct Held(RigPlayback Playback, float Time, float BlendLeft);

    /// <summary>Its pose moves on only where its update marks a change.</summary>
    internal override int? Appearance => HashCode.Combine(Revision, CropsBottom);

    protected override void Draw(SKCanvas canvas)
    {
        if (Data?.Art is not { } art)
            return;
        if (_held is { } held && held.Playback == Current)
            Pose(_poses, held.Time, held.BlendLeft);
        else
            Pose();
        int saved = canvas.Save();
        float scale = Math.Min(Box.Width / art.Size.X, Box.Height / art.Size.Y);
        canvas.Translate(Box.MidX - art.Size.X * scale / 2, Box.Bottom - art.Size.Y * scale);
        canvas.Scale(scale);
        if (!Renderer.IsPreparing)
            _toPixels = canvas.TotalMatrix;
        var crop = new SKRect(-art.Size.X / 2, -art.Size.Y / 2, art.Size.X * 1.5f, art.Size.Y * (CropsBottom ? 1 : 1.5f));
        canvas.ClipRect(crop);

        // A faded figure goes through a layer, or its parts would show through one another.
        var paint = PicturePaint();
        if (paint.Color.Alpha < byte.MaxValue || paint.ColorFilter != null || Additive)
        {
            // A still figure keeps its pixels from frame to frame; a large one, or one whose art is only being asked
            // for, is painted afresh.
            if (!DrawThroughPixels(canvas, art, paint, crop))
                FigureLayer.Draw(canvas, canvas.DeviceClipBounds, paint, (Rig: this, Art: art), static (canvas, figure) => figure.Rig.DrawSlots(canvas, figure.Art));
        }
        else
            DrawSlots(canvas, art);

        canvas.RestoreToCount(saved);
    }

    void DrawSlots(SKCanvas canvas, RigArt art)
    {
        for (int slot = 0; slot < _pieces.Length; slot++)
            DrawSlot(canvas, art, slot);
    }

    /// <summary>
    /// A figure small on screen is layered in pixels of its own, made here, and those are drawn faded: a layer on the
    /// graphics card would send it to an off-screen target and back in every frame of a fade, which a software driver
    /// pays for with a pass over the whole window. A figure that stands still keeps its pixels from frame to frame.
    /// </summary>
    /// <returns>False where the figure is too large for that, or its art is only being asked for.</returns>
    bool DrawThroughPixels(SKCanvas canvas, RigArt art, SKPaint paint, SKRect crop)
    {
        var area = canvas.DeviceClipBounds;
        if (Renderer.IsPreparing || area.Width <= 0 || area.Height <= 0 || (long)area.Width * area.Height > MostLayerPixels)
            return false;

        var matrix = canvas.TotalMatrix;
        var look = LookNow();
        if (_layer is not { } layer || layer.Look != look || layer.Area != area || layer.Matrix != matrix)
        {
            _layer?.Pixels.Dispose();
            var late = BackgroundArt.UnfinishedCount;
            var pixels = PaintLayer(art, area, matrix, crop);
            // Pixels that lack a part still being made are made again next frame.
            _layer = layer = new Layer(BackgroundArt.UnfinishedCount > late ? null : look, area, matrix, pixels);
        }

        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(layer.Pixels, area.Left, area.Top, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        canvas.Restore();
        return true;
    }

    SKImage PaintLayer(RigArt art, SKRectI area, SKMatrix matrix, SKRect crop)
    {
        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var layer = surface.Canvas;
        layer.Clear(SKColors.Transparent);
        layer.SetMatrix(matrix.PostConcat(SKMatrix.CreateTranslation(-area.Left, -area.Top)));
        layer.ClipRect(crop);
        using (RasterCache.DrawingInMemory())
        {
            for (int slot = 0; slot < _pieces.Length; slot++)
                DrawSlot(layer, art, slot);
        }
        return surface.Snapshot();
    }

    /// <summary>About a portrait's size at the largest window: larger figures fade through a layer.</summary>
    const long MostLayerPixels = 512 * 512;

    Layer? _layer;

    /// <summary>What the figure's pixels follow from: its looks and the pose of every slot.</summary>
    int LookNow()
    {
        var look = new HashCode();
        look.Add(Revision);
        foreach (var pose in _poses)
            look.Add(pose);
        return look.ToHashCode();
    }

    /// <param name="Look">Null where a part was still being made, so that the pixels are made again.</param>
    sealed record Layer(int? Look, SKRectI Area, SKMatrix Matrix, SKImage Pixels);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _layer?.Pixels.Dispose();
        _layer = null;
    }

    void DrawSlot(SKCanvas canvas, RigArt art, int slot)
    {
        // What is asked for ahead of showing includes the parts that only other clips show.
        if (_poses[slot].Alpha <= 0 && !Renderer.IsPreparing)
            return;
        canvas.Save();
        Place(canvas, art, slot);
        PiecePaint.ColorF = new(1, 1, 1, Math.Min(1, _poses[slot].Alpha));
        _pieces[slot].Draw(canvas, PiecePaint);
        canvas.Restore();
    }

    void Place(SKCanvas canvas, RigArt art, int index)
    {
        var (slot, pose) = (art.Slots[index], _poses[index]);
        if (slot.Parent >= 0)
            Place(canvas, art, slot.Parent);
        var bend = _adjustments.GetValueOrDefault(slot.Name, SlotPose.Rest);
        var (offset, scale) = (pose.Offset + bend.Offset, pose.Scale * bend.Scale);
        canvas.Translate(slot.Pivot.X + offset.X, slot.Pivot.Y - offset.Y);
        canvas.RotateDegrees(-pose.Rotation - bend.Rotation);
        canvas.Scale(scale.X, scale.Y);
        canvas.Translate(-slot.Pivot.X, -slot.Pivot.Y);
    }

    void Pose() => Pose(_poses, Current?.Time ?? 0, _blendLeft);

    void Pose(SlotPose[] poses, float time, float blendLeft)
    {
        var art = Data!.Art;
        for (int i = 0; i < poses.Length; i++)
            poses[i] = SlotPose.Rest with { Alpha = art.Slots[i].IsHidden ? 0 : 1 };
        Current?.Clip.Sample(art, time, poses);

        // Opacity is not blended: a face never shows two mouths.
        for (int i = 0; i < poses.Length && blendLeft > 0 && Speed > 0; i++)
        {
            var (to, from, left) = (poses[i], _blendFrom[i], blendLeft / BlendSeconds);
            poses[i] = new(Vector2.Lerp(to.Offset, from.Offset, left), float.Lerp(to.Rotation, from.Rotation, left),
                Vector2.Lerp(to.Scale, from.Scale, left), to.Alpha);
        }
    }
}
