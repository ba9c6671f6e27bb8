using SkiaSharp;

namespace Kestro.Engine.Textures;

/// <summary>
/// Packs pictures into one atlas page, in rows. Pieces that do not fit at their own size are all shrunk alike until they
/// do, so a figure's parts keep their proportions to one another.
/// </summary>
public static class TexturePacker
{
    const int ScaleSteps = 14;
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>
    /// Draws the pieces into the atlas and gives, piece by piece, where each lies, as fractions of the atlas's width and height
    /// from its bottom left.
    /// </summary>
    public static Rect[] Pack(Texture atlas, IReadOnlyList<Texture> pieces, int padding, int maxSize)
    {
        var (width, height) = (Math.Min(atlas.Width, maxSize), Math.Min(atlas.Height, maxSize));
        var sizes = pieces.Select(piece => new Vector2(piece.Width, piece.Height)).ToArray();
        var places = Place(sizes, width, height, padding, Fit(sizes, width, height, padding))!;

        atlas.Pixels.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(atlas.Pixels))
        using (var paint = new SKPaint { BlendMode = SKBlendMode.Src })
        {
            for (int i = 0; i < pieces.Count; i++)
            {
                var place = places[i];
                canvas.DrawImage(pieces[i].Image, place, Smooth, paint);
            }
        }

        atlas.Apply();
        return Array.ConvertAll(places, place => new Rect(place.Left / atlas.Width, (atlas.Height - place.Bottom) / atlas.Height,
            place.Width / atlas.Width, place.Height / atlas.Height));
    }

    /// <summary>The largest shrinking, at most none, at which every piece fits.</summary>
    static float Fit(Vector2[] sizes, int width, int height, int padding)
    {
        if (Place(sizes, width, height, padding, 1) is not null)
            return 1;
        var (low, high) = (0f, 1f);
        for (int step = 0; step < ScaleSteps; step++)
        {
            float middle = (low + high) / 2;
            (low, high) = Place(sizes, width, height, padding, middle) is null ? (low, middle) : (middle, high);
        }

        return low;
    }

    /// <summary>Rows of pieces, the tallest first; null when they overflow the page. The rectangles count from the top left.</summary>
    static SKRect[]? Place(Vector2[] sizes, int width, int height, int padding, float scale)
    {
        var places = new SKRect[sizes.Length];
        var order = Enumerable.Range(0, sizes.Length).OrderByDescending(i => sizes[i].Y).ThenBy(i => i);
        var (x, y, rowHeight) = (padding, padding, 0);
        foreach (int i in order)
        {
            var (w, h) = (Math.Max(1, (int)(sizes[i].X * scale)), Math.Max(1, (int)(sizes[i].Y * scale)));
            if (x + w + padding > width)
                (x, y, rowHeight) = (padding, y + rowHeight + padding, 0);
            if (x + w + padding > width || y + h + padding > height)
                return null;
            places[i] = SKRect.Create(x, y, w, h);
            x += w + padding;
            rowHeight = Math.Max(rowHeight, h);
        }

        return places;
    }
}
