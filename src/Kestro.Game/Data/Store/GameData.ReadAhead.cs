namespace Tamberlo.App.Core.Data;

// The boot's first reading of the saves is done on another thread while the window opens and the server starts: the
// main thread then only checks that each file still holds the bytes that were read, and takes the record made from them.
public partial class GameData
{
    /// <summary>The profiles read ahead at most; a device rarely has more than its own and an account's.</summary>
    const int ProfilesReadAhead = 4;

    /// <summary>Started for the store that the boot makes next.</summary>
    static Task<SavesReadAhead>? _nextReadAhead;

    /// <summary>What this store may take in place of reading a file itself; null once the boot has loaded.</summary>
    Task<SavesReadAhead>? _readAhead;

    /// <summary>
    /// Starts reading the global file and the profiles' record files of the data folder on another thread, for the store
    /// that <see cref="CreateInstance"/> makes next.
    /// </summary>
    /// <returns>Done when they are read.</returns>
    public static Task ReadAhead()
    {
        var folder = Kestro.Engine.Core.App.DataFolder;
        var decoder = SimpleCrypto.FromSettings();
        return _nextReadAhead = Task.Run(() => SavesReadAhead.Read(folder, decoder));
    }

    /// <summary>The files read ahead that were not taken are let go: later reads are the game's own.</summary>
    public void ForgetReadAhead() => _readAhead = null;

    /// <summary>The configuration records made ahead that no step has taken are let go, and are made if ever needed.</summary>
    public void ForgetMadeAhead()
    {
        foreach (var value in _prototypeData.Values)
            value.ForgetMadeAhead();
    }

    void TakeNextReadAhead()
    {
        _readAhead = _nextReadAhead;
        _nextReadAhead = null;
    }

    /// <summary>The record read ahead from exactly these bytes, taken once; null when there is none or it is not ready.</summary>
    object? TakeReadAhead(string path, Type type, byte[] bytes) =>
        _readAhead is { IsCompletedSuccessfully: true } ready ? ready.Outcome().Take(path, type, bytes) : null;

    /// <summary>Records made from files as they were at one moment, by their full path.</summary>
    sealed class SavesReadAhead
    {
        readonly Dictionary<string, (byte[] Bytes, object Record)> _records = [];

        public static SavesReadAhead Read(string folder, ICryptoPlugin decoder)
        {
            var read = new SavesReadAhead();
            read.Add(Path.Combine(folder, GLOBAL_DATA_FILE_NAME), typeof(GlobalData), decoder);
            var profiles = new DirectoryInfo(Path.Combine(folder, PROFILE_DATA_FOLDER_NAME));
            if (!profiles.Exists)
                return read;
            foreach (var profile in profiles.EnumerateDirectories().Take(ProfilesReadAhead))
            {
                foreach (var type in Records.Profile)
                    read.Add(Path.Combine(profile.FullName, type.Name + SaveExtension), type, decoder);
            }
            return read;
        }

        /// <summary>On the main thread, once the reading has ended.</summary>
        public object? Take(string path, Type type, byte[] bytes) =>
            _records.Remove(Path.GetFullPath(path), out var ahead) && ahead.Record.GetType() == type
                && ahead.Bytes.AsSpan().SequenceEqual(bytes)
                ? ahead.Record
                : null;

        /// <summary>A file that is missing or cannot be read here is left to the main thread, which knows what to do with it.</summary>
        void Add(string path, Type type, ICryptoPlugin decoder)
        {
            try
            {
                if (!File.Exists(path))
                    return;
                var bytes = File.ReadAllBytes(path);
                var record = GameJson.Read(decoder.Decrypt(bytes.ToArray()).Trim(), type);
                if (record is not null && record.GetType() == type)
                    _records[Path.GetFullPath(path)] = (bytes, record);
            }
            catch (Exception)
            {
            }
        }
    }
}
