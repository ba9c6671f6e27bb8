namespace Kestro;

// Looking at an opponent's melds close up.
public sealed partial class PlayerUIView
{
    Button? _buttonZoomIn;

    /// <summary>The seat is zoomed where it stands.</summary>
    public bool isZoomIn { get; private set; }

    /// <summary>What slides aside when a neighbour is zoomed.</summary>
    public SceneObject zoomTarget => Owner;

    public void EnableZoomButton() => _buttonZoomIn?.Interactable = true;

    public void DisableZoomButton() => _buttonZoomIn?.Interactable = false;

    public void HideZoomDialog() => isZoomIn = false;
}
