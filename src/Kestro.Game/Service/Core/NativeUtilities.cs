using System.Runtime.InteropServices;

namespace Vendrel.Libraries.Corvane;

/// <summary>What the library asks of the device. A desktop gives the same answers everywhere, so none identifies it.</summary>
public static class NativeUtilities
{
    public static string GetDeviceID() => $"Kestro.Engine {App.Version}";

    public static string GetCounrtyCode() => "Vendrel";

    public static bool IsSimulator() => false;

    public static string? GetBundleVersion() => null;

    public static string? GetDeviceProxyUri() => null;

    internal static string PlatformName => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    internal static string DeviceModel => $"Desktop {RuntimeInformation.OSArchitecture}";

    internal static string DeviceOS => RuntimeInformation.OSDescription;
}
