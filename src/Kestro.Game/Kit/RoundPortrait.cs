namespace Kestro;

/// <summary>The parts of <see cref="Kit.Portrait"/>.</summary>
public sealed class RoundPortrait(Image picture, Shape backdrop, Shape rim) : Component
{
    public Image Picture => picture;

    public Shape Backdrop => backdrop;

    public Shape Rim => rim;

    /// <summary>What is put under this object, such as a rig, is cut to the circle.</summary>
    public SceneObject Holder => backdrop.Owner;
}
