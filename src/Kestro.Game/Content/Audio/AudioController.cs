/*
 * Offers each game event to the music and sound entries of the configuration, whose filters decide
 * whether the entry's handler plays, stops or does nothing. LoadConfiguration has to succeed
 * before events are heard: it reads the JSON, injects the handlers and only then subscribes to the
 * bus. Clicks and hovers come from Kit instead, from creation to destruction of the system. A
 * click is turned into a game event, while a hover goes straight to the AudioManager.
 */
using Newtonsoft.Json;

namespace Kestro.Content.Audio;

/// <summary>Turns game events into music and sound, as the audio configuration says. No screen plays anything by itself.</summary>
[GameSystem]
public class AudioController : AbstractGameSystem, IGameEventHandler
{
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] AudioManager _audioManager = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] Container _diContainer = null!;

    /// <summary>The bundle that holds the sounds and their configuration.</summary>
    public const string BundleName = "builtin_audio";

    readonly string _bundleName = BundleName;
    readonly string _assetName = nameof(AudioConfiguration);
    AudioConfiguration? _audioConfiguration;

    /// <summary>Without a whole configuration the game stays silent.</summary>
    public void LoadConfiguration()
    {
        _audioConfiguration = ReadConfiguration();
        if (!CheckConfiguration())
            return;

        AudioPlayHandler?[] handlers =
        [
            _audioConfiguration!.defaultMusicPlayHander,
            _audioConfiguration.defaultSoundPlayHandler,
            .. _audioConfiguration.musicPlayables.Select(playable => playable.customAudioPlayHandler),
            .. _audioConfiguration.soundPlayables.Select(playable => playable.customAudioPlayHandler),
        ];
        // OfType drops the nulls, which come from playables without a handler of their own.
        foreach (var handler in handlers.OfType<AudioPlayHandler>())
            _diContainer.Inject(handler);
        // Subscribing comes last, so that no bus event reaches a handler that has not been
        // injected.
        _gameEvent.AddListener(this);
    }

    /// <summary>
    /// Both defaults are required because Dispatch falls back on them for a playable that has no
    /// handler of its own.
    /// </summary>
    public bool CheckConfiguration() =>
        _audioConfiguration is { defaultMusicPlayHander: not null, defaultSoundPlayHandler: not null };

    public static AudioPlayHandler GetPlayHandler(IAudioPlayable playable, AudioPlayHandler defaultHandler) =>
        playable.customAudioPlayHandler ?? defaultHandler;

    public void HandleEvent(int eventId, object? data)
    {
        // PlayClick calls this directly, even before a configuration is loaded, so being
        // subscribed is not the only way in.
        if (!CheckConfiguration())
            return;
        // The ad events go on to the playables as well. They come after the pause, so music that a
        // playable starts on Start_Watch_Ad is not among the paused sources.
        if (eventId == GameEvent.Ads.Finish_Watch_Ad)
            _audioManager.UnPauseAllMusic();
        else if (eventId == GameEvent.Ads.Start_Watch_Ad)
            _audioManager.PauseAllMusic();

        foreach (var playable in _audioConfiguration!.musicPlayables)
            Dispatch(playable, _audioConfiguration.defaultMusicPlayHander!, eventId, data);
        foreach (var playable in _audioConfiguration.soundPlayables)
            Dispatch(playable, _audioConfiguration.defaultSoundPlayHandler!, eventId, data);
    }

    protected override void OnCreated()
    {
        Kit.Clicked += PlayClick;
        Kit.Hovered += PlayHover;
    }

    protected override void OnDestroyed()
    {
        Kit.Clicked -= PlayClick;
        Kit.Hovered -= PlayHover;
        _gameEvent.RemoveListener(this);
    }

    void PlayClick(Control control) => HandleEvent(GameEvent.Sound.Button_Generic, null);

    void PlayHover(Control control)
    {
        if (_audioConfiguration?.hoverSound is { } sound)
            _audioManager.PlaySound(sound);
    }

    /// <summary>
    /// The two filters are independent. If both accept an event, the handler plays first and stops
    /// second.
    /// </summary>
    void Dispatch(IAudioPlayable playable, AudioPlayHandler defaultHandler, int eventId, object? data)
    {
        var handler = GetPlayHandler(playable, defaultHandler);
        if (playable.filterEventToStart(eventId))
            handler.handlePlay(playable, _audioManager, eventId, data);
        if (playable.filterEventToStop(eventId))
            handler.handleStop(playable, _audioManager, eventId, data);
    }

    AudioConfiguration? ReadConfiguration()
    {
        // A missing asset and a JsonException both end as null, which CheckConfiguration then
        // rejects; other exceptions pass through to the caller.
        try
        {
            return Load<string>(_assetName) is { } json ? AudioConfigurationReader.Read(json, Load<AudioClip>) : null;
        }
        catch (JsonException exception)
        {
            Log.Error($"The audio configuration is malformed: {exception.Message}");
            return null;
        }
    }

    T? Load<T>(string name) where T : class => _assetManager.LoadAsset<T>(_bundleName, name, true);
}
