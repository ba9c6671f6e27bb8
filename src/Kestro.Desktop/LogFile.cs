namespace Kestro.Desktop;

/// <summary>Writes the log to game.log in the data folder, and keeps the one before it as game.previous.log.</summary>
sealed class LogFile : IDisposable
{
    /// <summary>A component that throws every frame must not fill the disk.</summary>
    const int LongestFile = 4 * 1024 * 1024;

    readonly Lock _gate = new();
    readonly string _path;
    StreamWriter? _writer;
    string _latest = "";
    int _repeats;

    public LogFile(string folder)
    {
        _path = Path.Combine(folder, "game.log");
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_gate)
        {
            WriteRepeats();
            Attempt(() => _writer?.Dispose());
        }
    }

    /// <summary>A log that cannot be written is no reason to stop playing.</summary>
    static bool Attempt(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return false;
        }
    }

    void Write(LogEntry entry)
    {
        var line = $"{entry.Level}: {entry.Exception?.ToString() ?? entry.Message}";
        lock (_gate)
        {
            if (line == _latest)
            {
                _repeats++;
                return;
            }

            WriteRepeats();
            _latest = line;
            WriteLine(line);
        }
    }

    void WriteRepeats()
    {
        if (_repeats > 0)
            WriteLine($"(and {_repeats} more of the same: {Opening(_latest)})");
        _repeats = 0;
    }

    // The repeated line, as far as its first line break and no longer than a line of the log ought to be.
    static string? Opening(string? line)
    {
        var first = line?.Split('\n', 2)[0].TrimEnd();
        return first is { Length: > 120 } ? first[..117] + "..." : first;
    }

    /// <summary>A full disk cannot hold the news of itself, so what the file refuses goes to the console.</summary>
    void WriteLine(string line)
    {
        if (!Attempt(() => Append(line)))
            Attempt(() => Console.Error.WriteLine(line));
    }

    void Append(string line)
    {
        if (_writer is null || _writer.BaseStream.Position > LongestFile)
            _writer = StartFile();
        _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
    }

    StreamWriter StartFile()
    {
        _writer?.Dispose();
        _writer = null;
        if (File.Exists(_path))
            File.Move(_path, Path.ChangeExtension(_path, "previous.log"), overwrite: true);
        return new StreamWriter(_path) { AutoFlush = true };
    }
}
