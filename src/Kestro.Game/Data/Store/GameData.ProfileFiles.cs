namespace Tamberlo.App.Core.Data;

// A profile is played from its folder, a file for each record. A whole profile can also be kept as one file beside it.
public partial class GameData
{
    public const string PROFILE_DATA_FOLDER_NAME = "UserProfiles";
    const string SaveExtension = ".dat";

    public string GetProfileFolderPath() => Directory.CreateDirectory(GetPath(PROFILE_DATA_FOLDER_NAME)).FullName;

    /// <summary>The profile whose records were written last; null when there is none.</summary>
    public string? LastWrittenProfileName() => new DirectoryInfo(GetProfileFolderPath()).GetDirectories()
        .Select(folder => (folder.Name, Written: folder.GetFiles().Select(file => file.LastWriteTimeUtc).DefaultIfEmpty().Max()))
        .Where(profile => profile.Written != default)
        .MaxBy(profile => profile.Written).Name;

    public string GetProfileDataPath(string profileName, string dataName)
    {
        var folder = Directory.CreateDirectory(Path.Combine(GetPath(PROFILE_DATA_FOLDER_NAME), CheckedName(profileName)));
        return Path.Combine(folder.FullName, dataName + SaveExtension);
    }

    public string GetProfilePath(string profileName) =>
        Path.Combine(GetProfileFolderPath(), CheckedName(profileName) + SaveExtension);

    /// <summary>The names of the whole-profile files, once the saves handed over are written.</summary>
    public List<string> GetProfileNames()
    {
        Flush();
        var files = Directory.GetFiles(GetProfileFolderPath(), "*" + SaveExtension);
        return [.. files.Select(file => Path.GetFileNameWithoutExtension(file))];
    }

    public void CreateProfileData(string profileName) => WriteWholeProfile(Adopt(new(), profileName));

    public void SwitchAndCreateProfileData(string profileName, int version)
    {
        var profile = Adopt(new(), profileName, version);
        WriteWholeProfile(profile);
        PrepareSwitchProfile();
        _profileData = profile;
        OnProfileDataLoaded?.Invoke();
    }

    /// <summary>Copies a whole-profile file, unless the destination has one already.</summary>
    public void CreateProfileDataFromSource(string? srcProfileName, string dstProfileName)
    {
        var source = GetProfilePath(CheckedName(srcProfileName));
        var destination = GetProfilePath(dstProfileName);
        Flush();
        if (File.Exists(source) && !File.Exists(destination))
            FileSystem.CopyFile(source, destination, skipPathResolve: true);
    }

    public void DuplicateProfileData(string dstProfileName) => DuplicateProfileData(GetCurrentProfileName(), dstProfileName);

    public void DuplicateProfileData(string? srcProfileName, string dstProfileName)
    {
        CreateProfileDataFromSource(srcProfileName, dstProfileName);
        LoadOrCreateProfileData(dstProfileName);
    }

    void WriteWholeProfile(ProfileData profile)
    {
        _profileDataSaveInfo.data = profile;
        _profileDataSaveInfo.dataPath = GetProfilePath(profile.name);
        ScheduleSaveData(_profileDataSaveInfo, isForceSave: true);
    }

    // Names come from the account server. Some systems drop trailing dots and blanks, so ".. " is refused like "..".
    static string CheckedName(string? name) =>
        SafeFile.IsPlainName(name) && name.Trim('.', ' ') != "" ? name : throw new ProfileNameIsNullException();
}
