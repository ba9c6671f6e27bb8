namespace Kestro.Data.Themes;

/// <summary>The player's interrupted match and preferences at each theme.</summary>
public partial class UserGameThemeSet : IProfileData
{
    public List<UserGameTheme> UserGameThemeModels = [];

    public UserGameTheme? Find(string? id) => UserGameThemeModels.Find(theme => theme.Id == id);

    public bool IsExist(string? id) => Find(id) != null;

    public UserGameTheme FindOrCreate(string id) => Find(id) ?? Create(id);

    public UserGameTheme Create(string id)
    {
        var theme = new UserGameTheme { Id = id };
        AddUserTheme(theme);
        return theme;
    }

    /// <summary>Replaces the entry of the same id.</summary>
    public void AddUserTheme(UserGameTheme entry)
    {
        UserGameThemeModels.RemoveAll(theme => theme.Id == entry.Id);
        UserGameThemeModels.Add(entry);
    }

    public GameSave? GetSave(string? id) => Find(id)?.Save;

    public bool IsHasSave(string? id) => GetSave(id) != null;

    /// <summary>Stores a match without writing the record.</summary>
    public void Save(string id, GameSave gameSave) => FindOrCreate(id).Save = gameSave;

    /// <summary>Forgets a match and writes the record.</summary>
    public void ClearSave(string? id)
    {
        Find(id)?.Save = null;
        Save();
    }
}
