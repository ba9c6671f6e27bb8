using Newtonsoft.Json;

namespace Kestro.Content.Audio;

/// <summary>Some clips, with the events that start and stop them.</summary>
public class IAudioPlayable
{
    public string name = "";
    [JsonProperty(ItemConverterType = typeof(EventNameConverter))] public List<int> eventIdsToStart = [];
    [JsonProperty(ItemConverterType = typeof(EventNameConverter))] public List<int> eventIdsToStop = [];
    public List<AudioClipInfo> audioClipInfos = [];
    public AudioPlayHandler? customAudioPlayHandler;

    public virtual bool filterEventToStart(int receivedEventId) => eventIdsToStart.Contains(receivedEventId);

    public virtual bool filterEventToStop(int receivedEventId) => eventIdsToStop.Contains(receivedEventId);
}

public class MusicBackgroundPlayable : IAudioPlayable;

/// <summary>An effect, which may duck the music under its longest clip.</summary>
public class SoundEffectPlayable : IAudioPlayable
{
    public bool isFadeBGMusic;
    public float fadeBGMusicVolumeRate = 1;
    public float startFadeBGMusicTime = 0.2f;
    public float endFadeBGMusicTime = 0.2f;
}
