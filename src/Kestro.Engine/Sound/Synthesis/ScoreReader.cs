/*
 * Turns a score's text into a Score: one pass over the lines, then one assembly. Each line changes
 * a setting, adds to the chords or to a named phrase, opens a track, or gives steps to the track
 * opened last. Tempo, loop, chords, peak and reverb are used only after the last line, so they may
 * stand anywhere, but a bar length must precede the tracks it is for, and a phrase its uses. State
 * gathers as lines are read, so an instance serves one score.
 */
using System.Globalization;

namespace Kestro.Engine.Sound.Synthesis;

/// <summary>Reads the text of one score: its settings, then its tracks.</summary>
sealed class ScoreReader
{
    const float ReverbTail = 0.7f;

    readonly List<ScoreTrack> _tracks = [];
    readonly Dictionary<string, string[]> _phrases = [];
    readonly List<Chord> _chords = [];
    float _tempo = 60;
    float _beatsPerBar = 4;
    float _loopBars;
    float _peak = 0.4f;
    float _reverb;

    public Score Read(string name, string text)
    {
        string[] lines = text.Split('\n');
        for (int index = 0; index < lines.Length; index++)
        {
            try
            {
                // Splitting on null cuts at white space, so a carriage return goes too. Only a '#'
                // that begins a word starts a comment.
                var words = lines[index].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                ReadLine([.. words.TakeWhile(word => word[0] != '#')], index + 1);
            }
            catch (FormatException exception)
            {
                throw new ScoreException(index + 1, exception.Message);
            }
        }

        // Outside the try, so that a ScoreException from performing a track keeps the line it
        // names.
        return Assemble(name);
    }

    public static float Number(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{word}' is not a number.");

    public static float Positive(string word) =>
        Number(word) > 0 ? Number(word) : throw new FormatException($"'{word}' must be above 0.");

    void ReadLine(string[] words, int line)
    {
        switch (words)
        {
            case []:
                break;
            case ["tempo", var beatsPerMinute]:
                _tempo = Positive(beatsPerMinute);
                break;
            case ["bar", var beats]:
                _beatsPerBar = Positive(beats);
                break;
            case ["loop", var bars]:
                _loopBars = Positive(bars);
                break;
            case ["peak", var level]:
                _peak = Positive(level) < 1 ? Number(level) : throw new FormatException("The peak must be below 1.");
                break;
            case ["reverb", var amount]:
                _reverb = Positive(amount);
                break;
            case ["chords", .. var names]:
                _chords.AddRange(names.Select(Chord.Parse));
                break;
            case ["phrase", var phrase, .. var steps]:
                // A phrase named again grows. Its steps are expanded now, so later additions to a
                // phrase it uses do not reach it.
                _phrases[phrase] = [.. _phrases.GetValueOrDefault(phrase, []), .. steps.SelectMany(Expand)];
                break;
            case ["track", var instrument, .. var options]:
                _tracks.Add(new(instrument, options, _beatsPerBar, line));
                break;
            default:
                ReadSteps(words);
                break;
        }
    }

    void ReadSteps(string[] words)
    {
        if (_tracks.Count == 0)
            throw new FormatException($"'{words[0]}' is not a setting, and no track has begun.");
        foreach (string step in words.SelectMany(Expand))
            _tracks[^1].Add(step);
    }

    IEnumerable<string> Expand(string word)
    {
        // The repeated word is itself expanded: if $a holds two steps, $a*3 gives six. The count
        // is cut to a whole number, so 2.9 repeats twice and 0.5 gives nothing.
        if (word.Split('*') is [{ Length: > 0 } repeated, var count])
            return Enumerable.Repeat(repeated, (int)Positive(count)).SelectMany(Expand);
        if (word[0] != '$')
            return [word];
        return _phrases.GetValueOrDefault(word[1..]) ?? throw new FormatException($"There is no phrase '{word[1..]}'.");
    }

    Score Assemble(string name)
    {
        float secondsPerBeat = 60 / _tempo;
        float loopBeats = _loopBars * _beatsPerBar;
        List<Note> notes = [.. _tracks.SelectMany(track => track.Perform(_chords, secondsPerBeat, loopBeats))];
        if (notes.Count == 0)
            throw new ScoreException(1, "The score has no notes.");

        // A loop is exactly its bars long: 8 bars of 4 beats at tempo 120 last 32 * 0.5 = 16
        // seconds. Otherwise the latest release to end sets the length.
        float length = loopBeats > 0
            ? loopBeats * secondsPerBeat
            : notes.Max(note => note.Start + note.Tone.Seconds + note.Tone.Instrument.Release) + (_reverb > 0 ? ReverbTail : 0);
        return new(name, notes, length, loopBeats > 0, _peak, _reverb);
    }
}
