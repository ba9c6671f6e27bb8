namespace Kestro.Core.Startup;

/// <summary>
/// Where the boot scene's bar stands as a boot ends, so that the next boot of the same launch (the very first launch boots
/// twice) goes on from there. A new launch starts from nothing.
/// </summary>
[OnePerRun]
public sealed class BootBarHead
{
    BootBarHead()
    {
    }

    public float Value { get; set; }
}
