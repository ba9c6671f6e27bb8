namespace Davuroz;

/// <summary>Layout helpers over an object's anchored rectangle.</summary>
public static class AnchoredRectExtensions
{
    public static void SetAnchorsAndOffsets(this SceneObject rect,
        float anchorMinX, float anchorMinY, float anchorMaxX, float anchorMaxY,
        float offsetMinX, float offsetMinY, float offsetMaxX, float offsetMaxY) => rect.SetAnchorsAndOffsets(
        new(anchorMinX, anchorMinY), new(anchorMaxX, anchorMaxY), new(offsetMinX, offsetMinY), new(offsetMaxX, offsetMaxY));

    public static void SetAnchorsAndOffsets(
        this SceneObject rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SetOffsets(offsetMin, offsetMax);
    }

    /// <summary>Covers the parent, and one unit more to the right and at the top.</summary>
    public static void MakeFullSize(this SceneObject rect)
    {
        rect.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One);
        rect.LocalScale = Vector3.One;
    }

    public static Vector2 GetSize(this SceneObject rect) => rect.Size;

    public static Rect GetWorldRect(this SceneObject rect) => rect.WorldRect;

    /// <summary>In world units.</summary>
    public static Vector2 LocalSize(this SceneObject rect) => rect.WorldRect.Size;

    public static float LocalWidth(this SceneObject rect) => rect.LocalSize().X;

    public static float LocalHeight(this SceneObject rect) => rect.LocalSize().Y;

    public static SceneObject? RectParent(this SceneObject rect) => rect.Parent;

    /// <summary>Every canvas is laid out for the one logical surface.</summary>
    public static Vector2 RootReferenceResolution(this SceneObject _) => Surface.Size;
}
