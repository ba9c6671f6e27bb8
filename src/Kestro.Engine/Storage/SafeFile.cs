using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Kestro.Engine.Storage;

/// <summary>Writes files so that a crash or a full disk leaves either the old content or the new.</summary>
public static class SafeFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Creates the folder if need be. Throws what the file system throws.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var beside = path + ".tmp";
        try
        {
            File.WriteAllBytes(beside, bytes);
            File.Move(beside, path, overwrite: true);
        }
        catch (Exception exception) when (IsFileError(exception) && File.Exists(beside))
        {
            File.Delete(beside);
            throw;
        }
    }

    /// <summary>Renames an unreadable file to "NAME.damaged", so that starting afresh does not destroy it.</summary>
    public static void SetAside(string path)
    {
        var aside = path + ".damaged";
        for (var number = 2; File.Exists(aside); number++)
            aside = $"{path}.damaged{number}";

        try
        {
            File.Move(path, aside);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Log.Warning($"Could not set {path} aside: {exception.Message}");
        }
    }

    /// <summary>Whether a name from outside can be joined to a folder without leaving it, on any system.</summary>
    public static bool IsPlainName([NotNullWhen(true)] string? name) =>
        !string.IsNullOrWhiteSpace(name) && name is not ("." or "..") &&
        name.AsSpan().IndexOfAny("/\\:*?\"<>|") < 0 && !name.Any(char.IsControl);

    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
