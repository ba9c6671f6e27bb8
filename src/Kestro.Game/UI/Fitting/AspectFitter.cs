namespace Kestro.UI.Fitting;

/// <summary>Adapts its object, once, to where the screen's shape lies between the narrowest and the one designed for.</summary>
public abstract class AspectFitter : Component
{
    public float defaultWidth = 16;
    public float defaultHeight = 9;
    public float minWidth = 4;
    public float minHeight = 3;

    public float defaultRatio => defaultWidth / defaultHeight;

    public float minRatio => minWidth / minHeight;

    public void Resize() => Resize(Camera.Main.Aspect);

    public void Resize(float screenAspect) => Apply(MathEx.InverseLerp(minRatio, defaultRatio, screenAspect));

    /// <param name="wideness">0 on the narrowest screen, 1 on the one designed for.</param>
    protected abstract void Apply(float wideness);

    protected override void OnCreated() => Resize();
}

/// <summary>Shrinks its object on narrow screens.</summary>
public class ResizeElement : AspectFitter
{
    public float defaultScale = 1;
    public float minScale = 0.85f;

    protected override void Apply(float wideness) => Owner.LocalScale = new(float.Lerp(minScale, defaultScale, wideness));
}

/// <summary>Moves its object on narrow screens.</summary>
public class AnchorPositionElement : AspectFitter
{
    public Vector2 defaultAnchorPosition;
    public Vector2 minAnchorPosition;

    protected override void Apply(float wideness) =>
        Owner.AnchoredPosition = Vector2.Lerp(minAnchorPosition, defaultAnchorPosition, wideness);
}
