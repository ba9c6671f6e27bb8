namespace Kestro.Content.Audio;

/// <summary>Sends an event, usually a sound, when the player works the button or toggle on its object.</summary>
public sealed class GeneralUIEvent : InjectableMono, IClickHandler
{
    public int EventSelected;
    public Button? GeneralUIButton;
    public Toggle? GeneralUIToggle;
    public SlowButton? SlowButton;

    [Inject] GameEventManager _gameEvent = null!;

    bool _markCliked;
    bool _pointerClicked;

    public void SendEvent() => _gameEvent.Track(EventSelected);

    /// <summary>A toggle that code switches on stays silent.</summary>
    public void OnClick(PointerEvent pointer)
    {
        if (GeneralUIToggle is not null && _markCliked && _pointerClicked)
            SendEvent();
    }

    protected override void OnCreated()
    {
        if (SlowButton is not null)
            SlowButton.OnActionNonDelay += SendEvent;
        else
            GeneralUIButton?.Clicked += SendEvent;
        GeneralUIToggle?.Changed += OnToggled;
    }

    protected override void OnDestroyed() => SlowButton?.OnActionNonDelay -= SendEvent;

    void OnToggled(bool isOn)
    {
        if (isOn)
            _pointerClicked = !_markCliked;
        _markCliked = isOn;
    }
}
