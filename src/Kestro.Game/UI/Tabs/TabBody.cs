namespace Kestro;

/// <summary>The page of one tab. It stays active and is hidden through its canvas group.</summary>
public class TabBody : InjectableMono
{
    public delegate IEnumerator ShowAlert(bool isActive, float delay);

    public Action? OnShowEvent;
    public Action? OnHideEvent;
    public ShowAlert? showAlert;
    public Action<bool>? OnShowAlert;

    /// <summary>Closes the drawer that the body lies in, if any, when its tab is chosen a second time.</summary>
    public Action? closeMenuDrawer;

    /// <summary>This is the tab that shows.</summary>
    public bool IsActivedTap;
    protected bool _canHide = true;

    protected CanvasGroup? _canvas => Owner.Get<CanvasGroup>();

    public virtual void Init() { }

    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void OnSelected(bool isSelected)
    {
        if (isSelected && !IsActivedTap)
        {
            Show();
            OnShowEvent?.Invoke();
            IsActivedTap = true;
        }
        else if (isSelected && _canHide && closeMenuDrawer != null)
        {
            closeMenuDrawer();
            IsActivedTap = false;
        }
        else if (!isSelected && _canHide)
        {
            Hide();
            OnHideEvent?.Invoke();
            IsActivedTap = false;
        }
        SetVisible(isSelected);
    }

    public virtual void CloseDrawer() => IsActivedTap = false;

    public void HideTapAtInit() => SetVisible(false);

    public bool CanHideBody() => _canHide;

    void SetVisible(bool visible)
    {
        if (_canvas is not { } group)
            return;

        group.Alpha = visible ? 1 : 0;
        group.Interactable = group.BlocksInput = visible;
    }
}

public static class TabAlertSteps
{
    /// <summary>Runs the steps of an alert on the body that asked for it.</summary>
    public static void Run(this IEnumerator? steps, Component owner)
    {
        if (steps != null)
            owner.StartRoutine(steps);
    }
}
