/*
 * Checks which clips a custom audio handler starts for the data of an event. A case pairs the
 * handler's JSON with that data and a pattern of clip names. The test reads the JSON into a
 * playable that has background clips a and b, calls the handler directly and collects the names of
 * the sources then playing. Clip c occurs only in the handlers' own JSON, so hearing it proves
 * that the handler's list was used.
 */
namespace Kestro.Tests.Content.Audio;

public class AudioHandlerTests : GameTest
{
    const string Tune = """{ "clip": "c", "type": "MusicBackground" }""";
    const string InMenuScene = """{ "handler": "MusicBackgroundPlayHandler", "handleType": "Scene", "_sceneEnterName": "Menu" }""";

    const string IntoTable = """
        { "handler": "InGameMusicBackgroundPlayHandler", "groups": [{ "clips": ["c"] }], "handleType": "Transition",
          "transitionIns": [{ "oldContext": "Menu", "newContext": "Table" }] }
        """;

    const string Dialogs = """
        { "handler": "DialogAudioCustom", "AudioEnterDefaults": ["a", "b"],
          "DialogsEnter": [{ "name": "Store", "AudioClips": [{ "Clip": "c" }] }] }
        """;

    const string Audition = $$"""
        { "handler": "TestRandomForAllMusic", "handlers": [{ "handler": "RandomBackgroundMusicHandler", "audios": [{{Tune}}] }] }
        """;

    /// <summary>
    /// The last value is a regular expression over the joined clip names: "a|b" is one of the two,
    /// "ab" is both in that order, and empty is silence. For the list handler, data 1 gives b, so
    /// it counts from zero, and 5 lies past the end.
    /// </summary>
    public static TheoryData<string, object?, string> Cases => new()
    {
        { "'SoundEffectListHandler'", 1, "b" },
        { "'SoundEffectListHandler'", 5, "" },
        { "'MusicBackgroundRandomPlayHandler'", null, "a|b" },
        { InMenuScene, "Menu", "a|b" },
        { InMenuScene, "Title", "" },
        { IntoTable, new Dictionary<string, string> { ["old_context"] = "Menu", ["new_context"] = "Table" }, "c" },
        { IntoTable, new Dictionary<string, string> { ["old_context"] = "Table", ["new_context"] = "Menu" }, "" },
        { Dialogs, "Store", "c" },
        { Dialogs, "Other", "ab" },
        { Audition, null, "c" },
    };

    /// <summary>
    /// Some data are dictionaries, so the cases are enumerated when the test runs and not at
    /// discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases), DisableDiscoveryEnumeration = true)]
    public void A_handler_picks_its_clips(string handler, object? data, string heardPattern)
    {
        var audio = AddSystem<AudioManager>();
        // The handler is inserted unquoted so that it can be an object; plain names therefore
        // bring their own quotes.
        var json = $$"""
            { "soundPlayables": [{ "customAudioPlayHandler": {{handler}},
              "audioClipInfos": [{ "clip": "a", "type": "MusicBackground" }, { "clip": "b", "type": "MusicBackground" }] }] }
            """;
        var playable = AudioConfigurationReader.Read(json, name => new(name, 1, () => []))!.soundPlayables[0];

        playable.customAudioPlayHandler!.handlePlay(playable, audio, GameEvent.View.DialogEnter, data);
        var heard = audio.Owner.GetAll<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip!.Name);
        // Without the group, the anchors would bind to one alternative each and "a|b" would accept
        // longer strings.
        Assert.Matches($"^({heardPattern})$", string.Concat(heard));
    }
}
