namespace Kestro.Desktop;

/// <summary>
/// Opens the sound device on another thread: the system's sound service can take a good part of a second to answer, and the
/// window shows the game meanwhile. Until the device is open the game runs silent.
/// </summary>
sealed class SoundStart : IDisposable
{
    readonly Task<SoundDevice?> _opening = Task.Run(Open);
    SoundDevice? _device;
    bool _isPaused;

    /// <summary>Pauses the device, or has it open paused.</summary>
    public void SetPaused(bool paused)
    {
        _isPaused = paused;
        _device?.SetPaused(paused);
    }

    /// <summary>Takes the device once it is open; one that opened while the game was paused starts paused.</summary>
    public void Follow()
    {
        if (_device is not null || !_opening.IsCompletedSuccessfully || _opening.Outcome() is not { } device)
            return;
        _device = device;
        if (_isPaused)
            device.SetPaused(true);
    }

    public void Dispose()
    {
#pragma warning disable RS0030 // At quitting, the device is closed before the process ends, once it has finished opening.
        ((Task)_opening).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
#pragma warning restore RS0030
        if (_opening.IsCompletedSuccessfully)
            _opening.Outcome()?.Dispose();
    }

    static SoundDevice? Open()
    {
        var device = SoundDevice.TryOpen();
        Log.Info(Program.SoundReadyMessage);
        return device;
    }
}
