namespace Kestro.Core;

/// <summary>Hides its object while any of some dialogs is open.</summary>
public class VisibleByDialog(params int[] invisibles) : InjectableMono, IDialogListener
{
    /// <summary>Hides only from the end of a dialog's show motion to the start of its hide motion.</summary>
    public bool asSoonAsPossible;

    [Inject] DialogManager _dialog = null!;
    [Inject] ModuleManager _module = null!;

    readonly HashSet<int> _queueVisible = [];

    /// <summary>Components elsewhere that are disabled meanwhile.</summary>
    public List<Component> HideComponents { get; init; } = [];

    /// <summary>Groups elsewhere that are made transparent meanwhile.</summary>
    public List<CanvasGroup> CanvasGroups { get; init; } = [];

    public void OnDialogBeginShow(int id, object?[] args, BaseDialog dialog) => Opened(id, when: !asSoonAsPossible);

    public void OnDialogEndShow(int id, object?[] args, BaseDialog dialog) => Opened(id, when: asSoonAsPossible);

    public void OnDialogBeginHide(int id, object?[] args, BaseDialog dialog) => Closed(id, when: asSoonAsPossible);

    public void OnDialogEndHide(int id, object?[] args, BaseDialog dialog) =>
        Closed(id, when: !asSoonAsPossible && !_module.IsPresenting(id));

    protected override void OnStarted()
    {
        _dialog.AddListener(this);
        _queueVisible.UnionWith(invisibles.Where(id => Modules.Find(id) != null && _module.IsPresenting(id)));
        Refresh();
    }

    protected override void OnDestroyed() => _dialog.RemoveListener(this);

    void Opened(int id, bool when)
    {
        if (when && invisibles.Contains(id) && _queueVisible.Add(id))
            Refresh();
    }

    void Closed(int id, bool when)
    {
        if (when && _queueVisible.Remove(id))
            Refresh();
    }

    void Refresh()
    {
        var visible = _queueVisible.Count == 0;
        foreach (var component in HideComponents)
            component.Enabled = visible;
        foreach (var group in CanvasGroups)
            group.Alpha = visible ? 1 : 0;
        Owner.SetActive(visible);
    }
}
