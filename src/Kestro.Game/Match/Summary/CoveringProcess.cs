namespace Kestro.Match.Summary;

/// <summary>A summary step without a page: it fades the summary out for as long as a dialog of its own shows.</summary>
public abstract class CoveringProcess : ISummaryProcess
{
    protected Action? _showParentDialog;
    protected Action? _hideParentDialog;

    [Inject] protected ModuleManager modules = null!;

    public void Init() { }

    public IEnumerator AwakeProcess()
    {
        yield return null;
    }

    public abstract IEnumerator StartProcess();

    /// <summary>Hides the summary, opens a dialog, and ends when that has closed and the summary is coming back.</summary>
    public static IEnumerator Cover(Action? hideSummary, Func<ModuleHandler> open, Action? showSummary)
    {
        var isShowing = true;
        hideSummary?.Invoke();
        open().OnHide(() =>
        {
            isShowing = false;
            showSummary?.Invoke();
        });
        yield return Wait.While(() => isShowing);
    }

    protected IEnumerator Cover(int dialog, object argument) =>
        Cover(_hideParentDialog, () => modules.Show(dialog, argument), _showParentDialog);
}
