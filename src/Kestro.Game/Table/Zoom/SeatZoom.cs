namespace Kestro.Table.Zoom;

/// <summary>An opponent's seat looked at close up: its magnifier, which opens the zoom dialog, and its growing in place.</summary>
public sealed class SeatZoom : InjectableMono
{
    /// <summary>How much larger a seat grows where it stands.</summary>
    internal const float ZoomScale = 1.3f;
    const float CloseZoomSize = 64;

    [Inject] GameView _gameView = null!;
    [Inject] ModuleManager _moduleManager = null!;

    readonly PlayerUIView _seat;
    readonly Button _buttonZoomIn;

    SeatZoom(PlayerUIView seat, Button button) => (_seat, _buttonZoomIn) = (seat, button);

    /// <summary>The magnifier, for the seat's template to place.</summary>
    public Button Button => _buttonZoomIn;

    /// <summary>Set when the table gives the seat its place in the row.</summary>
    public ZoomInController? Controller { get; private set; }

    /// <summary>The seat is zoomed where it stands.</summary>
    public bool IsZoomIn { get; private set; }

    /// <summary>Zoomed in place, or still on its way back.</summary>
    public bool IsEnlarged => IsZoomIn || Controller is { isRunningAnimation: true };

    public static SeatZoom Build(PlayerUIView seat)
    {
        var button = Kit.IconButton(Glyph.Search, seat.OnZoomButton, size: 52).Named("Zoom");
        button.Owner.With(new SortingGroup { SortingOrder = CardOrder.Labels });
        var zoom = new SeatZoom(seat, button);
        zoom.DisableButton();
        return zoom;
    }

    /// <summary>Gives the seat a zoom with the settings of its place in the row. Call it before the seat joins a scene.</summary>
    public void Use(ZoomInController template)
    {
        // A paper disc, so that the cross reads over any scenery that lies below the grown seat.
        var buttonCloseZoom = new Shape { Fill = Palette.Paper, IsEllipse = true, Shadow = Palette.LowShadow }
            .Sized(CloseZoomSize).Named("CloseZoom").At(Place.Bottom, 0, -CloseZoomSize).Hidden();
        buttonCloseZoom.Owner.With(Kit.Icon(Glyph.Close, CloseZoomSize / 2).Tinted(Palette.Ink).At(0, 0));
        buttonCloseZoom.RaycastTarget = true;
        buttonCloseZoom.Owner.Add(new Button()).Clicked += Hide;

        Controller = new ZoomInController();
        Controller.CopyFrom(template);
        Controller.buttonClose = buttonCloseZoom;
        Controller.OnZoomIn += OnShowingZoomDialog;
        Controller.OnHide = OnHidingZoomDialog;

        var body = _seat.Owner.Find("Body")!.With(Controller, new ZoomInTriggerController(Controller, ZoomScale), buttonCloseZoom);
        body.Pivot = new Vector2((float)template.anchor / (float)ZoomAnchor.Right, 1);
    }

    public void EnableButton() => _buttonZoomIn.Interactable = true;

    public void DisableButton() => _buttonZoomIn.Interactable = false;

    public void OpenDialog(PlayerColor? color)
    {
        if (_seat.Player?.PlayingPhases is not null && color is { } shown)
            _moduleManager.Show(Dialogs.ZoomDialog, new ZoomDialog.ZoomDialogParams(_seat.OpponentGroup, shown, _seat.Player, _gameView));
    }

    /// <summary>Zooms the seat in place, or ends that zoom.</summary>
    public IEnumerator DoZoom()
    {
        yield return Wait.EndOfFrame;
        if (IsZoomIn)
        {
            Hide();
        }
        else if (Controller is not null)
        {
            IsZoomIn = true;
            Controller.SetUp(_gameView.Manager.Players.Count);
            Controller.Show();
        }
    }

    public void Hide()
    {
        if (IsZoomIn)
            Controller?.Hide();
        IsZoomIn = false;
    }

    void OnShowingZoomDialog() => _gameView.PlayerInZoomDialog = _seat;

    void OnHidingZoomDialog()
    {
        if (!IsZoomIn && _gameView.PlayerInZoomDialog == _seat)
            _gameView.PlayerInZoomDialog = null;
    }
}
