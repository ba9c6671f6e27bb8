using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>
/// What a live frame shows, told before it is drawn: each graphic with its look, its place and its fade, each clip or mask
/// with its own, and the window's size and quality. A frame that tells what the window shows already, which lacked no art,
/// need not be drawn: the window may leave its pixels as they are.
/// </summary>
/// <remarks>
/// What drifts slowly (clouds, a badge that swells) is drawn anew once it has gone half a window pixel from where the
/// window shows it, or faded half a step of a colour's 256: a frame in between differs from the one shown by less than
/// the screen can show.
/// What moves only for the eye and for ever (<see cref="Graphic.IsAmbient"/>: rays that turn, a glow that pulses, a figure
/// that breathes) is drawn anew at most <see cref="AmbientRate"/> times a second while nothing else changes: rays turning 12°
/// a second move their brightest edges, at the table's and the map's sizes, about 2 window pixels between two such frames,
/// a pulsing glow's edge about 1.5, which the eye takes for the same motion. A frame drawn whole shows them as they are; one
/// drawn where something else changed leaves them as the window shows them, unless what changed meets them.
/// A window that keeps its picture between frames draws only where the frame differs from the one it keeps: the union of
/// where each graphic that changed was drawn and where it is drawn now. Where a graphic is drawn is taken down when it
/// changes, and stands while it stays as it is.
/// </remarks>
sealed class FrameLook
{
    /// <summary>In window pixels: how far a corner of a graphic may have gone from where the window shows it.</summary>
    const float Drift = 0.5f;

    /// <summary>How much a fade may have changed from what the window shows: half a step of 256.</summary>
    const float FadeDrift = 0.5f / 255;

    /// <summary>How often a window shows ambient motion anew where nothing else changes, a second.</summary>
    const double AmbientRate = 20;

    /// <summary>In seconds: frames come a little early or late, and three at 60 a second must make the ambient motion's turn.</summary>
    const double AmbientSlack = 0.004;

    /// <summary>How many graphics that stay as they are may be measured in a frame, where it is not known where they are drawn.</summary>
    const int StillMeasuredAFrame = 24;

    /// <summary>How many graphics that changed may be measured in a frame: where more changed, all of it is drawn.</summary>
    const int ChangedMeasuredAFrame = 48;

    /// <summary>
    /// How many graphics that changed may be measured in a frame beside those, where they are found to draw nothing (wholly
    /// outside their clip): those are no area, and count towards no limit.
    /// </summary>
    const int EmptyMeasuredAFrame = 64;

    readonly ChangedAreas _changed = new();
    List<Part> _shown = [];
    List<Part> _next = [];
    (int Width, int Height, int Quality, Rect View) _shownWindow, _nextWindow;
    bool _isShownWhole;

    /// <summary>
    /// The window shows the frame shown, but where it lacked art: the graphics in <see cref="_shownUnfinished"/>, which the
    /// next frame draws again where they were and are.
    /// </summary>
    bool _isShownKnown;

    readonly HashSet<object> _shownUnfinished = new(ReferenceEqualityComparer.Instance);
    bool _isNextTold;

    /// <summary>The real time of the latest frame that showed the ambient motion as it was.</summary>
    double _ambientShownAt = double.NegativeInfinity;

    /// <summary>The frame taken down is to show ambient motion as it is.</summary>
    bool _isAmbientDue;

    /// <summary>The frame taken down leaves some ambient motion as the window shows it.</summary>
    bool _isAmbientHeld;

    readonly List<(int Index, Part Part, SKRectI Drawn)> _held = [];

    /// <summary>
    /// The entries of the frame last measured that are drawn anew where they changed, with where each was drawn and is
    /// drawn now; the others stand as the window shows them.
    /// </summary>
    /// <remarks>
    /// For round art (<see cref="Graphic.IsRound"/>) that the window shows, also where it stood then, in the world: all that
    /// it drew lay inside the ellipse that fits that rectangle so placed.
    /// </remarks>
    public List<(int Entry, SKRectI Was, SKRectI Now, (Matrix3x2 Place, Rect Rect)? WasRound)> ChangedEntries { get; } = [];

