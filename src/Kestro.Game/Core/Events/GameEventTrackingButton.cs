namespace Kestro.Core.Events;

/// <summary>Sends an event whenever its object is clicked.</summary>
public class GameEventTrackingButton(int eventId) : InjectableMono, IClickHandler
{
    [Inject] GameEventManager _eventManager = null!;

    public void OnClick(PointerEvent pointer) => _eventManager.Track(eventId);
}
