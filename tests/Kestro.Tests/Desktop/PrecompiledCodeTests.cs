using System.Diagnostics;
using System.Globalization;
using System.Reflection.Metadata;
using System.Runtime.InteropServices;
using System.Runtime.Loader;
using System.Xml.Linq;

namespace Kestro.Tests.Desktop;

/// <summary>
/// The copy that "dotnet run -c Release" starts holds machine code made beforehand (Precompile.targets). These compile one of
/// the game's assemblies as that build does and read the precompiler's map of what it made, or load what it made.
/// </summary>
public sealed unsafe class PrecompiledCodeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("kestro-precompiled-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The library's generic code over the engine's own value types: without it in the image, the runtime compiles each of
    /// these at its first call, most of them on the main thread as the game starts.
    /// </summary>
    [Fact]
    public void TheEnginesImageHoldsTheLibrarysCodeOverItsOwnTypes()
    {
        var compiled = CompiledMap("Kestro.Engine").Select(line => line.Split(','))
            .Where(row => row[^1] == "MethodWithGCInfo").Select(row => row[4]).ToHashSet();

        Assert.All(
            [
                "S_P_CoreLib_System_Collections_Generic_List_1<Kestro_Engine_Kestro_Engine_Drawing_RasterCache_Use>__Add",
                "S_P_CoreLib_System_Collections_Generic_Queue_1<Kestro_Engine_Kestro_Engine_InputFeed_Report>__Enqueue",
                "S_P_CoreLib_System_Collections_Generic_List_1<Kestro_Engine_Kestro_Engine_Rigs_Particles_Particle>__Add",
            ],
            method => Assert.Contains(method, compiled));
    }

    /// <summary>
    /// Code made from another assembly's intermediate code is kept only while that code is the same at run time: a runtime
    /// serviced later rejects it and compiles the method anew. A hard check would stop the game there instead.
    /// </summary>
    [Fact]
    public void CodeFromOtherAssembliesIsCheckedAgainstTheirCodeAtRunTimeAndRejectedWhereItDiffers()
    {
        var fixups = CompiledMap("Kestro.Engine").Where(line => line.Contains("_IL_Body)")).ToList();

        Assert.Contains(fixups, line => line.Contains("(Check_IL_Body)") && line.Contains("S_P_CoreLib_System_Collections"));
        Assert.DoesNotContain(fixups, line => line.Contains("(Verify_IL_Body)"));
    }

    /// <summary>
    /// The runtime maps a precompiled assembly twice, the whole file and the file laid out by sections, and reads the
    /// metadata through the first. The search of the assembly's declarations reads those same pages: read through the
    /// second, each page of the metadata it reads is held twice.
    /// </summary>
    [Fact]
    public void TheSearchOfAPrecompiledAssemblysDeclarationsReadsTheMetadataWhereTheRuntimeDoes()
    {
        if (!OperatingSystem.IsLinux())
            return;
        CompiledMap("Kestro.Rules");
        var assembly = new AssemblyLoadContext("precompiled", isCollectible: false).LoadFromAssemblyPath(Path.Combine(folder, "Kestro.Rules.dll"));
        Assert.True(assembly.TryGetRawMetadata(out var blob, out var length));
        var file = File.ReadAllLines("/proc/self/maps").Where(line => line.EndsWith(Path.Combine(folder, "Kestro.Rules.dll"), StringComparison.Ordinal)).ToList();
        Assert.Contains(file, line => line.Split(' ')[1] == "r--s");
        Assert.Contains(file, line => line.Split(' ')[1] == "r-xp" && Holds(line, (long)blob));

        var obsolete = assembly.GetTypes().Where(type => type.IsDefined(typeof(ObsoleteAttribute), inherit: false)).ToList();
        var named = assembly.GetTypes().Where(type => type.Name == "TopCardSwap").ToList();
        var before = PagesPresent((long)blob, length);
        Assert.Empty(DeclaredTypes.Named(assembly, "NoSuchType"));
        Assert.Equal(obsolete, DeclaredTypes.Marked(assembly, typeof(ObsoleteAttribute)));
        Assert.Equal(named, DeclaredTypes.Named(assembly, "TopCardSwap"));

        Assert.InRange(PagesPresent((long)blob, length) - before, 0, 2);
    }

    static bool Holds(string mapping, long address)
    {
        var range = mapping.Split(' ')[0].Split('-');
        return long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture) <= address
            && address < long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }

    /// <summary>How many of the pages from <paramref name="start"/> on are in the process's memory now.</summary>
    static int PagesPresent(long start, int length)
    {
        const int Page = 4096;
        var first = start / Page;
        var entries = new byte[((start + length + Page - 1) / Page - first) * sizeof(long)];
        using var pagemap = File.OpenHandle("/proc/self/pagemap");
        RandomAccess.Read(pagemap, entries, first * sizeof(long));
        return Enumerable.Range(0, entries.Length / sizeof(long)).Count(page => BitConverter.ToUInt64(entries, page * sizeof(long)) >> 63 != 0);
    }

    /// <summary>The lines of the map of an assembly of the built tests, compiled with the options that the build gives.</summary>
    List<string> CompiledMap(string assembly)
    {
        var built = AppContext.BaseDirectory;
        var runtime = RuntimeEnvironment.GetRuntimeDirectory();
        var start = new ProcessStartInfo(Precompiler()) { RedirectStandardOutput = true, RedirectStandardError = true };
        string[] arguments =
        [
            Path.Combine(built, assembly + ".dll"), "-o", Path.Combine(folder, assembly + ".dll"), "-O", .. BuildsOptions(),
            "-r", Path.Combine(built, "*.dll"), "-r", Path.Combine(runtime, "*.dll"), "--mapcsv",
        ];
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var precompiler = Process.Start(start)!;
        var errors = precompiler.StandardError.ReadToEndAsync();
        precompiler.StandardOutput.ReadToEnd();
        precompiler.WaitForExit();
        Assert.True(precompiler.ExitCode == 0, errors.Result);

        return [.. File.ReadLines(Path.Combine(folder, assembly + ".map.csv")).Skip(1)];
    }

    /// <summary>What Precompile.targets passes to the precompiler beside its files.</summary>
    static IEnumerable<string> BuildsOptions() =>
        XDocument.Load(Path.Combine(Checkout.Root, "Precompile.targets")).Descendants("PrecompilerReach").Single().Value
            .Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(option => option.Trim('"'));

    /// <summary>The precompiler that the build downloads, at the version it names.</summary>
    static string Precompiler()
    {
        var version = XDocument.Load(Path.Combine(Checkout.Root, "Directory.Packages.props"))
            .Descendants("PrecompilerVersion").Single().Value;
        var packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        var package = $"microsoft.netcore.app.crossgen2.{RuntimeInformation.RuntimeIdentifier}";
        var name = OperatingSystem.IsWindows() ? "crossgen2.exe" : "crossgen2";
        var precompiler = Path.Combine(packages, package, version, "tools", name);
        Assert.True(File.Exists(precompiler), $"{precompiler} is restored with the Release build of the game or the playtest");
        return precompiler;
    }
}
