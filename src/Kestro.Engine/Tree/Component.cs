using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Kestro.Engine.Tree;

/// <summary>What a tree is declared from: a component or a child object.</summary>
public interface IScenePart
{
    /// <summary>False once it has been destroyed.</summary>
    bool IsAlive { get; }
}

public static class ScenePartExtensions
{
    /// <summary>Whether a held reference is set and its object is not gone.</summary>
    public static bool Exists([NotNullWhen(true)] this IScenePart? part) => part is { IsAlive: true };
}

/// <summary>A behaviour on a <see cref="SceneObject"/>. An exception in a callback is logged and the frame goes on.</summary>
public abstract partial class Component : IScenePart
{
    SceneObject? _owner;
    bool _enabled = true;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object.");

    public bool HasOwner => _owner is not null;

    public bool IsAlive { get; private set; } = true;

    /// <summary>Enabled, and on an object that is active in a loaded scene.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>A disabled component is still created, and its routines go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_owner is not null)
                _owner.HasDrawParts = false;
            Refresh();
        }
    }

    /// <summary>Runs the steps up to their first wait now. The rest dies if the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => RoutineScheduler.Start(steps, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineScheduler.StopAll(this, timedCalls: false);

    /// <summary>Calls back after scaled seconds, also when the object is inactive by then.</summary>
    public Routine CallLater(float seconds, Action action) => RoutineScheduler.StartTimedCall(this, action, seconds, null);

    public Routine CallRepeatedly(float firstDelay, float interval, Action action) =>
        RoutineScheduler.StartTimedCall(this, action, firstDelay, interval);

    public void CancelTimedCalls() => RoutineScheduler.StopAll(this, timedCalls: true);

    /// <summary>Removes this component, and not its object, at the end of the frame.</summary>
    public void DestroyComponent() => Lifecycle.Doom(this, 0);

    public void DestroyComponentNow()
    {
        TearDown();
        _owner?.Detach(this);
    }

    public override string ToString() => $"{GetType().Name} on {_owner?.Path ?? "nothing"}";

    /// <summary>Once, after injection, when the object is first active.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first update and after everything that came with it has been created.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnEndOfFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed() { }

    protected virtual void OnPaused(bool paused) { }

    protected virtual void OnQuit() { }

    /// <summary>The object's size or pivot changed.</summary>
    protected virtual void OnRectChanged() { }

    /// <summary>A direct child came, went, changed its place in the order, or was switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>The object or one of its ancestors has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>On the copy made by <see cref="SceneObject.Copy"/>: drop caches still shared with the original.</summary>
    protected virtual void OnCopied() { }
}
