/*
 * Turns callers' paths into paths under App.CacheFolder, unless skipPathResolve asks for the path
 * to be used as it stands. Writing is layered: WriteJSONFile goes through WriteFile to WriteBytes,
 * which turns file errors into false. ReadFile and ReadBytes share TryRead, and
 * ReadJSONFileAndMake builds on ReadFile. Nothing is remembered between calls, so each one looks
 * at the disk afresh.
 */
using System.Text;
using Newtonsoft.Json;

namespace Kestro.Core.Files;

/// <summary>Files under the cache folder. Reads and writes report failure in their result and never throw.</summary>
public static class FileSystem
{
    const string AssetsPrefix = "Assets/";

    /// <summary>
    /// Takes off one separator at most: "//a" becomes "/a".
    /// </summary>
    public static void RemoveLeadingSlash(ref string path)
    {
        if (path is ['/' or '\\', ..])
            path = path[1..];
    }

    public static string ResolvePath(string path)
    {
        // The slash has to go first, or the prefix test would miss "/Assets/ui/a.json", which ends
        // up as "ui/a.json" in the cache folder.
        RemoveLeadingSlash(ref path);
        if (path.StartsWith(AssetsPrefix, StringComparison.Ordinal))
            path = path.Replace(AssetsPrefix, "", StringComparison.Ordinal);
        // Join keeps the cache folder even if the second part still begins with a slash, where
        // Path.Combine would drop it.
        return Path.Join(App.CacheFolder, path);
    }

    /// <summary>
    /// The result keeps its dot, as in ".json", and is empty for a name without an extension.
    /// </summary>
    public static string GetFileExtension(string path) => Path.GetExtension(path);

    public static string GetFileName(string path, bool includeFileExtension) =>
        includeFileExtension ? Path.GetFileName(path) : Path.GetFileNameWithoutExtension(path);

    public static string GetDirectoryName(string path) => Path.GetDirectoryName(path) ?? "";

    /// <summary>A path with an extension names a file, and means that file's folder.</summary>
    public static void CreateDirectory(string path, bool skipPathResolve = false)
    {
        path = Resolve(path, skipPathResolve);
        Directory.CreateDirectory(Path.HasExtension(path) ? FolderOf(path) : path);
    }

    public static bool DirectoryExists(string path, bool skipPathResolve = false) =>
        Directory.Exists(Resolve(path, skipPathResolve));

    public static bool FileExists(string path, bool skipPathResolve = false) => File.Exists(Resolve(path, skipPathResolve));

    /// <summary>
    /// The source is read whole into memory before the destination is written, so a source that
    /// can't be read leaves the destination as it was. Errors reach the caller.
    /// </summary>
    public static void CopyFile(string path, string destinationPath, bool skipPathResolve = false) =>
        SafeFile.WriteAllBytes(Resolve(destinationPath, skipPathResolve), File.ReadAllBytes(Resolve(path, skipPathResolve)));

    public static ReadResponse ReadFile(string path, bool skipPathResolve = false)
    {
        var text = TryRead(Resolve(path, skipPathResolve), File.ReadAllText, out var exists);
        // Null alone means failure; an empty file is a success with empty text.
        return new(text != null, exists, text ?? "");
    }

    public static ReadBytesResponse ReadBytes(string path, bool skipPathResolve = false)
    {
        var bytes = TryRead(Resolve(path, skipPathResolve), File.ReadAllBytes, out var exists);
        return new(bytes != null, exists, bytes);
    }

    public static ReadJSONResponse<T> ReadJSONFileAndMake<T>(
        string path, T? defaultValueIfFailed = default, bool skipPathResolve = false)
    {
        var file = ReadFile(path, skipPathResolve);
        // Text that doesn't parse gives success false with fileExists true, and the raw text stays
        // in data.
        return file.success && GameJson.TryRead<T>(file.data, out var value)
            ? new(true, true, file.data, value)
            : new(false, file.fileExists, file.data, defaultValueIfFailed);
    }

    public static bool WriteFile(string path, string text, bool skipPathResolve = false) =>
        WriteBytes(path, Encoding.UTF8.GetBytes(text), skipPathResolve);

    /// <summary>Writes indented JSON without null members.</summary>
    public static bool WriteJSONFile(string path, object data, bool skipPathResolve = false)
    {
        var settings = GameJson.CreateSettings();
        settings.NullValueHandling = NullValueHandling.Ignore;
        return WriteFile(path, JsonConvert.SerializeObject(data, Formatting.Indented, settings), skipPathResolve);
    }

    public static bool WriteBytes(string path, byte[] bytes, bool skipPathResolve = false)
    {
        try
        {
            SafeFile.WriteAllBytes(Resolve(path, skipPathResolve), bytes);
            return true;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception) || exception is ArgumentException)
        {
            return false;
        }
    }

    public static bool DeleteFile(string path, bool skipPathResolve = false)
    {
        // False means that there was no such file; an error in the deletion itself is thrown.
        if (!FileExists(path, skipPathResolve))
            return false;
        File.Delete(Resolve(path, skipPathResolve));
        return true;
    }

    public static bool DeleteDirectory(string path, bool skipPathResolve = false)
    {
        if (!DirectoryExists(path, skipPathResolve))
            return false;
        Directory.Delete(Resolve(path, skipPathResolve), recursive: true);
        return true;
    }

    static string Resolve(string path, bool skip) => skip ? path : ResolvePath(path);

    /// <summary>
    /// The full path comes first so that a bare "a.json" yields the current folder and not an empty
    /// name, which CreateDirectory would reject.
    /// </summary>
    static string FolderOf(string file) => GetDirectoryName(Path.GetFullPath(file));

    static T? TryRead<T>(string path, Func<string, T> read, out bool exists) where T : class
    {
        // Checked apart from the read, so that callers can tell a missing file (false) from one
        // that exists but failed to read (true with a null result).
        exists = File.Exists(path);
        try
        {
            return exists ? read(path) : null;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            return null;
        }
    }
}
