namespace Kestro.Engine.Sound.Synthesis;

/// <summary>A note's sound, apart from when it is played. Pitches are MIDI numbers; it glides from one to the other.</summary>
public readonly record struct Tone(Instrument Instrument, float Pitch, float EndPitch, float Seconds);

public readonly record struct Note(float Start, Tone Tone, float Gain, float Pan);

/// <summary>What the <see cref="Synthesiser"/> plays. The text form is described in content/sounds/README.md.</summary>
/// <param name="Length">Seconds. Whatever rings on past the end of a looping score is heard at its start.</param>
/// <param name="Peak">The level that the loudest sample is brought to.</param>
public sealed record Score(string Name, IReadOnlyList<Note> Notes, float Length, bool Loops, float Peak, float Reverb)
{
    /// <exception cref="ScoreException">The text is malformed.</exception>
    public static Score Parse(string name, string text) => new ScoreReader().Read(name, text);
}

public sealed class ScoreException(int line, string message) : FormatException(message)
{
    /// <summary>Counted from 1.</summary>
    public int Line { get; } = line;
}