    /// <summary>The frame shown stood in, unseen, for pixels on their way: the next frame is drawn, as it will look once they come.</summary>
    bool _isAwaitingPixels;

    /// <summary>Where each graphic of the frame shown was drawn, in window pixels, where that was taken down.</summary>
    Dictionary<object, (Part Part, SKRectI Drawn)> _shownDrawn = new(ReferenceEqualityComparer.Instance);
    Dictionary<object, (Part Part, SKRectI Drawn)> _nextDrawn = new(ReferenceEqualityComparer.Instance);
    bool _isNextMeasured;

    /// <summary>Takes down what this frame would show.</summary>
    /// <param name="pixelsPerUnit">Window pixels to a unit of the world.</param>
    /// <returns>Whether it shows what the window shows, which lacked no art.</returns>
    public bool Repeats(ReadOnlySpan<DrawEntry> entries, int width, int height, float pixelsPerUnit)
    {
        _next.Clear();
        _isNextTold = false;
        _isNextMeasured = false;
        Enclosure? enclosure = null;
        var enclosing = 0;
        var anyMoves = false;
        for (var index = 0; index < entries.Length; index++)
        {
            var entry = entries[index];
            // What moves by itself is never known to look as it did.
            var appearance = entry.Graphic!.Appearance;
            anyMoves |= appearance is null;
            if (entry.Enclosure != enclosure)
            {
                enclosure = entry.Enclosure;
                var chain = new HashCode();
                for (var outer = enclosure; outer is not null; outer = outer.Outer)
                {
                    var part = new Part(outer, outer.Appearance, 1, outer.Owner.WorldMatrix, outer.Owner.Rect);
                    _next.Add(part);
                    chain.Add(part);
                }
                // Outside every enclosure, before the first as after the last, alike.
                enclosing = enclosure is null ? 0 : chain.ToHashCode();
            }

            var flags = (entry.Graphic.ReachesEdges ? 1 : 0) | (entry.Graphic.GoesOnPastStage ? 2 : 0);
            var look = HashCode.Combine(appearance ?? 0, flags);
            _next.Add(new Part(entry.Graphic, look, entry.Alpha, entry.Object.WorldMatrix, entry.Object.Rect)
            {
                Entry = index,
                Enclosing = enclosing,
                Moves = appearance is null,
                Ambient = entry.Graphic.IsAmbient,
                Round = entry.Graphic.IsRound,
                DrawsNothing = entry.Alpha <= 0 || entry.Graphic.DrawsNothing,
            });
        }

        _nextWindow = (width, height, Renderer.QualityLevel, Camera.Main.View);
        _isNextTold = true;
        _isAmbientDue = Time.Real - _ambientShownAt >= 1 / AmbientRate - AmbientSlack;
        _isAmbientHeld = false;
        return !anyMoves && _isShownWhole && !_isAwaitingPixels && _nextWindow == _shownWindow && IsShown(pixelsPerUnit, _isAmbientDue);
    }

