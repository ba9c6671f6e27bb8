using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kestro.Desktop;

/// <summary>Streams the engine's mixer to the speakers.</summary>
sealed class SoundDevice : IDisposable
{
    const int Channels = 2;
    const int BitsPerSample = 32;

    readonly AudioStream _stream;

    unsafe SoundDevice()
    {
        _stream = Raylib.LoadAudioStream(Mixer.SampleRate, BitsPerSample, Channels);
        Raylib.SetAudioStreamCallback(_stream, &Fill);

        // Tells the mixer that somebody listens, before the first sound starts.
        Mixer.Mix([]);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Gives nothing on a machine without sound, where the game runs silent.</summary>
    public static SoundDevice? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new SoundDevice();

        Log.Info("No sound device was found.");
        return null;
    }

    public void SetPaused(bool paused)
    {
        if (paused)
            Raylib.PauseAudioStream(_stream);
        else
            Raylib.ResumeAudioStream(_stream);
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Runs on the device's thread, where an escaping exception would end the process.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void Fill(void* buffer, uint frames)
    {
        try
        {
            Mixer.Mix(new Span<float>(buffer, (int)frames * Channels));
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
