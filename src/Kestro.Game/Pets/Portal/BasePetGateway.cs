namespace Kestro.Pets.Portal;

/// <summary>
/// A page of the pet portal. The portal builds fresh pages each time it opens: it calls <see cref="OnEnter"/> on every page
/// once, <see cref="OnComing"/> as a page is switched on to fade in, <see cref="OnShow"/> when it has faded in and
/// <see cref="OnHide"/> when it has faded out.
/// </summary>
public abstract class BasePetGateway : Component
{
    CanvasGroup? _canvasGroup;

    /// <summary>The page's own canvas group, found on its object at first use (and added there when it has none).</summary>
    public CanvasGroup canvasGroup => _canvasGroup ??= Owner.GetOrAdd<CanvasGroup>();

    public abstract void OnShow();

    public abstract void OnHide();

    public virtual void OnEnter() { }

    /// <summary>For a page to put up what it will show, so that the portal makes its art before it fades in.</summary>
    public virtual void OnComing() { }

    public virtual void OnExit() { }

    /// <summary>The page's tab has been tapped while the page shows: a page that has gone deeper goes back to its start.</summary>
    public virtual void OnReselected() { }
}
