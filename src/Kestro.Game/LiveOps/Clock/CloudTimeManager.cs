using Newtonsoft.Json;

namespace Kestro.LiveOps.Clock;

/// <summary>A profile's named timers on the game clock. Call <see cref="Initialize"/> first, and save after a change.</summary>
public class CloudTimeManager : IProfileData
{
    [JsonProperty] readonly Dictionary<string, CloudTimeUnit> _activeTimer = [];
    Dictionary<string, CloudTimeUnit> _runtimeTimer = [];
    bool _isInitialize;

    public DateTimeOffset CloudTimeNow => TimeSystem.CloudTimeNow;

    /// <summary>Brings the saved timers into use.</summary>
    public void Initialize()
    {
        if (!_isInitialize && _activeTimer.Count > 0)
            _runtimeTimer = new(_activeTimer);
        _isInitialize = true;
    }

    /// <summary>A timer of the same id that is still running stays.</summary>
    public void AddTimer(CloudTimeUnit unit, bool needSave = true)
    {
        if (!TryStart(_runtimeTimer, unit))
            Log.Warning($"The timer with id {unit.Id} had been started");
        if (needSave)
            TryStart(_activeTimer, unit);
    }

    public CloudTimeUnit? GetTimer(string id) => _runtimeTimer.GetValueOrDefault(id);

    public CloudTimeUnit[] ActiveTimer() => [.. _runtimeTimer.Values];

    public void RemoveTimer(CloudTimeUnit unit) => RemoveTimer(unit.Id);

    public void RemoveTimer(string id)
    {
        _runtimeTimer.Remove(id);
        _activeTimer.Remove(id);
    }

    /// <summary>Saved timers come back at the next launch.</summary>
    public void ClearTimer() => _runtimeTimer.Clear();

    bool TryStart(Dictionary<string, CloudTimeUnit> timers, CloudTimeUnit unit)
    {
        if (timers.GetValueOrDefault(unit.Id)?.Expired(CloudTimeNow) == false)
            return false;
        timers[unit.Id] = unit;
        return true;
    }
}
