/*
 * Finds the faults in a set of pet looks and returns them as sentences, leaving it to the caller
 * to fail. Problems first takes each look by itself through ProblemsOf, then groups the looks by
 * rig and compares their skin keys within the group. Assets are reached only through IAssetLoader,
 * for which PackageAssets reads the package's bundles.
 */
using Kestro.Pets.Looks;

namespace Kestro.Tests.Content;

/// <summary>
/// What every pet look must be: each main texture named with one part prefix, every reference and skin found, a clip that
/// leaves alone the bones its traits set, and the looks of one species wearing the same skin keys, so that any two can be fused.
/// </summary>
static class PetLookRules
{
    static readonly string[] Prefixes = [.. PartPrefixes()];

    /// <summary>Words of the market's filter that may stand beside a prefix.</summary>
    static readonly string[] FilterWords = ["TAIL", "LEG", "PAW"];

    public static List<string> Problems(IReadOnlyDictionary<string, BreedRenderDataJson> looks, IAssetLoader assets)
    {
        var problems = new List<string>();
        foreach (var (name, look) in looks)
            problems.AddRange(ProblemsOf(name, look, assets));
        foreach (var species in looks.GroupBy(look => look.Value.rigDataAsset))
        {
            var keys = species.ToDictionary(look => look.Key, look => look.Value.skins.Select(PetUtils.GetSkinKey).ToHashSet());
            // The measure is the union of the keys in the group: if one look wears a and b and
            // another only a, the second is reported for b. A key that all of them lack goes
            // unnoticed.
            var all = keys.Values.SelectMany(set => set).ToHashSet();
            foreach (var (name, worn) in keys)
                problems.AddRange(all.Except(worn).Select(key => $"{name}: no skin of the key \"{key}\" that other {species.Key} looks wear"));
        }

        return problems;
    }

    /// <summary>How many part prefixes a reference holds, wherever they stand in it and in any letter case.</summary>
    public static int PrefixCount(string reference)
    {
        // TAIL would otherwise count as TA: "tail_TA01" becomes "__TA01" and holds one prefix. The
        // underscore keeps the letters on either side from joining into a new one. Letters inside
        // longer words do count, so "flower_ta" holds two, ER and TA.
        var text = FilterWords.Aggregate(reference.ToUpperInvariant(), (rest, word) => rest.Replace(word, "_"));
        return Prefixes.Sum(prefix => Occurrences(text, prefix));
    }

    static IEnumerable<string> ProblemsOf(string name, BreedRenderDataJson look, IAssetLoader assets)
    {
        // A missing rig does not end the checks; every skin of the look is then reported as
        // missing too.
        var rig = assets.LoadAsset<RigSkeletonDataAsset>(look.rigDataAsset)?.GetSkeletonData();
        if (rig == null)
            yield return $"{name}: no skeleton data \"{look.rigDataAsset}\"";
        if (assets.LoadAsset<TextAsset>(look.skeleton) == null)
            yield return $"{name}: no skeleton \"{look.skeleton}\"";
        foreach (var reference in References(look).Where(reference => assets.LoadAsset<Texture>(reference) == null))
            yield return $"{name}: no texture \"{reference}\"";

        // Pack and texture names are joined with no separator, and the result must equal the
        // attachment's name in the skin.
        var textures = (look.texturePacks ?? []).SelectMany(pack => (pack.textures ?? []).Select(texture => pack.name + texture.name)).ToHashSet();
        foreach (var texture in (look.texturePacks ?? []).SelectMany(pack => pack.textures ?? []))
        {
            // A texture without a main reference counts zero prefixes and is reported as well.
            if (PrefixCount(texture.main ?? "") != 1)
                yield return $"{name}: \"{texture.main}\" must hold exactly one part prefix";
        }

        // The clip lists its bones as indices into the rig, while traits use names. Without a rig
        // or clip the set is empty and nothing is reported here.
        var moved = rig?.FindAnimation(look.defaultAnimation)?.Bones.Select(bone => rig.Bones[bone].Name).ToHashSet() ?? [];
        foreach (var bone in look.traits.SelectMany(trait => trait.bones).Where(bone => bone.name != null && moved.Contains(bone.name)))
            yield return $"{name}: the clip \"{look.defaultAnimation}\" moves the bone \"{bone.name}\" that a trait sets";

        var keys = look.skins.GroupBy(PetUtils.GetSkinKey).Where(group => group.Count() > 1).Select(group => group.Key);
        foreach (var key in keys)
            yield return $"{name}: two skins of the key \"{key}\"";
        foreach (var skinName in look.skins)
        {
            if (rig?.FindSkin(skinName) is not { } skin)
            {
                yield return $"{name}: no skin \"{skinName}\" in its skeleton";
                continue;
            }

            foreach (var (_, attachment, _) in skin.Entries.Where(entry => !textures.Contains(entry.Name)))
                yield return $"{name}: the skin \"{skinName}\" shows \"{attachment}\", which the look has no texture for";
        }
    }

    /// <summary>
    /// OfType drops the null references, so optional textures may be left out, but an empty string
    /// is still looked up.
    /// </summary>
    static IEnumerable<string> References(BreedRenderDataJson look) =>
        new[] { look.pattern }
            .Concat((look.texturePacks ?? []).SelectMany(pack => pack.textures ?? [])
                .SelectMany(texture => new[] { texture.main, texture.pattern, texture.mask, texture.solid }))
            .OfType<string>();

    static IEnumerable<string> PartPrefixes() => ["ER", "EY", "MU", "NS", "TA", "HEAD", "BODY", "BM"];

    static int Occurrences(string text, string word)
    {
        int count = 0;
        // Going on behind each match keeps matches from overlapping: "TATA" holds TA twice.
        for (int at = text.IndexOf(word, StringComparison.Ordinal); at >= 0; at = text.IndexOf(word, at + word.Length, StringComparison.Ordinal))
            count++;
        return count;
    }
}

/// <summary>Serves assets by "bundle.asset" from the package's own bundles.</summary>
sealed class PackageAssets : IAssetLoader
{
    /// <summary>
    /// The address must have exactly two parts, so null, "note" and "rio.hd.note" all give null.
    /// Letter case is ignored for the bundle, while the asset name is passed on as it stands.
    /// </summary>
    public T? LoadAsset<T>(string? uri) where T : class =>
        uri?.Split('.') is [var bundle, var asset]
            ? Package.Bundles.FirstOrDefault(found => found.Name.Equals(bundle, StringComparison.OrdinalIgnoreCase))?.Load<T>(asset)
            : null;
}
