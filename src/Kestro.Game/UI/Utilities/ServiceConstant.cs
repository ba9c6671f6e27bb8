namespace Tamberlo;

/// <summary>The game's names at its services. Addresses, keys and secrets are settings.</summary>
public static class ServiceConstant
{
    public const string GameID = "kestro";
    public const string AccountCloudDevAppId = "10001";
    public const string AccountCloudProdAppId = "10002";
}
