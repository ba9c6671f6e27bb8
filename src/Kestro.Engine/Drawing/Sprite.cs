using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Xml;
using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>A named picture. Vector art is rasterised when first shown, for the size at which it is shown, and cached.</summary>
public sealed class Sprite
{
    /// <summary>Degrees. OpenGL drawing can tear a picture that stands exactly on its corner, but not one this far off.</summary>
    const float DiagonalNudge = 0.1f;

    /// <summary>What <see cref="ReadyAhead"/> reads; no asset has this text.</summary>
    const string ReadyingArt = """<svg xmlns="http://www.w3.org/2000/svg" width="1" height="1" data-border="0 0 0 0"><g/></svg>""";

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly SKSamplingOptions Reduced = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>By their source, so that a bundle that is opened again does not have its art read or drawn again.</summary>
    static readonly ConcurrentDictionary<string, (VectorArt Art, RasterCache Rasters, TiledArt? Tiles)> Drawings = [];

    VectorArt? _art;
    readonly RasterCache? _rasters;
    TiledArt? _tiles;
    readonly SKImage? _bitmap;

    Sprite(string name, Vector2 size, RasterCache? rasters, SKImage? bitmap)
    {
        Name = name;
        Size = size;
        _rasters = rasters;
        _bitmap = bitmap;
    }

    public string Name { get; }

    /// <summary>The size that the picture was drawn for, in canvas pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The point that a <see cref="SpriteRenderer"/> puts on its object; (0, 0) is the bottom left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The margins that keep their size when the picture is sliced.</summary>
    public SpriteBorder Border { get; set; }

    /// <summary>An SVG document with nothing in it, a picture that stands for none: it asks for no pixels.</summary>
    public bool IsBlank { get; private init; }

    internal bool IsOpaque => _tiles?.IsOpaque ?? _rasters?.IsOpaque ?? _bitmap!.AlphaType == SKAlphaType.Opaque;

    /// <summary>The tiles that large art is shown from; null for art that is kept whole.</summary>
    internal TiledArt? Tiles => _tiles;

    internal SKSamplingOptions Sampling => _bitmap is null ? Smooth : Reduced;

    /// <summary>Reads vector art on another thread, in order, so that its first showing has only to draw it.</summary>
    public static Task ReadAhead(params Sprite[] sprites) => Task.Run(() => Array.ForEach(sprites, sprite => sprite._art?.ReadNow()));

    /// <summary>
    /// Rasterises large vector art on another thread, for a first showing at its own size in a window of that scale. Art
    /// shown in tiles is only read: which of its tiles come into sight is not known before it is shown.
    /// </summary>
    public void DrawAhead(float windowScale)
    {
        if (IsBlank)
            return;
        if (_tiles is null)
            _rasters?.FillAhead(windowScale);
        else
            _ = ReadAhead(this);
    }

    /// <summary>
    /// Rasterises art just made on another thread, there and then, for a first showing at about that scale: its first
    /// frame then has it ready, and does not send it back to another thread.
    /// </summary>
    internal void DrawNow(float scale)
    {
        if (!IsBlank)
            _rasters?.FillOnThisThread(scale);
    }

    /// <summary>
    /// Readies on another thread what the first vector art read waits for, once a run: the XML reader, the drawings' cache
    /// and the raster caches' own first pixels. A start that has its window to open meanwhile then finds it ready. Nothing
    /// is kept.
    /// </summary>
    public static Task ReadyAhead() => Task.Run(() =>
    {
        RuntimeHelpers.RunClassConstructor(typeof(RasterCache).TypeHandle);
        _ = FromSvg("", ReadyingArt);
        Drawings.TryRemove(ReadyingArt, out _);
    });

