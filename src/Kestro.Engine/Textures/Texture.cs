using SkiaSharp;

namespace Kestro.Engine.Textures;

/// <summary>
/// Pixels that code can read, draw into and draw from: a part of a figure, a pattern, an atlas page. Drawing uses a
/// snapshot that <see cref="Apply"/> renews after the pixels change.
/// </summary>
public sealed class Texture : IDisposable
{
    readonly Lazy<SKBitmap> _pixels;
    volatile SKImage? _image;

    public Texture(string name, int width, int height)
        : this(name, width, height, null)
    {
        _ = _pixels.Value;
    }

    /// <param name="draw">Paints the blank pixels when they are first asked for, on whichever thread asks.</param>
    Texture(string name, int width, int height, Action<SKCanvas>? draw)
    {
        Name = name;
        (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
        _pixels = new(() =>
        {
            var pixels = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            pixels.Erase(SKColors.Transparent);
            if (draw is not null)
            {
                using var canvas = new SKCanvas(pixels);
                draw(canvas);
            }
            return pixels;
        });
    }

    public string Name { get; set; }

    public SKBitmap Pixels => _pixels.Value;

    public int Width { get; }

    public int Height { get; }

    /// <summary>What drawing shows: the pixels as they stood at the latest <see cref="Apply"/>. Safe from any thread.</summary>
    public SKImage Image
    {
        get
        {
            if (_image is { } image)
                return image;
            lock (Pixels)
                return _image ??= SKImage.FromBitmap(Pixels);
        }
    }

    /// <summary>
    /// Rasterises vector art at its own size when its pixels are first asked for: a pet's look reads its parts on the worker
    /// that colours them, so that they are painted there and hold up no frame.
    /// </summary>
    /// <exception cref="InvalidDataException">The picture is malformed or has no size.</exception>
    public static Texture FromSvg(string name, string svg)
    {
        var size = Sprite.FromSvg(name, svg).Size;
        var (width, height) = (Math.Max(1, (int)MathF.Ceiling(size.X)), Math.Max(1, (int)MathF.Ceiling(size.Y)));
        return new Texture(name, width, height, canvas => new VectorArt(name, svg).Draw(canvas, new Vector2(width, height)));
    }

    /// <summary>Decodes a PNG, JPEG or WebP file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static Texture FromEncoded(string name, byte[] encoded)
    {
        // The library's byte-array decoder throws its own exception when no codec knows the bytes; the codec asked first says so plainly.
        using var data = encoded.Length == 0 ? null : SKData.CreateCopy(encoded);
        using var codec = data == null ? null : SKCodec.Create(data);
        using var decoded = codec == null ? null : SKBitmap.Decode(codec);
        if (decoded == null)
            throw new InvalidDataException($"'{name}' is not a picture.");
        var texture = new Texture(name, decoded.Width, decoded.Height);
        using var image = SKImage.FromBitmap(decoded);
        using (var canvas = new SKCanvas(texture.Pixels))
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, null);
        return texture;
    }

    /// <summary>Takes the pixels of a finished drawing surface.</summary>
    public static Texture FromSurface(string name, SKSurface surface, int width, int height)
    {
        var texture = new Texture(name, width, height);
        surface.ReadPixels(texture.Pixels.Info, texture.Pixels.GetPixels(), texture.Pixels.RowBytes, 0, 0);
        return texture;
    }

    public byte[] EncodePng()
    {
        using var data = Image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Makes the latest changes to <see cref="Pixels"/> visible.</summary>
    public void Apply()
    {
        lock (Pixels)
        {
            _image?.Dispose();
            _image = null;
        }
    }

    public void Dispose()
    {
        _image?.Dispose();
        if (_pixels.IsValueCreated)
            Pixels.Dispose();
    }

    public override string ToString() => Name;
}

/// <summary>A text file of a bundle, with the name that it was found by.</summary>
public sealed record TextAsset(string Name, string Text);
