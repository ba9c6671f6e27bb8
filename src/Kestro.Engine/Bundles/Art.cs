namespace Kestro.Engine.Bundles;

/// <summary>Assets by name alone, for layout code: from the loaded bundles, or else from the package.</summary>
public static class Art
{
    const string Placeholder = """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"/>""";

    /// <summary>A missing sprite is logged as an error and stands in as an empty one.</summary>
    public static Sprite Get(string name)
    {
        if (Find<Sprite>(name) is { } sprite)
            return sprite;

        Log.Error($"There is no sprite named \"{name}\".");
        return Sprite.FromSvg(name, Placeholder);
    }

    /// <summary>An asset of any type, or null.</summary>
    public static T? Find<T>(string? name) where T : class =>
        string.IsNullOrEmpty(name) ? null : FindIn<T>(AssetBundle.Loaded, name) ?? FindIn<T>(Package.Bundles, name);

    static T? FindIn<T>(IEnumerable<AssetBundle> bundles, string name) where T : class =>
        bundles.Select(bundle => bundle.Load<T>(name)).FirstOrDefault(asset => asset is not null);
}
