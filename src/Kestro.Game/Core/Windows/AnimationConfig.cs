/*
 * Runs a window's entrance and exit. AnimateIn and AnimateOut call their start callback, store the
 * completion callback and hand start and end values to Animate, which picks the effect by type.
 * Each effect ends in AnimateInCompleted or AnimateOutCompleted, which run the stored callback and
 * may then send an event to a state graph. The resting and off-screen positions are measured once
 * and shared by both directions.
 */
namespace Kestro.Core.Windows;

/// <summary>Slides or fades a window or panel in and out. Times are in seconds.</summary>
public class AnimationConfig : Component
{
    /// <summary>A CUSTOM animation listens to the start callbacks and calls the completion methods itself.</summary>
    public enum AnimationType { NONE, TWEEN, CUSTOM, FADE }

    /// <summary>
    /// The side on which the off-screen position lies: a window set to EAST comes in from there and
    /// leaves towards it.
    /// </summary>
    public enum AnimationDirection { EAST, WEST, NORTH, SOUTH }

    public Action? animateInStartCallback;
    public Action? animateOutStartCallback;

    Action? _animateInCompleteCallback;
    Action? _animateOutCompleteCallback;
    /// <summary>
    /// Keeps the positions from being measured again by a later animation, when the window may be
    /// off screen or halfway. A changed direction therefore has no effect until SetupPositions is
    /// called again.
    /// </summary>
    bool _hasPositions;
    Vector2 _correctPosition;
    Vector2 _offscreenPosition;
    Tween? _running;

    public AnimationType animationType { get; set; }
    public AnimationDirection animationDirection { get; set; } = AnimationDirection.SOUTH;
    public float outAnimationTime { get; set; } = 0.5f;
    public float inAnimationTime { get; set; } = 2;
    public float fadeInValue { get; set; } = 1;
    public float fadeOutValue { get; set; } = 0.3f;

    public bool sendStateMachineEvents { get; set; }
    public StateGraph? stateMachine { get; set; }
    public string? presentCompleteEvent { get; set; }
    public string? removeCompleteEvent { get; set; }

    public void AnimateIn(Action? callback = null)
    {
        animateInStartCallback?.Invoke();
        _animateInCompleteCallback = callback;
        if (animationType == AnimationType.TWEEN && !_hasPositions)
            SetupPositions();
        Animate((0, fadeInValue), (_offscreenPosition, _correctPosition), inAnimationTime, AnimateInCompleted);
    }

    public void AnimateOut(Action? callback = null)
    {
        animateOutStartCallback?.Invoke();
        _animateOutCompleteCallback = callback;
        if (!_hasPositions)
            SetupPositions();
        Animate((1, fadeOutValue), (_correctPosition, _offscreenPosition), outAnimationTime, AnimateOutCompleted);
    }

    public void AnimateInCompleted() => Complete(_animateInCompleteCallback, presentCompleteEvent);

    public void AnimateOutCompleted() => Complete(_animateOutCompleteCallback, removeCompleteEvent);

    public void MoveGuiElement(Vector2 position) => Owner.AnchoredPosition = position;

    /// <summary>Takes the present position as the one on screen, and one a whole parent away as the one off it.</summary>
    public void SetupPositions()
    {
        var direction = animationDirection switch
        {
            AnimationDirection.EAST => Vector2.UnitX,
            AnimationDirection.WEST => -Vector2.UnitX,
            AnimationDirection.NORTH => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        _correctPosition = Owner.AnchoredPosition;
        // The direction is a unit vector, so one axis moves by the full size. With a parent of 800
        // by 600 and a resting place of (10, 20), EAST gives (810, 20) and NORTH gives (10, 620).
        // Without a parent the surface's size is used.
        _offscreenPosition = _correctPosition + direction * (Owner.Parent?.Size ?? Surface.Size);
        _hasPositions = true;
    }

    void Animate((float From, float To) alpha, (Vector2 From, Vector2 To) position, float duration, Action completed)
    {
        // The earlier tween is stopped first; otherwise an exit begun during the entrance would
        // have two tweens driving the same value.
        _running?.Kill();
        switch (animationType)
        {
            case AnimationType.FADE:
                var group = Owner.GetOrAdd<CanvasGroup>();
                group.Alpha = alpha.From;
                _running = group.FadeTo(alpha.To, duration).OnComplete(completed);
                break;
            case AnimationType.TWEEN:
                MoveGuiElement(position.From);
                _running = Tween.Value(position.From, position.To, duration, MoveGuiElement).SetTarget(this).OnComplete(completed);
                break;
            case AnimationType.NONE:
                // Completes at once, so the callback has run before AnimateIn or AnimateOut
                // returns. CUSTOM has no case here and stays open until its listener calls the
                // completion method.
                completed();
                break;
        }
    }

    void Complete(Action? callback, string? graphEvent)
    {
        // The callback runs before the event is sent, so the graph reacts to whatever the callback
        // has changed. The event needs the switch, a name and a graph; if one is missing, it is
        // skipped.
        callback?.Invoke();
        if (sendStateMachineEvents && !string.IsNullOrEmpty(graphEvent))
            stateMachine?.Send(graphEvent);
    }
}
