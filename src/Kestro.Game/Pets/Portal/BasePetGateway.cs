namespace Kestro.Pets;

/// <summary>
/// A page of the pet portal. The portal builds fresh pages each time it opens: it calls <see cref="OnEnter"/> on every page
/// once, <see cref="OnShow"/> when a page has faded in and <see cref="OnHide"/> when it has faded out.
/// </summary>
public abstract class BasePetGateway : Component
{
    CanvasGroup? _canvasGroup;

    /// <summary>The page's own canvas group, found on its object at first use (and added there when it has none).</summary>
    public CanvasGroup canvasGroup => _canvasGroup ??= Owner.GetOrAdd<CanvasGroup>();

    public abstract void OnShow();

    public abstract void OnHide();

    public virtual void OnEnter() { }

    public virtual void OnExit() { }
}
