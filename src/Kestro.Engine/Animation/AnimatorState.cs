namespace Kestro.Engine.Animation;

/// <summary>One state of an <see cref="Animator"/>: a clip and the ways out, which are tried in the order declared.</summary>
[CopiedWithOwner]
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    internal List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Leaves on a trigger: at once, or only when the clip has played through.</summary>
    public AnimatorState On(string trigger, string nextState, bool afterClip = false) =>
        Add(new(nextState, Trigger: trigger, AfterClip: afterClip));

    /// <summary>Leaves while a flag has a value.</summary>
    public AnimatorState When(string flag, bool value, string nextState, bool afterClip = false) =>
        Add(new(nextState, Flag: flag, FlagValue: value, AfterClip: afterClip));

    /// <summary>Leaves when the clip has played through.</summary>
    public AnimatorState Then(string nextState) => Add(new(nextState, AfterClip: true));

    AnimatorState Add(AnimatorTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }
}

sealed record AnimatorTransition(
    string NextState, string? Trigger = null, string? Flag = null, bool FlagValue = false, bool AfterClip = false);
