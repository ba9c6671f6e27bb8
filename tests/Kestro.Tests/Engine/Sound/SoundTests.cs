/*
 * Checks sound from three sides: sources timed by the game, the samples that the mixer puts out,
 * and tunes rendered from the text of a score. Tests that look at samples call Mixer.Mix
 * themselves, in place of a device, and wait for a clip's samples before they play it. Buffers
 * hold left and right in turn. A tune streamed in stretches is compared with the same tune
 * rendered whole, which serves as the reference.
 */
namespace Kestro.Tests.Engine.Sound;

public class SoundTests : EngineTest
{
    [Fact]
    public void Without_a_device_a_clip_lasts_its_length_and_a_paused_source_has_not_ended()
    {
        // Two seconds at double pitch last one. The loader throws, so the end has to follow from
        // the stated length. Half a second is played before the pause, whose 3 seconds do not
        // count; 0.4 more makes 0.9, and another 0.2 passes the end.
        var source = new AudioSource { Clip = new("silent", 2, () => throw new InvalidOperationException()), Pitch = 2 };
        Spawn(source);
        source.Play();
        Seconds(0.5f);
        source.Pause();
        Seconds(3);
        Assert.True(source is { IsPlaying: true, IsPaused: true });
        source.Resume();
        Seconds(0.4f);
        Assert.True(source.IsPlaying);
        Seconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task The_mixer_pans_loops_never_clips_and_falls_silent_on_stop()
    {
        var buffer = new float[2000];
        // The mixer is shared, so a first mix is thrown away before anything is measured.
        Mixer.Mix(buffer);
        // 88 values are 44 frames, far fewer than the buffer's 1000, so the end of the buffer is
        // heard only if the clip loops.
        var clip = new AudioClip("loud", 0.001f, () => [.. Enumerable.Repeat(0.9f, 88)]);
        await clip.Samples;
        AudioSource[] sources = [new() { Clip = clip, Pan = -1, Loop = true }, new() { Clip = clip, Pan = -1, Loop = true }];
        var owner = Spawn(sources);
        Array.ForEach(sources, source => source.Play());

        Mixer.Mix(buffer);
        // Two voices of 0.9 would add up to 1.8; the mixer must hold the sum below 1. Both are
        // panned hard left, so the right channel stays at nothing.
        Assert.InRange(buffer[^2], 0.9f, 0.999f);
        Assert.Equal(0, buffer[^1]);
        owner.DestroyNow();
        Mixer.Mix(buffer);
        // The sound fades within the buffer instead of breaking off at once: it is still loud at
        // the start and gone at the end.
        Assert.True(buffer[0] > 0.5f && buffer[^2] == 0);
    }

    [Fact]
    public async Task A_sound_that_the_device_has_not_reached_yet_is_untouched_by_the_next_use_of_its_source()
    {
        var buffer = new float[2];
        Mixer.Mix(buffer);
        var source = new AudioSource { Clip = new("short", 0.01f, () => [.. Enumerable.Repeat(0.5f, 882)]), Volume = 0.5f };
        await source.Clip.Samples;
        Spawn(source);
        source.Play();
        Frames(2);
        (source.Clip, source.Volume) = (null, 1);
        Mixer.Mix(buffer);
        // The clip at 0.5 and the volume at 0.5 give 0.25: the sound keeps what its source had
        // when it was played, not the empty clip and full volume set since.
        Assert.Equal(0.25f, buffer[0], 0.001f);
    }

    [Fact]
    public void A_note_sounds_at_its_pitch_and_time()
    {
        float[] samples = Synthesiser.Render(Score.Parse("test", "tempo 120\nchords Am\ntrack sine step=1 octave=5 decay=9\n. 1 -"));
        // Counts the rises through zero in the left channel, one for each cycle, so a count over
        // one second is the pitch in hertz. It reads one frame past the range.
        int Crossings(int from, int count) =>
            Enumerable.Range(from, count).Count(i => samples[2 * i] <= 0 && samples[2 * i + 2] > 0);

        // At tempo 120 the opening rest lasts half a second. The range stops one frame short, so
        // that the look ahead does not touch the note, which then sounds for a second at 440.
        Assert.Equal(0, Crossings(0, Mixer.SampleRate / 2 - 1));
        Assert.InRange(Crossings(Mixer.SampleRate / 2, Mixer.SampleRate), 439, 441);
    }

    /// <summary>
    /// A loop whose end rings on into its start through the room, and through a note longer than the loop; and a tune that
    /// ends, with notes that ring past its end and a room, faded at its close. Each streamed in stretches that fall across
    /// its notes must be the whole tune to the last bit, and a loop must start again as it started.
    /// </summary>
    [Theory]
    [InlineData("tempo 240\nloop 2\nreverb 0.4\nchords C Am\ntrack bell step=1\n1 3 5 8 | 5 3 1 - |\ntrack pad step=4 release=3\n1 |", 777)]
    [InlineData("tempo 200\nreverb 0.3\ntrack marimba step=1 release=0.6\nC4 E4 G4 C5 | E5 - G5 C6 |", 1000)]
    [InlineData("tempo 200\nloop 1\ntrack sine step=1 release=2\nC4 . . E4 |", 4410)]
    public void A_tune_streamed_a_stretch_at_a_time_is_the_whole_tune(string text, int framesAStretch)
    {
        var score = Score.Parse("tune", text);
        short[] whole = Array.ConvertAll(Synthesiser.Render(score), AudioClip.ToSample);
        var stream = new TuneStream(score, TuneStream.Loudest(score, framesAStretch));

        var streamed = new List<short>();
        // Nothing trims the result, so the last stretch has to stop at the tune's end even where
        // the stretch length does not divide it.
        while (streamed.Count < whole.Length)
            streamed.AddRange(stream.Next(framesAStretch));

        Assert.Equal(whole, streamed);
        if (score.Loops)
            Assert.Equal(whole.AsSpan(0, 2 * framesAStretch).ToArray(), stream.Next(framesAStretch));
    }

    [Fact]
    public void A_tune_plays_through_the_mixer_as_its_whole_samples_would_across_its_stretches_and_its_loop()
    {
        var score = Score.Parse("tune", "tempo 240\nloop 3\nreverb 0.4\nchords C Am G\ntrack bell step=1\n1 3 5 8 | 5 3 1 - | 8 - 5 3 |");
        var whole = new WholeFrames(Array.ConvertAll(Synthesiser.Render(score), AudioClip.ToSample));
        // Each stretch is made at once on this thread, so no frame is missing for want of
        // background work.
        var streamed = new StreamedFrames(new TuneStream(score, TuneStream.Loudest(score, 5000)), 5000,
            make => Task.FromResult(make()));
        // Slower than the tune, so that a frame is read again after the next stretch has taken over.
        var settings = new VoiceSettings { Loop = true, Pitch = 0.75f };
        var (fromWhole, fromStream) = (new MixerVoice(Task.FromResult<ClipFrames>(whole), settings),
            new MixerVoice(Task.FromResult<ClipFrames>(streamed), settings));

        var (expected, heard) = (new float[2 * 512], new float[2 * 512]);
        // At pitch 0.75 this reads 2.25 times the tune, which crosses the loop twice.
        for (int mixed = 0; mixed < 3 * whole.Count; mixed += 512)
        {
            // AddTo adds to what the buffer holds, so both start each round empty.
            Array.Clear(expected);
            Array.Clear(heard);
            fromWhole.AddTo(expected);
            fromStream.AddTo(heard);
            Assert.Equal(expected, heard);
        }
    }

    [Theory]
    [InlineData("tempo fast", 1)]
    [InlineData("\ntrack kazoo", 2)]
    [InlineData("track bell\nC4 H4", 2)]
    [InlineData("track bell\nC4 . -", 2)]
    [InlineData("track bell step=1\nC4 - - - |\nC4 - - |", 3)]
    [InlineData("peak 0.5\ntrack bell\n1 3 5", 2)]
    public void A_malformed_score_names_its_line(string text, int line) =>
        Assert.Equal(line, Assert.Throws<ScoreException>(() => Score.Parse("test", text)).Line);
}
