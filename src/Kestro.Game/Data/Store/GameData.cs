using Newtonsoft.Json.Linq;

namespace Tamberlo.App.Core.Data;

/// <summary>The one store of all configuration and of everything the game keeps between runs. Main thread only.</summary>
/// <param name="cryptoPlugin">Scrambles the save files; without one they are plain text.</param>
public partial class GameData(ICryptoPlugin? cryptoPlugin = null)
{
    public const string GLOBAL_DATA_FILE_NAME = "Global.dat";

    /// <summary>The running game's store, for records; components have it injected. A restart replaces it.</summary>
    public static GameData instance = null!;

    readonly Dictionary<string, ConfigValue> _prototypeData = [];
    GlobalData? _globalData;

    public event Action? OnGlobalDataLoaded;

    /// <summary>Configuration has new values. Records handed out earlier keep the old ones: ask again.</summary>
    public event Action? OnDefaultDataCleared;

    public MemoryCached MemCached { get; } = new();

    public bool IsGlobalDataLoaded => _globalData != null;

    /// <summary>Makes the store of a run, and makes it <see cref="instance"/>.</summary>
    public static GameData CreateInstance()
    {
        instance = new(SimpleCrypto.FromSettings());
        instance.SetMinimumFramePerSave(1, 1);
        instance.TakeNextReadAhead();
        return instance;
    }

    /// <summary>The global records could not be read and were set aside at this load: they begin afresh.</summary>
    public bool IsGlobalDataLost { get; private set; }

    public void LoadGlobalData()
    {
        if (IsGlobalDataLoaded)
            return;
        var path = GetPath(GLOBAL_DATA_FILE_NAME);
        var existed = File.Exists(path);
        var loaded = LoadGlobalData(path);
        IsGlobalDataLost = existed && loaded == null && !File.Exists(path);
        _globalData = loaded ?? new();
        _globalData.SetPrototypeData(_prototypeData);
        OnGlobalDataLoaded?.Invoke();
    }

    /// <summary>Reads a global file without installing it.</summary>
    public GlobalData? LoadGlobalData(string path) => LoadData<GlobalData>(path);

    public T GetGlobalData<T>() where T : class, IGlobalData, new() =>
        (_globalData ?? throw new GlobalDataNotLoadedException()).GetData<T>();

    /// <summary>Writes the global file at once when forced, and otherwise once for all requests of this frame.</summary>
    public void SaveGlobalData(bool isForce = false)
    {
        if (_globalData == null)
            return;
        _globalDataSaveInfo.data = _globalData;
        _globalDataSaveInfo.dataPath = GetPath(GLOBAL_DATA_FILE_NAME);
        ScheduleSaveData(_globalDataSaveInfo, isForce);
    }

    /// <summary>Sets the value from which the record class of that short name is built.</summary>
    public void AddPrototypeData(string typeName, JToken? variant)
    {
        if (variant is { Type: not JTokenType.Null })
            _prototypeData[typeName] = ConfigValue.Of(variant);
    }

    public void AddPrototypeData(string typeName, ConfigValue variant)
    {
        if (!variant.IsNull)
            _prototypeData[typeName] = variant;
    }

    public void AddPrototypeData(JObject members)
    {
        foreach (var (typeName, variant) in members)
            AddPrototypeData(typeName, variant);
    }

    public void AddPrototypeData(IReadOnlyDictionary<string, ConfigValue> entries)
    {
        foreach (var (typeName, variant) in entries)
            AddPrototypeData(typeName, variant);
    }

    public void ClearPrototypeData() => _prototypeData.Clear();

    /// <summary>Forgets the configuration records, so that each is rebuilt from the current prototype data.</summary>
    public void ClearDefaultData()
    {
        _globalData?.ClearDefaultData();
        OnDefaultDataCleared?.Invoke();
    }

    /// <summary>Deletes the saves, the downloads and the preferences. Whatever else lies in the data folder stays.</summary>
    public void DeleteAllData()
    {
        _globalDataSaveInfo.Reset();
        _profileDataSaveInfo.Reset();
        SaveQueue.ForgetAll();
        foreach (var file in Directory.GetFiles(GetPath(""), GLOBAL_DATA_FILE_NAME + "*"))
            File.Delete(file);
        FileSystem.DeleteDirectory(GetPath(PROFILE_DATA_FOLDER_NAME), skipPathResolve: true);
        FileSystem.DeleteDirectory(AssetManager.GetBundleDirectoryPath(), skipPathResolve: true);
        FileSystem.DeleteDirectory(Kestro.Engine.Core.App.CacheFolder, skipPathResolve: true);
        _globalData = null;
        _profileData = null;
        Prefs.DeleteAll();
    }
}

public class GlobalDataNotLoadedException : Exception;

public class ProfileDataNotLoadedException : Exception;

/// <summary>A profile's name is missing, or is not one plain folder name.</summary>
public class ProfileNameIsNullException : Exception;
