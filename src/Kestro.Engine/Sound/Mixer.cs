namespace Kestro.Engine.Sound;

/// <summary>Sums everything that is sounding into the stream that the window feeds to the sound device.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    /// <summary>Above this level the sum is squeezed towards 1, so that many sounds at once never clip.</summary>
    const float Knee = 0.8f;

    static readonly List<MixerVoice> Voices = [];
    static volatile bool _hasDevice;

    static Mixer() => GameLoop.Resetting += Disconnect;

    /// <summary>Fills a buffer of interleaved left and right samples. Any thread may call it.</summary>
    public static void Mix(Span<float> buffer)
    {
        _hasDevice = true;
        buffer.Clear();
        lock (Voices)
        {
            foreach (var voice in Voices)
                voice.AddTo(buffer);
            Voices.RemoveAll(static voice => voice.HasEnded);
        }

        foreach (ref float sample in buffer)
            sample = Limit(sample);
    }

    /// <summary>Gives nothing while no device is listening.</summary>
    internal static MixerVoice? Start(AudioClip clip, VoiceSettings settings)
    {
        if (!_hasDevice)
            return null;
        var voice = new MixerVoice(clip.Open(), settings);
        lock (Voices)
            Voices.Add(voice);
        return voice;
    }

    static float Limit(float sample)
    {
        float excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * excess / (excess + 1 - Knee), sample);
    }

    static void Disconnect()
    {
        _hasDevice = false;
        lock (Voices)
            Voices.Clear();
    }
}
