/*
 * Puts windows on the shared stack and keeps, for each home scene name, a list of those presented.
 * PresentWindow fills the lists, and RemoveWindow and RemoveScene empty them. WindowsOf is the
 * common way to read a scene's list, and drops dead windows as it does so.
 */
using Tamberlo.Widget;

namespace Kestro.Core.Windows;

/// <summary>Presents windows on one stack and remembers which scene each came from. Dialogs do not go through here.</summary>
[GameSystem]
public class UIScreenManager : AbstractGameSystem
{
    public readonly UIWindowStack windowStack = new();
    public bool IsBackKeyEnabled;

    [Inject] Logger _logger = null!;

    readonly Dictionary<string, List<UIWindow>> _presentings = [];

    public void PresentWindow(UIWindow window)
    {
        _logger.LogMessage($"Presenting window [<color=white>{window.Owner.Name}</color>].", nameof(UIScreenManager));
        // Taken before the push, which moves the window under the stack and so out of its own
        // scene. The container's scene comes first; a window with no scene is filed under an empty
        // name.
        var home = (window.originalCanvas?.Owner ?? window.Owner).Scene?.Name ?? "";
        windowStack.PushUIWindow(window);
        _presentings.TryAdd(home, []);
        if (!_presentings[home].Contains(window))
            _presentings[home].Add(window);
    }

    public void RemoveWindow(UIWindow window)
    {
        // Every list is searched, because the window's home is not stored with it.
        foreach (var windows in _presentings.Values)
            windows.Remove(window);
        window.Remove();
    }

    public void HideCurrentSceneObjects(string sceneName)
    {
        foreach (var window in WindowsOf(sceneName).ToArray())
            window.Owner.SetActive(false);
    }

    public void ActiveRootObject(string sceneName) =>
        Scenes.Get(sceneName)?.Roots.FirstOrDefault(root => root.Name == "Root")?.SetActive(true);

    /// <summary>Removes the scene's windows, and waits until each has gone.</summary>
    public IEnumerator RemoveScene(string sceneName)
    {
        var windows = WindowsOf(sceneName);
        // Loops over a copy, since the callback takes the window out of the list, perhaps while
        // the loop still runs.
        foreach (var window in windows.ToArray())
            window.Remove(() => windows.Remove(window));
        // Reading through WindowsOf also ends the wait for windows that were destroyed without
        // their callback.
        while (WindowsOf(sceneName).Count > 0)
            yield return Wait.NextFrame;
    }

    public void SendEventToWindow(UIWindow window, string eventName) => window.m_UIHandler?.Send(eventName);

    protected override void OnCreated() =>
        Owner.With(Canvas.CreateRoot("WindowStack", SortingLayer.Dialog, GroupOrder.Windows).With(windowStack));

    List<UIWindow> WindowsOf(string sceneName)
    {
        var windows = _presentings.GetValueOrDefault(sceneName) ?? [];
        windows.RemoveAll(window => !window.IsAlive);
        return windows;
    }
}
