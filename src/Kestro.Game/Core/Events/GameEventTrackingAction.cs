namespace Kestro.Core.Events;

/// <summary>Sends an event when its state is entered, with a graph variable's value or with a fixed object.</summary>
public class GameEventTrackingAction(int eventId) : StateAction
{
    public enum ArgType { GraphVariable, GraphObject }

    public ArgType argType;

    /// <summary>The name of the variable; without one the event has no payload.</summary>
    public string? data;
    public object? dataObj;

    [Inject] GameEventManager _eventManager = null!;

    public override void OnEnter()
    {
        _eventManager.Track(eventId, argType == ArgType.GraphObject ? dataObj : data == null ? null : Graph.Get<object>(data));
        Finish();
    }
}
