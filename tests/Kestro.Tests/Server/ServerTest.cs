using Kestro.Platform.Web;
using Kestro.Playtest.Harness;
using Kestro.Server.Hosting;
using Vendrel.Libraries.Corvane;
using Vendrel.Libraries.Corvane.Users;

namespace Kestro.Tests.Server;

/// <summary>Runs the real server on a small package of the test's own, with the real client library in front of it.</summary>
public abstract class ServerTest : EngineTest
{
    readonly string _shippedPackage = App.PackageFolder;
    EmbeddedServer _server;

    protected ServerTest()
    {
        App.Clock = Clock;
        // The fallback texts are read once a process, and must come from the real package.
        _ = Kestro.Content.Localization.Texts.Source;
        App.PackageFolder = Directory.CreateDirectory(Path.Combine(DataFolder, "Package")).FullName;
        Publish("{}");
        _server = EmbeddedServer.Start();
    }

    /// <summary>Starts on a Wednesday.</summary>
    protected VirtualClock Clock { get; } = new(new DateTimeOffset(2031, 3, 5, 12, 0, 0, TimeSpan.Zero));

    /// <summary>Stops the server and starts it again on the same data, reading its settings afresh.</summary>
    protected void RestartServer(Action? whileStopped = null)
    {
        _server.Dispose();
        whileStopped?.Invoke();
        _server = EmbeddedServer.Start();
    }

    /// <summary>The server, once it has started.</summary>
    protected KestroServer Running => _server.Starting.GetAwaiter().GetResult();

    protected Uri Address => _server.Starting.Result.Address;

    private protected Database Database => (Database)_server.Starting.Result.Services.GetService(typeof(Database))!;

    public override void Dispose()
    {
        _server.Dispose();
        App.Clock = TimeProvider.System;
        App.PackageFolder = _shippedPackage;
        LogService.verbosity = LogService.LogLevel.None;
        base.Dispose();
    }

    protected static void Publish(string manifest) => File.WriteAllText(Package.PathOf("production_values_android.json"), manifest);

    protected static T Finish<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    protected static CorvaneError Rejected<T>(Task<T> task) => Assert.Throws<CorvaneError>(() => Finish(task));

    protected static void Run(DoraDrone node)
    {
        if (DoraManager.instance is null)
            new DoraManager([]).Enable();

        // As the boot queue does: a node is injected before it starts.
        Scenes.Persistent.Container.Inject(node);
        node.PreInitialize();
        var step = node.StartRoutine(node.ProcessNode(isRetrying: false));
        RunUntil(() => !step.IsRunning);
        Assert.Equal(1, node.processProgress);
    }

    /// <summary>Forgets everything that a new process would not know, and runs the library's boot steps.</summary>
    protected void Launch(params DoraDrone[] laterNodes)
    {
        Prefs.Save();
        GameLoop.Reset();
        App.DataFolder = DataFolder;
        // No screen follows these steps here: their work that waits for the first screen starts at once, and is waited for.
        FirstScreen.Show();
        foreach (var node in (DoraDrone[])[new CorvaneNode(), new GameServiceNode(), new UserServiceNode(), .. laterNodes])
            Run(node);
        RunUntil(() => !FirstScreen.HasWork);
    }

    protected void LaunchAsNewInstall(params DoraDrone[] laterNodes)
    {
        Prefs.DeleteAll();
        Launch(laterNodes);
    }

    protected List<string> Column(string sql) => Database.Rows(sql, row => row.GetString(0));

    protected static HttpReply? Get(string path) => Finish(Http.Send(new HttpCall(Http.BaseUrl + path)));

    protected static List<string> CaptureLibraryLog()
    {
        var lines = new List<string>();
        LogService.verbosity = LogService.LogLevel.Verbose;
        LogService.LogReceived += line => lines.Add($"{line}");
        LogService.LogErrorReceived += line => lines.Add($"{line}");
        return lines;
    }
}
