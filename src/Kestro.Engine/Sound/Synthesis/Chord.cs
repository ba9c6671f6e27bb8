namespace Kestro.Engine.Sound.Synthesis;

/// <summary>A chord as semitones: its root above C, and its third and seventh above the root.</summary>
readonly record struct Chord(int Root, int Third, int Seventh)
{
    const string Semitones = "C.D.EF.G.A.B";
    const int Octave = 12;
    const int Fifth = 7;

    public static Chord Parse(string name)
    {
        var (root, quality) = SplitLetter(name);

        // Roots from G up are taken from the octave below, which keeps an accompaniment in one register.
        root = root >= Fifth ? root - Octave : root;
        return quality switch
        {
            "" => new(root, 4, 11),
            "7" => new(root, 4, 10),
            "m" => new(root, 3, 10),
            "sus" => new(root, 5, 10),
            _ => throw new FormatException($"'{name}' is not a chord."),
        };
    }

    /// <summary>The MIDI number of a note such as "F#4" or "Bb2".</summary>
    public static int PitchOf(string name)
    {
        var (semitone, octave) = SplitLetter(name);
        return octave is [>= '0' and <= '8']
            ? PitchOf(semitone, octave[0] - '0')
            : throw new FormatException($"'{name}' is not a note.");
    }

    public static bool IsDegree(string word) => word is "1" or "3" or "5" or "7" or "8" or "9" or "10" or "12";

    public int PitchOfDegree(string degree, int octave) => PitchOf(Root, octave) + degree switch
    {
        "1" => 0,
        "3" => Third,
        "5" => Fifth,
        "7" => Seventh,
        "8" => Octave,
        "9" => Octave + 2,
        "10" => Octave + Third,
        _ => Octave + Fifth,
    };

    static int PitchOf(int semitone, int octave) => (octave + 1) * Octave + semitone;

    static (int Semitone, string Suffix) SplitLetter(string name)
    {
        if (name is not [>= 'A' and <= 'G', ..])
            throw new FormatException($"'{name}' does not begin with a note's letter.");
        int accidental = name switch
        {
            [_, '#', ..] => 1,
            [_, 'b', ..] => -1,
            _ => 0,
        };
        return (Semitones.IndexOf(name[0]) + accidental, name[(accidental == 0 ? 1 : 2)..]);
    }
}
