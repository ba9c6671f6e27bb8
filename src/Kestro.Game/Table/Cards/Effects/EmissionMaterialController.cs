namespace Kestro.Table.Cards.Effects;

/// <summary>Makes the graphic on its object shine as brightly as a value that animations can drive.</summary>
public sealed class EmissionMaterialController : Component
{
    /// <summary>The light added at an emission of 1; more would bleach the colour.</summary>
    const float FullLight = 0.35f;

    public float _emissionValue;

    protected override void OnEnabled() => OnUpdate();

    protected override void OnUpdate() => Owner.Get<Graphic>()?.Brightness = _emissionValue * FullLight;
}
