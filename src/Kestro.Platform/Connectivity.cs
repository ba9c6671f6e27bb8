namespace Kestro.Platform;

/// <summary>Whether outside services are worth asking.</summary>
public static class Connectivity
{
    /// <summary>True unless switched off: by default every service runs on this machine, which needs no network.</summary>
    public static bool IsReachable { get; set; } = true;
}
