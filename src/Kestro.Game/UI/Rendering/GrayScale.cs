namespace Kestro.UI.Rendering;

/// <summary>Greys the picture on its object by a value that its users set or tween.</summary>
public class GrayScale : Component
{
    /// <summary>From 0, full colour, to 1, grey.</summary>
    public float grayScaleValue;

    public void Init() => Owner.Get<Graphic>()?.Greyscale = grayScaleValue;

    protected override void OnEnabled() => Init();

    protected override void OnUpdate() => Init();
}
