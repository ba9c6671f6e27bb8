namespace Kestro.Match.Summary;

/// <summary>The pace of a summary.</summary>
public sealed class PhaseSumaryAnimationController : Component
{
    /// <summary>The pause between two steps.</summary>
    public float delayTimeProcess = 0.15f;

    /// <summary>The slide from one page to the next.</summary>
    public float animTimeProcessChanging = 0.3f;

    public Action? onStartShowProcess;

    /// <summary>Starts the steps. The summaries start theirs on a timer, so their animations must not call this as well.</summary>
    public void ShowProcess() => onStartShowProcess?.Invoke();

    public float getAnimationTimeProcessChanging() => animTimeProcessChanging;

    public float getDelayTime() => delayTimeProcess;
}