    /// <summary>
    /// Where the frame that was last taken down differs from the one shown, in window pixels, for a window that keeps what
    /// it shows: asked after the frame is drawn, and before it is told drawn. Takes down where each graphic that changed is
    /// drawn now.
    /// </summary>
    /// <param name="measure">Where the graphic of the frame's entry of that index is drawn, in window pixels.</param>
    /// <returns>Null where all of it is to be drawn: the window's pixels are not the shown frame's, what came, went or
    /// changed its order or its clip was not measured where it was, or clips and masks come in other runs.</returns>
    /// <param name="reshown">Where, in window pixels, the frame shows graphics that stand still otherwise than the one shown, with the entry that each such part ends at.</param>
    /// <param name="bound">
    /// Where, in window pixels, the clips around the graphic of the frame's entry of that index let it show; null where
    /// nothing cuts it so. It stands for where that graphic is drawn where it is not measured.
    /// </param>
    public List<SKRectI>? Changed(Func<int, SKRectI> measure, Func<int, SKRectI?> bound, List<(int Entry, SKRectI Area)> reshown)
    {
        _nextDrawn.Clear();
        _changed.Clear();
        _held.Clear();
        ChangedEntries.Clear();
        if (!_isNextTold)
            return null;

        _isNextMeasured = true;
        var sameWindow = _nextWindow == _shownWindow;
        var isInOrder = FindInOrder();
        var isWhole = isInOrder && _isShownKnown && sameWindow && SameEnclosures();
        var (measuredStill, measuredChanged, measuredEmpty) = (0, 0, 0);
        for (var i = 0; i < _next.Count; i++)
        {
            var part = _next[i];
            // An enclosure whose cut changed changes how each graphic inside it is drawn, which those graphics tell.
            if (part.Entry < 0)
                continue;

            var wasShown = _shownAt.TryGetValue(part.Item, out var shownIndex);
            // Drawn without some of its art, it is drawn again as if it had changed.
            var inOrder = wasShown && _inOrder[i] && !_shownUnfinished.Contains(part.Item);
            if (sameWindow && _shownDrawn.TryGetValue(part.Item, out var was))
            {
                if (inOrder && part.Is(was.Part))
                {
                    _nextDrawn[part.Item] = was;
                    continue;
                }

                // Ambient motion that is not yet due waits, unless what changed meets it.
                if (!_isAmbientDue && part.Ambient && inOrder && part.GoesOnAs(was.Part))
                {
                    _held.Add((i, was.Part with { Entry = part.Entry }, was.Drawn));
                    continue;
                }

                // Only its fade changed (a page that fades out): it is drawn where it was, and nowhere once it draws nothing.
                if (inOrder && !was.Part.DrawsNothing && part.FadesFrom(was.Part))
                {
                    var now = part.DrawsNothing ? SKRectI.Empty : was.Drawn;
                    _nextDrawn[part.Item] = (part, now);
                    if (was.Drawn.IsEmpty)
                        continue;

                    _changed.Add(was.Drawn);
                    ChangedEntries.Add((part.Entry, was.Drawn, now, was.Part.RoundPlace));
                    continue;
                }

                // Where many changed (a page that slides in), all is drawn, and they are measured once they stay.
                if (MeasureChanged(part, was.Drawn) is not { } drawn)
                {
                    isWhole = false;
                    continue;
                }

                _nextDrawn[part.Item] = (part, drawn);
                if (drawn.IsEmpty && was.Drawn.IsEmpty)
                    continue;

                _changed.Add(was.Drawn);
                _changed.Add(drawn);
                ChangedEntries.Add((part.Entry, was.Drawn, drawn, was.Part.RoundPlace));
                // Taken out from among the others, it may have stood over anything where it was.
                if (!inOrder && !was.Drawn.IsEmpty)
                    ChangedEntries.Add((OverAll, was.Drawn, was.Drawn, null));
                continue;
            }

            if (!wasShown)
            {
                // It came: it is drawn where it is now.
                if (sameWindow && MeasureChanged(part, SKRectI.Empty) is { } drawn)
                {
                    _nextDrawn[part.Item] = (part, drawn);
                    if (!drawn.IsEmpty)
                    {
                        _changed.Add(drawn);
                        ChangedEntries.Add((part.Entry, SKRectI.Empty, drawn, null));
                    }
                }
                else
                    isWhole = false;
                continue;
            }

            // Where it was drawn is not known: if it changed, all is drawn. Where it stays as it was, where it is drawn is
            // taken down for when it changes, a few a frame, so that a screen that has just opened costs no frame much.
            var stays = inOrder && part.Is(_shown[shownIndex]);
            // In clips that stand where they stood, it was drawn inside them, as it is now.
            if (!stays && isWhole && sameWindow && part.Enclosing != 0 && part.Enclosing == _shown[shownIndex].Enclosing
                && bound(part.Entry) is { } inside)
            {
                var now = MeasureChanged(part, inside) ?? inside;
                _nextDrawn[part.Item] = (part, now);
                _changed.Add(inside);
                ChangedEntries.Add((part.Entry, inside, now, null));
                if (!inOrder)
                    ChangedEntries.Add((OverAll, inside, inside, null));
                continue;
            }

            isWhole &= stays;
            if (part.DrawsNothing)
                _nextDrawn[part.Item] = (part, SKRectI.Empty);
            else if (stays ? measuredStill++ < StillMeasuredAFrame : measuredChanged++ < ChangedMeasuredAFrame)
                _nextDrawn[part.Item] = (part, measure(part.Entry));
        }

        // What went is drawn anew where it was, if that is known.
        for (var i = 0; i < _shown.Count && isWhole; i++)
        {
            var part = _shown[i];
            if (part.Entry < 0 || _nextItems.Contains(part.Item))
                continue;

            if (_shownDrawn.TryGetValue(part.Item, out var was))
            {
                _changed.Add(was.Drawn);
                ChangedEntries.Add((OverAll, was.Drawn, was.Drawn, null));
            }
            else
                isWhole = false;
        }

        if (!isWhole)
        {
            // All of it is drawn, and with it the ambient motion as it is: where that is drawn is taken down too, or its next
            // turn would have all of it drawn again.
            foreach (var (index, _, _) in _held)
                _nextDrawn[_next[index].Item] = (_next[index], measure(_next[index].Entry));
            return null;
        }

        foreach (var (entry, area) in reshown)
        {
            _changed.Add(area);
            ChangedEntries.Add((entry, area, area, null));
        }
        HoldAmbient(measure);
        return _changed.Areas;

        // Where a graphic that changed is drawn now: where no more may be measured in this frame, the clips around it, or
        // null outside any. What draws nothing now nor where it was shown is no area: where its state tells that, it is not
        // measured at all.
        SKRectI? MeasureChanged(in Part part, SKRectI was)
        {
            if (part.DrawsNothing && was.IsEmpty)
                return SKRectI.Empty;
            if (measuredChanged >= ChangedMeasuredAFrame && measuredEmpty >= EmptyMeasuredAFrame)
                return bound(part.Entry);

            var drawn = part.DrawsNothing ? SKRectI.Empty : measure(part.Entry);
            if (drawn.IsEmpty && was.IsEmpty && measuredEmpty < EmptyMeasuredAFrame)
            {
                measuredEmpty++;
                return drawn;
            }

            return measuredChanged++ < ChangedMeasuredAFrame ? drawn : bound(part.Entry);
        }
    }

