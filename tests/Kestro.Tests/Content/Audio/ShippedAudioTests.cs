/*
 * Plays the shipped audio configuration and clips through game events and checks what is heard.
 * The constructor registers the systems, runs the loading of the built-in bundles to its end and
 * only then has the controller load its configuration. After that the tests raise events or call
 * the manager, let time pass, and read the music source or the other playing sources. The last two
 * tests look at the configuration reader and at the samples of the loaded clips.
 */
using Newtonsoft.Json;

namespace Kestro.Tests.Content.Audio;

public class ShippedAudioTests : GameTest
{
    readonly AudioManager _audio = new();

    public ShippedAudioTests()
    {
        var (assets, controller) = (new AssetManager(), new AudioController());
        AddSystems(assets, _audio, controller);
        var loading = Routine.Start(assets.LoadBuiltInAssetBundles(AssetManager.AssetLoadPriority.Streaming));
        RunUntil(() => !loading.IsRunning);
        controller.LoadConfiguration();
        Frames();
    }

    AudioSource Music => _audio.MusicSource(AudioClipType.MusicBackground);

    /// <summary>
    /// Leaves out the music source, so a tune in the background does not disturb the counts of
    /// effects.
    /// </summary>
    List<AudioSource> Effects => _audio.Owner.GetAll<AudioSource>().FindAll(source => source.IsPlaying && source != Music);

    [Fact]
    public void Music_follows_the_player_from_the_menu_to_a_match_and_is_ducked_and_paused()
    {
        Events.Track(GameEvent.Sound.Enter_Main_Menu);
        Seconds(2);
        // Entering the menu again must not restart its tune: after 2 + 1 seconds the position is
        // past 2, while a restart would leave it near 1.
        Events.Track(GameEvent.Sound.Enter_Main_Menu);
        Seconds(1);
        Assert.Equal(("music_menu", true), (Music.Clip!.Name, Music.Position > 2));

        // The match begins while the menu's tune is still fading out.
        Events.Track(GameEvent.Sound.Exit_Main_Menu);
        Events.Track(GameEvent.Sound.Enter_Game, "Theme_Rio");
        Seconds(1);
        // Full volume shows that the fade of the menu's tune does not carry over to the match's
        // music.
        Assert.Equal(("music_rio", true, 1), (Music.Clip.Name, Music.IsPlaying, Music.Volume));

        Events.Track(GameEvent.Sound.Round_Win);
        Seconds(0.5f);
        // A won round lowers the music to a quarter while its sound plays; four seconds later it
        // must be back in full.
        Assert.Equal(0.25f, Music.Volume, 0.001f);
        Seconds(4);
        Assert.Equal(1, Music.Volume);

        Events.Track(GameEvent.Ads.Start_Watch_Ad);
        Assert.True(Music.IsPaused);
        Events.Track(GameEvent.Ads.Finish_Watch_Ad);
        Assert.False(Music.IsPaused);
    }

    [Fact]
    public void Every_sound_event_is_heard_in_the_centre()
    {
        // Left out because they concern music or, like the reaction, need a dictionary as data.
        string[] elsewhere = ["Enter_Main_Menu", "Exit_Main_Menu", "Enter_Game", "Exit_Game", "Opponent_Reaction"];
        foreach (var sound in typeof(GameEvent.Sound).GetFields().Where(field => !elsewhere.Contains(field.Name)))
        {
            // Silences the previous event's sounds, so that what is heard belongs to the event
            // under test.
            _audio.ClearAll();
            Events.Track((int)sound.GetValue(null)!, sound.Name == "InGame_HitCard" ? 99 : "Theme_Egypt");
            // The count is needed because TrueForAll is true for an empty list, which would let a
            // silent event pass.
            Assert.True(Effects.Count > 0 && Effects.TrueForAll(source => source.Pan == 0), sound.Name);
        }
    }

    [Fact]
    public void Reactions_queue_and_do_not_repeat_at_once()
    {
        foreach (var opponent in (string[])["ines", "ines", "stranger", "wen"])
        {
            Events.Track(GameEvent.Sound.Opponent_Reaction,
                new Dictionary<string, object> { ["opponent_id"] = opponent, ["reaction_type"] = OpponentSoundState.Happy });
        }

        Assert.True(Assert.Single(Effects).Pitch > 1);
        Seconds(0.6f);
        // The first sound is high and the next is low, one at a time. Had the repeated ines been
        // queued, its high pitch would be heard again at this point.
        Assert.True(Assert.Single(Effects).Pitch < 1);
    }

    [Fact]
    public void A_sound_played_by_name_can_be_fitted_to_a_duration()
    {
        _audio.SetAudioAssetBundle(AssetBundle.Loaded.Single(bundle => bundle.Name == "builtin_audio"));
        // An unknown name is passed over, so the single effect found below is the whoosh.
        _audio.PlaySoundEffect("no_such_sound", 2);
        _audio.PlaySoundEffect("whoosh", 2);
        // The two looks, at 1.9 and 2.1 seconds, enclose the requested duration of 2.
        Seconds(1.9f);
        Assert.Single(Effects);
        Seconds(0.2f);
        Assert.Empty(Effects);
    }

    [Fact]
    public void The_kit_sounds_its_clicks()
    {
        Kit.RaiseClicked(new Button());
        Assert.Equal("ui_click", Assert.Single(Effects).Clip!.Name);
    }

    /// <summary>
    /// The rows name an unknown clip, handler, event and property in turn; the reader must throw
    /// for each and not skip it.
    /// </summary>
    [Theory]
    [InlineData("""{ "hoverSound": "no_such_sound" }""")]
    [InlineData("""{ "defaultSoundPlayHandler": "GameData" }""")]
    [InlineData("""{ "soundPlayables": [{ "eventIdsToStart": ["Sound.Nothing"] }] }""")]
    [InlineData("""{ "soundPlayables": [{ "audioClipInfos": [{ "loudness": 2 }] }] }""")]
    public void An_unknown_name_is_refused(string json) =>
        Assert.ThrowsAny<JsonException>(() => AudioConfigurationReader.Read(json, Art.Find<AudioClip>));

    [Fact]
    public async Task Every_sound_is_audible_leaves_headroom_and_ends_without_a_click()
    {
        var clips = AssetBundle.Loaded.SelectMany(bundle => bundle.LoadAll<AudioClip>()).ToList();
        // Without clips the loop below would check nothing and still pass.
        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            var samples = await clip.Samples;
            // The highest sample must lie between 655 and 24573, about 2 and 75 percent of full
            // scale.
            Assert.True(samples.Max() is > short.MaxValue / 50 and < short.MaxValue / 4 * 3, clip.Name);
            // The second last sample may differ from the first by less than 655, so the clip ends
            // about where it began.
            Assert.True(Math.Abs(samples[^2] - samples[0]) < short.MaxValue / 50, clip.Name);
        }
    }
}
