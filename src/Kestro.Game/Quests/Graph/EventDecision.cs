using Tamberlo.GameKit.QuestSystem.Graph.State;

namespace Tamberlo.GameKit.QuestSystem.Graph.Decision;

/// <summary>Holds once a certain event has come over the bus since its state was last initialised.</summary>
public abstract class EventDecision : GraphBaseDecision, IGameEventHandler
{
    [Inject] GameEventManager _events = null!;

    bool _isDecided;

    public override void Initialize(GraphState currentState)
    {
        base.Initialize(currentState);
        _isDecided = false;
        _events.AddListener(this);
    }

    public override bool Decide() => _isDecided;

    public override void Release() => _events.RemoveListener(this);

    public void HandleEvent(int eventId, object? data) => _isDecided |= IsDecidedBy(eventId, data);

    protected abstract bool IsDecidedBy(int eventId, object? data);
}

public class StateYesDecision : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Common.Yes;
}

public class StateNoDecision : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Common.No;
}
