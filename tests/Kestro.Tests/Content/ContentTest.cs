/*
 * Sets up content tests with small text bundles and a Kestrel server on the local machine. The
 * server starts once, on first use, and is shared by the derived classes along with the static
 * Served, Requested and LastModified, so these tests must not run side by side. A test fills the
 * package with Ship and the server with Serve, starts an asset manager with Launch and drives a
 * download with Update. Dispose puts the package folder back and detaches the server.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Text;
using Kestro.Platform.Web;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Kestro.Tests.Content;

/// <summary>Gives a test a small package of its own, and a file server that it fills and watches.</summary>
public abstract class ContentTest : GameTest
{
    protected const string BaseUrl = Http.BaseUrl + "/";

    static readonly Lazy<Uri> ServerAddress = new(StartServer);

    /// <summary>
    /// Field initialisers run before the base constructor, so this is the folder as it was before
    /// any set-up of the test.
    /// </summary>
    readonly string _shippedPackage = App.PackageFolder;

    protected ContentTest()
    {
        Served.Clear();
        Requested.Clear();
        LastModified = "Wed, 01 Jan 2025 00:00:00 GMT";
        Http.UseServer(ServerAddress.Value);
        Container.Bind(new AppConfig());
        Localization = AddSystem<LocalizationManager>();
        Localization.LoadFromLocalOrDefault();
        // Both addresses lead to the test server, so a request is recorded whichever of them the
        // manager picks.
        Configure(new AssetManagementData { url = BaseUrl, urlSD = BaseUrl, memorySizeForHighEndDevice = 0 });
        Prefs.SetInt(AssetManager.FirstBootKey, 1);
    }

    protected static ConcurrentDictionary<string, byte[]> Served { get; } = [];

    protected static ConcurrentQueue<string> Requested { get; } = [];

    protected static string LastModified { get; set; } = "";

    protected LocalizationManager Localization { get; }

    protected AssetManager Assets { get; private set; } = null!;

    public override void Dispose()
    {
        App.PackageFolder = _shippedPackage;
        Http.UseServer(null);
        base.Dispose();
    }

    /// <summary>Bundles given as "name=text", each holding its text as the asset "note", and their manifest.</summary>
    protected static Dictionary<string, byte[]> Bundles(params string[] bundles)
    {
        // "menu=old" becomes the bundle menu with the text old. A second "=" cuts the text short,
        // and a name given twice makes ToDictionary throw.
        var files = bundles.Select(bundle => bundle.Split('=')).ToDictionary(pair => pair[0], pair => Pack("note.txt", pair[1]));
        var manifest = new BundleManifest();
        foreach (var (name, bytes) in files)
            manifest.Add(name, bytes);
        // Added after the loop, so the manifest has no entry for itself.
        files[BundleManifest.FileName] = manifest.Pack();
        return files;
    }

    protected static byte[] Pack(string file, string text) => AssetBundle.Pack([new(file, Encoding.UTF8.GetBytes(text))]);

    protected static void Serve(params string[] bundles)
    {
        // Bundles of an earlier call stay in Served, though the new manifest names only those
        // given now.
        foreach (var (name, bytes) in Bundles(bundles))
            Served[name] = bytes;
    }

    protected static void Run(IEnumerator steps)
    {
        var routine = Routine.Start(steps);
        RunUntil(() => !routine.IsRunning);
    }

    protected void Ship(params string[] bundles)
    {
        App.PackageFolder = Path.Combine(DataFolder, "Package");
        foreach (var (name, bytes) in Bundles(bundles))
            SafeFile.WriteAllBytes(Package.BundlePath(name), bytes);
        // The stamp is the bundle list itself, so shipping other texts changes it too.
        File.WriteAllText(Package.PathOf(Package.StampFile), string.Join(' ', bundles));
    }

    /// <summary>A new asset manager with its built-in bundles, as the boot queue finds it.</summary>
    protected void LaunchBuiltIn(AssetManager.AssetLoadPriority priority = AssetManager.AssetLoadPriority.Local)
    {
        Assets?.Owner.DestroyNow();
        Assets = AddSystem<AssetManager>();
        Assets.SetupConfig(new AppConfig());
        Run(Assets.LoadBuiltInAssetBundles(priority));
    }

    protected void Launch()
    {
        LaunchBuiltIn();
        Run(Assets.LoadAssetBundles());
    }

    protected (bool Success, bool IsNew) Update(Action? start = null)
    {
        (bool, bool)? result = null;
        // Subscribed before the start, so an immediate report is not lost; only the first report
        // counts.
        Assets.OnLoadFromServerDone += (success, isNew) => result ??= (success, isNew);
        Requested.Clear();
        (start ?? Assets.CheckAndUpdateFromServer)();
        RunUntil(() => result is not null);
        return result!.Value;
    }

    protected string? Note(string bundle) => Assets.LoadAsset<string>(bundle, "note");

    static Uri StartServer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, which Urls shows only once the server has
        // started.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        var server = builder.Build();
        server.Run(Answer);
        server.StartAsync().Wait();
        return new Uri(server.Urls.First());
    }

    static async Task Answer(HttpContext context)
    {
        var name = context.Request.Path.Value![1..];
        // Downloads are logged by bare name, other requests as "HEAD menu", so counting a name
        // counts downloads alone.
        Requested.Enqueue(context.Request.Method == "GET" ? name : $"HEAD {name}");
        context.Response.Headers.LastModified = LastModified;
        if (Served.TryGetValue(name, out var bytes))
            await context.Response.Body.WriteAsync(bytes);
        else
            context.Response.StatusCode = StatusCodes.Status404NotFound;
    }
}
