namespace Kestro.UI.Rendering;

/// <summary>Brightens the graphic of its object by a value that an animation drives.</summary>
public class ImageAdditive : Component
{
    public float _addictiveValue;

    protected override void OnEnabled() => OnLateUpdate();

    protected override void OnLateUpdate() => Owner.Get<Graphic>()?.Brightness = _addictiveValue;
}

/// <summary>The same for a cut-out figure.</summary>
public sealed class SkeletonAdditive : ImageAdditive;
