namespace Kestro.Menu.Backgrounds;

/// <summary>A view of its own on a background. The game has one real camera, so this one moves and scales what it looks at.</summary>
public sealed class BackgroundCamera(SceneObject content) : Component
{
    public (int Width, int Height) PixelSize { get; set; } = (Surface.Width, Surface.Height);

    /// <summary>Looks at a point, and shows <paramref name="halfHeight"/> above and below it; both are in world units.</summary>
    public void Frame(Vector3 position, float halfHeight)
    {
        var zoom = Camera.Main.HalfHeight / halfHeight;
        content.LocalScale = new Vector3(zoom, zoom, 1);
        content.AnchoredPosition = -position.XY() * Surface.PixelsPerUnit * zoom;
    }
}
