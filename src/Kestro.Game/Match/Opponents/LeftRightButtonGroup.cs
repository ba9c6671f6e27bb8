/*
 * Passes clicks on two icon buttons to callbacks that the owner assigns, and lets the owner enable
 * or disable each button separately.
 */
namespace Kestro;

/// <summary>A pair of buttons that step left and right.</summary>
public sealed class LeftRightButtonGroup : Component
{
    public Action? OnLeftButtonEvent;
    public Action? OnRightButtonEvent;

    Button _leftBtn = null!;
    Button _rightBtn = null!;

    public static LeftRightButtonGroup Build()
    {
        // The group must exist before its buttons, which bind to its methods. Callbacks are read
        // at each click, so they can be assigned after Build; a null one is ignored.
        var group = new LeftRightButtonGroup();
        group._leftBtn = Kit.IconButton(Glyph.Left, group.OnLeftButtonClick);
        group._rightBtn = Kit.IconButton(Glyph.Right, group.OnRightButtonClick);
        Kit.Row(group, group._leftBtn, group._rightBtn);
        return group;
    }

    public void OnLeftButtonClick() => OnLeftButtonEvent?.Invoke();

    public void OnRightButtonClick() => OnRightButtonEvent?.Invoke();

    public void SetInteractableLeftButton(bool interactable) => _leftBtn.Interactable = interactable;

    public void SetInteractableRightButton(bool interactable) => _rightBtn.Interactable = interactable;
}
