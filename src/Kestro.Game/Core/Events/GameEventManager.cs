namespace Kestro.Core.Events;

/// <summary>Hears every event of the bus and picks out its own by id.</summary>
public interface IGameEventHandler
{
    void HandleEvent(int eventId, object? data);
}

/// <summary>The game's one synchronous event bus. The ids are in <see cref="GameEvent"/>.</summary>
[GameSystem(GameSystemAttribute.First)]
public class GameEventManager : AbstractGameSystem
{
    readonly HashSet<IGameEventHandler> _willRemoveListeners = [];

    // Replaced and never changed, so that listeners may come and go during a delivery.
    IGameEventHandler[] _listeners = [];

    public void AddListener(IGameEventHandler listener)
    {
        _willRemoveListeners.Remove(listener);
        if (!_listeners.Contains(listener))
            _listeners = [.. _listeners, listener];
    }

    /// <summary>Takes effect with the next event: one that is being delivered still arrives.</summary>
    public void RemoveListener(IGameEventHandler listener) => _willRemoveListeners.Add(listener);

    /// <summary>Delivers an event to every listener, in no defined order. What a listener throws is only logged.</summary>
    public void Track(int eventId, object? data = null)
    {
        ApplyRemovals();
        foreach (var listener in _listeners)
            Deliver(listener, eventId, data);
        ApplyRemovals();
    }

    static void Deliver(IGameEventHandler listener, int eventId, object? data)
    {
        try
        {
            listener.HandleEvent(eventId, data);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    void ApplyRemovals()
    {
        if (_willRemoveListeners.Count == 0)
            return;
        _listeners = [.. _listeners.Except(_willRemoveListeners)];
        _willRemoveListeners.Clear();
    }
}
