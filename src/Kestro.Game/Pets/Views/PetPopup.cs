namespace Kestro.Pets.Views;

/// <summary>
/// Lifts a page's popup above the page, over a dim that closes it. The popup goes back to where it came from when it
/// hides. It holds one popup at a time: a second replaces the first without hiding it.
/// </summary>
public sealed class PetPopup : Component
{
    SceneObject _root = null!;
    SceneObject _dim = null!;
    SceneObject? _currentPopup;
    SceneObject? previousParent;

    public SceneObject? CurrentPopup => _currentPopup;

    /// <summary>A layer over its parent: the popups are lifted into it.</summary>
    public static PetPopup Build()
    {
        var host = new PetPopup();
        host._dim = PetViewExtensions.TappableScrim("Dim", host.OnDimClick);
        host._root = Kit.Layer("Popups");
        Kit.Layer("PetPopup", host, host._dim, host._root);
        return host;
    }

    public SceneObject Show(Component popup) => Show(popup.Owner);

    public SceneObject Show(SceneObject popup)
    {
        previousParent = popup.Parent;
        popup.SetParent(_root, keepWorldPose: true);
        _currentPopup = popup;
        popup.SetActive(true);
        _dim.SetActive(true);
        return popup;
    }

    public void Hide(SceneObject popup)
    {
        popup.SetParent(previousParent, keepWorldPose: true);
        popup.SetActiveSafe(false);
        _currentPopup = null;
    }

    public void OnDimClick()
    {
        if (_currentPopup is not { } popup)
            return;
        _dim.SetActive(false);
        Hide(popup);
    }

    protected override void OnCreated() => _dim.SetActive(false);
}
