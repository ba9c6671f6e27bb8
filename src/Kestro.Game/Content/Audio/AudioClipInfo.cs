using Newtonsoft.Json;

namespace Kestro.Content.Audio;

public enum AudioClipType { Ambient = 0, MusicBackground = 1, SoundEffect = 2 }

/// <summary>A clip and how to play it. Times are seconds.</summary>
public class AudioClipInfo
{
    public AudioClipType type;
    public AudioClip? clip;
    public float volume = 1;
    public float pitch = 1;
    public float delay;
    public bool isLoop;

    /// <summary>A looping effect repeats until it is stopped, unless this is 2 or more: then it plays once.</summary>
    public int loopTime = 1;

    public float delayPerLoop;

    /// <summary>From -1, left, to 1, right.</summary>
    public float pan = 1;

    public bool isStartFade;
    public float startFadeTime;
    public bool isEndFade;
    public float endFadeTime;

    /// <summary>The pooled source that is playing this now.</summary>
    [JsonIgnore] public AudioSource? audioSource;
}

public class PlacementClip
{
    public int placement;
    public AudioClip? clip;
    public float volume = 1;
}