    /// <summary>
    /// Stands for a graphic's place in the order of a frame shown before, which may have been over anything of this one:
    /// nothing that covers it is taken to hide what changed there.
    /// </summary>
    const int OverAll = int.MaxValue;

    /// <summary>For each graphic of the frame shown, its index there.</summary>
    readonly Dictionary<object, int> _shownAt = new(ReferenceEqualityComparer.Instance);

    /// <summary>The graphics of the frame taken down.</summary>
    readonly HashSet<object> _nextItems = new(ReferenceEqualityComparer.Instance);

    /// <summary>For each part of the frame taken down, whether it keeps its order among the others that both frames show.</summary>
    bool[] _inOrder = [];

    int[] _shownIndices = [], _nextIndices = [], _tails = [], _before = [];

    /// <summary>
    /// Whether the clips and masks come in the same runs as in the frame shown: a mask's layer that another graphic cuts in
    /// two blends where its graphics overlap otherwise. How each is cut may differ; its graphics tell that.
    /// </summary>
    bool SameEnclosures()
    {
        var (shown, next) = (0, 0);
        while (true)
        {
            while (shown < _shown.Count && _shown[shown].Entry >= 0)
                shown++;
            while (next < _next.Count && _next[next].Entry >= 0)
                next++;
            if (shown == _shown.Count || next == _next.Count)
                return shown == _shown.Count && next == _next.Count;
            if (!ReferenceEquals(_shown[shown++].Item, _next[next++].Item))
                return false;
        }
    }

