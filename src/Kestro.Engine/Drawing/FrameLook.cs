namespace Kestro.Engine;

/// <summary>
/// What a live frame shows, told before it is drawn: each graphic with its look, its place and its fade, each clip or mask
/// with its own, and the window's size and quality. A frame that tells what the window shows already, which lacked no art,
/// need not be drawn: the window may leave its pixels as they are.
/// </summary>
/// <remarks>
/// What drifts slowly (clouds, a badge that swells) is drawn anew once it has gone half a window pixel from where the
/// window shows it, or faded half a step of a colour's 256: a frame in between differs from the one shown by less than
/// the screen can show.
/// </remarks>
sealed class FrameLook
{
    /// <summary>In window pixels: how far a corner of a graphic may have gone from where the window shows it.</summary>
    const float Drift = 0.5f;

    /// <summary>How much a fade may have changed from what the window shows: half a step of 256.</summary>
    const float FadeDrift = 0.5f / 255;

    List<Part> _shown = [];
    List<Part> _next = [];
    (int Width, int Height, int Quality, Rect View) _shownWindow, _nextWindow;
    bool _isShownWhole;
    bool _isNextTold;

    /// <summary>Takes down what this frame would show.</summary>
    /// <param name="pixelsPerUnit">Window pixels to a unit of the world.</param>
    /// <returns>Whether it shows what the window shows, which lacked no art.</returns>
    public bool Repeats(ReadOnlySpan<DrawEntry> entries, int width, int height, float pixelsPerUnit)
    {
        _next.Clear();
        _isNextTold = false;
        Enclosure? enclosure = null;
        foreach (var entry in entries)
        {
            if (entry.Graphic!.Appearance is not { } appearance)
            {
                // It moves by itself: no two frames are known to be alike.
                return false;
            }

            if (entry.Enclosure != enclosure)
            {
                enclosure = entry.Enclosure;
                for (var outer = enclosure; outer is not null; outer = outer.Outer)
                    _next.Add(new Part(outer, outer.Appearance, 1, outer.Owner.WorldMatrix, outer.Owner.Rect));
            }

            var flags = (entry.Graphic.ReachesEdges ? 1 : 0) | (entry.Graphic.GoesOnPastStage ? 2 : 0);
            var look = HashCode.Combine(appearance, flags);
            _next.Add(new Part(entry.Graphic, look, entry.Alpha, entry.Object.WorldMatrix, entry.Object.Rect));
        }

        _nextWindow = (width, height, Renderer.QualityLevel, Camera.Main.View);
        _isNextTold = true;
        return _isShownWhole && _nextWindow == _shownWindow && IsShown(pixelsPerUnit);
    }

    /// <summary>Told after a frame has been drawn, whether it lacked any art: one that did is never left on screen as it is.</summary>
    public void Drawn(bool isWhole)
    {
        _isShownWhole = isWhole && _isNextTold;
        if (!_isNextTold)
            return;

        (_shown, _next) = (_next, _shown);
        _shownWindow = _nextWindow;
        _isNextTold = false;
    }

    /// <summary>The next frame is drawn whatever it shows: the window's pixels may no longer be the latest frame's.</summary>
    public void Forget() => _isShownWhole = false;

    bool IsShown(float pixelsPerUnit)
    {
        if (_next.Count != _shown.Count)
            return false;

        for (var i = 0; i < _next.Count; i++)
        {
            if (!_next[i].LooksLike(_shown[i], pixelsPerUnit))
                return false;
        }

        return true;
    }

    readonly record struct Part(object Item, int Appearance, float Alpha, Matrix3x2 Place, Rect Rect)
    {
        public bool LooksLike(in Part shown, float pixelsPerUnit)
        {
            if (!ReferenceEquals(Item, shown.Item) || Appearance != shown.Appearance)
                return false;
            if (MathF.Abs(Alpha - shown.Alpha) > FadeDrift)
                return false;
            if (Place == shown.Place && Rect == shown.Rect)
                return true;

            var most = Drift / pixelsPerUnit;
            var (rect, was) = (Rect, shown.Rect);
            return Near(rect.Min, was.Min, Place, shown.Place, most) && Near(rect.Max, was.Max, Place, shown.Place, most)
                && Near(new(rect.Min.X, rect.Max.Y), new(was.Min.X, was.Max.Y), Place, shown.Place, most)
                && Near(new(rect.Max.X, rect.Min.Y), new(was.Max.X, was.Min.Y), Place, shown.Place, most);
        }

        static bool Near(Vector2 corner, Vector2 shownCorner, in Matrix3x2 place, in Matrix3x2 shownPlace, float most) =>
            Vector2.DistanceSquared(Vector2.Transform(corner, place), Vector2.Transform(shownCorner, shownPlace)) < most * most;
    }
}
