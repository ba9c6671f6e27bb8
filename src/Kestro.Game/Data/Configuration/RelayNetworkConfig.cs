namespace Kestro.Data;

/// <summary>How the game introduces itself to the relay.</summary>
[DontSave]
public class RelayNetworkConfig : IGlobalData
{
    public string? AppId;

    /// <summary>In milliseconds.</summary>
    public int DisconnectTimeout = 10000;
    public string? Version;
}
