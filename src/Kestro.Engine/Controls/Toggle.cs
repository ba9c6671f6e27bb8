/*
 * Clicks and code both change the on/off state through Set, which updates the group, then the
 * mark, then listeners. The Group setter keeps the group's member list in step, and destruction
 * leaves the group through it.
 */
namespace Kestro.Engine.Controls;

/// <summary>A control that is on or off. Setting it from code raises <see cref="Changed"/> as a click does.</summary>
public class Toggle : Control, IClickHandler
{
    bool _isOn;

    public event Action<bool>? Changed;

    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    /// <summary>An object that is shown only while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
            // Joining while on makes this toggle the selected one: the others go off and notify,
            // though its own state raises nothing.
            if (_isOn)
                value?.SwitchOffAllBut(this, notify: true);
        }
    }

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public virtual void OnClick(PointerEvent pointer)
    {
        // Without a group the pattern fails, so a click can switch the toggle off.
        var mustStayOn = _isOn && Group is { AllowSwitchOff: false };
        if (pointer.IsPrimary && CanInteract && !mustStayOn)
            IsOn = !_isOn;
    }

    public void RemoveAllListeners() => Changed = null;

    protected override void OnEnabled() => Mark?.SetActive(_isOn);

    protected override void OnDestroyed() => Group = null;

    protected override void OnCopied()
    {
        // With no group this compares null to false, so nothing is added.
        if (Group?.Members.Contains(this) == false)
            Group.Members.Add(this);
    }

    internal void Set(bool isOn, bool notify)
    {
        if (isOn == _isOn)
            return;

        // Stored before the others switch off, so their listeners already see this toggle on.
        _isOn = isOn;
        if (isOn)
            Group?.SwitchOffAllBut(this, notify);
        Mark?.SetActive(isOn);
        if (notify)
            Changed?.Invoke(isOn);
    }
}
