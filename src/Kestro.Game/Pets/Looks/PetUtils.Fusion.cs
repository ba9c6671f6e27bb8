/*
 * Builds a child's look record from two parents' records, then prunes it against the rig. Fusion
 * clones the first parent's packs and traits into empty lists and folds the second parent's into
 * them, so the order of those calls decides which side the merge helpers treat as already there.
 * Skins are chosen separately by key, and pruning comes last because it reads them. Choices are
 * drawn from Coin and randomWithWeight, so the same parents can give different children.
 */
namespace Kestro.Pets.Looks;

public static partial class PetUtils
{
    /// <summary>
    /// Mixes two looks into a child's: skins by key, textures with their colours by weight, traits, and a reshuffle of
    /// colours between like parts; then drops the textures that no chosen skin shows. The parents stay as they were.
    /// </summary>
    public static BreedRenderDataJson Fusion(IAssetLoader assetLoader, BreedRenderDataJson dataJson1, BreedRenderDataJson dataJson2)
    {
        var child = new BreedRenderDataJson
        {
            id = dataJson1.id + "+" + dataJson2.id,
            rigDataAsset = string.IsNullOrEmpty(dataJson1.rigDataAsset) ? dataJson2.rigDataAsset : dataJson1.rigDataAsset,
        };
        MergeSkins(dataJson1.skins, dataJson2.skins, child.skins);
        child.texturePacks = [];
        MergeTexturePacks(dataJson1.texturePacks ?? [], child.texturePacks);
        MergeTexturePacks(dataJson2.texturePacks ?? [], child.texturePacks);
        child.pattern = Coin() == 0 ? dataJson1.pattern : dataJson2.pattern;
        child.blendMode = BlendMode.Average;
        child.blendFactor = (dataJson1.blendFactor + dataJson2.blendFactor) * 0.5f;
        child.blendScale = (dataJson1.blendScale + dataJson2.blendScale) * 0.5f;
        child.skeleton = string.IsNullOrEmpty(dataJson1.skeleton) ? dataJson2.skeleton : dataJson1.skeleton;
        child.defaultSkin = Coin() == 0 ? dataJson1.defaultSkin : dataJson2.defaultSkin;
        child.defaultAnimation = Coin() == 0 ? dataJson1.defaultAnimation : dataJson2.defaultAnimation;
        MergeTraits(dataJson1.traits, child.traits);
        MergeTraits(dataJson2.traits, child.traits);
        // Runs before the pruning, so a shown part can end up with the tint of a texture that is
        // then dropped.
        ReshuffleTextureColors(child);

        var rig = string.IsNullOrEmpty(dataJson1.rigDataAsset) ? dataJson2.rigDataAsset : dataJson1.rigDataAsset;
        // Without the rig nothing tells which textures the skins show, so the child keeps them all
        // and is still returned.
        if (assetLoader.LoadAsset<RigSkeletonDataAsset>(rig) is { } rigData)
        {
            ExtractUnusedTextures(rigData, child);
            Log.Info("Extract Unused Textures done");
        }
        else
            Log.Warning($"Null RigDataAsset : {rig}");
        return child;
    }

    public static void MergeTexturePacks(List<TexturePackJson> fromTexturePacks, List<TexturePackJson> toTexturePacks)
    {
        foreach (var from in fromTexturePacks)
        {
            var to = toTexturePacks.Find(pack => pack.name == from.name);
            if (to == null)
                toTexturePacks.Add(to = new TexturePackJson { name = from.name, textures = [] });
            to.textures ??= [];
            foreach (var texture in from.textures ?? [])
            {
                // Textures match by main alone. A match is mixed into the child's clone, which
                // keeps its own name and weight; a new main is added as a clone, so later mixing
                // and tint swaps stay off the parent.
                if (to.textures.Find(existing => existing.main == texture.main) is { } existing)
                    MergeTexture(existing, texture);
                else
                    to.textures.Add(texture.Clone());
            }
        }
    }

    public static void MergeTraits(List<Trait> fromTraits, List<Trait> toTraits)
    {
        foreach (var from in fromTraits)
        {
            if (toTraits.Find(trait => trait.name == from.name) is not { } to)
            {
                toTraits.Add(from.Clone());
                continue;
            }

            // On 1 the child's trait stays whole; on 0 its bones are averaged with this parent's,
            // and bones it lacks are added.
            if (Coin() == 1)
                continue;
            foreach (var bone in from.bones)
            {
                if (to.bones.Find(target => target.name == bone.name) is not { } target)
                {
                    to.bones.Add(bone.Clone());
                    continue;
                }

                // The bounds are averaged too, and an absent side pulls towards zero: rotations of
                // 10 and 30 give 20, 10 and none give 5. The modify flags stay the target's.
                target.position = Vector2Property.Mean(target.position, bone.position);
                target.rotation = FloatProperty.Mean(target.rotation, bone.rotation);
                target.scale = Vector2Property.Mean(target.scale, bone.scale);
                target.shear = Vector2Property.Mean(target.shear, bone.shear);
            }
        }
    }

