namespace Kestro.Engine.Animation;

/// <summary>
/// Plays one clip at a time and moves between them on triggers and flags. It begins in the first state declared, and
/// again whenever its object is reactivated. Every state lasts at least a frame, and a long frame loses no event.
/// </summary>
public sealed class Animator : Component
{
    readonly OrderedDictionary<string, AnimatorState> _states = [];
    readonly List<AnimatorTransition> _fromAnyState = [];
    readonly OrderedDictionary<string, long> _triggerFrames = [];
    readonly HashSet<string> _flags = [];
    AnimatorState? _current;
    float _time;
    int _loops;
    int _nextEvent;
    int _visit;
    bool _hasPlayed;
    bool _isHeldAtEnd;

    /// <summary>Raised with the name of a state that is being left, while <see cref="NormalizedTime"/> is still its own.</summary>
    public event Action<string>? StateExited;

    public event Action<string>? StateEntered;

    public float Speed { get; set; } = 1;

    public bool UsesRealTime { get; set; }

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds of the current state's clip, at speed 1.</summary>
    public float CurrentLength => _current?.Clip.Length ?? 0;

    /// <summary>How many times the current clip has played: 0.5 is half way, 1 or more is through.</summary>
    public float NormalizedTime => CurrentLength > 0 ? _loops + _time / CurrentLength : _hasPlayed ? 1 : 0;

    /// <summary>Declares a state; without a clip it changes nothing.</summary>
    public AnimatorState State(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip ?? new(0));
        _states.Add(name, state);
        return state;
    }

    /// <summary>Declares a state that the trigger of the same name enters from anywhere.</summary>
    public AnimatorState Triggered(string name, AnimationClip? clip = null)
    {
        OnAny(name, name);
        return State(name, clip);
    }

    /// <summary>A transition from every state, the target included. A state's own transitions on triggers go first.</summary>
    public Animator OnAny(string trigger, string nextState)
    {
        _fromAnyState.Add(new(nextState, trigger));
        return this;
    }

    /// <summary>Takes effect from the next frame on, and stays set until a transition uses it.</summary>
    public void SetTrigger(string trigger) => _triggerFrames.TryAdd(trigger, Time.Frame);

    public void ResetTrigger(string trigger) => _triggerFrames.Remove(trigger);

    public bool GetFlag(string flag) => _flags.Contains(flag);

    public void SetFlag(string flag, bool value)
    {
        if (value)
            _flags.Add(flag);
        else
            _flags.Remove(flag);
    }

    /// <summary>Enters a state now and takes its pose. Events before the starting point are skipped.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!_states.TryGetValue(state, out var next))
            throw new InvalidOperationException($"The animator on '{Owner.Name}' has no state '{state}'.");
        if (_current != null)
            StateExited?.Invoke(_current.Name);

        _visit++;
        _current = next;
        _time = Math.Clamp(normalizedTime, 0, 1) * next.Clip.Length;
        _nextEvent = next.Clip.Events.Count(clipEvent => clipEvent.Time < _time);
        (_loops, _hasPlayed, _isHeldAtEnd) = (0, false, false);
        next.Clip.Sample(_time);
        StateEntered?.Invoke(state);
    }

    protected override void OnEnabled() => BeginIfIdle();

    protected override void OnDisabled()
    {
        // Disabling the component alone only pauses it.
        if (Owner.ActiveInHierarchy)
            return;
        _visit++;
        _current = null;
        _triggerFrames.Clear();
    }

    protected override void OnLateUpdate()
    {
        BeginIfIdle();
        if (_current != null && _hasPlayed && ChooseTransition(_current) is { } transition)
        {
            if (transition.Trigger != null)
                ResetTrigger(transition.Trigger);
            Play(transition.NextState);
        }

        if (_current != null && !_isHeldAtEnd)
            Advance(_current.Clip, Math.Max(0, Speed) * (UsesRealTime ? Time.RealDelta : Time.Delta));
    }

    void BeginIfIdle()
    {
        if (_current == null && _states.Count > 0)
            Play(_states.GetAt(0).Key);
    }

    /// <summary>Of several waiting triggers the oldest goes first, so that "show" then "hide" ends hidden.</summary>
    AnimatorTransition? ChooseTransition(AnimatorState state)
    {
        AnimatorTransition? chosen = null;
        long chosenOrder = long.MaxValue;
        Consider(state.Transitions);
        Consider(_fromAnyState);
        return chosen;

        void Consider(List<AnimatorTransition> transitions)
        {
            foreach (var transition in transitions)
            {
                if (!IsOpen(transition))
                    continue;
                long order = transition.Trigger == null ? long.MaxValue : _triggerFrames.IndexOf(transition.Trigger);
                if (chosen == null || order < chosenOrder)
                    (chosen, chosenOrder) = (transition, order);
            }
        }
    }

    bool IsOpen(AnimatorTransition transition) =>
        (!transition.AfterClip || NormalizedTime >= 1)
        && (transition.Flag == null || GetFlag(transition.Flag) == transition.FlagValue)
        && (transition.Trigger == null || _triggerFrames.TryGetValue(transition.Trigger, out long frame) && frame < Time.Frame);

    void Advance(AnimationClip clip, float seconds)
    {
        int visit = _visit;
        _hasPlayed = true;
        float time = _time + seconds;
        while (clip.IsLooping && time >= clip.Length)
        {
            PlayUpTo(clip, clip.Length);
            if (visit != _visit)
                return;
            time -= clip.Length;
            (_loops, _nextEvent) = (_loops + 1, 0);
        }

        _isHeldAtEnd = time >= clip.Length;
        PlayUpTo(clip, Math.Min(time, clip.Length));
    }

    void PlayUpTo(AnimationClip clip, float time)
    {
        int visit = _visit;
        _time = time;
        clip.Sample(time);
        while (visit == _visit && _nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= time)
            Log.Guard(clip.Events[_nextEvent++].Call);
    }
}
