/*
 * Multiplies the object's scale at start by the view's aspect over 16:9.
 */
namespace Kestro.Core.Detail;

/// <summary>Scales its object by how much wider or narrower than 16:9 the view is.</summary>
public sealed class ScaleByResolution : Component
{
    public const int Width = 1920;
    public const int Height = 1080;

    public Vector3 originScale = Vector3.One;
    public bool scaleUp = true;
    public bool scaleDown;

    public void ApplyScale() => ApplyScale(Camera.Main.Aspect);

    public void ApplyScale(float aspect)
    {
        var factor = aspect / ((float)Width / Height);
        // A wider view obeys scaleUp, another scaleDown. By default a 2:1 view scales by 1.125,
        // while 4:3, with a factor of 0.75, keeps originScale.
        Owner.LocalScale = (factor > 1 ? scaleUp : scaleDown) ? originScale * factor : originScale;
    }

    public void ResetScale() => Owner.LocalScale = originScale;

    protected override void OnStarted()
    {
        originScale = Owner.LocalScale;
        ApplyScale();
    }
}
