namespace Kestro.UI.Rendering;

/// <summary>Draws its own object, which may stand off screen, into a picture each frame and shows that in an image.</summary>
public class RenderTextureHandling(Image? targetRawImage) : Component
{
    public Vector2 TextureSize { get; init; } = new(512, 256);

    /// <summary>Each frame's picture starts out transparent.</summary>
    public Sprite? Texture { get; private set; }

    public void SetTexture() => targetRawImage?.Sprite = Texture;

    protected override void OnCreated() => Owner.Size = TextureSize;

    protected override void OnLateUpdate()
    {
        Texture = Renderer.Capture(Owner);
        SetTexture();
    }
}

/// <summary>The same over a base picture, whose size it takes.</summary>
public class CameraClear(Image? targetRawImage, Sprite baseSprite) : RenderTextureHandling(targetRawImage)
{
    protected override void OnCreated()
    {
        Owner.Size = baseSprite.Size;
        Owner.Add(new Image { Sprite = baseSprite, RaycastTarget = false });
    }
}

/// <summary>Sizes an object that is drawn into a picture: a fixed height, and the shape of the screen.</summary>
public class CameraOrthoRect : Component
{
    const float HalfHeight = 0.64f;

    protected override void OnCreated() => Owner.Size = new Vector2(Camera.Main.Aspect, 1) * 2 * HalfHeight * Surface.PixelsPerUnit;
}
