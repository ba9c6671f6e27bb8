using System.Diagnostics;

namespace Kestro.CardGame.Framework;

/// <summary>What the rules report: their progress, trouble they cope with, and defects.</summary>
public interface IRulesLog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
    void Exception(Exception exception);
}

/// <summary>Hands a call from a worker back to the thread that runs the matches, a frame later.</summary>
public interface IMainThread
{
    void Post(Action action);
}

/// <summary>The device's clock, from which a new match takes its seed. No rule reads it.</summary>
public interface IRulesClock
{
    long DeviceTicks { get; }
}

/// <summary>Chance without a seed, for the computer players' whims: they enter a match only as moves.</summary>
public interface IWhims
{
    /// <summary>From 0 up to, but without, 1.</summary>
    float Value { get; }

    /// <summary>Excludes <paramref name="max"/>.</summary>
    int Range(int min, int max);
}

/// <summary>
/// What the program that runs the rules lends them. The game sets all four as it is loaded. The clock and the whims are
/// banned like the device's own; each use says why it may.
/// </summary>
public static class RulesHost
{
    public static IRulesLog Log { get; set; } = Unlent.Instance;
    public static IMainThread MainThread { get; set; } = Unlent.Instance;
    public static IRulesClock Clock { get; set; } = Unlent.Instance;
    public static IWhims Whims { get; set; } = Unlent.Instance;

    /// <summary>Runs a callback and logs what it throws.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    sealed class Unlent : IRulesLog, IMainThread, IRulesClock, IWhims
    {
        public static readonly Unlent Instance = new();

        public float Value => throw NotLent();
        public long DeviceTicks => throw NotLent();

        public void Info(string message) => Trace.WriteLine(message);
        public void Warning(string message) => Trace.TraceWarning(message);
        public void Error(string message) => Trace.TraceError(message);
        public void Exception(Exception exception) => Trace.TraceError(exception.ToString());
        public void Post(Action action) => throw NotLent();
        public int Range(int min, int max) => throw NotLent();

        static InvalidOperationException NotLent() => new("The rules run outside the game, which lends them this.");
    }
}
