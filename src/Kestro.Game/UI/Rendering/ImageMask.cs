namespace Kestro.UI.Rendering;

/// <summary>An image that shows only where a second sprite is opaque, or only where it is not.</summary>
public class ImageMask : Image
{
    public Sprite? mask;
    public bool revertMask;

    public void UpdateMask()
    {
        if (Sprite == null || mask == null)
            return;

        var enclosure = Owner.GetOrAdd<Mask>();
        enclosure.Sprite = mask;
        enclosure.Inverted = revertMask;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateMask();
    }

    protected override void OnStarted() => UpdateMask();
}
