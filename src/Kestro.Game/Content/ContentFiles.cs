namespace Kestro.Content;

/// <summary>File work on downloaded content, which the game can always do without.</summary>
static class ContentFiles
{
    /// <summary>False, with a warning, when the file system refuses.</summary>
    public static bool Try(string purpose, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Warning($"Could not {purpose}: {exception.Message}");
            return false;
        }
    }

    public static bool Write(string path, byte[] bytes) => Try($"write {path}", () => SafeFile.WriteAllBytes(path, bytes));

    public static void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
            Try($"delete {path}", () => Directory.Delete(path, recursive: true));
    }
}
