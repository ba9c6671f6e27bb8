using Kestro;
using SkiaSharp;

/// <summary>A copy of a wheel, drawn once into a small picture and blurred, for the wheel to show while it turns fast.</summary>
public sealed class GenerateBlurSpinWhell : Component
{
    public const int NUM_OF_SPIN_ITEM = SpinWheelController.NUM_OF_SPIN_ITEM;
    public const int PictureSize = 512;
    const float BlurRadius = 14;

    public readonly List<SpinItem> spinItems = [];
    public Func<SpinItem> spinItemTemplate = SpinItem.Build;
    public Sprite? renderTexture;
    public Sprite? targetRenderTexture;

    SceneObject ring = null!;
    float diameter;

    public static GenerateBlurSpinWhell Build() => Build(560);

    public static GenerateBlurSpinWhell Build(float diameter)
    {
        var copy = new GenerateBlurSpinWhell { diameter = diameter };
        copy.ring = new SceneObject("Ring").Sized(diameter).At(0, 0);
        copy.Init();
        new SceneObject("Blur copy", copy, Kit.Picture("wheel_face_ten", diameter).At(0, 0), copy.ring).Sized(diameter);
        return copy;
    }

    /// <summary>Builds the ten slots as the wheel does.</summary>
    public void Init() => SpinWheelController.PlaceSlots(ring, spinItems, spinItemTemplate, diameter);

    /// <summary>
    /// Draws the copy (over a few frames, its pixels on other threads while a window draws), blurs it, hands the picture
    /// over and puts the copy away; nothing if the copy was put away meanwhile.
    /// </summary>
    public IEnumerator GetBlurSpinWheel(Action<Sprite> callback)
    {
        yield return Renderer.Capture(Owner, PictureSize / diameter, sharp =>
        {
            renderTexture = sharp;
            targetRenderTexture = Sprite.FromDrawing("wheel_blur", new Vector2(diameter), canvas =>
            {
                ClearRenderTexture(canvas);
                using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(BlurRadius, BlurRadius) };
                sharp.Draw(canvas, new SKRect(0, 0, diameter, diameter), blur);
            });
            callback(targetRenderTexture);
        }, () => Owner.SetActive(false));
        yield return null;
    }

    public void Release() => (renderTexture, targetRenderTexture) = (null, null);

    public static void ClearRenderTexture(SKCanvas targetRT) => targetRT.Clear(SKColors.Transparent);
}

public static class ExtensionMethod
{
    /// <summary>A 512 × 512 copy of a picture.</summary>
    public static Sprite ToTexture2D(this Sprite rTex) =>
        Sprite.FromDrawing($"{rTex.Name}_copy", new Vector2(GenerateBlurSpinWhell.PictureSize),
            canvas => rTex.Draw(canvas, new SKRect(0, 0, GenerateBlurSpinWhell.PictureSize, GenerateBlurSpinWhell.PictureSize)));
}
