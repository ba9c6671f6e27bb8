namespace Tamberlo.App.AssetManagement;

/// <summary>Finds resource packs in the loaded remote bundles and keeps those it has found.</summary>
[GameSystem]
public sealed class ResourceLoader : AbstractGameSystem
{
    [Inject] AssetManager m_AssetManager = null!;

    readonly List<ResourcePack> m_LoadedResourcePacks = [];
    readonly Queue<string> m_ResourcePacksToLoad = [];

    public void PrepareResourcePack(string pathToPack) => m_ResourcePacksToLoad.Enqueue(pathToPack);

    /// <summary>Searches for every prepared name; one that finds nothing is dropped.</summary>
    public void LoadResources()
    {
        while (m_ResourcePacksToLoad.TryDequeue(out var name))
        {
            if (m_AssetManager.LoadResourceFromLoadedBundles<ResourcePack>(name) is { } pack)
                m_LoadedResourcePacks.Add(pack);
        }
    }

    public ResourcePack? GetResourcePack(string packName)
    {
        if (FindKept(packName) is { } kept)
            return kept;

        PrepareResourcePack(packName);
        LoadResources();
        return FindKept(packName);
    }

    /// <summary>Forgets the pack; its bundle stays loaded.</summary>
    public void UnloadResourcePack(ResourcePack? pack)
    {
        if (pack is not null)
            m_LoadedResourcePacks.Remove(pack);
    }

    public void UnloadResourcePack(string? packName) => UnloadResourcePack(FindKept(packName));

    public void UnloadAllResourcePack() => m_LoadedResourcePacks.Clear();

    ResourcePack? FindKept(string? packName) => m_LoadedResourcePacks.Find(pack => pack.name == packName);
}
