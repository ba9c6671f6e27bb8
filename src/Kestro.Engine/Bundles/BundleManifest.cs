using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Kestro.Engine.Bundles;

/// <summary>The name and 128-bit content hash of every bundle. It travels as a bundle of its own.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class BundleManifest
{
    public const string FileName = "bundle_manifest";
    public const string AssetName = "AssetBundleManifest";

    const int HashBytes = 16;

    [JsonProperty("bundles")]
    readonly OrderedDictionary<string, string> _hashes = [];

    public IReadOnlyList<string> Names => _hashes.Keys;

    /// <summary>Null when the file is missing or is no sound manifest.</summary>
    public static BundleManifest? FromFile(string path) => From(AssetBundle.ReadFile(path));

    /// <summary>Null when the bytes are no sound manifest.</summary>
    public static BundleManifest? FromMemory(byte[] bytes) => From(AssetBundle.Read(FileName, bytes));

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, HashBytes);

    /// <summary>Bundle names become file names and addresses, so they hold nothing that could lead elsewhere.</summary>
    public static bool IsValidName(string name) => name != FileName && PlainName().IsMatch(name);

    public string? GetHash(string bundle) => _hashes.GetValueOrDefault(bundle);

    public void Add(string bundle, ReadOnlySpan<byte> content) => _hashes[bundle] = HashOf(content);

    public byte[] Pack() => AssetBundle.Pack([new($"{AssetName}.json", Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(this)))]);

    static BundleManifest? From(AssetBundle? bundle) =>
        bundle?.Load<BundleManifest>(AssetName) is { _hashes: not null } manifest && manifest.Names.All(IsValidName)
            ? manifest
            : null;

    [GeneratedRegex(@"\A[a-z0-9_][a-z0-9_-]*(\.[a-z0-9_-]+)*\z")]
    private static partial Regex PlainName();
}
