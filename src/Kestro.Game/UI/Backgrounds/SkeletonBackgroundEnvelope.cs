namespace Kestro.UI.Backgrounds;

/// <summary>Scales a background of so many pixels to cover the whole view.</summary>
public class SkeletonBackgroundEnvelope(Vector2 backgroundSize, float scaleFactor = 1) : Component
{
    public void AdjustScaleToFitScreen()
    {
        var ratios = Camera.Main.View.Size * Surface.PixelsPerUnit / backgroundSize;
        Owner.LocalScale = new Vector2(scaleFactor * MathF.Max(ratios.X, ratios.Y)).WithZ(1);
    }

    protected override void OnEnabled() => AdjustScaleToFitScreen();
}
