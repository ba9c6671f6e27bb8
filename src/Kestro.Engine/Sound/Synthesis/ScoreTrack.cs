/*
 * Collects one track's steps as strokes and turns them into timed notes. The constructor sets the
 * instrument and options, Add then takes the steps in order, and Perform runs last, once chords,
 * tempo and loop length are known. Positions stay in steps and beats until Perform converts them
 * to seconds.
 */
namespace Kestro.Engine.Sound.Synthesis;

/// <summary>One instrument's line of a score, written in steps of equal length.</summary>
sealed class ScoreTrack
{
    const float BeatTolerance = 0.001f;
    const float OffBeatGain = 0.85f;

    readonly List<(int Step, int Length, string[] Pitches)> _strokes = [];
    readonly float _beatsPerBar;
    readonly int _line;
    Instrument _instrument;
    int _stepCount;
    float _beatsPerStep = 0.5f;
    float _gain = 1;
    float _pan;
    float _swing;
    float _firstBeat;
    float _lastBeat = float.PositiveInfinity;
    int _octave = 4;
    float _transpose;

    public ScoreTrack(string instrument, string[] options, float beatsPerBar, int line)
    {
        (_beatsPerBar, _line) = (beatsPerBar, line);
        _instrument = Instrument.Stock.GetValueOrDefault(instrument)
            ?? throw new FormatException($"There is no instrument '{instrument}'.");
        foreach (string option in options)
        {
            if (option.Split('=') is not [var name, var value])
                throw new FormatException($"'{option}' is not of the form name=value.");
            SetOption(name, value);
        }
    }

    public void Add(string step)
    {
        switch (step)
        {
            case "|":
                // The remainder is the signed distance to the nearest bar line: with steps of 0.5
                // and 4 beats a bar, 8 steps leave 0 and pass, 7 leave -0.5 and throw. A bar line
                // takes up no step.
                if (MathF.Abs(MathF.IEEERemainder(_stepCount * _beatsPerStep, _beatsPerBar)) > BeatTolerance)
                    throw new FormatException("A bar line falls inside a bar.");
                return;
            case "-":
                // The last stroke must reach up to this step, so a hold straight after a rest is
                // refused.
                if (_strokes is not [.., var held] || held.Step + held.Length != _stepCount)
                    throw new FormatException("There is no note to hold.");
                _strokes[^1] = held with { Length = held.Length + 1 };
                break;
            case not ".":
                // Parsed only for the exception, so that a bad pitch is reported at its own line.
                foreach (string note in step.Split('+', '>').Where(pitch => !Chord.IsDegree(pitch)))
                    Chord.PitchOf(note);
                _strokes.Add((_stepCount, 1, step.Split('+')));
                break;
        }

        _stepCount++;
    }

    /// <summary>The track's notes: once, or over and over until the end of a looping score.</summary>
    public IEnumerable<Note> Perform(List<Chord> chords, float secondsPerBeat, float loopBeats)
    {
        float end = loopBeats > 0 ? Math.Min(_lastBeat, loopBeats) : _lastBeat;
        // The extra round fills a loop that the pattern does not divide: 32 beats over a pattern
        // of 12 give 2 + 1 rounds, the last one cut short. An empty track must not reach the
        // division.
        int rounds = loopBeats > 0 && _stepCount > 0 ? (int)(loopBeats / (_stepCount * _beatsPerStep)) + 1 : 1;
        for (int round = 0; round < rounds; round++)
        {
            foreach (var (firstStep, length, pitches) in _strokes)
            {
                int step = round * _stepCount + firstStep;
                // Swing delays odd steps by a part of a step: at swing 0.5 with steps of 0.5, step
                // 3 falls on beat 1.75 instead of 1.5.
                float beat = _firstBeat + (step + step % 2 * _swing) * _beatsPerStep;
                // Swing is at most 1, so beats never go backwards, and the first stroke at the end
                // finishes the track.
                if (beat > end - BeatTolerance)
                    yield break;

                float gain = _gain * (loopBeats > 0 && step % 2 == 1 ? OffBeatGain : 1);
                foreach (string[] glide in pitches.Select(pitch => pitch.Split('>')))
                {
                    // Without a '>' the single part is both ends. Both take the chord of the bar
                    // in which the note starts.
                    var (from, to) = (PitchAt(beat, glide[0], chords), PitchAt(beat, glide[^1], chords));
                    var tone = new Tone(_instrument, from, to, length * _beatsPerStep * secondsPerBeat);
                    yield return new(beat * secondsPerBeat, tone, gain, _pan);
                }
            }
        }
    }

    float PitchAt(float beat, string pitch, List<Chord> chords)
    {
        if (!Chord.IsDegree(pitch))
            return Chord.PitchOf(pitch) + _transpose;
        if (chords.Count == 0)
            throw new ScoreException(_line, "The track plays degrees, but the score has no chords.");
        // The tolerance puts a beat that rounding left just short of a bar line into the bar it
        // opens. Chords go round, one a bar: of 4 chords, bar 5 takes index 1.
        int bar = (int)((beat + BeatTolerance) / _beatsPerBar);
        return chords[bar % chords.Count].PitchOfDegree(pitch, _octave) + _transpose;
    }

    void SetOption(string name, string value)
    {
        float number = ScoreReader.Number(value);
        switch (name)
        {
            case "step":
                _beatsPerStep = ScoreReader.Positive(value);
                break;
            case "gain":
                _gain = number;
                break;
            case "pan":
                _pan = Math.Clamp(number, -1, 1);
                break;
            case "swing":
                _swing = Math.Clamp(number, 0, 1);
                break;
            case "octave":
                _octave = (int)number;
                break;
            case "transpose":
                _transpose = number;
                break;
            case "from":
                // Bars count from 1 and the last is included: at 4 beats a bar, from=3 starts at
                // beat 8 and to=4 ends at beat 16.
                _firstBeat = (Math.Max(1, number) - 1) * _beatsPerBar;
                break;
            case "to":
                _lastBeat = number * _beatsPerBar;
                break;
            default:
                _instrument = Adjusted(name, ScoreReader.Positive(value));
                break;
        }
    }

    /// <summary>
    /// Each option makes a changed copy, so the stock instrument stays as it is for other tracks.
    /// </summary>
    Instrument Adjusted(string name, float value) => name switch
    {
        "attack" => _instrument with { Attack = value },
        "decay" => _instrument with { Decay = value },
        "release" => _instrument with { Release = value },
        "resonance" => _instrument with { Resonance = value },
        "vibrato" => _instrument with { Vibrato = value },
        _ => throw new FormatException($"There is no track option '{name}'."),
    };
}
