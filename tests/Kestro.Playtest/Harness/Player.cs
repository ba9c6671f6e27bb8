using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Kestro.Playtest.Harness;

/// <summary>A script met something that a player should never meet.</summary>
public sealed class PlaytestFailure(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>A script's eyes and hands. Time passes only inside its calls, and any error in the log fails the script.</summary>
public sealed partial class Player : IDisposable
{
    public const float FrameTime = 1 / 60f;

    const float DefaultPatience = 30;

    /// <summary>A frame of games side by side lasts no longer than this in game time, however long the machine took.</summary>
    const float LongestRealFrame = 0.25f;

    static readonly TimeSpan BackgroundPatience = TimeSpan.FromMinutes(1);

    readonly ConcurrentQueue<LogEntry> _errors = [];
    readonly ConcurrentDictionary<string, bool> _expectedErrors = [];
    readonly Launch _launch;
    readonly Script _script;
    readonly List<IDisposable> _resources = [];
    readonly Stopwatch? _pace;
    TimeSpan _paced;
    bool _isPacing;

    internal Player(Script script, Launch launch)
    {
        (_script, _launch) = (script, launch);
        Random = new Random(Seed * 1000 + Launch + (Device - 1) * 1_000_000);
        var start = script.Mark is SheetAttribute ? VirtualClock.GalleryStart : VirtualClock.NextMondayNoon;
        Clock = new VirtualClock(launch.Shared?.Now ?? DateTimeOffset.Parse(Recall("clock") ?? start.ToString("O")));
        _pace = launch.Shared is null ? null : Stopwatch.StartNew();
        Rng.Seed(Random.Next());
        App.DataFolder = launch.DataFolder;
        Directory.CreateDirectory(App.DataFolder);
        Log.Written += Hear;
        if (launch.Options.Window)
            OpenWindow();
    }

    /// <summary>Runs after every frame, for checks that must always hold.</summary>
    public event Action? FramePassed;

    public int Seed => _launch.Options.Seed;

    public int Minutes => _launch.Options.Minutes;

    /// <summary>Which launch of the script this process is, from 1.</summary>
    public int Launch => _launch.Number;

    /// <summary>Which of the script's side-by-side games this is, from 1.</summary>
    public int Device => _launch.Device;

    /// <summary>For the script's own choices, apart from the game's.</summary>
    public Random Random { get; }

    public VirtualClock Clock { get; }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var step = FrameTime;
            if (_pace is null)
            {
                Check(SpinWait.SpinUntil(() => MainThread.PendingWork == 0, BackgroundPatience), "background work ends");
                Clock.Advance(TimeSpan.FromSeconds(FrameTime));
            }
            else
            {
                step = KeepToRealTime();
            }
            Tick(step);
            ThrowLoggedError();
            FramePassed?.Invoke();
        }
    }

    /// <summary>So many seconds of game time: as many frames alone, or as long as it takes in real time side by side.</summary>
    public void Wait(float seconds)
    {
        if (_pace is null)
        {
            Frames((int)MathF.Ceiling(seconds / FrameTime));
            return;
        }
        for (var end = Time.Real + seconds; Time.Real < end;)
            Frames();
    }

    /// <summary>Lets the game run until the condition holds; failing that within so many game seconds is a hang.</summary>
    public void WaitUntil(
        Func<bool> condition, float seconds = DefaultPatience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, seconds))
            throw new PlaytestFailure($"Waited {seconds} game seconds for: {what}");
    }

    public bool TryWaitUntil(Func<bool> condition, float seconds)
    {
        for (var deadline = Time.Real + seconds; !condition(); Frames())
        {
            if (Time.Real >= deadline)
                return false;
        }

        return true;
    }

    /// <summary>Waits for an active component of that type.</summary>
    public T WaitFor<T>(float seconds = DefaultPatience) where T : class
    {
        WaitUntil(() => Scenes.Find<T>() is not null, seconds, typeof(T).Name);
        return Scenes.Find<T>()!;
    }

    public void WaitUntilGone<T>(float seconds = DefaultPatience) where T : class =>
        WaitUntil(() => Scenes.Find<T>() is null, seconds, $"{typeof(T).Name} to go");

    public void Check([DoesNotReturnIf(false)] bool holds, [CallerArgumentExpression(nameof(holds))] string what = "")
    {
        if (!holds)
            throw new PlaytestFailure($"Expected: {what}");
    }

    public void CheckEqual<T>(T expected, T actual, [CallerArgumentExpression(nameof(actual))] string what = "") =>
        Check(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} is {expected}, but it is {actual}");

    /// <summary>Lets one error whose message holds this text pass, for a script that provokes it.</summary>
    public void ExpectError(string message) => _expectedErrors[message] = true;

    /// <summary>
    /// Games side by side run in real time, as on a player's machine, and as the other game and the server do: a frame
    /// comes at most sixty times a second, and lasts as long as the machine took over it, without waiting for the game's
    /// background work (a silent link keeps that waiting). The game's clock stays on the run's shared clock. Returns the
    /// frame's length in game time.
    /// </summary>
    float KeepToRealTime()
    {
        var shared = _launch.Shared!;
        if (_isPacing && TimeSpan.FromSeconds(FrameTime) - (_pace!.Elapsed - _paced) is { Ticks: > 0 } early)
            Thread.Sleep(early);
        _isPacing = true;
        var now = _pace!.Elapsed;
        var step = (float)(now - _paced).TotalSeconds;
        _paced = now;
        if (shared.Now - Clock.GetUtcNow() is { Ticks: > 0 } behind)
            Clock.Advance(behind);
        return Math.Clamp(step, FrameTime / 4, LongestRealFrame);
    }

    /// <summary>Leaves a message for the script's other games, as a player would say it across the room.</summary>
    public void Tell(string key, object value) => Remember($"told-{key}", value);

    /// <summary>Plays on until another game has told this; waiting longer than that in real time is a hang.</summary>
    public string Hear(string key, float realSeconds = 120)
    {
        var waited = Stopwatch.StartNew();
        for (var value = Recall($"told-{key}"); ; value = Recall($"told-{key}"))
        {
            if (value is not null)
                return value;
            if (waited.Elapsed.TotalSeconds > realSeconds)
                throw new PlaytestFailure($"Waited {realSeconds} real seconds to hear \"{key}\" from another game");
            Frames();
        }
    }

    /// <summary>Keeps a value for the script's later launches.</summary>
    public void Remember(string key, object value) => SafeFile.WriteAllText(NotePath(key), $"{value}");

    public string? Recall(string key) => File.Exists(NotePath(key)) ? File.ReadAllText(NotePath(key)) : null;

    /// <summary>Ends this launch as a power cut would. The script's next launch follows.</summary>
    public void Kill()
    {
        RememberClock();
        _launch.Kill();
    }

    /// <summary>Disposes of the resource when the launch ends.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        _resources.Add(resource);
        return resource;
    }

    public void Dispose()
    {
        foreach (var resource in Enumerable.Reverse(_resources))
            resource.Dispose();
    }

    /// <summary>Closes the game as its window's close button does.</summary>
    internal void Finish()
    {
        if (_script.Mark is SheetAttribute && _pictureCount == 0)
            Picture();
        if (_script.Mark is SheetAttribute && _launch.Options.Stays)
            HandOverWindow();
        GameLoop.Quit();
        RememberClock();
        ThrowLoggedError();
    }

    void RememberClock()
    {
        if (_launch.Shared is null)
            Remember("clock", Clock.GetUtcNow().ToString("O"));
    }

    string NotePath(string key) => Path.Combine(_launch.Folder, "notes", key);

    void Hear(LogEntry entry)
    {
        if (_launch.Options.Verbose)
            Console.WriteLine($"{Time.Real,8:0.00} {entry.Level}: {entry.Message}");
        if (entry.Level >= LogLevel.Error && !WasExpected(entry))
            _errors.Enqueue(entry);
    }

    bool WasExpected(LogEntry entry) =>
        _expectedErrors.Keys.FirstOrDefault(entry.Message.Contains) is { } text && _expectedErrors.TryRemove(text, out _);

    void ThrowLoggedError()
    {
        if (_errors.TryDequeue(out var entry))
            throw new PlaytestFailure($"The game logged: {entry.Message}", entry.Exception);
    }
}
