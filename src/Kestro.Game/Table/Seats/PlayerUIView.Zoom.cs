namespace Kestro;

// Looking at an opponent's melds close up.
public sealed partial class PlayerUIView
{
    const float ZoomScale = 1.3f;
    const float CloseZoomSize = 64;

    [Inject] ModuleManager _moduleManager = null!;

    Button? _buttonZoomIn;

    /// <summary>Only an opponent's seat can be zoomed where it stands.</summary>
    public ZoomInController? zoomController { get; private set; }

    /// <summary>The seat is zoomed where it stands.</summary>
    public bool isZoomIn { get; private set; }

    /// <summary>Zoomed in place, or still on its way back.</summary>
    public bool IsEnlarged => isZoomIn || zoomController is { isRunningAnimation: true };

    /// <summary>What slides aside when a neighbour is zoomed.</summary>
    public SceneObject zoomTarget => Owner;

    /// <summary>Gives the seat a zoom with the settings of its place in the row. Call it before the seat joins a scene.</summary>
    public void UseZoom(ZoomInController template)
    {
        // A paper disc, so that the cross reads over any scenery that lies below the grown seat.
        var buttonCloseZoom = new Shape { Fill = Palette.Paper, IsEllipse = true, Shadow = Palette.LowShadow }
            .Sized(CloseZoomSize).Named("CloseZoom").At(Place.Bottom, 0, -CloseZoomSize).Hidden();
        buttonCloseZoom.Owner.With(Kit.Icon(Glyph.Close, CloseZoomSize / 2).Tinted(Palette.Ink).At(0, 0));
        buttonCloseZoom.RaycastTarget = true;
        buttonCloseZoom.Owner.Add(new Button()).Clicked += HideZoomDialog;

        zoomController = new ZoomInController();
        zoomController.CopyFrom(template);
        zoomController.buttonClose = buttonCloseZoom;
        zoomController.OnZoomIn += OnShowingZoomDialog;
        zoomController.OnHide = OnHidingZoomDialog;

        var body = Owner.Find("Body")!.With(zoomController, new ZoomInTriggerController(zoomController, ZoomScale), buttonCloseZoom);
        body.Pivot = new Vector2((float)template.anchor / (float)ZoomAnchor.Right, 1);
    }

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

    void OnShowingZoomDialog() => _gameView.PlayerInZoomDialog = this;

    void OnHidingZoomDialog()
    {
        if (!isZoomIn && _gameView.PlayerInZoomDialog == this)
            _gameView.PlayerInZoomDialog = null;
    }
}
