/*
 * Latches a one-time event: Invoke sets the flag and runs the listeners, and further calls do
 * nothing until Reset clears the flag.
 */
namespace Davuroz;

/// <summary>An event that happens once, and that a late listener can still hear of.</summary>
public sealed class Occurrence(bool clearListenersOnTriggered)
{
    event Action? Listeners;

    public bool wasTriggered { get; private set; }

    public static implicit operator bool(Occurrence occurrence) => occurrence.wasTriggered;

    public void Invoke()
    {
        if (wasTriggered)
            return;

        // Set before the listeners run, so a listener that calls Invoke again returns at once
        // instead of recursing.
        wasTriggered = true;
        Listeners?.Invoke();
        if (clearListenersOnTriggered)
            Listeners = null;
    }

    public void AddListener(Action listener, bool fireImmediatlyIfTriggered)
    {
        Listeners += listener;
        if (wasTriggered && fireImmediatlyIfTriggered)
            listener();
    }

    public void RemoveListener(Action listener) => Listeners -= listener;

    public void Reset() => wasTriggered = false;
}
