namespace Tamberlo.App.AssetManagement;

/// <summary>A list of assets under one name. Declare it as a template of that name in a remote bundle.</summary>
public class ResourcePack(string name, params IEnumerable<object> resources)
{
    public string name { get; } = name;

    public List<object> resources { get; } = [.. resources];

    /// <summary>Those of exactly this type; derived types do not count.</summary>
    public List<T> GetResourcesOfType<T>() => [.. resources.Where(resource => resource.GetType() == typeof(T)).Cast<T>()];
}
