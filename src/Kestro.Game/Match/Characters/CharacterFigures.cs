/*
 * Turns a list of drawing names into templates: two in the rig bundle for each drawing, told apart
 * by suffix, and one in the avatar bundle under the bare name. CharacterAssets looks the rigs up
 * with the same suffix constants, so both sides have to keep using them. Each template holds a
 * function that finds its drawing when it is called, not when the templates are listed.
 */
using Kestro;

namespace Tamberlo.GameKit.Character;

/// <summary>Makes the rig and the animated avatar of each drawing in content/art/character_avatars, companion pets too.</summary>
static class CharacterFigures
{
    static readonly string[] Drawings =
    [
        "character_ines", "character_odile", "character_bracken", "character_pip", "character_samira",
        "character_joost", "character_siku", "character_mahina", "character_wen", "character_zeca",
        "avatar_robin", "avatar_juno", "avatar_kofi", "avatar_noor",
        "pet_biscuit", "pet_miso", "pet_fennel", "pet_pebble",
    ];

    [Template(Character.ASSET_BUNDLE_CHARACTER_RIG)]
    internal static IEnumerable<Template> Rigs()
    {
        foreach (var drawing in Drawings)
        {
            yield return new Template(drawing + CharacterAssets.AtlasSuffix, typeof(RigArt), () => ArtOf(drawing));
            yield return new Template(drawing + CharacterAssets.SkeletonSuffix, typeof(RigData), () => RigOf(drawing));
        }
    }

    [Template(Character.ASSET_BUNDLE_CHARACTER_AVATAR)]
    internal static IEnumerable<Template> Avatars() => Drawings.Select(drawing => new Template(drawing, () => Avatar(drawing)));

    /// <summary>A bust that fills whatever holds it.</summary>
    static SceneObject Avatar(string drawing)
    {
        // Touches pass through the figure to whatever holds it.
        var figure = new RigGraphic { Data = RigOf(drawing), RaycastTarget = false };
        // The same object goes into the scene and to CharacterAvatar, so the avatar steers the
        // animation of this very figure.
        var animation = new AnimationCharacter();
        return new SceneObject(drawing, figure, animation, new CharacterAvatar(animation)).Cover();
    }

    static RigData RigOf(string drawing) => CharacterClips.For(ArtOf(drawing));

    /// <summary>
    /// A name without art fails here, when its template is first built, rather than giving an empty
    /// figure.
    /// </summary>
    static RigArt ArtOf(string drawing) =>
        Art.Find<RigArt>(drawing) ?? throw new KeyNotFoundException($"No drawing \"{drawing}\".");
}
