/*
 * Limits a scroll view's axes by combining the axes it allowed at creation with the overflow
 * measured now, on enable, on start and, if onUpdate is set, every frame.
 */
namespace Kestro.UI.Scrolling;

/// <summary>Lets a scroll view move only along the axes on which its content does not fit.</summary>
public class ScrollRectExt : Component
{
    const float Tolerance = 2;

    public ScrollView? scrollRect;

    /// <summary>Checks again every frame.</summary>
    public bool onUpdate;

    /// <summary>
    /// Read once, before UpdateScrollable overwrites the view's own flags; an axis that was off at
    /// creation therefore stays off.
    /// </summary>
    bool horizontal;
    bool vertical;

    public void UpdateScrollable()
    {
        if (scrollRect == null)
            return;

        LayoutSystem.Flush();
        // An overflow of 1.5 leaves the axis locked, 3 frees it.
        scrollRect.Horizontal = horizontal && scrollRect.Hidden.X > Tolerance;
        scrollRect.Vertical = vertical && scrollRect.Hidden.Y > Tolerance;
    }

    protected override void OnCreated()
    {
        if ((scrollRect ??= Owner.Get<ScrollView>()) is { } view)
            (horizontal, vertical) = (view.Horizontal, view.Vertical);
        else
            DestroyComponent();
    }

    protected override void OnEnabled() => UpdateScrollable();

    protected override void OnStarted() => UpdateScrollable();

    protected override void OnUpdate()
    {
        if (onUpdate)
            UpdateScrollable();
    }
}
