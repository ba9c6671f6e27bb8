namespace Kestro.Match.Summary;

/// <summary>A summary step with a page of its own in the sliding content.</summary>
public class SummaryProcessBase : InjectableMono, ISummaryProcess
{
    public const float PageWidth = 1112;
    public const float PageHeight = 600;

    public readonly CanvasGroup canvasGroup = new();
    public Action? OnFinishProcess;

    readonly Countdown _delay = new();

    public virtual void Init() => Owner.SetActive(true);

    public virtual IEnumerator AwakeProcess()
    {
        yield return null;
    }

    public virtual IEnumerator StartProcess()
    {
        yield return null;
        OnFinishProcess?.Invoke();
    }

    public IEnumerator WaitForSecondsOrPress(float delay) => _delay.UntilPress(delay);

    /// <summary>Puts the step on a page, with the parts in a column.</summary>
    protected SceneObject Page(params ReadOnlySpan<IScenePart?> parts) =>
        Kit.Column(this, canvasGroup).With(parts).Named(GetType().Name).Padded(Gap.Large).Sized(PageWidth, PageHeight);
}

/// <summary>The page without figures that a summary opens on, so that its first real page slides in.</summary>
public sealed class EmptyProcess : SummaryProcessBase
{
    public static EmptyProcess Build()
    {
        var step = new EmptyProcess();
        step.Page();
        return step;
    }
}
