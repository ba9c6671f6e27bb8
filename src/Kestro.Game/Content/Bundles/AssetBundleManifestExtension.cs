/*
 * Sorts bundle names into built-in and remote by their prefix, and into variants and plain ones by
 * a dot. The two tests are independent: "builtin_ui.en" is both built-in and a variant.
 */
namespace Tamberlo.App.Core.AssetManagement;

/// <summary>The kinds of bundle, which are told apart by name alone.</summary>
public static class AssetBundleManifestExtension
{
    public const string ASSET_BUNDLE_BUILT_IN_PREFIX = "builtin_";
    public const string DOT = ".";

    public static bool IsBuiltinAssetBundle(string name) => name.StartsWith(ASSET_BUNDLE_BUILT_IN_PREFIX, StringComparison.Ordinal);

    public static bool IsVariantAssetBundle(string name) => name.Contains(DOT);

    public static List<string> GetBuiltinAssetBundleNames(this BundleManifest manifest) =>
        [.. manifest.Names.Where(IsBuiltinAssetBundle)];

    /// <summary>
    /// The exact complement of the built-in list, so a name lands in just one of the two.
    /// </summary>
    public static List<string> GetRemoteAssetBundleNames(this BundleManifest manifest) =>
        [.. manifest.Names.Where(name => !IsBuiltinAssetBundle(name))];
}
