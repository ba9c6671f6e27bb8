using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Parts of a window, in its pixels, each a rectangle; joined where they overlap or nearly meet.</summary>
sealed class ChangedAreas
{
    /// <summary>Areas joined when that draws at most this much more than the two apart.</summary>
    const float JoinedWaste = 1.25f;

    /// <summary>Beyond this many areas apart, each drawn from the frame's recording, the closest are joined.</summary>
    const int MostAreas = 8;

    readonly List<SKRectI> _areas = [];

    public List<SKRectI> Areas => _areas;

    public void Clear() => _areas.Clear();

    /// <summary>
    /// Takes an area into what changed, joined with one that it overlaps or nearly meets where that adds little to draw, so
    /// that a few areas apart (clouds across the sky) are drawn each alone, and many close together as one.
    /// </summary>
    public void Add(SKRectI area)
    {
        if (area.IsEmpty)
            return;

        for (var i = 0; i < _areas.Count; i++)
        {
            var joined = SKRectI.Union(_areas[i], area);
            if (Size(joined) <= (Size(_areas[i]) + Size(area)) * JoinedWaste)
            {
                // The joined area may now meet others.
                _areas.RemoveAt(i);
                Add(joined);
                return;
            }
        }

        _areas.Add(area);
        if (_areas.Count <= MostAreas)
            return;

        // Too many to draw each alone: the two that join with the least waste are joined.
        var (best, other, waste) = (0, 1, long.MaxValue);
        for (var i = 0; i < _areas.Count; i++)
        {
            for (var j = i + 1; j < _areas.Count; j++)
            {
                var grown = Size(SKRectI.Union(_areas[i], _areas[j])) - Size(_areas[i]) - Size(_areas[j]);
                if (grown < waste)
                    (best, other, waste) = (i, j, grown);
            }
        }

        var both = SKRectI.Union(_areas[best], _areas[other]);
        _areas.RemoveAt(other);
        _areas.RemoveAt(best);
        Add(both);
    }

    static long Size(SKRectI area) => (long)area.Width * area.Height;
}
