namespace Tamberlo.Widget;

/// <summary>A message for the ticker. A duration of 0 or less means the ticker's own.</summary>
public record struct TextTickerRequest(string m_Message, Color m_TextColor)
{
    public enum Transition { EAST, WEST, NORTH, SOUTH }

    public const int Always = -1;

    public Transition m_TransitionIn;
    public Transition m_TransitionOut;
    public float m_DurationPresent;
    public float m_DurationTransitionIn;
    public float m_DurationTransitionOut;

    /// <summary>How many more times it goes back into the queue.</summary>
    public int m_RequeueWhenFinishedCount;
}

/// <summary>A strip in which queued messages slide in, stay and slide out, one after another.</summary>
public class WTextTicker(Label label) : UIWidget
{
    enum State { DEQUEUE, TEXT_TRANSITION_IN, TEXT_PRESENTING, TEXT_TRANSITION_OUT }

    public float m_DequeueDelay = 2;
    public float m_DefaultDurationPresent = 3;
    public float m_DefaultDurationTransitionIn = 1;
    public float m_DefaultDurationTransitionOut = 0.5f;
    public List<TextTickerRequest> m_InitialRequestList = [];

    readonly Queue<TextTickerRequest> _queue = [];
    TextTickerRequest _current;
    State m_State;
    float m_Timer;
    float _duration;
    Vector2 m_ScreenPosOnScreen;

    public void QueueTextRequest(TextTickerRequest request) => _queue.Enqueue(request);

    /// <summary>The label's place beyond one side of the strip.</summary>
    public Vector2 GetPositionEntry(TextTickerRequest.Transition transition) => transition switch
    {
        TextTickerRequest.Transition.EAST => m_ScreenPosOnScreen with { X = Owner.Size.X },
        TextTickerRequest.Transition.WEST => m_ScreenPosOnScreen with { X = -Owner.Size.X },
        TextTickerRequest.Transition.NORTH => m_ScreenPosOnScreen with { Y = Owner.Size.Y },
        _ => m_ScreenPosOnScreen with { Y = -Owner.Size.Y },
    };

    public override void UpdateWidget()
    {
        m_Timer = MathF.Max(0, m_Timer - Time.Delta);
        if (m_State == State.TEXT_TRANSITION_IN)
            Slide(GetPositionEntry(_current.m_TransitionIn), m_ScreenPosOnScreen);
        else if (m_State == State.TEXT_TRANSITION_OUT)
            Slide(m_ScreenPosOnScreen, GetPositionEntry(_current.m_TransitionOut));
        if (m_Timer == 0)
            Advance();
    }

    protected override void OnWidgetAwake()
    {
        m_Timer = m_DequeueDelay;
        m_ScreenPosOnScreen = label.Owner.AnchoredPosition;
        m_InitialRequestList.ForEach(QueueTextRequest);
    }

    protected override void UpdateWidgetSkin(WidgetSkin skin) =>
        Dress(Owner.Get<Image>(), skin.labelBackground, skin.widgetColors.colorWidgetBackground);

    void Slide(Vector2 from, Vector2 to) =>
        label.Owner.AnchoredPosition = Vector2.Lerp(from, to, m_Timer == 0 ? 1 : EaseOut(1 - m_Timer / _duration));

    void Advance()
    {
        switch (m_State)
        {
            case State.DEQUEUE when _queue.TryDequeue(out _current):
                (label.Text, label.Color) = (_current.m_Message, _current.m_TextColor);
                label.Owner.AnchoredPosition = GetPositionEntry(TextTickerRequest.Transition.EAST);
                Enter(State.TEXT_TRANSITION_IN, _current.m_DurationTransitionIn, m_DefaultDurationTransitionIn);
                break;
            case State.TEXT_TRANSITION_IN:
                Enter(State.TEXT_PRESENTING, _current.m_DurationPresent, m_DefaultDurationPresent);
                break;
            case State.TEXT_PRESENTING:
                Enter(State.TEXT_TRANSITION_OUT, _current.m_DurationTransitionOut, m_DefaultDurationTransitionOut);
                break;
            case State.TEXT_TRANSITION_OUT:
                Requeue(_current.m_RequeueWhenFinishedCount);
                Enter(State.DEQUEUE, 0, m_DequeueDelay);
                break;
        }
    }

    void Enter(State state, float duration, float usual)
    {
        m_State = state;
        m_Timer = _duration = duration > 0 ? duration : usual;
    }

    void Requeue(int count)
    {
        if (count is > 0 or TextTickerRequest.Always)
            QueueTextRequest(_current with { m_RequeueWhenFinishedCount = count > 0 ? count - 1 : count });
    }
}
