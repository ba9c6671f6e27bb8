using SkiaSharp;

namespace Kestro.Pets.Spin;

/// <summary>A copy of the daily pet wheel, drawn once into a small picture and blurred, for the wheel to wear while it turns fast.</summary>
public sealed class GenerateBlurImage : Component
{
    const int PictureSize = 512;
    const float BlurRadius = 14;

    public Sprite? renderTexture;
    public Sprite? targetRenderTexture;

    /// <summary>Copies the target into the generator, centred on it.</summary>
    public void Init(SceneObject target)
    {
        var copy = target.Copy(Owner);
        copy.AnchorMin = copy.AnchorMax = new Vector2(0.5f);
        copy.AnchoredPosition = Vector2.Zero;
        Owner.Sized(target.Size.X, target.Size.Y);
    }

    /// <summary>
    /// Draws the copy (over a few frames, on other threads while a window draws), blurs it, hands the picture over and
    /// puts the copy away; nothing if the copy was put away meanwhile. The blur sees nothing beyond the
    /// picture's edges, and what it spreads is kept within the wheel's round, so that the square picture never shows as a
    /// faint square while the wheel turns.
    /// </summary>
    public IEnumerator GetBlurSpinWheel(Action<Sprite> callback)
    {
        var size = Owner.Size;
        yield return Renderer.Capture(Owner, PictureSize / MathF.Max(1, size.X), sharp =>
        {
            renderTexture = sharp;
            targetRenderTexture = Sprite.FromDrawing("pet_wheel_blur", size, canvas =>
            {
                ClearRenderTexture(canvas);
                var radius = MathF.Min(size.X, size.Y) / 2;
                using var round = new SKRoundRect(new SKRect(0, 0, size.X, size.Y), radius, radius);
                canvas.ClipRoundRect(round, SKClipOperation.Intersect, antialias: true);
                using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(BlurRadius, BlurRadius, SKShaderTileMode.Decal) };
                sharp.Draw(canvas, new SKRect(0, 0, size.X, size.Y), blur);
            });
            callback(targetRenderTexture);
        }, () => Owner.SetActive(false));
        yield return Wait.NextFrame;
    }

    public void Release() => (renderTexture, targetRenderTexture) = (null, null);

    public static void ClearRenderTexture(SKCanvas canvas) => canvas.Clear(SKColors.Transparent);
}
