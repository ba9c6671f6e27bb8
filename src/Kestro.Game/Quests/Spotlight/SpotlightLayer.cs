namespace Kestro.Quests.Spotlight;

/// <summary>A screen-covering darkness with a round opening over a point of the scene, which can grow and glide.</summary>
public sealed class SpotlightLayer : BaseSpotlight
{
    /// <summary>What a show places: the point, the start size and, when growing, the final size and the time to reach it.</summary>
    public sealed class ShowConfig
    {
        public bool hasAnimation;
        public float size;
        public Vector3 worldPosition;
        public float showDuration;
        public float finalSize;
    }

    public SpotlightEffect? _efx;

    public override void OnShow(object?[] args)
    {
        if (args is [ShowConfig config, ..] && _efx is { } effect)
        {
            if (config.hasAnimation)
                effect.ShowWithAnimation(config.worldPosition, config.size, config.finalSize, config.showDuration);
            else
                effect.Show(config.worldPosition, config.size);
        }
        base.OnShow(args);
    }

    public void MoveSpotlightTo(Vector3 worldPosition, float duration) => _efx?.MoveTo(worldPosition, duration);

    [Template("ftue")]
    internal static SceneObject Build()
    {
        var layer = new SpotlightLayer { _efx = new SpotlightEffect { IsClone = true } };
        return Kit.Layer("SpotlightLayer", layer, new SceneObject("Spotlight", new SpotlightImage { RaycastTarget = false }, layer._efx).Cover());
    }
}
