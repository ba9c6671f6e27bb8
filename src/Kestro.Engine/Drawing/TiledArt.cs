using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>
/// Vector art several screens large, kept as pixels in square tiles: only the tiles on screen and those next to them are
/// rasterised, so that a map that scrolls keeps little more than a screen's worth of pixels, not the whole map's.
/// </summary>
sealed class TiledArt
{
    /// <summary>A tile's side, in the art's own units (canvas pixels).</summary>
    const float Side = 512;

    /// <summary>
    /// How far a tile's pixels reach over its neighbours', in the art's units: smoothing at a seam then reads the same
    /// pixels that the whole picture would have, and the seam does not show.
    /// </summary>
    const float Bleed = 2;

    /// <summary>Art larger than this many screens is tiled.</summary>
    const float ScreensOfArt = 2;

    readonly Vector2 _size;
    readonly Tile[] _tiles;

    /// <param name="draw">Draws the whole art from the canvas's origin to the size given. Any thread may call it.</param>
    public TiledArt(string name, Vector2 size, Action<SKCanvas, Vector2> draw)
    {
        _size = size;
        List<Tile> tiles = [];
        for (var top = 0f; top < size.Y; top += Side)
        {
            for (var left = 0f; left < size.X; left += Side)
            {
                var area = new SKRect(left, top, Math.Min(left + Side, size.X), Math.Min(top + Side, size.Y));
                var drawn = new SKRect(
                    area.Left > 0 ? area.Left - Bleed : 0,
                    area.Top > 0 ? area.Top - Bleed : 0,
                    area.Right < size.X ? area.Right + Bleed : size.X,
                    area.Bottom < size.Y ? area.Bottom + Bleed : size.Y);
                var rasters = new RasterCache(new Vector2(drawn.Width, drawn.Height), canvas =>
                {
                    canvas.Translate(-drawn.Left, -drawn.Top);
                    draw(canvas, size);
                }, paintsOnAnyThread: true, name);
                tiles.Add(new Tile(area, drawn, rasters));
            }
        }

        _tiles = [.. tiles];
    }

    /// <summary>Whether art of this size, in canvas pixels, is tiled.</summary>
    public static bool Suits(Vector2 size) => size.X * size.Y > ScreensOfArt * Surface.Width * Surface.Height;

    /// <summary>True when every tile that has pixels is without holes, and some have.</summary>
    public bool IsOpaque
    {
        get
        {
            var any = false;
            foreach (var tile in _tiles)
            {
                if (!tile.Rasters.HasPixels)
                    continue;
                if (!tile.Rasters.IsOpaque)
                    return false;
                any = true;
            }

            return any;
        }
    }

    /// <summary>How many tiles keep pixels now.</summary>
    public int FilledCount => _tiles.Count(tile => tile.Rasters.HasPixels);

    /// <summary>
    /// Stretches the art over <paramref name="box"/>, on a canvas that does not turn it: each tile in sight is drawn from
    /// its pixels, and those a tile away are started on, for a scroll's coming frames.
    /// </summary>
    /// <param name="scale">Device pixels for each of the art's units.</param>
    /// <param name="paint">Smoothing, if set, is for the art's own edges: the tiles meet without it.</param>
    public void Draw(SKCanvas canvas, SKRect box, float scale, SKSamplingOptions sampling, SKPaint? paint)
    {
        var sight = Sight(canvas);
        var matrix = canvas.TotalMatrix;
        if (sight.IsEmpty || !matrix.TryInvert(out var deviceToLocal))
            return;

        var across = box.Width / _size.X;
        var down = box.Height / _size.Y;
        var local = deviceToLocal.MapRect(sight);
        var inSight = new SKRect((local.Left - box.Left) / across, (local.Top - box.Top) / down,
            (local.Right - box.Left) / across, (local.Bottom - box.Top) / down);
        var nearby = SKRect.Inflate(inSight, Side, Side);

        // Without smoothing, each pixel at a seam is covered once, by one tile. The art's edges, where they are in sight,
        // are smoothed by a clip instead, with the edge tiles reaching a pixel past it.
        var smoothsEdges = paint is { IsAntialias: true };
        if (smoothsEdges)
        {
            canvas.Save();
            canvas.ClipRect(box, SKClipOperation.Intersect, antialias: true);
            paint!.IsAntialias = false;
        }

        foreach (var tile in _tiles)
        {
            if (!tile.Area.IntersectsWith(nearby))
                continue;
            if (!tile.Area.IntersectsWith(inSight))
            {
                tile.Rasters.MakeAhead(scale);
                continue;
            }

            var pixels = tile.Rasters.At(scale);
            var perUnitX = pixels.Width / tile.Drawn.Width;
            var perUnitY = pixels.Height / tile.Drawn.Height;
            var from = new SKRect((tile.Area.Left - tile.Drawn.Left) * perUnitX, (tile.Area.Top - tile.Drawn.Top) * perUnitY,
                (tile.Area.Right - tile.Drawn.Left) * perUnitX, (tile.Area.Bottom - tile.Drawn.Top) * perUnitY);
            var to = new SKRect(box.Left + tile.Area.Left * across, box.Top + tile.Area.Top * down,
                box.Left + tile.Area.Right * across, box.Top + tile.Area.Bottom * down);
            if (smoothsEdges)
                DrawReachingPastEdges(canvas, tile, pixels, from, to, new Vector2(1 / matrix.ScaleX, 1 / matrix.ScaleY), sampling, paint!);
            else
                canvas.DrawImage(pixels, from, to, sampling, paint);
        }

        if (smoothsEdges)
            canvas.Restore();
    }

    /// <summary>
    /// Draws a tile with its sides on the art's edges a pixel further out, their edge pixels drawn out, as the whole picture
    /// would be: the clip then smooths the edge from the same pixels.
    /// </summary>
    void DrawReachingPastEdges(
        SKCanvas canvas, Tile tile, SKImage pixels, SKRect from, SKRect to, Vector2 pixel, SKSamplingOptions sampling, SKPaint paint)
    {
        var reach = new SKRect(
            tile.Area.Left <= 0 ? to.Left - pixel.X : to.Left,
            tile.Area.Top <= 0 ? to.Top - pixel.Y : to.Top,
            tile.Area.Right >= _size.X ? to.Right + pixel.X : to.Right,
            tile.Area.Bottom >= _size.Y ? to.Bottom + pixel.Y : to.Bottom);
        var stretchX = to.Width / from.Width;
        var stretchY = to.Height / from.Height;
        var placing = SKMatrix.CreateScaleTranslation(stretchX, stretchY, to.Left - from.Left * stretchX, to.Top - from.Top * stretchY);
        using var shader = pixels.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, placing);
        var kept = paint.Shader;
        paint.Shader = shader;
        canvas.DrawRect(reach, paint);
        paint.Shader = kept;
    }

    /// <summary>What the canvas shows, in its pixels; while art is asked for ahead, only what the stage would show.</summary>
    static SKRect Sight(SKCanvas canvas)
    {
        SKRect sight = canvas.DeviceClipBounds;
        return Renderer.PreparingStage is { } stage ? SKRect.Intersect(sight, stage) : sight;
    }

    /// <param name="Area">The part of the art that the tile shows, in the art's units, y down.</param>
    /// <param name="Drawn">The part that its pixels hold: the area, and a little of its neighbours'.</param>
    sealed record Tile(SKRect Area, SKRect Drawn, RasterCache Rasters);
}
