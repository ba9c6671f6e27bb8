using Tamberlo.GameKit.Character;

namespace Kestro.Playtest;

/// <summary>Every motion of the characters, and the particle shapes.</summary>
static class CharacterSheet
{
    const int Columns = 6;

    static readonly string[] Cast = ["ines", "odile", "bracken", "pip", "samira", "joost", "siku", "mahina", "wen", "zeca"];

    [Sheet("Characters")]
    static void Show(Player player)
    {
        player.Show([
            new SceneObject("Sky", new Shape { Fill = Color.Hex(0x9CC7DE) }).Stretch(),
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
        var caption = new SceneObject("Caption", new Label { Text = clip.Name, FontSize = 28, Color = Color.Hex(0x1F2A44) })
        {
            SizeDelta = new(300, 40),
            AnchoredPosition = new(0, -170),
        };
        return new SceneObject(clip.Name, rig, caption)
        {
            SizeDelta = new(280),
            AnchoredPosition = new(-775 + 310 * (index % Columns), 360 - 360 * (index / Columns)),
        };
    }

    static SceneObject Fountain(ParticleShape shape, int index)
    {
        var particles = new Particles
        {
            Shape = shape,
            Rate = 60,
            Size = (16, 36),
            Speed = (350, 620),
            Direction = (55, 125),
            Gravity = new(0, -700),
            Colors = [Color.Hex(0xF5B82E), Color.Hex(0xE8553D), Color.Hex(0xFFF7E8)],
        };
        return new SceneObject(shape.ToString(), particles) { SizeDelta = new(20), AnchoredPosition = new(600 * (index - 1), -500) };
    }
}
