namespace Kestro.Pets.Looks;

/// <summary>The child's look from two parents' looks, and the files of the persistent pet folder.</summary>
public static partial class PetUtils
{
    public const string PETS_FOLDER = "pets";
    public const string PATTERN_PRINT = "print";
    public const string MASK_FULL = "Mask_Full";
    public const string MASK_FULL_URI = "masks.Mask_Full";

    /// <summary>Parts whose skins go in pairs: once a child has one ear skin, the others follow its prefix before the "_".</summary>
    public static readonly IReadOnlyDictionary<string, string> coupleParts = new Dictionary<string, string> { ["ear"] = "_" };

    /// <summary>Where an asset reference lies in the persistent pet folder: the bundle a folder, the asset a file.</summary>
    public static string AssetPath(string reference) =>
        Path.Combine(App.DataFolder, PETS_FOLDER, reference.Replace('.', '/').TrimStart('/'));

    /// <summary>Writes nothing over a file that exists.</summary>
    public static void WriteAllBytes(string reference, byte[] bytes)
    {
        var path = AssetPath(reference);
        if (File.Exists(path))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        SafeFile.WriteAllBytes(path, bytes);
    }

    public static void WriteAllText(string reference, string text)
    {
        var path = AssetPath(reference);
        if (File.Exists(path))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        SafeFile.WriteAllText(path, text);
    }

    /// <summary>A skin's category; an ear's also keeps its side, the last letter of its name.</summary>
    public static string GetSkinKey(string skin)
    {
        var parts = skin.Split('/');
        if (parts.Length < 2)
            return skin;
        return parts[0].Equals("ear", StringComparison.OrdinalIgnoreCase) && parts[^1].Length > 0
            ? parts[0] + "_" + parts[^1][^1]
            : parts[0];
    }

    /// <summary>Upper case, without digits or dashes: like parts of two packs share it.</summary>
    public static string GetBodyPartKey(string bodyPartName) =>
        string.Concat(bodyPartName.ToUpperInvariant().Where(letter => !char.IsAsciiDigit(letter) && letter != '-'));

    /// <summary>True with the chance weight1 / (weight1 + weight2); two zero weights give false.</summary>
    public static bool randomWithWeight(float weight1, float weight2) => Rng.Value * (weight1 + weight2) < weight1;

    public static bool randomBool() => Coin() == 0;

    public static Color FloatsToColor(float[] channels) => new(channels[0], channels[1], channels[2], channels[3]);

    /// <summary>Pack name to the texture names that the skins show, read from their attachments "Part/texture".</summary>
    internal static Dictionary<string, List<string>> AttachmentsBySkin(RigSkeletonData data, IEnumerable<string> skins)
    {
        var shown = new Dictionary<string, List<string>>();
        foreach (var name in skins)
        {
            if (data.FindSkin(name) is not { } skin)
            {
                Log.Warning($"null skin {name}");
                continue;
            }

            foreach (var (_, attachment, _) in skin.Entries)
            {
                if (attachment.Split('/') is not [var part, var texture])
                {
                    Log.Warning($"invalid format: {attachment}");
                    continue;
                }

                if (!shown.TryGetValue(part + "/", out var list))
                    shown[part + "/"] = list = [];
                list.Add(texture);
            }
        }

        return shown;
    }

    /// <summary>0 picks the first parent, 1 the second.</summary>
    static int Coin() => Rng.Range(0, 2);
}
