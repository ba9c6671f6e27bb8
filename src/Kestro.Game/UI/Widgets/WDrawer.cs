/*
 * Moves a panel between a hidden and a shown place by four states. DrawerButtonPressed turns a
 * resting state into a transition, OnUpdate advances the slide, and its end settles the state and
 * raises OnDrawerChanged.
 */
namespace Tamberlo.Widget;

public delegate void ActionOnDrawerChanged(WDrawer drawer, bool shown);

/// <summary>A panel that waits beyond one side of its parent, and slides in and out at the press of its button.</summary>
public class WDrawer : UIWidget
{
    public enum ORIENTATION { EAST, WEST, SOUTH, NORTH }

    public enum State { SHOWING, TRANSITION_OUT, TRANSITION_IN, HIDDEN }

    public ORIENTATION m_ORIENTATION = ORIENTATION.SOUTH;

    /// <summary>Slides a second.</summary>
    public float m_TimeToTransition = 2;
    public Button? m_DrawerButton;

    float m_Step;
    Vector2 m_OffScreenPos;

    /// <summary>A slide has ended; carries whether the drawer now shows.</summary>
    public event ActionOnDrawerChanged? OnDrawerChanged;

    public State m_State { get; private set; } = State.HIDDEN;

    bool IsSliding => m_State is State.TRANSITION_IN or State.TRANSITION_OUT;

    /// <summary>
    /// The size is the new coordinate itself and is not added to the old one: a SOUTH drawer 300
    /// high goes to a Y of 300. The other axis keeps its hidden value.
    /// </summary>
    Vector2 OnScreenPos => m_ORIENTATION switch
    {
        ORIENTATION.EAST => m_OffScreenPos with { X = -Owner.Size.X },
        ORIENTATION.WEST => m_OffScreenPos with { X = Owner.Size.X },
        ORIENTATION.SOUTH => m_OffScreenPos with { Y = Owner.Size.Y },
        _ => m_OffScreenPos with { Y = -Owner.Size.Y },
    };

    public void DrawerButtonPressed()
    {
        // Presses during a slide are ignored, so each slide runs to its end before it can be
        // reversed.
        if (!IsSliding)
            (m_Step, m_State) = (0, m_State == State.HIDDEN ? State.TRANSITION_IN : State.TRANSITION_OUT);
    }

    /// <summary>
    /// The place at creation counts as the hidden one, so the drawer must be laid out off screen.
    /// </summary>
    protected override void OnWidgetAwake() => m_OffScreenPos = Owner.AnchoredPosition;

    protected override void UpdateWidgetSkin(WidgetSkin skin) =>
        Dress(m_DrawerButton?.Owner.Get<Image>(), skin.defaultButtonBackground);

    protected override void OnUpdate()
    {
        if (!IsSliding)
            return;

        var isComing = m_State == State.TRANSITION_IN;
        // A rate, not a duration: at 2, a slide takes about half a second.
        m_Step += m_TimeToTransition * Time.Delta;
        Owner.AnchoredPosition = Vector2.Lerp(m_OffScreenPos, OnScreenPos, isComing ? EaseOut(m_Step) : 1 - EaseOut(m_Step));
        if (m_Step <= 1)
            return;

        // Settled before the event, so a handler can already start the next slide.
        m_State = isComing ? State.SHOWING : State.HIDDEN;
        OnDrawerChanged?.Invoke(this, isComing);
    }
}

public sealed class WDrawerButton : Component;

public sealed class WDrawerContextPanel : Component;
