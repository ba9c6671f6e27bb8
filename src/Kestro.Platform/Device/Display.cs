namespace Kestro.Platform.Device;

/// <summary>The window as the game may know it. The host keeps the size up to date and answers requests.</summary>
public static class Display
{
    static Display() => GameLoop.Resetting += () => (Size, Resize) = ((Surface.Width, Surface.Height), null);

    /// <summary>In the window system's pixels.</summary>
    public static (int Width, int Height) Size { get; set; } = (Surface.Width, Surface.Height);

    /// <summary>Set by a host that can change the size.</summary>
    public static Action<int, int>? Resize { get; set; }
}
