namespace Kestro.Engine.Drawing;

/// <summary>Fades, locks or lets the pointer through everything on and under its object.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>When false, the controls under it do not answer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through to what lies behind.</summary>
    public bool BlocksInput { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
