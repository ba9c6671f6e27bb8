namespace Kestro.Platform.Device;

/// <summary>This app's version, and what it knows of others. The setting INSTALLED_APPS lists their ids (a,b).</summary>
public sealed class NativeLib
{
    public const string ProPackageId = "kestro.pro";

    public static NativeLib Instance { get; } = new();

    public string GetVersion() => App.Version;

    /// <summary>A number that grows with the version: 1.2.3 gives 10203.</summary>
    public string GetVersionCode() => Version.TryParse(App.Version, out var version)
        ? $"{version.Major * 10_000 + version.Minor * 100 + Math.Max(0, version.Build)}"
        : "0";

    public bool IsKestroProInstalled() => HasInstalled(ProPackageId);

    public bool HasInstalled(string? id) => AppSettings.Current.Get("INSTALLED_APPS", "")
        .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        .Contains(id);

    public string GetSharedDataFromPackage(string packageID, string key) => Prefs.GetString(SharedKey(packageID, key));

    public void SetSharedDataForPackage(string packageID, string key, string value) =>
        Prefs.SetString(SharedKey(packageID, key), value);

    static string SharedKey(string packageID, string key) => $"shared:{packageID}:{key}";
}
