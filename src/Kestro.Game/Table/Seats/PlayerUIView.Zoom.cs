namespace Kestro;

// Looking at an opponent's melds close up; an opponent's zoom part does the work, and the user's seat has none.
public sealed partial class PlayerUIView
{
    internal SeatZoom? Zoom { get; set; }

    /// <summary>Only an opponent's seat can be zoomed where it stands.</summary>
    public ZoomInController? zoomController => Zoom?.Controller;

    /// <summary>The seat is zoomed where it stands.</summary>
    public bool isZoomIn => Zoom?.IsZoomIn ?? false;

    /// <summary>What slides aside when a neighbour is zoomed.</summary>
    public SceneObject zoomTarget => Owner;

    public void EnableZoomButton() => Zoom?.EnableButton();

    public void DisableZoomButton() => Zoom?.DisableButton();

    public void OnZoomButton()
    {
        if (Player?.PlayingPhases is not null)
            Zoom?.OpenDialog(playerColorController?.GetPlayerColor(OpponentIndex));
    }

    /// <summary>Zooms the seat in place, or ends that zoom.</summary>
    public IEnumerator DoZoom() => Zoom?.DoZoom() ?? Enumerable.Empty<object>().GetEnumerator();

    public void HideZoomDialog() => Zoom?.Hide();
}
