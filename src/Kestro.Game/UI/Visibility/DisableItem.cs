/*
 * Gives controls an enabled and a disabled look behind one pair of calls, OnEnableItem and
 * OnDisableItem. The subclasses carry the change out on a button, a colour, a grey scale or a
 * text, while DisableGroup passes each call on to its members, which may be groups themselves. No
 * class here records which look is current.
 */
namespace Kestro.UI.Visibility;

/// <summary>Switches one control between its enabled and its disabled look.</summary>
public abstract class DisableItem : Component
{
    public abstract void OnEnableItem();

    public abstract void OnDisableItem();
}

/// <summary>Switches a list of items, and of other groups, at once.</summary>
public class DisableGroup(params DisableItem[] items) : DisableItem
{
    /// <summary>
    /// The spread makes a new list, so later changes to the caller's array do not reach the group.
    /// </summary>
    readonly List<DisableItem> _disableItem = [.. items];

    /// <summary>
    /// The new item keeps its present look until the group is next switched.
    /// </summary>
    public void AddItem(DisableItem item) => _disableItem.Add(item);

    public void Remove(DisableItem item) => _disableItem.Remove(item);

    public void EnableItem() => _disableItem.ForEach(item => item.OnEnableItem());

    public void DisableItem() => _disableItem.ForEach(item => item.OnDisableItem());

    public override void OnEnableItem() => EnableItem();

    public override void OnDisableItem() => DisableItem();
}

public class DisableButtonItem(Button button) : DisableItem
{
    public GrayScale? _grayScale;
    public SceneObject? _activeLabel;
    public SceneObject? _unactiveLabel;

    public override void OnEnableItem() => Switch(true);

    public override void OnDisableItem() => Switch(false);

    void Switch(bool enabled)
    {
        button.Interactable = enabled;
        _activeLabel.SetActiveSafe(enabled);
        _unactiveLabel.SetActiveSafe(!enabled);
        _grayScale?.grayScaleValue = enabled ? 0 : 1;
    }
}

public class DisableImageColor(Graphic image, Color disableColor) : DisableItem
{
    Color? _color;

    /// <summary>
    /// Before any colour has been remembered, this takes the present one and so changes nothing.
    /// </summary>
    public override void OnEnableItem() => image.Color = _color ??= image.Color;

    public override void OnDisableItem()
    {
        // Must come before the overwrite, and only take effect once: a second disabling would
        // otherwise remember disableColor as the enabled colour.
        _color ??= image.Color;
        image.Color = disableColor;
    }

    protected override void OnStarted() => _color ??= image.Color;
}

public class DisableImageItem(GrayScale grayScale) : DisableItem
{
    public override void OnEnableItem() => grayScale.grayScaleValue = 0;

    public override void OnDisableItem() => grayScale.grayScaleValue = 1;
}

public class DisableTextItem(Label text, Color enableColor, Color disableColor) : DisableItem
{
    public override void OnEnableItem() => text.Color = enableColor;

    public override void OnDisableItem() => text.Color = disableColor;
}
