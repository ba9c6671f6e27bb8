namespace Kestro.Tests;

/// <summary>Gives a test an empty engine and data folder, and fails it on any error in the log that it did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameTime = 1 / 60f;

    static readonly string ShippedPackage = Path.Combine(AppContext.BaseDirectory, "Package");

    readonly List<LogEntry> _errors = [];

    protected EngineTest()
    {
        GameLoop.Reset();
        Rng.Seed(1);
        App.IsDebugBuild = false;

        // A test whose constructor throws is never disposed, and must not leave its own package or clock to the rest.
        (App.PackageFolder, App.Clock) = (ShippedPackage, TimeProvider.System);
        App.DataFolder = DataFolder;
        Log.Written += Record;
    }

    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("kestro-test-").FullName;

    public virtual void Dispose()
    {
        GameLoop.Reset();
        Log.Written -= Record;
        Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
        if (TakeErrors() is [_, ..] errors)
            Assert.Fail(string.Join('\n', errors.Select(entry => entry.Exception?.ToString() ?? entry.Message)));
    }

    /// <summary>Brings an object with these parts to life.</summary>
    protected static SceneObject Spawn(params ReadOnlySpan<IScenePart?> parts) => Scenes.Active.Add(new SceneObject("Test", parts));

    protected static void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            GameLoop.Tick(FrameTime);
    }

    protected static void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds. Game time stands still while background work is under way.</summary>
    protected static void RunUntil(Func<bool> condition, float seconds = 30)
    {
        for (var deadline = Time.Real + seconds; !condition(); Frames())
        {
            Assert.True(Time.Real < deadline, $"Still waiting after {seconds} game seconds.");
            Assert.True(SpinWait.SpinUntil(() => MainThread.PendingWork == 0, TimeSpan.FromMinutes(1)), "Background work hangs.");
        }
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    protected List<LogEntry> TakeErrors()
    {
        lock (_errors)
        {
            var taken = _errors.ToList();
            _errors.Clear();
            return taken;
        }
    }

    void Record(LogEntry entry)
    {
        if (entry.Level < LogLevel.Error)
            return;

        lock (_errors)
            _errors.Add(entry);
    }
}
