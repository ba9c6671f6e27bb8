namespace Kestro.Core;

/// <summary>How a dialog comes and goes. This one does both at once.</summary>
public class BaseDialogMotion : Component
{
    /// <summary>
    /// The smallest and the largest scale at which the dialog shows on its way in, relative to its own size: its art is
    /// asked for at them before it comes in, so that its first frames have it too.
    /// </summary>
    public virtual (float Smallest, float Largest) ShowScales => (1, 1);

    public virtual void PrepareShow(BaseDialog dialog) { }

    public virtual void PrepareHide(BaseDialog dialog) { }

    public virtual void ShowMotion(BaseDialog dialog, Action? onComplete) => onComplete?.Invoke();

    public virtual void HideMotion(BaseDialog dialog, Action? onComplete) => onComplete?.Invoke();
}
