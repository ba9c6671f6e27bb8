namespace Kestro;

// Looking at an opponent's melds close up.
public sealed partial class PlayerUIView
{
    /// <summary>Only for a seat that can be zoomed where it stands.</summary>
    public ZoomInController? zoomController;

    [Inject] ModuleManager _moduleManager = null!;

    Button? _buttonZoomIn;

    /// <summary>The seat is zoomed where it stands.</summary>
    public bool isZoomIn { get; private set; }

    /// <summary>What slides aside when a neighbour is zoomed.</summary>
    public SceneObject zoomTarget => Owner;

    public void EnableZoomButton() => _buttonZoomIn?.Interactable = true;

    public void DisableZoomButton() => _buttonZoomIn?.Interactable = false;

    public void OnZoomButton()
    {
        if (Player?.PlayingPhases is not null && playerColorController?.GetPlayerColor(OpponentIndex) is { } color)
            _moduleManager.Show(Dialogs.ZoomDialog, new ZoomDialog.ZoomDialogParams(OpponentGroup, color, Player, _gameView));
    }

    /// <summary>Zooms the seat in place, or ends that zoom.</summary>
    public IEnumerator DoZoom()
    {
        yield return Wait.EndOfFrame;
        if (isZoomIn)
        {
            HideZoomDialog();
        }
        else if (zoomController is not null)
        {
            isZoomIn = true;
            zoomController.SetUp(Manager.Players.Count);
            zoomController.Show();
        }
    }

    public void HideZoomDialog()
    {
        if (isZoomIn)
            zoomController?.Hide();
        isZoomIn = false;
    }
}
