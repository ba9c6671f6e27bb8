/*
 * Folds four colour adjustments into one matrix, so that a single filter applies them all. Callers
 * go through For, which shares one instance among equal settings until its cache is emptied.
 */
using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Hue, grey-scale, tint and brightness, in that order, as one colour filter.</summary>
sealed class ColorEffect
{
    const int MostKept = 256;

    static readonly Vector3 Luminance = new(0.213f, 0.715f, 0.072f);
    static readonly Dictionary<Settings, ColorEffect> Recent = [];

    ColorEffect(Settings wanted)
    {
        // Set first, because Convert reads the grey-scale and tint from it.
        Wanted = wanted;
        // Turning about the grey axis leaves greys unchanged; 120 degrees takes red to green.
        var turn = Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(Vector3.One), float.DegreesToRadians(wanted.Hue));
        var red = Convert(Vector3.UnitX, turn);
        var green = Convert(Vector3.UnitY, turn);
        var blue = Convert(Vector3.UnitZ, turn);
        // Each converted primary fills a column; brightness is an offset, so the tint does not
        // scale it.
        ReadOnlySpan<float> matrix =
        [
            red.X, green.X, blue.X, 0, wanted.Brightness,
            red.Y, green.Y, blue.Y, 0, wanted.Brightness,
            red.Z, green.Z, blue.Z, 0, wanted.Brightness,
            0, 0, 0, 1, 0,
        ];
        Filter = SKColorFilter.CreateColorMatrix(matrix);
    }

    public Settings Wanted { get; }

    public SKColorFilter Filter { get; }

    public static ColorEffect For(Settings wanted)
    {
        if (Recent.TryGetValue(wanted, out var effect))
            return effect;

        // Effects already handed out stay usable, as their filters are not disposed here.
        if (Recent.Count == MostKept)
            Recent.Clear();
        return Recent[wanted] = new ColorEffect(wanted);
    }

    Vector3 Convert(Vector3 primary, Matrix4x4 turn)
    {
        var turned = Vector3.Transform(primary, turn);
        // At full grey-scale and no hue turn, pure red gives 0.213 in all three channels before
        // the tint.
        return Vector3.Lerp(turned, new Vector3(Vector3.Dot(turned, Luminance)), Wanted.Greyscale) * Wanted.Tint;
    }

    public readonly record struct Settings(Vector3 Tint, float Greyscale, float Hue, float Brightness)
    {
        public static readonly Settings None = new(Vector3.One, 0, 0, 0);
    }
}
