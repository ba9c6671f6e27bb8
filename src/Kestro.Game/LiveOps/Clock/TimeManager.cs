using Newtonsoft.Json;
using Rivadiv.Data;

namespace Kestro.LiveOps.Clock;

/// <summary>A profile's named timers on the device's own clock.</summary>
public class TimeManager : IProfileData
{
    [JsonProperty] readonly Dictionary<string, TimeUnit> _activeTimer = [];

    /// <summary>A timer of the same id that is still running stays.</summary>
    public void AddTimer(TimeUnit unit)
    {
        if (GetTimer(unit.id)?.Expired() != false)
            _activeTimer[unit.id] = unit;
    }

    public TimeUnit? GetTimer(string id) => _activeTimer.GetValueOrDefault(id);

    public TimeUnit[] ActiveTimer() => [.. _activeTimer.Values];

    public void RemoveTimer(TimeUnit unit) => RemoveTimer(unit.id);

    public void RemoveTimer(string id) => _activeTimer.Remove(id);

    public void ClearTimer() => _activeTimer.Clear();
}