    /// <summary>Swaps tints between like parts of different packs, each pair by a fresh coin from either side.</summary>
    public static void ReshuffleTextureColors(BreedRenderDataJson data)
    {
        var packs = data.texturePacks ?? [];
        foreach (var pack in packs)
        {
            foreach (var texture in pack.textures ?? [])
            {
                var key = GetBodyPartKey(texture.name);
                foreach (var other in packs)
                {
                    if (other == pack)
                        continue;
                    foreach (var like in (other.textures ?? []).Where(like => GetBodyPartKey(like.name) == key))
                    {
                        // The loops reach a pair once from each side, and a second swap undoes the
                        // first, so a lone pair ends up swapped half the time.
                        if (Coin() == 0)
                            (texture.tint, like.tint) = (like.tint, texture.tint);
                    }
                }
            }
        }
    }

    /// <summary>Keeps only the textures that a skin of the look shows; returns the same record.</summary>
    public static BreedRenderDataJson ExtractUnusedTextures(RigSkeletonDataAsset rigDataAsset, BreedRenderDataJson json)
    {
        if (rigDataAsset.GetSkeletonData() is not { } data || json.texturePacks is not { } packs)
            return json;
        var shown = AttachmentsBySkin(data, json.skins);
        // Keys of shown end in a slash, so a pack named "Ear/" matches the attachment "Ear/left"
        // and one named "Ear" does not. Dropping unnamed and unshown packs here guarantees the
        // lookup below finds its key.
        int removed = packs.RemoveAll(pack => pack.name == null || !shown.ContainsKey(pack.name));
        Log.Info($"removingPacks: {removed}");
        foreach (var pack in packs)
        {
            var keep = shown[pack.name!];
            var textures = pack.textures ?? [];
            Log.Info($"removingTexture3: {textures.Count(texture => !keep.Contains(texture.name))}");
            textures.RemoveAll(texture => !keep.Contains(texture.name));
        }

        return json;
    }

    static void MergeSkins(List<string> first, List<string> second, List<string> child)
    {
        var byKey1 = BySkinKey(first);
        var byKey2 = BySkinKey(second);
        foreach (var (key, skin1) in byKey1)
        {
            // For a key that only the first parent has, Find returns a default tuple with a null
            // Skin, and the child gets no skin for it.
            if (byKey2.Find(entry => entry.Key == key).Skin is not { } skin2)
                continue;
            // Say the parents have "ear/cat_L", "ear/cat_R" and "ear/dog_L", "ear/dog_R", and the
            // coin picked "ear/dog_L". For key "ear_R" the prefix is "ear/dog"; "ear/cat_R" does
            // not start with it, so "ear/dog_R" is taken without a coin.
            if (CoupledPrefix(key, child) is { } prefix)
                child.Add(skin1.StartsWith(prefix, StringComparison.Ordinal) ? skin1 : skin2);
            else
                child.Add(Coin() == 0 ? skin1 : skin2);
        }
    }

    /// <summary>Sorted as the player's language sorts, one skin a key.</summary>
    static List<(string Key, string Skin)> BySkinKey(List<string> skins)
    {
        // Sorts into a new list, leaving the parent's order alone; of two skins sharing a key, the
        // earlier here wins.
        var sorted = skins.Order(StringComparer.CurrentCulture).ToList();
        var byKey = new List<(string, string)>();
        foreach (var skin in sorted)
        {
            var key = GetSkinKey(skin);
            if (!byKey.Exists(entry => entry.Item1 == key))
                byKey.Add((key, skin));
        }

        return byKey;
    }

    static string? CoupledPrefix(string key, List<string> child)
    {
        foreach (var (part, separator) in coupleParts)
        {
            if (!key.StartsWith(part, StringComparison.Ordinal))
                continue;
            // Until the child has a skin of this part there is no prefix, so the first of a pair
            // is still picked by coin.
            if (child.Find(skin => skin.StartsWith(part, StringComparison.Ordinal)) is { } first)
                return first.Split(separator)[0];
        }

        return null;
    }

    static void MergeTexture(Texture3Json existing, Texture3Json other)
    {
        // Weights 3 and 1 keep the existing side three times in four. This roll ties the pattern
        // to its tints; the solid and its tint roll separately.
        bool keep = randomWithWeight(existing.weight, other.weight);
        existing.pattern = keep ? existing.pattern : other.pattern;
        // Tests the pattern just chosen. A print needs a mask, so an empty one becomes the full
        // mask; a partial mask from the other side then replaces it, whichever side won the roll.
        if (existing.pattern?.Contains(PATTERN_PRINT) == true)
        {
            if (string.IsNullOrEmpty(existing.mask))
                existing.mask = MASK_FULL_URI;
            if (!string.IsNullOrEmpty(other.mask) && !other.mask.Contains(MASK_FULL))
                existing.mask = other.mask;
            if (!keep)
                (existing.tint, existing.patternTint) = (other.tint, other.tint);
        }
        else
        {
            existing.mask = randomWithWeight(existing.weight, other.weight) ? existing.mask : other.mask;
            if (!keep)
                (existing.tint, existing.patternTint) = (other.tint, other.patternTint);
        }

        existing.solid = randomWithWeight(existing.weight, other.weight) ? existing.solid : other.solid;
        existing.solidTint = randomWithWeight(existing.weight, other.weight) ? existing.solidTint : other.solidTint;
    }
}
