namespace Kestro.Desktop;

/// <summary>Keeps a data folder to one running game. The system lets go of it when the process ends, however it ends.</summary>
sealed class DataFolderLock : IDisposable
{
    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="StartupException">The folder cannot be written, or another game has it.</exception>
    public static DataFolderLock Take(string folder)
    {
        CheckWritable(folder);
        try
        {
            var path = Path.Combine(folder, "game.lock");
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            throw Unwritable(folder);
        }
        catch (IOException)
        {
            throw new StartupException($"Another Kestro is using '{folder}'. Close it, or choose another folder with --data.")
            {
                IsFolderInUse = true,
            };
        }
    }

    public void Dispose() => _file.Dispose();

    static void CheckWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw Unwritable(folder);
        }
    }

    static StartupException Unwritable(string folder) =>
        new($"Kestro cannot write to '{folder}'. Choose another folder with --data.");
}
