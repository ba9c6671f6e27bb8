using System.IO.Compression;
using System.Xml;
using Newtonsoft.Json;

namespace Kestro.Engine.Bundles;

/// <summary>A data asset that learns its name from the file it came from.</summary>
public interface INamedAsset
{
    string Name { get; set; }
}

/// <summary>Which kinds of file give which types of asset. Any file can also be had as its bytes or its text.</summary>
static class AssetFormats
{
    const string Json = ".json";

    /// <summary>Records are made by reflection: most are read once, and code made for them would be compiled on the main thread.</summary>
    internal static readonly JsonSerializerSettings JsonSettings = new()
    {
        DateParseHandling = DateParseHandling.None,
        ContractResolver = ReflectionContractResolver.Shared,
    };

    /// <summary>NAME.json is read as whatever record the caller asks for; NAME.TYPE.json only as that type.</summary>
    public static bool IsUntyped(string file) => file == AssetBundle.NameOf(file) + Json;

    /// <summary>Null when the file is not of this type, or is damaged.</summary>
    public static object? Decode(ZipArchiveEntry file, Type type)
    {
        try
        {
            return DecodeOrThrow(file, AssetBundle.NameOf(file.Name), type);
        }
        catch (Exception exception) when (exception is InvalidDataException or JsonException or XmlException or ScoreException)
        {
            Log.Warning($"The asset {file.FullName} is damaged: {exception.Message}");
            return null;
        }
    }

    static object? DecodeOrThrow(ZipArchiveEntry file, string name, Type type) => Path.GetExtension(file.Name) switch
    {
        _ when type == typeof(byte[]) => Bytes(file),
        _ when type == typeof(string) => Text(file),
        _ when type == typeof(TextAsset) => new TextAsset(name, Text(file)),
        ".svg" when type == typeof(Texture) => Texture.FromSvg(name, Text(file)),
        ".png" when type == typeof(Texture) => Texture.FromEncoded(name, Bytes(file)),
        ".svg" when type == typeof(Sprite) => Sprite.FromSvg(name, Text(file)),
        ".svg" when type == typeof(RigArt) => RigArt.FromSvg(name, Text(file)),
        ".score" when type == typeof(AudioClip) => AudioClip.FromScore(Score.Parse(name, Text(file))),
        ".png" when type == typeof(Sprite) => Sprite.FromBytes(name, Bytes(file)),
        Json when IsRecordFile(file.Name, name, type) => Record(file, name, type),
        _ => null,
    };

    static bool IsRecordFile(string file, string name, Type type) =>
        IsUntyped(file) ? !IsMadeByEngine(type) : file == $"{name}.{type.Name}{Json}";

    static bool IsMadeByEngine(Type type) => type.Assembly == typeof(AssetFormats).Assembly && type != typeof(BundleManifest);

    static object? Record(ZipArchiveEntry file, string name, Type type)
    {
        var record = JsonConvert.DeserializeObject(Text(file), type, JsonSettings);
        if (record is INamedAsset named)
            named.Name = name;
        return record;
    }

    static string Text(ZipArchiveEntry file)
    {
        using var reader = new StreamReader(file.Open());
        return reader.ReadToEnd();
    }

    static byte[] Bytes(ZipArchiveEntry file)
    {
        using var stream = file.Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
