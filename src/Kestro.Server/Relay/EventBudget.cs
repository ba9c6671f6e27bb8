namespace Kestro.Server;

/// <summary>How much all rooms together may keep of past events, so that no number of rooms can exhaust the memory.</summary>
sealed class EventBudget(long maxWeight)
{
    long _used;

    public long Used => _used;

    public bool TryTake(int weight)
    {
        if (_used + weight > maxWeight)
            return false;
        _used += weight;
        return true;
    }

    public void Release(int weight) => _used -= weight;
}
