/*
 * Plays each character clip in a loop on a grid of captioned figures, with a fountain of particles
 * for each particle shape along the bottom. Figure and Fountain work out their own place from the
 * index that Select hands them. Two pictures, 0.6 seconds apart, show the motion at different
 * moments.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Playtest.Gallery;

/// <summary>Every motion of the characters on the menus' evening sky, and the particle shapes of a cheer below them.</summary>
static class CharacterSheet
{
    const int Columns = 6;

    /// <summary>
    /// The endings of the characters' art names, handed out in turn: the eleventh clip starts again
    /// with the first. Each must exist as a "character_" rig.
    /// </summary>
    static readonly string[] Cast = ["ines", "odile", "bracken", "pip", "samira", "joost", "siku", "mahina", "wen", "zeca"];

    [Sheet("Characters")]
    internal static void Show(Player player)
    {
        player.Show([
            Kit.Picture("kit_page", Surface.Width, Surface.Height),
            .. CharacterClips.All.Select(Figure),
            .. Enum.GetValues<ParticleShape>().Select(Fountain),
        ]);
        player.Wait(0.5f);
        player.Picture("early");
        player.Wait(0.6f);
        player.Picture("later");
    }

    static SceneObject Figure(RigClip clip, int index)
    {
        var rig = new RigGraphic { Data = CharacterClips.For(Art.Find<RigArt>($"character_{Cast[index % Cast.Length]}")!) };
        rig.Play(clip.Name, loop: true);
        var caption = Kit.Pill(clip.Name, Tone.Paper).At(Place.Center, 0, -170);
        // The grid runs left to right, then down. Clip 7 is in column 1 of row 1, at x = -775 +
        // 310 = -465 and y = 360 - 360 = 0.
        return new SceneObject(clip.Name, rig, caption)
        {
            SizeDelta = new(280),
            AnchoredPosition = new(-775 + 310 * (index % Columns), 360 - 360 * (index / Columns)),
        };
    }

    static SceneObject Fountain(ParticleShape shape, int index)
    {
        // Thrown upwards within 20 degrees of vertical and pulled back by gravity, a piece with
        // speed 600 climbs about 600² / (2 × 700) = 257 units before it turns.
        var particles = new Particles
        {
            Shape = shape,
            Rate = 60,
            Size = (16, 36),
            Speed = (400, 600),
            Direction = (70, 110),
            Gravity = new(0, -700),
            Colors = [Color.Hex(0xF5B82E), Color.Hex(0xE8553D), Color.Hex(0xFFF7E8)],
        };
        // The first three shapes stand at x = -600, 0 and 600; a fourth would land at 1200.
        return new SceneObject(shape.ToString(), particles)
        {
            SizeDelta = new(20),
            AnchoredPosition = new(600 * (index - 1), -560),
        };
    }
}
