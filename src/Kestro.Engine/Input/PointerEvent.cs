namespace Kestro.Engine;

public enum PointerButton { Left, Right, Middle }

/// <summary>The running record of one pointer button. It is reused, so a handler copies what it wants to keep.</summary>
public sealed class PointerEvent(PointerButton button = PointerButton.Left)
{
    public PointerButton Button => button;

    public bool IsPrimary => button == PointerButton.Left;

    /// <summary>On the logical screen.</summary>
    public Vector2 Position { get; set; }

    public Vector3 WorldPosition => Camera.Main.ScreenToWorld(Position);

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches turned in this frame; a positive y is away from the player.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>The front-most object under the pointer.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The object that heard the press and is owed the release.</summary>
    public SceneObject? PressTarget { get; set; }

    /// <summary>The object that a release on it would click.</summary>
    public SceneObject? ClickTarget { get; set; }

    /// <summary>The object that is dragged, or would be if the pointer moved far enough.</summary>
    public SceneObject? DragTarget { get; set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The pointer in the local space of an object.</summary>
    public Vector2 PositionIn(SceneObject space) => space.ScreenToLocal(Position);
}
