/*
 * Turns pointer events and the Interactable flag into one ControlState that a look can follow. The
 * pointer handlers record hover and press in two flags, RefreshState derives the state from them,
 * and ShowState raises StateChanged only when the result differs. CanInteract is worked out anew
 * on each read, so subclasses ask it just before they act. An override of a pointer handler must
 * call its base, or the flags go stale.
 */
namespace Kestro.Engine.Controls;

public enum ControlState { Normal, Hovered, Pressed, Disabled }

/// <summary>Something that the player operates. It keeps the state; its look follows <see cref="StateChanged"/>.</summary>
public abstract class Control : Component, IPressHandler, IHoverHandler
{
    bool _hovered;
    bool _pressed;

    public event Action<ControlState>? StateChanged;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>A canvas group that is not interactable stills a control without giving it the disabled look.</summary>
    public ControlState State { get; private set; }

    /// <summary>Running, interactable, and in no canvas group that forbids it.</summary>
    public bool CanInteract => IsRunning && Interactable && GroupsAllowInteraction();

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        _pressed |= pointer.IsPrimary;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        // Letting go of a secondary button leaves a primary press in place.
        _pressed &= !pointer.IsPrimary;
        RefreshState();
    }

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        _hovered = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        _hovered = false;
        RefreshState();
    }

    protected override void OnDisabled()
    {
        _hovered = _pressed = false;
        RefreshState();
        if (EventSystem.Current.Focused == Owner)
            EventSystem.Current.Focus(null);
    }

    protected void ShowState(ControlState state)
    {
        if (state == State)
            return;
        State = state;
        StateChanged?.Invoke(state);
    }

    /// <summary>
    /// The first match wins. A press whose pointer slides off shows Normal, yet _pressed stays set,
    /// so sliding back shows Pressed again.
    /// </summary>
    protected void RefreshState() => ShowState(
        !Interactable ? ControlState.Disabled
        : !_hovered || !CanInteract ? ControlState.Normal
        : _pressed ? ControlState.Pressed
        : ControlState.Hovered);

    bool GroupsAllowInteraction()
    {
        for (var current = Owner; current is not null; current = current.Parent)
        {
            // The nearest enabled group that forbids, or that ignores its parents, decides; an
            // interactable group that ignores parents thus overrules a forbidding one above it.
            if (current.Get<CanvasGroup>() is { Enabled: true } group && (!group.Interactable || group.IgnoreParentGroups))
                return group.Interactable;
        }
        return true;
    }
}