    /// <summary>
    /// Finds which graphics keep their order: of those that both frames show, the longest run that the frame shown has in
    /// the same order. The others changed their place among them, as a card taken into a hand does.
    /// </summary>
    /// <returns>False where a graphic is drawn twice in a frame, which is not told apart.</returns>
    bool FindInOrder()
    {
        _shownAt.Clear();
        _nextItems.Clear();
        var count = _next.Count;
        if (_inOrder.Length < count)
            (_inOrder, _shownIndices, _nextIndices, _tails, _before) = (new bool[count], new int[count], new int[count], new int[count], new int[count]);
        Array.Clear(_inOrder);
        for (var i = 0; i < _shown.Count; i++)
        {
            if (_shown[i].Entry >= 0 && !_shownAt.TryAdd(_shown[i].Item, i))
                return false;
        }

        var common = 0;
        for (var i = 0; i < count; i++)
        {
            if (_next[i].Entry < 0)
                continue;
            if (!_nextItems.Add(_next[i].Item))
                return false;
            if (_shownAt.TryGetValue(_next[i].Item, out var at))
                (_shownIndices[common], _nextIndices[common++]) = (at, i);
        }

        // The longest rising run of the shown indices, by patience: each tail is the least end of a run of its length.
        var length = 0;
        for (var k = 0; k < common; k++)
        {
            var (low, high) = (0, length);
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (_shownIndices[_tails[middle]] < _shownIndices[k])
                    low = middle + 1;
                else
                    high = middle;
            }

            _before[k] = low > 0 ? _tails[low - 1] : -1;
            _tails[low] = k;
            length = Math.Max(length, low + 1);
        }

