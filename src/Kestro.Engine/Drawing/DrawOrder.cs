namespace Kestro.Engine.Drawing;

/// <summary>The stage as the player sees it, for the hit test.</summary>
public static class DrawOrder
{
    static readonly DrawList Everything = new(forPointer: true);

    /// <summary>Every active object, the one drawn last first, once for each graphic it has. Valid until the next call.</summary>
    public static ReadOnlySpan<DrawEntry> FrontToBack()
    {
        var entries = Everything.CollectStage();
        entries.Reverse();
        return entries;
    }

    internal static SceneObject? FrontMostHit(Vector2 worldPoint) =>
        Everything.CollectStage(worldPoint) is [.., var front] ? front.Object : null;
}

/// <summary>One object in the draw order, with what it inherits from the groups and clips above it.</summary>
/// <param name="Still">The nearest <see cref="StillCache"/> above the object, if any.</param>
public readonly record struct DrawEntry(
    SceneObject Object, Graphic? Graphic, float Alpha, bool BlocksInput, bool Interactable, Enclosure? Enclosure,
    StillCache? Still = null)
{
    /// <summary>False when a clip or a mask hides the object at this point.</summary>
    public bool IsInsideClips(Vector2 worldPoint)
    {
        for (var enclosure = Enclosure; enclosure is not null; enclosure = enclosure.Outer)
        {
            if (!enclosure.Contains(worldPoint))
                return false;
        }

        return true;
    }

    internal bool IsHitAt(Vector2 worldPoint) => BlocksInput && Covers(worldPoint) && IsInsideClips(worldPoint);

    bool Covers(Vector2 worldPoint) =>
        (Graphic is { RaycastTarget: true } && Graphic.Contains(worldPoint))
        || (Object.Get<BoxCollider>() is { BlocksPointer: true, Enabled: true } collider && collider.Contains(worldPoint));
}
