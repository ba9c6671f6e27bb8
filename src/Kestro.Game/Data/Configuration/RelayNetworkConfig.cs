namespace Kestro.Data.Configuration;

/// <summary>How the game introduces itself to the relay.</summary>
[DontSave]
public class RelayNetworkConfig : IGlobalData
{
    public string? AppId;

    /// <summary>
    /// In milliseconds: how long the relay may stay silent before the link counts as lost. The relay's keep-alive comes
    /// every 2 seconds, and it gives up on a silent player after as long, so that both games see one cut.
    /// </summary>
    public int DisconnectTimeout = 4000;
    public string? Version;
}
