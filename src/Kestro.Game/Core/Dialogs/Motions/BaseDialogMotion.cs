namespace Kestro.Core;

/// <summary>How a dialog comes and goes. This one does both at once.</summary>
public class BaseDialogMotion : Component
{
    public virtual void PrepareShow(BaseDialog dialog) { }

    public virtual void PrepareHide(BaseDialog dialog) { }

    public virtual void ShowMotion(BaseDialog dialog, Action? onComplete) => onComplete?.Invoke();

    public virtual void HideMotion(BaseDialog dialog, Action? onComplete) => onComplete?.Invoke();
}