    /// <summary>Reads the size and <c>data-border="left top right bottom"</c> now, and the drawing when first shown.</summary>
    /// <exception cref="InvalidDataException">The root element is malformed or has no size.</exception>
    public static Sprite FromSvg(string name, string svg)
    {
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore };
            using var root = XmlReader.Create(new StringReader(svg), settings);
            root.MoveToContent();
            var size = ReadSize(root);
            var (art, rasters, tiles) = Drawings.GetOrAdd(svg, _ =>
            {
                var drawing = new VectorArt(name, svg);
                var tiles = TiledArt.Suits(size) ? new TiledArt(name, size, drawing.Draw) : null;
                return (drawing, new RasterCache(size, canvas => drawing.Draw(canvas, size), paintsOnAnyThread: true, name), tiles);
            });
            return new Sprite(name, size, rasters, null)
            {
                Border = ReadBorder(root),
                _art = art,
                _tiles = tiles,
                IsBlank = HasNoContent(root),
            };
        }
        catch (Exception error) when (error is XmlException or FormatException)
        {
            throw new InvalidDataException($"The picture '{name}' is malformed: {error.Message}", error);
        }
    }

    /// <summary>Decodes a PNG, JPEG or WebP file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static Sprite FromBytes(string name, byte[] encoded)
    {
        var image = encoded.Length == 0 ? null : SKImage.FromEncodedData(encoded);
        return FromImage(name, image ?? throw new InvalidDataException($"'{name}' is not a picture."));
    }

    /// <summary>Wraps finished pixels; <paramref name="size"/> is their own unless given.</summary>
    public static Sprite FromImage(string name, SKImage image, Vector2? size = null) =>
        new(name, size ?? new Vector2(image.Width, image.Height), null, image);

    /// <summary>Art made by code: <paramref name="paint"/> draws from (0, 0) at the top left to the size.</summary>
    public static Sprite FromDrawing(string name, Vector2 size, Action<SKCanvas> paint) =>
        new(name, size, new RasterCache(size, paint, name: name), null);

    /// <summary>Stretches the whole picture over <paramref name="box"/>.</summary>
    public void Draw(SKCanvas canvas, SKRect box, SKPaint? paint = null)
    {
        if (IsBlank || canvas.QuickReject(box))
            return;

        var stretch = Math.Max(Math.Abs(box.Width) / Size.X, Math.Abs(box.Height) / Size.Y);
        if (_tiles is not null && canvas.TotalMatrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 } && box is { Width: > 0, Height: > 0 })
        {
            _tiles.Draw(canvas, box, canvas.PixelScale() * stretch, Sampling, paint?.Covering(box, canvas));
            return;
        }

        var isDiagonal = IsDiagonal(canvas.TotalMatrix);
        if (isDiagonal)
        {
            canvas.Save();
            canvas.RotateDegrees(DiagonalNudge, box.MidX, box.MidY);
        }
        var pixels = Pixels(canvas.PixelScale() * stretch);
        if (Renderer.IsMeasuring && _bitmap is null && box is { Width: > 0, Height: > 0 } && InkedPart(pixels) is { } inked)
        {
            // Only where it is drawn is taken down: the clear margins of art (round a cloud) change nothing as it moves.
            var (across, down) = (box.Width / pixels.Width, box.Height / pixels.Height);
            var part = new SKRect(box.Left + inked.Left * across, box.Top + inked.Top * down, box.Left + inked.Right * across, box.Top + inked.Bottom * down);
            canvas.DrawImage(pixels, inked, part, Sampling, paint);
        }
        else
            canvas.DrawImage(pixels, box, Sampling, paint?.Covering(box, canvas));
        if (isDiagonal)
            canvas.Restore();
    }

    /// <summary>For each picture of vector art, the part of its pixels that the ones holding anything reach, where that is less than all.</summary>
    static readonly ConditionalWeakTable<SKImage, StrongBox<SKRect?>> Inked = [];

    /// <summary>
    /// The part of a picture, in its pixels, outside which drawing it changes nothing: its pixels that hold anything, and one
    /// more on each side, which smooth sampling blends them into. Null where that is all of it, or its pixels are not in memory.
    /// </summary>
    static SKRect? InkedPart(SKImage pixels)
    {
        if (!Inked.TryGetValue(pixels, out var part))
        {
            part = new StrongBox<SKRect?>(FindInked(pixels));
            Inked.AddOrUpdate(pixels, part);
        }

        return part.Value;
    }

    static SKRect? FindInked(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        // Premultiplied, a clear pixel is four zero bytes, and any other has a byte that is not.
        if (pixmap is not { ColorType: SKColorType.Rgba8888 or SKColorType.Bgra8888, AlphaType: SKAlphaType.Premul })
            return null;

        var (width, height, rowBytes) = (pixmap.Width, pixmap.Height, pixmap.RowBytes);
        var bytes = pixmap.GetPixelSpan();
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var y = 0; y < height; y++)
        {
            var row = bytes.Slice(y * rowBytes, width * 4);
            var first = row.IndexOfAnyExcept((byte)0);
            if (first < 0)
                continue;

            (left, right) = (Math.Min(left, first / 4), Math.Max(right, row.LastIndexOfAnyExcept((byte)0) / 4 + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }

        if (left >= right)
            return SKRect.Empty;
        var inked = new SKRect(Math.Max(0, left - 1), Math.Max(0, top - 1), Math.Min(width, right + 1), Math.Min(height, bottom + 1));
        return inked == SKRect.Create(width, height) ? null : inked;
    }

    /// <summary>Covers the box with the border at its own size. Smoothing is turned off: it would show the seams.</summary>
    /// <param name="hidden">What will be painted over; slices within it are left out.</param>
    public void DrawSliced(SKCanvas canvas, SKRect box, SKPaint paint, SKRect hidden = default)
    {
        if (IsBlank || canvas.QuickReject(box))
            return;

        var (left, top, right, bottom) = Border;
        var pixels = Pixels(canvas.PixelScale());
        var across = pixels.Width / Size.X;
        var down = pixels.Height / Size.Y;
        var squeezeX = Math.Min(1, box.Width / (left + right));
        var squeezeY = Math.Min(1, box.Height / (top + bottom));
        ReadOnlySpan<float> fromX = [0, left * across, pixels.Width - right * across, pixels.Width];
        ReadOnlySpan<float> fromY = [0, top * down, pixels.Height - bottom * down, pixels.Height];
        ReadOnlySpan<float> toX = [box.Left, box.Left + left * squeezeX, box.Right - right * squeezeX, box.Right];
        ReadOnlySpan<float> toY = [box.Top, box.Top + top * squeezeY, box.Bottom - bottom * squeezeY, box.Bottom];

        paint.IsAntialias = false;
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var from = new SKRect(fromX[x], fromY[y], fromX[x + 1], fromY[y + 1]);
                var to = new SKRect(toX[x], toY[y], toX[x + 1], toY[y + 1]);
                if (!hidden.Contains(to))
                    canvas.DrawImage(pixels, from, to, Sampling, paint);
            }
        }
    }

    /// <summary>Told that a part that showed the picture has gone: its pixels go too unless something asks for them.</summary>
    internal void NoteLeft() => _rasters?.NoteLeft();

    /// <summary>The picture with about that many pixels for each of its own. It is only lent for this frame.</summary>
    public SKImage Pixels(float scale) => _bitmap ?? _rasters!.At(scale);

    public override string ToString() => Name;

    static bool IsDiagonal(SKMatrix matrix) => Math.Abs(Math.Abs(matrix.SkewY / matrix.ScaleX) - 1) < 0.001f;

    static Vector2 ReadSize(XmlReader root)
    {
        var size = new Vector2(Length(root["width"]), Length(root["height"]));
        if (size is not { X: > 0, Y: > 0 } && Numbers(root["viewBox"]) is [_, _, var width, var height])
            size = new Vector2(width, height);
        return size is { X: > 0, Y: > 0 } ? size : throw new FormatException("it has neither a size nor a view box.");
    }

    /// <summary>Reads past the root's attributes: call it after them.</summary>
    static bool HasNoContent(XmlReader root)
    {
        if (root.IsEmptyElement)
            return true;
        root.Read();
        return root.MoveToContent() == XmlNodeType.EndElement;
    }

    static SpriteBorder ReadBorder(XmlReader root) => Numbers(root["data-border"]) switch
    {
        [] => default,
        [var left, var top, var right, var bottom] => new SpriteBorder(left, top, right, bottom),
        _ => throw new FormatException("data-border takes four numbers."),
    };

    static float Length(string? text) =>
        float.TryParse(text?.Replace("px", ""), CultureInfo.InvariantCulture, out var length) ? length : 0;

    static float[] Numbers(string? text) =>
    [
        .. (text ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
    ];
}

/// <summary>The four margins of a nine-slice picture, in its own pixels.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom);
