namespace Kestro.Core;

/// <summary>Takes part in a context switch: the first routine runs to its end before the load, the second after it.</summary>
public interface IScreenLoadingListener
{
    IEnumerator OnScreenLoad(ContextData? current, ContextData? next);

    IEnumerator OnCompleteScreenLoad(ContextData? last, ContextData? current);
}

/// <summary>Draws the curtain over a switch between two of the listed contexts.</summary>
[GameSystem]
public class ScreenTransitionListener : AbstractGameSystem, IScreenLoadingListener
{
    const int Curtain = ScreenTransition.ScreenTransitionDialog;

    public List<string> transitionScreens = [Contexts.Title.contextName, Contexts.MainMenu.contextName, Contexts.Table.contextName];

    /// <summary>Set by the curtain: closes it.</summary>
    public OnScreenLoadAction? onScreenLoad;

    /// <summary>Set by the curtain: opens it.</summary>
    public OnCompleteScreenLoadAction? onCompleteScreenLoad;

    [Inject] ModuleManager _module = null!;

    Routine? _opening;

    public delegate IEnumerator OnScreenLoadAction();

    public delegate IEnumerator OnCompleteScreenLoadAction();

    /// <summary>The switch may go on: the curtain is closed, or none is needed.</summary>
    public event Action? OnScreenTransitionInComplete;

    /// <summary>The new scene is loaded and the curtain is about to open.</summary>
    public event Action? OnScreenTransitionOutComplete;

    public bool isShowing { get; set; }

    /// <summary>Whether the latest switch was between listed contexts.</summary>
    public bool shouldHandleScreenTransition { get; private set; }

    public IEnumerator OnScreenLoad(ContextData? current, ContextData? next)
    {
        shouldHandleScreenTransition = IsListed(current) && IsListed(next);
        if (!shouldHandleScreenTransition)
        {
            OnScreenTransitionInComplete?.Invoke();
            yield return Wait.NextFrame;
            yield break;
        }

        // The curtain of the switch before may still be opening.
        while (_opening is { IsRunning: true })
            yield return Wait.NextFrame;
        if (!isShowing)
            _module.Show(Curtain, current, next);
        isShowing = true;
        while (_module.IsWaiting(Curtain))
            yield return Wait.NextFrame;
        if (onScreenLoad != null)
            yield return onScreenLoad();
        OnScreenTransitionInComplete?.Invoke();
    }

    public IEnumerator OnCompleteScreenLoad(ContextData? last, ContextData? current)
    {
        shouldHandleScreenTransition = IsListed(last) && IsListed(current);
        if (!shouldHandleScreenTransition)
            yield break;
        OnScreenTransitionOutComplete?.Invoke();
        yield return _opening = StartRoutine(Open());
    }

    IEnumerator Open()
    {
        yield return Renderer.WaitForArt();
        // A slow machine may not have made the table's shader programs yet: it makes them here, where nothing moves, and
        // not in the frames of the round's summary, each of which would stutter for the program it makes.
        yield return Renderer.WaitForCoveredPrograms();
        // The new screen is built and the curtain still closed: what building it left behind goes back to the system now,
        // where nobody sees the pause, and not at the table's first collection.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (onCompleteScreenLoad != null)
            yield return onCompleteScreenLoad();
        isShowing = false;
    }

    bool IsListed(ContextData? context) => context != null && transitionScreens.Contains(context.contextName);
}
