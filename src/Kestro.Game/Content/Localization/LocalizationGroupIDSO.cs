namespace Kestro.Content.Localization;

public sealed record GroupID(int ID, string name);

/// <summary>The id of every text group, which goes into the ids of its texts.</summary>
public sealed class LocalizationGroupIDSO
{
    public const string FILE_NAME = "LocalizationGroupIDSO";
    public const int MISSING_ID = -1;

    public List<GroupID> groupIDs = [];

    public static LocalizationGroupIDSO LoadInstance() => Package.LoadResource<LocalizationGroupIDSO>(FILE_NAME) ?? new();

    public int GetIDForName(string? name) => groupIDs.Find(group => group.name == name)?.ID ?? MISSING_ID;

    public string GetNameForID(int id) => groupIDs.Find(group => group.ID == id)?.name ?? "";
}
