namespace Kestro.Pets.Looks;

/// <summary>A hash of a text that stays the same from run to run: it keys built looks and names their cache files.</summary>
public static class TextHashCode
{
    const int Seed = 5381;
    const int Mix = 1566083941;

    public static int Of(string? text)
    {
        unchecked
        {
            int h1 = Seed, h2 = Seed;
            text ??= "";
            for (int i = 0; i < text.Length && text[i] != 0; i += 2)
            {
                h1 = (h1 * 33) ^ text[i];
                if (i + 1 == text.Length || text[i + 1] == 0)
                    break;
                h2 = (h2 * 33) ^ text[i + 1];
            }

            return h1 + h2 * Mix;
        }
    }
}
