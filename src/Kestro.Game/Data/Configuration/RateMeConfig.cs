namespace Kestro.Data.Configuration;

/// <summary>How often the game asks for a rating, and where it is given.</summary>
[DontSave]
public class RateMeConfig : IGlobalData
{
    public int maxShowPerSession = 1;
    public string? iOSStoreUrl;
    public string? androidStoreUrl;

    public string? storeUrl => OperatingSystem.IsIOS() ? iOSStoreUrl : androidStoreUrl;
}
