using System.Runtime.InteropServices;

namespace Kestro.Desktop.Window;

/// <summary>
/// Waits until the graphics driver has done all it was handed. A driver that renders on the processor rasterises on its
/// own threads after the calls return, so a frame's whole cost is known only once it has waited; the game never does.
/// </summary>
static unsafe class DriverWait
{
    static readonly delegate* unmanaged<void> Finish = Find();

    /// <summary>Whether the wait can be made here (where the driver's library gives its functions by name).</summary>
    public static bool CanWait => Finish is not null;

    /// <summary>Returns once the driver has finished what the window's drawing handed it.</summary>
    public static void Wait()
    {
        if (Finish is not null)
            Finish();
    }

    static delegate* unmanaged<void> Find() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var finish)
            ? (delegate* unmanaged<void>)finish
            : null;
}
