/*
 * Moves a component through its life and calls the matching callbacks. Refresh compares what the
 * component should be with what it was last told and sends the difference; Start and TearDown add
 * the one-time steps. State flags change before their signal is sent, so a callback that leads
 * back here does not trigger the same signal twice.
 */
namespace Kestro.Engine.Tree;

enum Signal
{
    Created, Enabled, Started, FixedStep, Update, LateUpdate, EndOfFrame, Disabled, Destroyed,
    Paused, Resumed, Quit, RectChanged, ChildrenChanged, ParentChanged, Copied,
}

public abstract partial class Component
{
    bool _tearingDown;

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; private set; }
    internal bool IsInjected { get; set; }

    /// <summary>A bit for each per-frame list that holds this component.</summary>
    internal int ListedFor { get; set; }

    internal int RoutineCount { get; set; }

    bool OwnerIsActive => !_tearingDown && _owner is { ActiveInHierarchy: true };

    /// <summary>
    /// Only records the owner; no callback runs until Refresh is called.
    /// </summary>
    internal void AttachTo(SceneObject owner) => _owner = owner;

    /// <summary>Sends whichever of created, enabled and disabled is due. A callback may change the answer midway.</summary>
    internal void Refresh()
    {
        if (OwnerIsActive && !IsCreated)
        {
            IsCreated = true;
            Send(Signal.Created);
        }

        if (!OwnerIsActive)
            StopAllRoutines();

        // Worked out anew because OnCreated may have changed it: if it disables the component,
        // OnEnabled is not sent.
        var shouldRun = OwnerIsActive && _enabled;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
            Lifecycle.Enlist(this);
        Send(shouldRun ? Signal.Enabled : Signal.Disabled);
    }

    internal void Start()
    {
        // A component that is not running stays unstarted, so a later call can still start it.
        if (IsStarted || !IsRunning)
            return;

        IsStarted = true;
        Send(Signal.Started);
    }

    internal void TearDown()
    {
        if (_tearingDown)
            return;

        // Makes OwnerIsActive false, so Refresh stops the routines, sends Disabled if the
        // component was running and can no longer create it. IsAlive falls last, so the callbacks
        // still see a living component, and timed calls made in OnDestroyed are cancelled too.
        _tearingDown = true;
        Refresh();
        if (IsCreated)
            Send(Signal.Destroyed);
        CancelTimedCalls();
        IsAlive = false;
    }

    /// <summary>A field-for-field copy whose life has not begun.</summary>
    internal Component ShallowCopy()
    {
        // Objects held in fields are shared with the source, while the enabled switch carries over
        // by value.
        var copy = (Component)MemberwiseClone();
        (copy._owner, copy.ListedFor, copy.RoutineCount) = (null, 0, 0);
        copy.IsCreated = copy.IsStarted = copy.IsRunning = false;
        return copy;
    }

    internal void Send(Signal signal)
    {
        // Catching here lets the caller's remaining steps run: a failing OnDisabled does not keep
        // TearDown from sending Destroyed.
        try
        {
            Dispatch(signal);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    void Dispatch(Signal signal)
    {
        switch (signal)
        {
            case Signal.Created: OnCreated(); break;
            case Signal.Enabled: OnEnabled(); break;
            case Signal.Started: OnStarted(); break;
            case Signal.FixedStep: OnFixedStep(); break;
            case Signal.Update: OnUpdate(); break;
            case Signal.LateUpdate: OnLateUpdate(); break;
            case Signal.EndOfFrame: OnEndOfFrame(); break;
            case Signal.Disabled: OnDisabled(); break;
            case Signal.Destroyed: OnDestroyed(); break;
            case Signal.Paused: OnPaused(true); break;
            case Signal.Resumed: OnPaused(false); break;
            case Signal.Quit: OnQuit(); break;
            case Signal.RectChanged: OnRectChanged(); break;
            case Signal.ChildrenChanged: OnChildrenChanged(); break;
            case Signal.ParentChanged: OnParentChanged(); break;
            case Signal.Copied: OnCopied(); break;
        }
    }
}
