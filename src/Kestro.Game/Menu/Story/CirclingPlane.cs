namespace Kestro.Menu.Story;

/// <summary>The plane that waits over the portal. It shrinks away while another flies the trails.</summary>
sealed class CirclingPlane(SceneObject plane) : Component
{
    const float DegreesPerSecond = 24;
    const float ShrinkTime = 0.4f;

    public static SceneObject Build(float radius)
    {
        var plane = Kit.Picture("plane", 112).At(0, radius).Owner;
        return new SceneObject("Circuit", new CirclingPlane(plane), plane) { LocalRotation = 50 };
    }

    // It circles for the eye alone while the portal waits: a window may show it at a lower rate while nothing else moves.
    protected override void OnCreated()
    {
        if (plane.Get<Graphic>() is { } picture)
            picture.IsAmbient = true;
    }

    protected override void OnUpdate()
    {
        Owner.LocalRotation = (Owner.LocalRotation - DegreesPerSecond * Time.Delta) % 360;
        var size = MathEx.MoveTowards(plane.LocalScale.X, ThemeStoryUIController.IsMoving ? 0 : 1, Time.Delta / ShrinkTime);
        plane.LocalScale = new Vector3(size);
    }
}
