using Newtonsoft.Json.Linq;

namespace Tamberlo.App.Core.Data;

public partial class GameData
{
    public const string PROFILE_DATA_DEFAULT_NAME = "default";
    const string WholeExtension = ".whole";

    ProfileData? _profileData;

    /// <summary>A profile was loaded or replaced. Records handed out earlier belong to the old one: ask again.</summary>
    public event Action? OnProfileDataLoaded;

    /// <summary>The last moment to save records of the loaded profile.</summary>
    public event Action? OnPrepareSwitchProfileData;

    public bool IsProfileDataLoaded => _profileData != null;

    public ProfileData? GetProfileData() => _profileData;

    public T GetProfileData<T>() where T : IProfileData, new() =>
        (_profileData ?? throw new ProfileDataNotLoadedException()).GetData<T>();

    public string? GetCurrentProfileName() => _profileData?.name;

    public void LoadDefaultProfileData() => LoadOrCreateProfileData(PROFILE_DATA_DEFAULT_NAME);

    /// <summary>
    /// A device bound to an account plays that account's profile, which lives in a folder of its id. When the binding went
    /// with damaged global records, the progress did not: the profile played last goes on, until the player signs in again.
    /// </summary>
    public void LoadDeviceProfileData(string? accountId)
    {
        if (accountId is { Length: > 0 })
            LoadOrCreateProfileData(accountId);
        else if (IsGlobalDataLost && LastWrittenProfileName() is { } last)
            LoadOrCreateProfileData(last);
        else
            LoadDefaultProfileData();
    }

    public void LoadOrCreateProfileData(string profileName)
    {
        var profile = LoadProfileData(profileName);
        if (profile == _profileData)
            return;
        _profileData = profile;
        OnProfileDataLoaded?.Invoke();
    }

    /// <summary>The loaded profile if it has this name; otherwise that profile's files, read without installing them.</summary>
    public ProfileData LoadProfileData(string profileName)
    {
        if (_profileData != null && _profileData.name == profileName)
            return _profileData;
        if (ReadWholeProfile(profileName) is { } whole)
        {
            // A replacement was cut off while its records were being written: it is finished from the whole copy.
            WriteRecordsOf(Adopt(whole, profileName));
            return whole;
        }
        var profile = Adopt(new(), profileName);
        foreach (var type in Records.Profile)
            profile.SetData(type, LoadData(GetProfileDataPath(profileName, type.Name), type));
        return profile;
    }

    /// <summary>Hands one record's file to the writer; see <see cref="SaveData"/>.</summary>
    public void SaveProfileData(IData? data)
    {
        if (data == null || _profileData == null)
            return;
        var path = GetProfileDataPath(_profileData.name, data.GetType().Name);
        if (_laterRecordSaves.GetValueOrDefault(data.GetType()) is { isScheduledToSave: true } later && later.dataPath == path)
            later.Reset();
        SaveData(path, data);
    }

    /// <summary>
    /// Hands a record's file to the writer at the end of the next frame, or at a pause if that comes first, as the record
    /// is then: for a frame that has much else to do. A save of the record at once makes this one needless.
    /// </summary>
    public void SaveProfileDataLater(IData data)
    {
        if (_profileData == null)
            return;
        if (!_laterRecordSaves.TryGetValue(data.GetType(), out var later))
            _laterRecordSaves[data.GetType()] = later = new SaveInfo { minimumFramePerSave = 2 };
        later.data = data;
        later.dataPath = GetProfileDataPath(_profileData.name, data.GetType().Name);
        ScheduleSaveData(later, isForceSave: false);
    }

    public void SaveProfileData<T>() where T : IProfileData, new() => SaveProfileData(GetProfileData<T>());

    /// <summary>Marks the profile as changed since the last cloud save and writes all its records, always at once.</summary>
    public void SaveProfileData(bool isForce = false)
    {
        if (_profileData == null)
            return;
        GetProfileData<PlayerEntityVersionData>().hasUpdateSinceLastServerSynced = true;
        foreach (var record in _profileData.getListData().Values)
            SaveProfileData(record);
    }

    public void PrepareSwitchProfile() => OnPrepareSwitchProfileData?.Invoke();

    public void SwitchProfile(string profileName, bool isSaveBeforeSwitch)
    {
        if (isSaveBeforeSwitch)
            SaveProfileData();
        LoadOrCreateProfileData(profileName);
    }