        for (var k = length > 0 ? _tails[length - 1] : -1; k >= 0; k = _before[k])
            _inOrder[_nextIndices[k]] = true;
        return true;
    }

    /// <summary>
    /// Leaves the ambient motion that is not due as the window shows it, where nothing that changed meets it; the rest is
    /// drawn as it is now.
    /// </summary>
    void HoldAmbient(Func<int, SKRectI> measure)
    {
        for (var met = true; met;)
        {
            met = false;
            for (var h = _held.Count - 1; h >= 0; h--)
            {
                var (index, shown, drawn) = _held[h];
                if (!Meets(drawn))
                    continue;

                var now = measure(_next[index].Entry);
                _nextDrawn[_next[index].Item] = (_next[index], now);
                _changed.Add(drawn);
                _changed.Add(now);
                ChangedEntries.Add((_next[index].Entry, drawn, now, shown.RoundPlace));
                _held.RemoveAt(h);
                met = true;
            }
        }

        foreach (var (index, shown, drawn) in _held)
        {
            _next[index] = shown;
            _nextDrawn[shown.Item] = (shown, drawn);
        }
        _isAmbientHeld = _held.Count > 0;
    }

    bool Meets(SKRectI area)
    {
        foreach (var changed in _changed.Areas)
        {
            if (changed.IntersectsWith(area))
                return true;
        }

        return false;
    }

    /// <summary>Told after a frame has been drawn, whether it lacked any art: one that did is never left on screen as it is.</summary>
    /// <param name="isAwaitingPixels">It showed something else, unseen, in place of pixels on their way.</param>
    /// <param name="isKnown">What it lacked is all in <paramref name="unfinished"/>.</param>
    /// <param name="unfinished">The graphics that it drew without some of their art.</param>
    public void Drawn(bool isWhole, bool isAwaitingPixels, bool isKnown, List<object> unfinished)
    {
        _isShownWhole = isWhole && _isNextTold;
        _isShownKnown = isKnown && _isNextTold;
        _isAwaitingPixels = isAwaitingPixels;
        _shownUnfinished.Clear();
        foreach (var graphic in unfinished)
            _shownUnfinished.Add(graphic);
        if (!_isNextTold)
            return;

        (_shown, _next) = (_next, _shown);
        _shownWindow = _nextWindow;
        if (!_isAmbientHeld)
            _ambientShownAt = Time.Real;
        _isNextTold = false;
        if (_isNextMeasured)
            (_shownDrawn, _nextDrawn) = (_nextDrawn, _shownDrawn);
        else
            _shownDrawn.Clear();
        _nextDrawn.Clear();
    }

    /// <summary>The next frame is drawn whatever it shows: the window's pixels may no longer be the latest frame's.</summary>
    public void Forget() => (_isShownWhole, _isShownKnown) = (false, false);

    /// <param name="ambientDue">Ambient motion is to be shown where it has gone on.</param>
    bool IsShown(float pixelsPerUnit, bool ambientDue)
    {
        if (_next.Count != _shown.Count)
            return false;

        for (var i = 0; i < _next.Count; i++)
        {
            if (!ambientDue && _next[i] is { Ambient: true } ambient && ambient.GoesOnAs(_shown[i]))
                continue;
            if (!_next[i].LooksLike(_shown[i], pixelsPerUnit))
                return false;
        }

        return true;
    }

    readonly record struct Part(object Item, int Appearance, float Alpha, Matrix3x2 Place, Rect Rect)
    {
        /// <summary>For a graphic, its entry in the frame's draw list; -1 for an enclosure.</summary>
        public int Entry { get; init; } = -1;

        /// <summary>For a graphic, the enclosures around it, as they are.</summary>
        public int Enclosing { get; init; }

        /// <summary>It moves by itself.</summary>
        public bool Moves { get; init; }

        /// <summary>Its motion is ambient: <see cref="Graphic.IsAmbient"/>.</summary>
        public bool Ambient { get; init; }

        /// <summary>Its art lies inside the ellipse that fits its rectangle: <see cref="Graphic.IsRound"/>.</summary>
        public bool Round { get; init; }

        /// <summary>For round art, where it stands, whose rectangle's ellipse holds all that it draws.</summary>
        public (Matrix3x2 Place, Rect Rect)? RoundPlace => Round ? (Place, Rect) : null;

        /// <summary>As it stands, it draws nothing: <see cref="Graphic.DrawsNothing"/>, or faded to nothing.</summary>
        public bool DrawsNothing { get; init; }

        /// <summary>Whether it is the shown graphic, its ambient motion gone on, in the same enclosures.</summary>
        public bool GoesOnAs(in Part shown) =>
            !Moves && shown.Ambient && ReferenceEquals(Item, shown.Item) && Enclosing == shown.Enclosing;

        /// <summary>Whether it is drawn just as the shown part was, to the pixel.</summary>
        public bool Is(in Part shown) =>
            !Moves && ReferenceEquals(Item, shown.Item) && Appearance == shown.Appearance && Alpha == shown.Alpha
            && Place == shown.Place && Rect == shown.Rect && Enclosing == shown.Enclosing;

        /// <summary>Whether it is the shown graphic drawn as it was but for its fade, which leaves where it draws as it was.</summary>
        public bool FadesFrom(in Part shown) =>
            !Moves && ReferenceEquals(Item, shown.Item) && Appearance == shown.Appearance && Place == shown.Place
            && Rect == shown.Rect && Enclosing == shown.Enclosing;

        public bool LooksLike(in Part shown, float pixelsPerUnit)
        {
            if (Moves || !ReferenceEquals(Item, shown.Item) || Appearance != shown.Appearance)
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
