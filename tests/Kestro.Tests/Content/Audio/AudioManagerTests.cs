/*
 * Drives the audio manager with one-second clips and simulated time, and checks music, playlists,
 * fades, pooled sources and repeating sounds. A test starts something, lets seconds pass so that
 * the manager can act, and then reads the state of the sources. The waits are chosen against clip
 * and fade lengths, so changing one means checking the other.
 */
namespace Kestro.Tests.Content.Audio;

public class AudioManagerTests : GameTest
{
    const AudioClipType Music = AudioClipType.MusicBackground;

    readonly AudioManager _audio;
    readonly AudioClip _clip = Clip("second");

    public AudioManagerTests() => _audio = AddSystem<AudioManager>();

    [Fact]
    public void Music_asked_for_while_off_starts_when_switched_on()
    {
        _audio.SetMusicEnable(false);
        _audio.PlayMusic(Music, _clip, loop: true);
        Assert.Null(_audio.GetCurrentMusicClip(Music));
        _audio.SetMusicEnable(true);
        Seconds(3);
        Assert.Same(_clip, _audio.GetCurrentMusicClip(Music));
    }

    [Fact]
    public void A_playlist_plays_each_clip_once_and_waits_out_a_pause()
    {
        _audio.PlayMusic(Music, [Clip("a"), Clip("b"), Clip("c")]);
        // The five seconds that follow would outlast all three clips if the playlist kept running
        // during the pause.
        _audio.OnAppPaused();
        Seconds(5);
        _audio.OnAppResumed();
        List<string?> heard = [];
        // Samples lie 1.1 seconds apart, just over one clip, so each finds another clip and the
        // fourth finds none.
        for (var i = 0; i < 4; i++, Seconds(1.1f))
            heard.Add(_audio.GetCurrentMusicClip(Music)?.Name);
        // Sorted, because the order of play is not under test; null sorts first.
        Assert.Equal([null, "a", "b", "c"], heard.Order());
    }

    [Fact]
    public void Fades_do_not_compound()
    {
        _audio.SetMusicVolume(0.8f);
        // Each wait outlasts the 0.2 second fade. Half of 0.8 is 0.4; a second fade that started
        // from the faded volume would give 0.2.
        for (var i = 0; i < 2; i++, Seconds(0.3f))
            _audio.FadeOut(Music, 0.5f, 0.2f);
        Assert.Equal(0.4f, _audio.MusicSource(Music).Volume, 0.001f);
        _audio.FadeIn(Music, 0.2f);
        Seconds(0.3f);
        Assert.Equal(0.8f, _audio.MusicSource(Music).Volume, 0.001f);
    }

    [Fact]
    public void A_pooled_source_keeps_nothing_of_its_last_sound()
    {
        var info = new AudioClipInfo { clip = _clip, volume = 0.2f, pitch = 2, pan = -1, endFadeTime = 5 };
        _audio.PlaySound(info);
        // Held from the first sound so that the end can show the second sound playing on this very
        // source, with none of the old settings.
        var source = info.audioSource!;
        _audio.FadeOut(info);
        Seconds(0.6f);

        _audio.PlaySound(_clip);
        Seconds(0.6f);
        Assert.Equal((true, 1, 1, 0), (source.IsPlaying, source.Volume, source.Pitch, source.Pan));
    }

    /// <summary>
    /// A play lasts one second and the delay another, so 2.5 falls in the second play and 1.5 in
    /// the pause between plays.
    /// </summary>
    [Theory]
    [InlineData(2.5f)]
    [InlineData(1.5f)]
    public void A_repeating_sound_can_be_stopped_while_it_plays_and_between_plays(float stopAt)
    {
        var finishes = 0;
        var info = new AudioClipInfo { clip = _clip, isLoop = true, delayPerLoop = 1 };
        _audio.PlaySound(info, () => finishes++);
        Seconds(stopAt);
        // The callback belongs to the whole repeating sound: a finished play does not raise it,
        // the stop does, once.
        Assert.Equal(0, finishes);
        _audio.StopEffect(info);
        Seconds(0.7f);
        Assert.Equal(1, finishes);
    }

    static AudioClip Clip(string name) => new(name, 1, () => []);
}
