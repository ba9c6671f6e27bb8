namespace Kestro.Engine.Core;

/// <summary>The moments of a frame, in order, at which an engine service can do its work.</summary>
public enum FramePhase
{
    /// <summary>Before anything else moves.</summary>
    Input,
    /// <summary>After the components' fixed step; none or several times a frame.</summary>
    FixedStep,
    /// <summary>After the components' update and the routines.</summary>
    Animation,
    /// <summary>After the components' late update, and again after the end of the frame, before the host draws.</summary>
    Layout,
    /// <summary>Before the end-of-frame routines and the destruction of objects.</summary>
    EndOfFrame,
}

/// <summary>Runs frames. The host calls <see cref="Tick"/> and then draws, if it wants a picture.</summary>
public static class GameLoop
{
    /// <summary>How long a quit waits, at most, for the work that holds it: a player who closes the game wants it gone.</summary>
    public const double LongestQuitHold = 3;

    static readonly List<Func<bool>> QuitHolds = [];

    static readonly List<Action>[] Services = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    static double _unsteppedTime;

    /// <summary>Tells services with static state to forget it.</summary>
    public static event Action? Resetting;

    public static bool IsPaused { get; private set; }

    /// <summary>The real time that the layout phases have taken since the start: a part of slow frames worth telling apart.</summary>
    public static TimeSpan LayoutTime => System.Diagnostics.Stopwatch.GetElapsedTime(0, _layoutTicks);

    static long _layoutTicks;

    /// <summary>Adds a service for the life of the process, usually from its static constructor.</summary>
    public static void Register(FramePhase phase, Action service) => Services[(int)phase].Add(service);

    public static void Tick(float seconds)
    {
        Time.Advance(seconds);
        Scenes.RunOperations();
        MainThread.RunPosted();
        Lifecycle.StartPending();
        Run(FramePhase.Input);
        RunFixedSteps();
        Lifecycle.Update();
        RoutineScheduler.Resume(WaitPhase.Update);
        Run(FramePhase.Animation);
        Lifecycle.LateUpdate();
        RunLayout();
        Run(FramePhase.EndOfFrame);
        Lifecycle.EndOfFrame();
        RoutineScheduler.Resume(WaitPhase.EndOfFrame);
        Lifecycle.DestroyDoomed();
        RunLayout();
        Prefs.SaveIfDue();
    }

    /// <summary>Paused means minimised; losing focus is not a pause.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        Lifecycle.Broadcast(paused ? Signal.Paused : Signal.Resumed);
        Prefs.Save();
        if (paused)
            SaveQueue.Flush();
    }

    /// <summary>
    /// Ends the run: one more pause, so that everything saves, then the quit notice; then a few seconds at most for the
    /// work that holds the quit, whose answers are handed back meanwhile; and waits for the disk.
    /// </summary>
    public static void Quit()
    {
        SetPaused(true);
        Lifecycle.Broadcast(Signal.Quit);
        SpinWait.SpinUntil(() =>
        {
            MainThread.RunPosted();
            return !QuitHolds.Exists(isBusy => isBusy());
        }, TimeSpan.FromSeconds(LongestQuitHold));
        Prefs.Save();
        SaveQueue.Flush();
    }

    /// <summary>Lets the end of the run wait while this holds, for <see cref="LongestQuitHold"/> seconds at most.</summary>
    public static void HoldQuitWhile(Func<bool> isBusy) => QuitHolds.Add(isBusy);

    public static void ReleaseQuitHold(Func<bool> isBusy) => QuitHolds.Remove(isBusy);

    /// <summary>Destroys everything and turns the clock back, as if the process had just started.</summary>
    public static void Reset()
    {
        Scenes.Reset();
        Lifecycle.Reset();
        RoutineScheduler.Reset();
        MainThread.Reset();
        Time.Reset();
        _unsteppedTime = 0;
        IsPaused = false;
        App.QuitRequested = false;
        App.IsUnpaced = false;
        QuitHolds.Clear();
        Resetting?.Invoke();
    }

    static void RunFixedSteps()
    {
        var frameDelta = Time.Delta;
        Time.Delta = Time.FixedStep;
        for (_unsteppedTime += frameDelta; _unsteppedTime >= Time.FixedStep; _unsteppedTime -= Time.FixedStep)
        {
            Lifecycle.FixedStep();
            Run(FramePhase.FixedStep);
            RoutineScheduler.Resume(WaitPhase.FixedStep);
        }

        Time.Delta = frameDelta;
    }

    static void RunLayout()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Run(FramePhase.Layout);
        _layoutTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    static void Run(FramePhase phase)
    {
        var services = Services[(int)phase];
        for (var i = 0; i < services.Count; i++)
            Log.Guard(services[i]);
    }
}
