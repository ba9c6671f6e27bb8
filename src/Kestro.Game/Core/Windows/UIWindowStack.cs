using Tamberlo.Widget;

namespace Kestro.Core.Windows;

/// <summary>The canvas on which presented windows hang; the last child is the top window.</summary>
public class UIWindowStack : Component
{
    List<UIWindow> TopDown => [.. Owner.Children.Select(child => child.Get<UIWindow>()).OfType<UIWindow>().Reverse()];

    public void PushUIWindow(UIWindow window)
    {
        window.Owner.SetParent(Owner);
        window.Owner.SetAsLastSibling();
        window.Owner.SetActive(true);
        window.Present();
    }

    /// <summary>Removes that window, or every window when given none.</summary>
    public void PopUIWindow(UIWindow? window)
    {
        foreach (var presented in TopDown.Where(presented => window == null || presented == window))
            presented.Remove();
    }

    public UIWindow? GetTopUIWindow() => TopDown.FirstOrDefault();

    /// <summary>The object of the topmost window that has a state graph.</summary>
    public SceneObject? GetTopUIHandler() => TopDown.Find(window => window.m_UIHandler != null)?.Owner;

    protected override void OnDestroyed() => PopUIWindow(null);
}
