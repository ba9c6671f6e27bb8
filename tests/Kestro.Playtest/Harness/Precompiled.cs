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
        {
            WriteToDisk(Path.GetDirectoryName(precompiled)!);
            return precompiled;
        }

        Console.WriteLine($"The precompiled copy could not be made; the bench starts the build as it is.\n{output}");
        return built;
    }

    /// <summary>
    /// A file just written stays in the system's cache, waiting to be written to the disk, for up to some minutes; a
    /// program that maps it meanwhile counts its pages among the memory it alone has written (Private_Dirty), which an
    /// installed copy's files are not. Each file is written out first, so that what is measured is what a player pays.
    /// </summary>
    static void WriteToDisk(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            try
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
                stream.Flush(flushToDisk: true);
            }
            catch (Exception busy) when (busy is IOException or UnauthorizedAccessException)
            {
                // A program running from the folder keeps its own file; it is measured as it is.
            }
        }
    }

    /// <summary>Whether the assembly holds machine code made beforehand, beside its intermediate code.</summary>
    public static bool Holds(string assembly)
    {
        using var reader = new PEReader(File.OpenRead(assembly));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }
}
