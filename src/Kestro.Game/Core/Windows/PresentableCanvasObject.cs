namespace Kestro.Core.Windows;

/// <summary>Something that waits in a container until it is presented, and dies with that container's scene.</summary>
public abstract class PresentableCanvasObject : Component
{
    public UnpresentedWindowContainer? originalCanvas
    {
        get;
        set
        {
            field?.onDestroy -= OriginalCanvasDestroyed;
            field = value;
            field?.onDestroy += OriginalCanvasDestroyed;
        }
    }

    /// <summary>Takes the container that it lies in as its home.</summary>
    public void Initialize() => originalCanvas = Owner.Parent?.Get<UnpresentedWindowContainer>() ?? originalCanvas;

    /// <summary>False when it has no home.</summary>
    public bool ReturnToOffScreenCanvas()
    {
        if (!originalCanvas.Exists())
            return false;
        Owner.SetParent(originalCanvas.Owner);
        return true;
    }

    public void OriginalCanvasDestroyed()
    {
        if (!IsAlive)
            return;
        foreach (var guest in Owner.GetAllInChildren<PresentableCanvasObject>().Where(guest => guest != this))
            guest.ReturnToOffScreenCanvas();
        Owner.DestroyNow();
    }

    protected override void OnDestroyed() => originalCanvas = null;
}
