using System.Diagnostics;
using System.Reflection.PortableExecutable;

namespace Kestro.Playtest.Harness;

/// <summary>The copies compiled to machine code beforehand that "dotnet run -c Release" starts: the build a player runs.</summary>
static class Precompiled
{
    /// <summary>
    /// The copy of a program of this checkout, such as "src/Kestro.Desktop", brought up to date with the build here; the
    /// build as it is where that cannot be made.
    /// </summary>
    /// <param name="built">The program as built, which names the copy's file.</param>
    public static string CopyOf(string project, string built)
    {
        var folder = Path.GetDirectoryName(built);
        while (folder is not null && !File.Exists(Path.Combine(folder, "Kestro.slnx")))
            folder = Path.GetDirectoryName(folder);
        if (folder is null)
            return built;

        var projectFolder = Path.Combine(folder, project);
        using var precompile = Process.Start(new ProcessStartInfo("dotnet",
            ["msbuild", projectFolder, "-t:CopyOtherFiles;PrecompileAssemblies", "-p:Configuration=Release", "-v:q", "-nologo"])
        {
            RedirectStandardOutput = true,
        })!;
        var output = precompile.StandardOutput.ReadToEnd();
        precompile.WaitForExit();
        var precompiled = Path.Combine(projectFolder, "bin", "Precompiled", Path.GetFileName(built));
        if (precompile.ExitCode == 0 && File.Exists(precompiled))
            return precompiled;
        Console.WriteLine($"The precompiled copy could not be made; the bench starts the build as it is.\n{output}");
        return built;
    }

    /// <summary>Whether the assembly holds machine code made beforehand, beside its intermediate code.</summary>
    public static bool Holds(string assembly)
    {
        using var reader = new PEReader(File.OpenRead(assembly));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }
}
