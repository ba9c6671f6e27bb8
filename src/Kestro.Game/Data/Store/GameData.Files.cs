using System.Text;

namespace Tamberlo.App.Core.Data;

public partial class GameData
{
    readonly SaveInfo _globalDataSaveInfo = new();
    readonly SaveInfo _profileDataSaveInfo = new();
    readonly Dictionary<Type, SaveInfo> _laterRecordSaves = [];
    SaveEncoder? _encoder;

    /// <summary>While false, every write is dropped; nothing is made up for later.</summary>
    public bool CanSaveData { get; set; } = true;

    public string GetPath(string fileName) => Path.Combine(Kestro.Engine.Core.App.DataFolder, fileName);

    public void SetMinimumFramePerSave(int globalValue, int profileValue)
    {
        _globalDataSaveInfo.minimumFramePerSave = globalValue;
        _profileDataSaveInfo.minimumFramePerSave = profileValue;
    }

    /// <summary>
    /// Hands one file to the writer as the record is now: later changes wait for the next save. The disk then holds
    /// either the old file or the new one.
    /// </summary>
    public void SaveData(string path, object? data)
    {
        if (data == null || !CanSaveData)
            return;
        SaveQueue.Put(path, GameJson.Write(data), _encoder ??= Encode);
    }

    /// <summary>Returns once every save handed over is on disk, or the disk has refused one again.</summary>
    public void Flush() => SaveQueue.Flush();

    /// <summary>Null for a missing file, and for an unreadable one, which is set aside so that no write replaces it.</summary>
    public IData? LoadData(string path, Type type) => ReadFile(path, type) as IData;

    /// <inheritdoc cref="LoadData(string, Type)"/>
    public T? LoadData<T>(string path) where T : class => ReadFile(path, typeof(T)) as T;

    /// <summary>Writes at once, or after the file's number of frames, with whatever has changed by then.</summary>
    public void ScheduleSaveData(SaveInfo saveInfo, bool isForceSave)
    {
        // A paused game may never see another frame.
        if (isForceSave || GameLoop.IsPaused)
            Write(saveInfo);
        else if (!saveInfo.isScheduledToSave)
            saveInfo.Pending = Scenes.Persistent.Add(new SceneObject("PendingSave", new PendingSave(this, saveInfo)));
    }

    void Write(SaveInfo saveInfo)
    {
        var data = saveInfo.data;
        saveInfo.Reset();
        SaveData(saveInfo.dataPath, data);
    }

    // On the writer's thread: only it scrambles, so the plugin's one buffer is never shared.
    ReadOnlySpan<byte> Encode(string text) =>
        cryptoPlugin == null ? Encoding.UTF8.GetBytes(text) : cryptoPlugin.Encrypt(text).Used;

    object? ReadFile(string path, Type type)
    {
        if (SaveQueue.TryGetWaiting(path, out var waiting))
            return GameJson.Read(waiting, type);
        if (!File.Exists(path))
            return null;
        string text;
        if (cryptoPlugin == null)
            text = File.ReadAllText(path);
        else
        {
            var bytes = File.ReadAllBytes(path);
            if (TakeReadAhead(path, type, bytes) is { } readAhead)
                return readAhead;
            text = cryptoPlugin.Decrypt(bytes);
        }
        try
        {
            return GameJson.Read(text.Trim(), type) ?? throw new FormatException("The file holds nothing.");
        }
        catch (Exception exception) when (GameJson.IsBadText(exception))
        {
            Log.Warning($"{path} cannot be read and is set aside: {exception.Message}");
            SafeFile.SetAside(path);
            return null;
        }
    }

    /// <summary>A file whose writes are gathered into one.</summary>
    public class SaveInfo
    {
        public object? data;
        public string dataPath = "";
        public int minimumFramePerSave = 5;
        public int frameCount;

        public bool isScheduledToSave => Pending.Exists();

        internal SceneObject? Pending { get; set; }

        /// <summary>Cancels the waiting write.</summary>
        public void Reset()
        {
            Pending?.DestroyNow();
            Pending = null;
            frameCount = 0;
            data = null;
        }
    }

    sealed class PendingSave(GameData store, SaveInfo saveInfo) : Component
    {
        protected override void OnCreated() => StartRoutine(WriteWhenDue());

        protected override void OnPaused(bool paused) => store.Write(saveInfo);

        IEnumerator WriteWhenDue()
        {
            do
                yield return Wait.EndOfFrame;
            while (++saveInfo.frameCount < saveInfo.minimumFramePerSave);
            store.Write(saveInfo);
        }
    }
}
