using System.Globalization;

namespace Kestro.Engine.Bundles;

/// <summary>The hash behind text ids. The content build and the game must agree on it.</summary>
public static class TextId
{
    const int Seed = 0x15051505;
    const int Step = 33;
    const int Mixer = 0x5D588B65;

    public static int Of(int groupId, string? key) => Hash(string.Create(CultureInfo.InvariantCulture, $"{groupId}/{key}"));

    public static int Hash(string text)
    {
        var (even, odd) = (Seed, Seed);
        for (var i = 0; i < text.Length; i += 2)
        {
            even = (even * Step) ^ text[i];
            if (i + 1 < text.Length)
                odd = (odd * Step) ^ text[i + 1];
        }

        return even + (odd * Mixer);
    }
}