    /// <summary>Saves the loaded profile and replaces it by one from elsewhere, which takes over the name's folder.</summary>
    public void SetProfileData(string profileName, ProfileData profile, int version)
    {
        Adopt(profile, profileName, version);
        SaveProfileData();
        PrepareSwitchProfile();
        _profileData = profile;
        profile.GetData<PlayerEntityVersionData>().hasUpdateSinceLastServerSynced = true;
        WriteRecordsOf(profile);
        OnProfileDataLoaded?.Invoke();
    }

    /// <summary>
    /// Writes these records of the loaded profile so that a launch after a power cut finds all of them or none of them
    /// changed, as a login, a merge or an upload needs.
    /// </summary>
    public void SaveProfileDataTogether(params IProfileData[] records)
    {
        if (_profileData == null || !CanSaveData)
            return;
        var path = WholeProfilePath(_profileData.name);
        SaveQueue.Put(path, GameJson.WriteWithTypeHints(_profileData), _encoder ??= Encode);
        foreach (var record in records)
            SaveProfileData(record);
        SaveQueue.Put(path, "", _encoder);
    }

    /// <summary>
    /// The whole profile goes first into one file beside its folder, which a load prefers while it holds anything; then
    /// its records, in order; a record that the profile lacks loses its file once the others are on the disk; then that
    /// file is emptied.
    /// </summary>
    void WriteRecordsOf(ProfileData profile)
    {
        if (!CanSaveData)
            return;
        var path = WholeProfilePath(profile.name);
        SaveQueue.Put(path, GameJson.WriteWithTypeHints(profile), _encoder ??= Encode);
        foreach (var (type, record) in profile.getListData())
        {
            if (record != null)
                SaveData(GetProfileDataPath(profile.name, type.Name), record);
        }
        Flush();
        DeleteRecordFiles(profile.name, profile.getListData().Where(slot => slot.Value == null).Select(slot => slot.Key));
        SaveQueue.Put(path, "", _encoder);
    }

    string WholeProfilePath(string profileName) => Path.Combine(GetProfileFolderPath(), CheckedName(profileName) + WholeExtension);

    ProfileData? ReadWholeProfile(string profileName)
    {
        var path = WholeProfilePath(profileName);
        var text = SaveQueue.TryGetWaiting(path, out var waiting) ? waiting
            : !File.Exists(path) ? ""
            : cryptoPlugin == null ? File.ReadAllText(path) : cryptoPlugin.Decrypt(File.ReadAllBytes(path));
        if (text.Trim().Length == 0)
            return null;
        try
        {
            return GameJson.Make<ProfileData>(GameJson.Parse(text));
        }
        catch (Exception exception) when (GameJson.IsBadText(exception))
        {
            Log.Warning($"{path} cannot be read, and the profile's records are read instead: {exception.Message}");
            return null;
        }
    }

    /// <summary>Deletes and unloads the loaded profile; does nothing for any other name.</summary>
    public void DeleteProfileData(string profileName)
    {
        if (_profileData == null || _profileData.name != profileName)
            return;
        DeleteRecordFiles(profileName, Records.Profile);
        _profileData = null;
    }

    /// <summary>The loaded profile as the cloud keeps it.</summary>
    public string GetProfileAsJson() => GameJson.WriteWithTypeHints(_profileData);

    public Dictionary<string, JToken> GetProfileDataAsDictionary()
    {
        var profile = (JObject)GameJson.ToToken(_profileData ?? throw new ProfileNameIsNullException());
        return profile.Properties().ToDictionary(member => member.Name, member => member.Value);
    }

    public Dictionary<string, object?> ProfileDataAsDictionary() =>
        GetProfileDataAsDictionary().ToDictionary(member => member.Key, member => GameJson.ToPlain(member.Value));

    /// <summary>A profile built from a whole-profile JSON object, neither installed nor saved.</summary>
    public ProfileData? CreateTemporarityProfile(string profileName, JToken? inventoryVariant, int version) =>
        inventoryVariant != null && GameJson.Make<ProfileData>(inventoryVariant) is { } profile
            ? Adopt(profile, profileName, version, checkName: false)
            : null;

    ProfileData Adopt(ProfileData profile, string profileName, int? version = null, bool checkName = true)
    {
        profile.name = checkName ? CheckedName(profileName) : profileName;
        profile.SetPrototypeData(_prototypeData);
        if (version != null)
            profile.GetData<PlayerEntityVersionData>().version = version.Value;
        return profile;
    }

    void DeleteRecordFiles(string profileName, IEnumerable<Type> types)
    {
        foreach (var path in types.Select(type => GetProfileDataPath(profileName, type.Name)))
        {
            SaveQueue.Forget(path);
            File.Delete(path);
        }
    }
}
